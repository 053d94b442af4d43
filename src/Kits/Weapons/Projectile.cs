using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// A shot in flight: each frame it casts a ray over the stretch it covers, so no speed carries it through a
/// wall. It stops on the first solid it meets. A damage component on the other side takes its damage if it is
/// on the other team (the player's shots hurt everything but the player; the enemies' hurt only the player);
/// one of its own team, or its own shooter, it flies through. Then it sparks and goes back to its pool.
/// </summary>
public sealed class Projectile : Component
{
    // Solids passed through in one frame's stretch (own body, team mates); more than this and the shot just stops.
    private const int MaxPassThrough = 4;
    private const float PassMargin = 0.02f;

    [NotCopied] private Vector3 direction;
    [NotCopied] private float speed;
    [NotCopied] private float rangeLeft;
    [NotCopied] private int damage;
    [NotCopied] private bool fromPlayer;
    [NotCopied] private GameObject? shooter;
    [NotCopied] private ObjectPool? hitEffects;
    [NotCopied] private Weapon? source;

    /// <summary>Sends the shot off from where it is now, along <paramref name="heading"/>; <paramref name="gun"/> counts it when it lands.</summary>
    public void Launch(Vector3 heading, float metresPerSecond, float range, int hitDamage, bool playerShot, GameObject? from, ObjectPool? sparks,
        Weapon? gun = null)
    {
        source = gun;
        direction = heading.LengthSquared() > 1e-12f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        speed = metresPerSecond;
        rangeLeft = range;
        damage = hitDamage;
        fromPlayer = playerShot;
        shooter = from;
        hitEffects = sparks;
        Transform.LookAt(Transform.Position + direction);
    }

    protected override void OnUpdate()
    {
        float step = MathF.Min(speed * Time.DeltaTime, rangeLeft);
        if (step <= 0f)
        {
            if (rangeLeft <= 0f) PooledObject.Release(GameObject);
            return;
        }
        var origin = Transform.Position;
        float covered = 0f;
        for (int i = 0; i < MaxPassThrough; i++)
        {
            if (!Physics.Raycast(origin, direction, step - covered, out var hit)) break;
            var target = hit.GameObject.GetComponentInParent<DamageComponent>();
            if (PassesThrough(hit.Transform, target))
            {
                covered += hit.Distance + PassMargin;
                origin += direction * (hit.Distance + PassMargin);
                if (covered >= step) break;
                continue;
            }
            Strike(hit, target);
            return;
        }
        Transform.Position += direction * step;
        rangeLeft -= step;
        if (rangeLeft <= 0f) PooledObject.Release(GameObject);
    }

    private bool PassesThrough(Transform hit, DamageComponent? target)
    {
        if (shooter is not null && shooter && hit.IsChildOf(shooter.Transform)) return true;
        if (target is null || !target.Enabled) return false;
        return fromPlayer ? target.isPlayer : !target.isPlayer;
    }

    private void Strike(in RaycastHit hit, DamageComponent? target)
    {
        Transform.Position = hit.Point;
        if (hitEffects is not null && hitEffects)
        {
            var normal = hit.Normal.LengthSquared() > 1e-6f ? hit.Normal : -direction;
            var spark = hitEffects.Take(hit.Point + normal * 0.05f, Quaternion.Identity);
            spark?.Transform.LookAt(hit.Point + normal);
        }
        // Back to the pool first: a kill may remove the shooter's pool along with the target.
        var gun = source;
        PooledObject.Release(GameObject);
        if (target is null) return;
        int before = target.hits;
        target.TakeDamage(damage, shooter);
        if (target.hits > before && gun is not null && gun) gun.CountLanded();
    }
}
