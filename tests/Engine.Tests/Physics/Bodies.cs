using System.Numerics;
using MechShift.Engine;

namespace MechShift.Tests.Physics;

/// <summary>Builds the colliders of a fixture scene in one line each.</summary>
public static class Bodies
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return Add(go, new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return Add(go, new SphereCollider { Radius = radius, IsTrigger = trigger });
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return Add(go, new CapsuleCollider { Radius = radius, Height = height, IsTrigger = trigger });
    }

    /// <summary>
    /// A collider of the named kind: "box", "sphere" and "capsule" are one unit across (the capsule two tall),
    /// a "pellet" is a ball a fifth of a unit across.
    /// </summary>
    public static Collider Shape(string kind, string name, Vector3 position, bool trigger = false) => kind switch
    {
        "box" => Box(name, position, Vector3.One, trigger),
        "sphere" => Sphere(name, position, 0.5f, trigger),
        "pellet" => Sphere(name, position, 0.1f, trigger),
        "capsule" => Capsule(name, position, 0.5f, 2f, trigger),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    public static Rigidbody Body(Collider collider, Vector3 velocity = default, bool gravity = true, bool kinematic = false)
    {
        var rb = collider.GameObject.AddComponent<Rigidbody>();
        rb.Velocity = velocity;
        rb.UseGravity = gravity;
        rb.IsKinematic = kinematic;
        return rb;
    }

    private static T Add<T>(GameObject go, T collider) where T : Collider
    {
        go.AddComponent(collider);
        return collider;
    }
}
