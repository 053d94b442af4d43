using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Hit points and kind of a target (an enemy, a traffic car, a player form). The player's forms do not keep
/// their own count: a hit lowers the keeper's shared health, and their health step copies it back into the
/// hit points and into the form's character health. Everything else counts down its own hit points and dies
/// at zero: it pays the keeper for the kill once, breaks apart or burns, and leaves the scene.
/// </summary>
public sealed class DamageComponent : Component
{
    /// <summary>The keeper of the running level; the gameplay controller registers itself when it is created.</summary>
    // One per thread: each thread steps its own game, and two games side by side each keep their own player's health.
    [ThreadStatic] public static ILevelKeeper? keeper;

    public const float DeathParticleSeconds = 4f;
    public const float EffectSeconds = 3f;
    public const float WreckRemovalSeconds = 3f;
    public const float DroneDisableSeconds = 3f;
    public const float TrafficRemovalSeconds = 0.5f;
    public const float RemovalSeconds = 0.2f;

    /// <summary>A deathParticle copy is turned this way: its emitter then points up.</summary>
    public static readonly Vector3 DeathParticleTurn = new(-90f, -90f, 0f);

    public int HP = 100;
    public bool isEnemy;
    public bool isDragon;
    public bool isTrafficCar;
    public bool isDroneEnemy;
    public bool isPlayer;
    public bool isDead;
    public bool isfail;
    public GameObject? Effect;
    public GameObject? meshRender;
    public GameObject? deathParticle;
    public GameObject? fire;

    /// <summary>Called each time the health step has set the hit points: the scene's health copies follow from here.</summary>
    public List<UIBinding> healthChanged = new();

    /// <summary>Breaks <see cref="meshRender"/> apart at death; the scene's own service when unset.</summary>
    public ExplosionService? explosions;

    /// <summary>Who hit the player form last (a player form's hits are remembered, nothing else's).</summary>
    [NotCopied] public GameObject? lastAttacker;

    /// <summary>Hits taken since it came into the scene.</summary>
    [NotCopied] public int hits;

    /// <summary>
    /// Set by whoever keeps the body to bring it out again (the traffic spawner, for its cars): a traffic car that
    /// dies is then hidden when it would be removed, and its burst goes back inside it once it has burnt out, so
    /// <see cref="Revive"/> can mend it. A fight shoots cars down all the time; they need not be made anew.
    /// </summary>
    [NotCopied] public bool kept;

    [NotCopied] private int fullHP;
    // The burst lifted out of a kept body, and where it sat in it.
    [NotCopied] private GameObject? lentEffect;
    [NotCopied] private Transform? lentParent;
    [NotCopied] private Vector3 lentPosition, lentScale;
    [NotCopied] private Quaternion lentRotation;

    protected override void OnCreate() => fullHP = HP;

    /// <summary>
    /// A kept body back as it came into the scene: its full hit points, not dead, not a wreck. The burst of its
    /// death may still burn out where it fell; it comes back inside the body when it has.
    /// </summary>
    public void Revive()
    {
        CancelInvoke(nameof(Hide));
        HP = fullHP;
        isDead = false;
        isfail = false;
        hits = 0;
        lastAttacker = null;
        Enabled = true;
        GetComponent<IWreck>()?.Repair();
    }

    /// <summary>
    /// The damage step. A player form passes the hit on to the shared health and runs its health step; anything
    /// else loses hit points and dies at zero or less. A hit from a "Vehicle" on an "Enemy" does nothing, and so
    /// does any hit before the fight is on (<see cref="MissionGate"/>).
    /// </summary>
    public void TakeDamage(int amount, GameObject? shooter)
    {
        if (!MissionGate.MissionLive) return;
        if (shooter is not null && shooter && shooter.Tag == "Vehicle" && GameObject.Tag == "Enemy") return;
        hits++;
        if (isPlayer)
        {
            if (keeper is null) return;
            keeper.SharedHealth -= amount;
            if (shooter is not null && shooter) lastAttacker = shooter;
            _health();
            return;
        }
        HP -= amount;
        if (HP <= 0) Dead();
    }

    /// <summary>
    /// The health step: the shared health becomes this form's hit points and character health, and the health
    /// display follows. At zero or less the level is reported lost (once per component) and the death step runs,
    /// every time.
    /// </summary>
    public void _health()
    {
        if (keeper is null) return;
        HP = keeper.SharedHealth;
        var parts = GameObject.Components;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is IHealthCopy copy) copy.CopyHealth(HP);
        keeper.ShowSharedHealth();
        UIBinding.InvokeAll(healthChanged);
        if (HP > 0) return;
        if (!isfail)
        {
            keeper.ReportLevelFailed();
            isfail = true;
        }
        Dead();
    }

    /// <summary>
    /// The death step: "OnDead" to the object's components, then what its kind does at death (once), then it
    /// leaves: back to its pool, or removed a moment later; a player form only shows its fire.
    /// </summary>
    public void Dead()
    {
        GameObject.SendMessage("OnDead");
        var k = keeper;
        var pooled = GetComponent<PooledObject>();
        bool inPool = pooled is not null && pooled.pool is not null && pooled.pool;

        if (isEnemy && isDragon)
        {
            if (FirstDeath())
            {
                k?.AddKillScore(100, 3);
                Shatter();
                k?.PlayExplosionSound();
            }
        }
        else if (isEnemy)
        {
            if (FirstDeath())
            {
                k?.AddKillScore(200, 4);
                Shatter();
                k?.PlayExplosionSound();
                if (deathParticle is not null && deathParticle)
                {
                    var shown = TakeDeathCopy(deathParticle, Transform.Position, Quaternion.Identity);
                    shown.Transform.Rotate(DeathParticleTurn);
                    shown.SetActive(true);
                    Destroy(shown, DeathParticleSeconds);
                }
            }
        }
        else if (isTrafficCar)
        {
            if (FirstDeath())
            {
                k?.AddKillScore(50, 2);
                EffectCopy();
                GetComponent<IWreck>()?.BecomeWreck();
                // A pooled car goes back to its pool below; removing it as well would take it from the pool.
                if (!inPool && !kept) Destroy(GameObject, WreckRemovalSeconds);
                if (!inPool && kept) Invoke(nameof(Hide), TrafficRemovalSeconds);
            }
        }
        else if (isDroneEnemy)
        {
            if (FirstDeath())
            {
                k?.AddKillScore(200, 3);
                EffectCopy();
                GetComponent<IDeathHalt>()?.HaltAtDeath(DroneDisableSeconds);
            }
        }

        if (inPool) pooled!.ReturnToPool();
        else if (isTrafficCar)
        {
            if (!kept) Destroy(GameObject, TrafficRemovalSeconds);
        }
        else if (isPlayer)
        {
            if (fire is not null && fire) fire.SetActive(true);
        }
        else Destroy(GameObject, RemovalSeconds);
    }

    /// <summary>True on the first death of a kind that dies once; it is marked dead from then on.</summary>
    private bool FirstDeath()
    {
        if (isDead) return false;
        isDead = true;
        return true;
    }

    private void EffectCopy()
    {
        if (Effect is null || !Effect) return;
        var shown = TakeDeathCopy(Effect, Transform.Position, Transform.Rotation);
        shown.SetActive(true);
        if (kept && shown == Effect)
        {
            lentEffect = shown;
            Invoke(nameof(TakeBackEffect), EffectSeconds);
        }
        else Destroy(shown, EffectSeconds);
    }

    /// <summary>A kept car's removal: out of sight, for its keeper to mend.</summary>
    private void Hide()
    {
        if (isDead) GameObject.SetActive(false);
    }

    /// <summary>The burst of a kept body has burnt out: hidden, and back where it sat in the body.</summary>
    private void TakeBackEffect()
    {
        var effect = lentEffect;
        lentEffect = null;
        if (effect is null || !effect) return;
        effect.SetActive(false);
        var t = effect.Transform;
        t.SetParent(lentParent is not null && lentParent ? lentParent : Transform, worldPositionStays: false);
        t.LocalPosition = lentPosition;
        t.LocalRotation = lentRotation;
        t.LocalScale = lentScale;
    }

    // A burst lent out of a body that is removed meanwhile has nothing to go back to.
    protected override void OnDestroy()
    {
        if (lentEffect is not null && lentEffect) Destroy(lentEffect);
        lentEffect = null;
    }

    /// <summary>
    /// The copy a death shows, placed at that pose. An effect kept hidden inside the body is the
    /// body's own copy, made along with it, and it dies once: it is lifted out to the scene root, where it outlives
    /// the body, and a death in the thick of a fight makes nothing new. An effect kept anywhere else is a template
    /// others may share, so it is copied.
    /// </summary>
    private GameObject TakeDeathCopy(GameObject effect, Vector3 position, Quaternion rotation)
    {
        var t = effect.Transform;
        if (effect == lentEffect)
        {
            // A mended body falls again before the burst of its last fall burnt out: that one ends, and starts over here.
            CancelInvoke(nameof(TakeBackEffect));
            effect.SetActive(false);
            t.SetPositionAndRotation(position, rotation);
            return effect;
        }
        if (effect != GameObject && !effect.ActiveSelf && t.IsChildOf(Transform))
        {
            lentParent = t.Parent;
            lentPosition = t.LocalPosition;
            lentRotation = t.LocalRotation;
            lentScale = t.LocalScale;
            t.SetParent(null);
            if (t.Parent is null)
            {
                t.SetPositionAndRotation(position, rotation);
                return effect;
            }
        }
        return Instantiate(effect, position, rotation);
    }

    private void Shatter()
    {
        if (meshRender is null || !meshRender) return;
        var service = explosions is not null && explosions ? explosions : ExplosionService.InScene();
        if (service is not null) service.Shatter(meshRender);
        else meshRender.SetActive(false);
    }
}
