using System.Numerics;
using MechShift.Engine;

namespace MechShift.Tests.Fixtures;

/// <summary>Builds the pieces of a kit fixture scene in one line each, and reads angles the way the kits do.</summary>
public static class KitScene
{
    /// <summary>A flat slab, 4 km across so a car at top speed stays on it, with its top at y = 0.</summary>
    public static BoxCollider Ground() => Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(4000f, 1f, 4000f));

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        return (BoxCollider)go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    /// <summary>An object at that place facing that yaw (degrees), with a component added.</summary>
    public static T Place<T>(string name, Vector3 position, float yawDegrees = 0f) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Angles.FromEuler(0f, yawDegrees, 0f);
        return go.AddComponent<T>();
    }

    /// <summary>A character standing with its feet at the position: a 1.8 m capsule and the controller.</summary>
    public static T Character<T>(string name, Vector3 position, float yawDegrees = 0f) where T : Component, new()
    {
        var c = Place<T>(name, position + new Vector3(0f, 0.01f, 0f), yawDegrees);
        c.GameObject.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        return c;
    }

    /// <summary>Heading of a transform in (-180, 180], 0 along +Z.</summary>
    public static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Angles.Rad2Deg;

    /// <summary>Signed gap between two angles in (-180, 180].</summary>
    public static float AngleGap(float a, float b)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual} (tolerance {tolerance})");

    public static void NearAngle(float expected, float actual, float toleranceDegrees)
        => Assert.True(MathF.Abs(AngleGap(expected, actual)) <= toleranceDegrees, $"expected {expected}°, found {actual}° (tolerance {toleranceDegrees}°)");
}
