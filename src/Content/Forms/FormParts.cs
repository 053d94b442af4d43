using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// What the form bodies build alike: joints that limbs swing from, wheels that roll about their axle, and the
/// plain materials (tyres, glass, lamps, bare metal) that no skin changes.
/// </summary>
public static class FormParts
{
    public static readonly Material DarkMetal = new("darkMetal", new Color(0.2f, 0.21f, 0.24f), ProceduralTextures.Panels(3));
    public static readonly Material Tyre = new("tyre", new Color(0.08f, 0.08f, 0.09f), Texture2D.Stripes(new Color(0.9f, 0.9f, 0.9f), new Color(0.6f, 0.6f, 0.6f), 16, 2));
    public static readonly Material Hub = new("hub", new Color(0.75f, 0.76f, 0.8f));
    public static readonly Material Glass = new("glass", new Color(0.12f, 0.16f, 0.22f));
    public static readonly Material Headlight = new("headlight", new Color(1f, 0.97f, 0.82f));
    public static readonly Material TailLight = new("tailLight", new Color(0.95f, 0.08f, 0.06f));
    public static readonly Material Glow = new("glow", new Color(0.3f, 0.95f, 1f));

    /// <summary>A form's moving root with its "Body" joint, which carries the parts a controller tilts or an animation moves.</summary>
    public static Transform RootAndBody(string name, Transform? parent, Vector3 localPosition, Vector3 bodyPosition)
        => Joint("Body", SceneParts.Empty(name, parent, localPosition).Transform, bodyPosition);

    /// <summary>An empty joint: rotating it swings everything built below it.</summary>
    public static Transform Joint(string name, Transform parent, Vector3 localPosition, Vector3 localEuler = default)
    {
        var joint = SceneParts.Empty(name, parent, localPosition).Transform;
        if (localEuler != Vector3.Zero) joint.LocalEulerAngles = localEuler;
        return joint;
    }

    /// <summary>
    /// A shape hanging from its joint: <paramref name="size"/> in metres (whatever the mesh), its top at the joint,
    /// nudged by <paramref name="offset"/>.
    /// </summary>
    public static MeshRenderer Hanging(string name, Transform joint, Mesh mesh, Material material, Vector3 size, Vector3 offset = default)
        => Sized(name, joint, mesh, material, new Vector3(0f, -size.Y / 2f, 0f) + offset, size);

    /// <summary>A shape of that size in metres, whatever the mesh's own size; a flat mesh takes the size's thin axis as its scale.</summary>
    public static MeshRenderer Sized(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3 size,
        Vector3 localEuler = default)
    {
        var own = mesh.Size;
        var scale = new Vector3(Ratio(size.X, own.X), Ratio(size.Y, own.Y), Ratio(size.Z, own.Z));
        return SceneParts.Shape(name, mesh, material, localPosition, scale, parent, localEuler);
    }

    private static float Ratio(float wanted, float own) => own > 1e-6f ? wanted / own : wanted;

    /// <summary>
    /// A wheel whose object turns about its local X axis to roll (and about Y to steer): the tyre and hub cap
    /// are children lying on their side.
    /// </summary>
    public static Transform Wheel(string name, Transform parent, Vector3 axle, float radius, float width)
    {
        var wheel = Joint(name, parent, axle);
        var sideways = new Vector3(0f, 0f, 90f);
        Sized("Tyre", wheel, Mesh.Cylinder, Tyre, Vector3.Zero, new Vector3(2f * radius, width, 2f * radius), sideways);
        float outside = MathF.Sign(axle.X) * width * 0.52f;
        Sized("HubCap", wheel, Mesh.Cylinder, Hub, new Vector3(outside, 0f, 0f), new Vector3(radius * 1.1f, 0.04f, radius * 1.1f), sideways);
        // A spoke across the cap, so a turning wheel is seen to turn.
        Sized("Spoke", wheel, Mesh.Cube, DarkMetal, new Vector3(outside * 1.04f, 0f, 0f), new Vector3(0.03f, radius * 1.05f, 0.1f));
        return wheel;
    }

    /// <summary>The pair of wheels on one axle, "Wheel" + axle + "L" / "R", a half track either side of the centre.</summary>
    public static void Axle(Transform parent, string axle, float z, float halfTrack, float radius, float width)
    {
        Wheel("Wheel" + axle + "L", parent, new Vector3(-halfTrack, radius, z), radius, width);
        Wheel("Wheel" + axle + "R", parent, new Vector3(halfTrack, radius, z), radius, width);
    }

    /// <summary>A lamp pair mirrored across the centre line.</summary>
    public static void LampPair(string name, Transform parent, Material lamp, Vector3 rightLamp, Vector3 size)
    {
        Sized("Left" + name, parent, Mesh.Cube, lamp, rightLamp with { X = -rightLamp.X }, size);
        Sized("Right" + name, parent, Mesh.Cube, lamp, rightLamp, size);
    }
}
