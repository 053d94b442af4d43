using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// A gun: it fires a shot from its muzzle when asked, at most <see cref="fireRate"/> times a second of game
/// time, with a little spread. Shots come from its projectile pool and spark from its hit-effect pool; a muzzle
/// flash, when it has one, shows for a moment after each shot.
/// </summary>
public sealed class Weapon : Component
{
    private const float FlashSeconds = 0.05f;

    /// <summary>Shots per second.</summary>
    public float fireRate = 8f;
    public int damage = 20;
    public float projectileSpeed = 90f;
    public float range = 120f;

    /// <summary>Half-angle, in degrees, of the cone the shots scatter in.</summary>
    public float spreadDegrees = 1f;

    public Transform? muzzle;
    public ObjectPool? projectiles;
    public ObjectPool? hitEffects;
    public GameObject? muzzleFlash;

    /// <summary>The body the shots leave from and fly through; the weapon's own root when unset.</summary>
    public GameObject? owner;

    /// <summary>The player's shots hurt enemies and traffic; the others' hurt only the player.</summary>
    public bool fromPlayer;

    /// <summary>Played at every shot, when set.</summary>
    public AudioSource? shotSound;

    [NotCopied] private double nextShot = double.NegativeInfinity;
    [NotCopied] private float flashLeft;

    public int ShotsFired { get; private set; }

    /// <summary>Shots that struck a target on the other side and counted (a hit mark shows where the player's land).</summary>
    public int ShotsLanded { get; private set; }

    internal void CountLanded() => ShotsLanded++;

    public Transform Muzzle => muzzle is not null && muzzle ? muzzle : Transform;

    /// <summary>Fires along the muzzle's forward axis if the rate allows; true when a shot left.</summary>
    public bool Fire() => Fire(Muzzle.Forward);

    /// <summary>Fires along <paramref name="heading"/> if the rate allows; true when a shot left.</summary>
    public bool Fire(Vector3 heading)
    {
        if (fireRate <= 0f || projectiles is null || !projectiles) return false;
        double now = Time.TimeSinceStart;
        if (now < nextShot) return false;
        double interval = 1.0 / fireRate;
        // Held down, shots keep an even beat whatever the frame length; after a pause the beat starts afresh.
        nextShot = now - nextShot < interval ? nextShot + interval : now + interval;

        var from = Muzzle.Position;
        var shot = projectiles.Take(from, Quaternion.Identity);
        if (shot is null) return false;
        var projectile = shot.GetComponent<Projectile>();
        if (projectile is null)
        {
            PooledObject.Release(shot);
            return false;
        }
        projectile.Launch(Scatter(heading), projectileSpeed, range, damage, fromPlayer, owner ?? Transform.Root.GameObject, hitEffects, this);
        ShotsFired++;
        if (muzzleFlash is not null && muzzleFlash && !RenderSettings.ReducedFlashes)
        {
            muzzleFlash.SetActive(true);
            flashLeft = FlashSeconds;
        }
        if (shotSound is not null && shotSound && shotSound.Clip is not null) shotSound.PlayOneShot(shotSound.Clip);
        return true;
    }

    protected override void OnUpdate()
    {
        if (flashLeft <= 0f) return;
        flashLeft -= Time.DeltaTime;
        if (flashLeft <= 0f && muzzleFlash is not null && muzzleFlash) muzzleFlash.SetActive(false);
    }

    private Vector3 Scatter(Vector3 heading)
    {
        var forward = heading.LengthSquared() > 1e-12f ? Vector3.Normalize(heading) : Muzzle.Forward;
        if (spreadDegrees <= 0f) return forward;
        var side = Vector3.Cross(forward, Vector3.UnitY);
        if (side.LengthSquared() < 1e-6f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var up = Vector3.Cross(side, forward);
        float a = MathF.Tan(spreadDegrees * Angles.Deg2Rad);
        return Vector3.Normalize(forward + side * RandomSource.Range(-a, a) + up * RandomSource.Range(-a, a));
    }
}
