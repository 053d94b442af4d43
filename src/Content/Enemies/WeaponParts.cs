using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// What every gun in the level is made of: a glowing round (or a fireball) that flies, the sparks where it
/// lands, a flash at the muzzle and the shot's sound, each kept in a pool that rides with the gun. The
/// templates are hidden children of the pools; the pools make their copies when the gun first comes on screen.
/// </summary>
public static class WeaponParts
{
    public static readonly Color PlayerTracer = new(0.35f, 0.95f, 1f);
    public static readonly Color EnemyTracer = new(1f, 0.28f, 0.12f);
    public static readonly Color DragonFire = new(1f, 0.55f, 0.1f);

    private static readonly Lazy<AudioClip> shot = new(() => AudioClip.Mix("shot",
        AudioClip.Sweep("shotCrack", 1400f, 300f, 0.09f, 0.12f, Waveform.Square, fadeOut: true),
        AudioClip.Noise("shotPop", 0.08f, 53, 0.18f)));

    private static readonly Lazy<AudioClip> roar = new(() => AudioClip.Mix("fireball",
        AudioClip.Sweep("fireballWhoosh", 220f, 80f, 0.5f, 0.2f, Waveform.Saw, fadeOut: true),
        AudioClip.Noise("fireballRush", 0.5f, 59, 0.22f)));

    public static AudioClip Shot => shot.Value;
    public static AudioClip Roar => roar.Value;

    /// <summary>
    /// A gun on <paramref name="owner"/> that fires from <paramref name="muzzle"/>: its rounds and sparks in pools
    /// under "<paramref name="name"/>", a muzzle flash, and the shot sound.
    /// </summary>
    public static Weapon Gun(string name, GameObject owner, Transform muzzle, GameObject round, int rounds, Color sparkColour,
        AudioClip sound, float soundVolume = 0.35f)
    {
        var holder = SceneParts.Empty(name, owner.Transform);
        var weapon = holder.AddComponent<Weapon>();
        weapon.owner = owner;
        weapon.muzzle = muzzle;
        weapon.projectiles = Pool("Rounds", holder.Transform, round, rounds);
        weapon.hitEffects = Pool("Sparks", holder.Transform, Sparks("SparkTemplate", sparkColour), Math.Max(4, rounds / 2));
        weapon.muzzleFlash = MuzzleFlash(muzzle, sparkColour);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = sound;
        source.Volume = soundVolume;
        weapon.shotSound = source;
        return weapon;
    }

    /// <summary>A pool of <paramref name="size"/> copies of the template, which it keeps hidden beneath it.</summary>
    public static ObjectPool Pool(string name, Transform parent, GameObject template, int size)
    {
        var go = SceneParts.Empty(name, parent);
        template.Transform.SetParent(go.Transform, worldPositionStays: false);
        template.SetActive(false);
        var pool = go.AddComponent<ObjectPool>();
        pool.template = template;
        pool.size = size;
        return pool;
    }

    /// <summary>A tracer round: a bright streak with a softer glow around it, flying along its forward axis.</summary>
    public static GameObject Round(string name, Color colour, float length = 1.1f, float thickness = 0.09f)
    {
        var root = SceneParts.Empty(name);
        var along = new Vector3(90f, 0f, 0f);
        FormParts.Sized("Core", root.Transform, Mesh.Capsule, new Material(name + "Core", Color.Lerp(colour, Color.White, 0.6f)),
            new Vector3(0f, 0f, -length * 0.5f), new Vector3(thickness, length, thickness), along);
        FormParts.Sized("Glow", root.Transform, Mesh.Capsule, EffectParts.Glow(name + "Glow", colour, 0.5f),
            new Vector3(0f, 0f, -length * 0.55f), new Vector3(thickness * 3.2f, length * 1.25f, thickness * 3.2f), along);
        root.AddComponent<Projectile>();
        root.SetActive(false);
        return root;
    }

    /// <summary>A dragon's fireball: a hot core in a ball of flame that trails embers.</summary>
    public static GameObject Fireball(string name, float radius = 0.45f)
    {
        var root = SceneParts.Empty(name);
        var t = root.Transform;
        FormParts.Sized("Core", t, Mesh.Sphere, new Material(name + "Core", new Color(1f, 0.92f, 0.55f)), Vector3.Zero, Vector3.One * radius * 1.1f);
        EffectParts.Pulsing("Flame", t, Mesh.Sphere, EffectParts.Glow(name + "Flame", DragonFire, 0.55f), Vector3.Zero, Vector3.One * radius * 2f,
            0.9f, 1f, 0.05f, 0.12f, 9f);
        var trail = EffectParts.Emitter("Embers", t, new Vector3(0f, 0f, -radius), new Vector3(0f, 180f, 0f), DragonFire, 0f, 60f);
        trail.Loop = true;
        trail.Flying(2f, 25f, 0.45f, 0.28f, -1f);
        root.AddComponent<Projectile>();
        root.SetActive(false);
        return root;
    }

    /// <summary>Sparks and a quick flash where a shot lands, facing out of the surface; back to its pool after half a second.</summary>
    public static GameObject Sparks(string name, Color colour)
    {
        var root = SceneParts.Empty(name);
        var t = root.Transform;
        EffectParts.Emitter("Sparks", t, Vector3.Zero, Vector3.Zero, Color.Lerp(colour, Color.White, 0.4f), 0f, 0f, burst: 14)
            .Flying(7f, 65f, 0.35f, 0.09f, 9f);
        EffectParts.Pulsing("Flash", t, Mesh.Sphere, EffectParts.Glow(name + "Flash", Color.Lerp(colour, Color.White, 0.5f), 0.35f),
            Vector3.Zero, Vector3.One * 0.3f, 0.4f, 1.2f, 0.1f);
        root.AddComponent<PoolLifetime>().seconds = 0.45f;
        root.SetActive(false);
        return root;
    }

    /// <summary>A flash at the muzzle, hidden until the gun fires.</summary>
    public static GameObject MuzzleFlash(Transform muzzle, Color colour)
    {
        var flash = SceneParts.Empty("MuzzleFlash", muzzle);
        FormParts.Sized("Burst", flash.Transform, Mesh.Sphere, EffectParts.Glow("muzzleBurst", Color.Lerp(colour, Color.White, 0.5f), 0.8f),
            new Vector3(0f, 0f, 0.12f), new Vector3(0.26f, 0.26f, 0.42f));
        FormParts.Sized("Cone", flash.Transform, Mesh.Sphere, EffectParts.Glow("muzzleCone", colour, 0.45f),
            new Vector3(0f, 0f, 0.35f), new Vector3(0.4f, 0.4f, 0.7f));
        flash.SetActive(false);
        return flash;
    }

    /// <summary>A burst of fire and smoke whose emitters point along its forward axis; turned to point up where it is copied.</summary>
    public static GameObject Burst(string name, Transform? parent, float scale, Vector3 localEuler)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        var turn = FormParts.Joint("Emitters", t, Vector3.Zero, localEuler);
        EffectParts.Emitter("Fire", turn, Vector3.Zero, Vector3.Zero, new Color(1f, 0.5f, 0.12f), 0.25f, 90f * scale, burst: (int)(30 * scale))
            .Flying(6f * scale, 50f, 0.7f, 0.45f * scale, -1.5f);
        EffectParts.Emitter("Smoke", turn, Vector3.Zero, Vector3.Zero, new Color(0.22f, 0.21f, 0.2f, 0.8f), 1.2f, 24f * scale, burst: (int)(10 * scale))
            .Flying(2.5f * scale, 35f, 2.2f, 0.9f * scale, -0.6f);
        EffectParts.Emitter("Embers", turn, Vector3.Zero, Vector3.Zero, new Color(1f, 0.8f, 0.3f), 0.6f, 40f * scale)
            .Flying(8f * scale, 70f, 0.9f, 0.08f, 5f);
        root.SetActive(false);
        return root;
    }

    /// <summary>An explosion: a <see cref="Burst"/> pointing up with a swelling fireball and a shockwave ring round it.</summary>
    public static GameObject Blast(string name, Transform? parent, float scale)
    {
        var blast = Burst(name, parent, scale, EffectParts.Upward);
        EffectParts.Pulsing("Fireball", blast.Transform, Mesh.Sphere, EffectParts.Glow(name + "Fireball", new Color(1f, 0.6f, 0.15f), 0.55f),
            Vector3.Zero, Vector3.One * 1.6f * scale, 0.3f, 1.2f, 0.25f);
        EffectParts.Pulsing("Shockwave", blast.Transform, EffectMeshes.Ring, EffectParts.Glow(name + "Ring", new Color(1f, 0.85f, 0.5f), 0.5f),
            new Vector3(0f, -0.4f * scale, 0f), new Vector3(3f * scale, 1f, 3f * scale), 0.2f, 1.4f, 0.35f);
        return blast;
    }
}
