using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The level's enemies, finished and armed: a trooper on foot, a fire dragon and a gunship drone. Each is tagged
/// "Enemy" with a collider the shots hit, a damage component of its kind (it pays for its kill and breaks apart
/// or burns when it dies), an AI that goes after the player's form, a gun that AI fires, and a flash when hit.
/// Each builder returns the enemy shown; a wave's templates are hidden by whoever builds the wave, and the
/// wave's spawner shows its copies.
/// </summary>
public static class EnemyTemplates
{
    public const string EnemyTag = "Enemy";

    public const int SoldierHP = 160;
    public const int DragonHP = 450;
    public const int DroneHP = 240;

    /// <summary>How high a dragon flies above the form it hunts (and above the point it was placed at).</summary>
    public const float DragonAltitude = 8f;

    private static readonly Material HitFlashMaterial = new("hitFlash", new Color(1f, 0.62f, 0.5f));

    /// <summary>A trooper standing at <paramref name="position"/>: walks to within rifle range of its target and fires bursts.</summary>
    public static GameObject Soldier(string name, Transform? parent, Vector3 position)
    {
        var root = SoldierBody.Build(name, parent, position);
        root.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.9f, Center = new Vector3(0f, 0.95f, 0f) });
        var damage = Target(root, SoldierHP);
        damage.isEnemy = true;
        damage.deathParticle = WeaponParts.Burst("deathParticle", root.Transform, 1f, Vector3.Zero);

        var ai = root.AddComponent<AICharacter>();
        ai.moveSpeed = 2.8f;
        ai.stopDistance = 11f;
        ai.sightRange = 45f;
        var stride = root.AddComponent<WalkerStride>();
        stride.legs = new[] { Find(root, "LeftLeg"), Find(root, "RightLeg") };
        stride.swingDegrees = 28f;

        var gun = Armed(root, ai, Find(root, "Muzzle"), WeaponParts.Round("SoldierRound", WeaponParts.EnemyTracer), 8,
            WeaponParts.EnemyTracer, WeaponParts.Shot, range: 32f, facing: 25f, aimHeight: 1.1f);
        gun.fireRate = 1.8f;
        gun.damage = 6;
        gun.projectileSpeed = 55f;
        gun.spreadDegrees = 2.5f;
        return root;
    }

    /// <summary>A dragon over <paramref name="position"/>: flies at the player's form, circles above it and breathes fireballs.</summary>
    public static GameObject Dragon(string name, Transform? parent, Vector3 position)
    {
        var root = DragonBody.Build(name, parent, position + Vector3.UnitY * DragonAltitude);
        root.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.6f, 4.6f), Center = new Vector3(0f, 0f, 0.3f) });
        var damage = Target(root, DragonHP);
        damage.isEnemy = true;
        damage.isDragon = true;

        var ai = root.AddComponent<AICharacter>();
        ai.moveSpeed = 7f;
        ai.stopDistance = 16f;
        ai.sightRange = 90f;
        var flight = root.AddComponent<DragonFlight>();
        flight.ai = ai;
        flight.altitude = DragonAltitude;
        flight.wings = new[] { Find(root, "LeftWing"), Find(root, "RightWing") };

        var gun = Armed(root, ai, Find(root, "Mouth"), WeaponParts.Fireball("Fireball"), 6, WeaponParts.DragonFire, WeaponParts.Roar,
            range: 45f, facing: 40f, aimHeight: 0.8f);
        gun.fireRate = 0.6f;
        gun.damage = 20;
        gun.projectileSpeed = 28f;
        gun.spreadDegrees = 1.5f;
        return root;
    }

    /// <summary>A gunship at <paramref name="position"/> that flies round <paramref name="path"/> (world points), its turret firing at the player's form.</summary>
    public static GameObject Drone(string name, Transform? parent, Vector3 position, IReadOnlyList<Vector3> path)
    {
        var root = EnemyDroneBody.Build(name, parent, position);
        root.AddComponent(new SphereCollider { Radius = 1f });
        var damage = Target(root, DroneHP);
        damage.isDroneEnemy = true;
        damage.Effect = WeaponParts.Blast("Effect", root.Transform, 1.8f);
        GameSounds.PlayWhenShown(damage.Effect, GameSounds.Blast, 0.5f);

        var follower = root.AddComponent<PathFollower>();
        for (int i = 0; i < path.Count; i++) follower.path.Add(path[i]);
        follower.speed = 7f;

        // The turret turns to its target by itself: an AI that stands its ground does just that.
        var turret = Find(root, "Turret");
        var ai = turret.GameObject.AddComponent<AICharacter>();
        ai.moveSpeed = 0f;
        ai.stopDistance = 0f;
        ai.sightRange = 70f;

        var gun = Armed(root, ai, Find(root, "Muzzle"), WeaponParts.Round("DroneRound", WeaponParts.EnemyTracer, 0.8f, 0.08f), 10,
            WeaponParts.EnemyTracer, WeaponParts.Shot, range: 40f, facing: 20f, aimHeight: 1f);
        gun.fireRate = 2f;
        gun.damage = 5;
        gun.projectileSpeed = 60f;
        gun.spreadDegrees = 3f;
        return root;
    }

    /// <summary>Tag, damage component and hit flash every enemy has; what breaks apart is its "Body".</summary>
    private static DamageComponent Target(GameObject root, int hp)
    {
        root.Tag = EnemyTag;
        var damage = root.AddComponent<DamageComponent>();
        damage.HP = hp;
        var body = Find(root, "Body").GameObject;
        damage.meshRender = body;
        var flash = root.AddComponent<HitFlash>();
        flash.flashMaterial = HitFlashMaterial;
        flash.body = body;
        return damage;
    }

    /// <summary>A gun at the muzzle that the AI fires while it faces its target within range, and the seeker that finds the target.</summary>
    private static Weapon Armed(GameObject root, AICharacter ai, Transform muzzle, GameObject round, int rounds, Color sparks, AudioClip sound,
        float range, float facing, float aimHeight)
    {
        var weapon = WeaponParts.Gun("Gun", root, muzzle, round, rounds, sparks, sound);
        weapon.range = range * 1.5f;
        var handle = root.AddComponent<GunHandle>();
        handle.weapon = weapon;
        handle.ai = ai;
        handle.aiRange = range;
        handle.aiFacingDegrees = facing;
        handle.aimHeight = aimHeight;
        root.AddComponent<TargetSeeker>().ai = ai;
        return weapon;
    }

    private static Transform Find(GameObject root, string name)
        => SceneParts.FindInChildren(root.Transform, name) ?? throw new InvalidOperationException($"{root.Name} has no part \"{name}\"");
}
