using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Tests.Weapons;

/// <summary>
/// A gun at the origin, 1 m up and pointing along +Z, with pools of rounds and sparks; and a 2 m box target
/// 20 m down the range with a damage component. Built inside a test world's scene.
/// </summary>
public sealed class GunRig
{
    public const float Range = 20f;

    public Weapon Gun = null!;
    public GunHandle Handle = null!;
    public DamageComponent Target = null!;
    public ObjectPool Rounds = null!;
    public ObjectPool Sparks = null!;

    public static GunRig Build(int rounds = 8, bool player = true)
    {
        var rig = new GunRig();
        var shooter = new GameObject("shooter");
        // The muzzle sits inside the shooter's own body: the shots must not hit it.
        shooter.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(shooter.Transform, worldPositionStays: false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 1f, 0.2f);

        rig.Gun = shooter.AddComponent<Weapon>();
        rig.Gun.muzzle = muzzle.Transform;
        rig.Gun.spreadDegrees = 0f;
        rig.Gun.damage = 25;
        rig.Gun.fromPlayer = player;
        rig.Rounds = Pool("rounds", Template("round", t => t.AddComponent<Projectile>()), rounds);
        rig.Sparks = Pool("sparks", Template("spark", t => t.AddComponent<PoolLifetime>().seconds = 0.2f), 4);
        rig.Gun.projectiles = rig.Rounds;
        rig.Gun.hitEffects = rig.Sparks;
        rig.Handle = shooter.AddComponent<GunHandle>();
        rig.Handle.weapon = rig.Gun;
        rig.Handle.player = player;
        rig.Handle.aimAssistDegrees = 0f;

        rig.Target = Box("target", new Vector3(0f, 1f, Range), new Vector3(2f, 2f, 2f)).AddComponent<DamageComponent>();
        rig.Target.HP = 1000;
        return rig;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    private static GameObject Template(string name, Action<GameObject> add)
    {
        var go = new GameObject(name);
        add(go);
        go.SetActive(false);
        return go;
    }

    private static ObjectPool Pool(string name, GameObject template, int size)
    {
        var pool = new GameObject(name).AddComponent<ObjectPool>();
        pool.template = template;
        pool.size = size;
        return pool;
    }
}
