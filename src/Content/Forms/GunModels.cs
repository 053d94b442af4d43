/*
 * Builds static display models of guns from boxes, cylinders and spheres. Each public method makes
 * an empty root under the given parent, hangs the parts directly from it and returns it;
 * GunCatalogue stores these methods in its listings as the model builders. Box and Tube pass their
 * sizes in metres to FormParts.Sized, which works out the scale for the mesh. The models share the
 * materials held here and in FormParts, so altering one material object changes every part that
 * uses it.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The store's five display guns, built from primitives about a metre long, muzzle toward +Z and centred on their
/// root so they turn about their middle on the display stand. Each reads apart at a glance: the carbine's
/// magazine and stock, the minigun's barrel ring and drum, the long rifle's scope and bipod, the plasma blaster's
/// glowing coils, the rocket launcher's fat tube.
/// </summary>
public static class GunModels
{
    /// <summary>
    /// A cylinder's length runs along its own Y axis; 90° about X lays it along Z, the gun's
    /// length.
    /// </summary>
    private static readonly Vector3 Along = new(90f, 0f, 0f);
    /// <summary>
    /// Turns a cylinder's length from Y to X, across the gun, as the minigun's drum needs.
    /// </summary>
    private static readonly Vector3 Sideways = new(0f, 0f, 90f);

    private static readonly Material Gunmetal = new("gunmetal", new Color(0.24f, 0.26f, 0.3f), ProceduralTextures.Panels(7));
    private static readonly Material Olive = new("gunOlive", new Color(0.36f, 0.42f, 0.26f));
    private static readonly Material Walnut = new("gunWalnut", new Color(0.45f, 0.27f, 0.14f));
    /// <summary>
    /// Takes the game's accent colour once, when this class is initialised.
    /// </summary>
    private static readonly Material Orange = new("gunOrange", GameStyle.Accent);
    private static readonly Material Violet = new("gunViolet", new Color(0.38f, 0.3f, 0.62f));
    private static readonly Material Plasma = new("gunPlasma", new Color(0.55f, 1f, 0.95f));
    private static readonly Material Lens = new("gunLens", new Color(0.35f, 0.75f, 1f));
    private static readonly Material Warning = new("gunWarning", Color.White,
        Texture2D.Stripes(new Color(0.95f, 0.78f, 0.1f), new Color(0.1f, 0.1f, 0.12f), 32, 8));

    /// <summary>
    /// The signature must match GunListing's Model delegate; even an extra optional parameter would
    /// stop the method being stored there. The parts meet or overlap along Z: stock -0.64 to -0.3,
    /// receiver to 0.2, handguard 0.15 to 0.45, barrel 0.35 to 0.75. Moving one alone can open a
    /// gap.
    /// </summary>
    public static GameObject Carbine(string name, Transform parent)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        Box("Receiver", t, Gunmetal, new Vector3(0f, 0f, -0.05f), new Vector3(0.12f, 0.16f, 0.5f));
        Box("Handguard", t, Olive, new Vector3(0f, -0.01f, 0.3f), new Vector3(0.11f, 0.12f, 0.3f));
        Tube("Barrel", t, FormParts.DarkMetal, new Vector3(0f, 0.01f, 0.55f), 0.035f, 0.4f);
        Box("Magazine", t, FormParts.DarkMetal, new Vector3(0f, -0.17f, 0.04f), new Vector3(0.07f, 0.22f, 0.1f), new Vector3(12f, 0f, 0f));
        Box("Grip", t, Olive, new Vector3(0f, -0.14f, -0.16f), new Vector3(0.06f, 0.16f, 0.08f), new Vector3(-18f, 0f, 0f));
        Box("Stock", t, Olive, new Vector3(0f, -0.04f, -0.47f), new Vector3(0.08f, 0.14f, 0.34f));
        Box("Sight", t, FormParts.DarkMetal, new Vector3(0f, 0.11f, 0f), new Vector3(0.05f, 0.06f, 0.16f));
        return root;
    }

    public static GameObject Minigun(string name, Transform parent)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        Box("Motor", t, Gunmetal, new Vector3(0f, 0f, -0.3f), new Vector3(0.26f, 0.26f, 0.4f));
        Tube("Hub", t, Orange, new Vector3(0f, 0f, -0.04f), 0.24f, 0.12f);
        // Six barrels at 60° steps on a circle of radius 0.07: barrel 0 is at (0.07, 0), barrel 1
        // at about (0.035, 0.061). Neighbours on such a ring are one radius apart, so barrels 0.04
        // wide leave 0.03 between them. They start at z = 0, inside the hub, which hides their
        // back ends.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Tube("Barrel" + i, t, FormParts.DarkMetal, new Vector3(MathF.Cos(a) * 0.07f, MathF.Sin(a) * 0.07f, 0.36f), 0.04f, 0.72f);
        }
        // The barrels reach 0.07 + 0.02 = 0.09 from the centre, so a clamp of radius 0.1 wraps
        // round them all.
        Tube("Clamp", t, Gunmetal, new Vector3(0f, 0f, 0.55f), 0.2f, 0.04f);
        // The 0.16 is the drum's thickness and ends up along X, from 0.16 to 0.32. The motor's
        // side is at 0.13, and the belt below spans 0.1 to 0.16 to join the two.
        FormParts.Sized("Drum", t, Mesh.Cylinder, Orange, new Vector3(0.24f, -0.08f, -0.28f), new Vector3(0.3f, 0.16f, 0.3f), Sideways);
        Box("Belt", t, FormParts.DarkMetal, new Vector3(0.13f, -0.06f, -0.14f), new Vector3(0.06f, 0.05f, 0.2f));
        Box("Handle", t, FormParts.DarkMetal, new Vector3(0f, 0.2f, -0.3f), new Vector3(0.05f, 0.05f, 0.3f));
        return root;
    }

    public static GameObject LongRifle(string name, Transform parent)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        Box("Stock", t, Walnut, new Vector3(0f, -0.03f, -0.65f), new Vector3(0.08f, 0.16f, 0.42f));
        Box("Body", t, Walnut, new Vector3(0f, 0f, -0.2f), new Vector3(0.09f, 0.11f, 0.5f));
        Tube("Barrel", t, FormParts.DarkMetal, new Vector3(0f, 0.02f, 0.42f), 0.03f, 0.8f);
        Tube("Brake", t, FormParts.DarkMetal, new Vector3(0f, 0.02f, 0.84f), 0.055f, 0.08f);
        Tube("Scope", t, Gunmetal, new Vector3(0f, 0.15f, -0.18f), 0.07f, 0.42f);
        Tube("ScopeFront", t, Gunmetal, new Vector3(0f, 0.15f, 0.04f), 0.095f, 0.06f);
        // The lens begins at z = 0.07, where the front ring ends, and is narrower than the ring,
        // so the ring shows as a rim around it.
        Tube("ScopeLens", t, Lens, new Vector3(0f, 0.15f, 0.075f), 0.08f, 0.01f);
        Box("Bolt", t, FormParts.Hub, new Vector3(0.07f, 0.03f, -0.3f), new Vector3(0.06f, 0.03f, 0.03f));
        // The roll takes the sign of the side, so the legs spread downward: their tops are about
        // 0.01 from the centre line and their feet about 0.09.
        for (int side = -1; side <= 1; side += 2)
            FormParts.Sized((side < 0 ? "Left" : "Right") + "Leg", t, Mesh.Cylinder, FormParts.DarkMetal,
                new Vector3(0.05f * side, -0.14f, 0.22f), new Vector3(0.02f, 0.26f, 0.02f), new Vector3(0f, 0f, 18f * side));
        return root;
    }

    public static GameObject PlasmaBlaster(string name, Transform parent)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        Box("Body", t, Violet, new Vector3(0f, 0f, -0.2f), new Vector3(0.16f, 0.18f, 0.46f));
        FormParts.Sized("Chamber", t, Mesh.Sphere, Plasma, new Vector3(0f, 0.02f, 0.1f), new Vector3(0.24f, 0.24f, 0.3f));
        // The coils shrink toward the muzzle: widths 0.2, 0.17 and 0.14 at z = 0.26, 0.35 and
        // 0.44. The emitter, from 0.27 to 0.57, runs through them and ends inside the glowing tip.
        for (int i = 0; i < 3; i++)
            Tube("Coil" + i, t, Violet, new Vector3(0f, 0.02f, 0.26f + i * 0.09f), 0.2f - i * 0.03f, 0.035f);
        Tube("Emitter", t, FormParts.DarkMetal, new Vector3(0f, 0.02f, 0.42f), 0.06f, 0.3f);
        FormParts.Sized("Tip", t, Mesh.Sphere, Plasma, new Vector3(0f, 0.02f, 0.58f), new Vector3(0.08f, 0.08f, 0.08f));
        // Each cell spans 0.075 to 0.125 from the centre while the body's side is at 0.08, so it
        // is slightly sunk in and most of it stays visible.
        for (int side = -1; side <= 1; side += 2)
            Tube((side < 0 ? "Left" : "Right") + "Cell", t, Plasma, new Vector3(0.1f * side, -0.02f, -0.25f), 0.05f, 0.22f);
        Box("Grip", t, FormParts.DarkMetal, new Vector3(0f, -0.16f, -0.24f), new Vector3(0.07f, 0.18f, 0.09f), new Vector3(-15f, 0f, 0f));
        Box("Fin", t, Violet, new Vector3(0f, 0.14f, -0.3f), new Vector3(0.03f, 0.1f, 0.24f));
        return root;
    }

    /// <summary>
    /// The flare ends at z = -0.66 and the warhead at 0.66, which keeps the model balanced about
    /// its root; lengthen one end and the other should follow.
    /// </summary>
    public static GameObject RocketLauncher(string name, Transform parent)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        Tube("Tube", t, Olive, new Vector3(0f, 0.04f, 0f), 0.2f, 1.1f);
        Tube("FrontRing", t, Warning, new Vector3(0f, 0.04f, 0.52f), 0.23f, 0.08f);
        Tube("Flare", t, FormParts.DarkMetal, new Vector3(0f, 0.04f, -0.6f), 0.26f, 0.12f);
        // Narrower than the tube and centred near its mouth at 0.55, so the back is hidden inside
        // and about 0.11 sticks out.
        FormParts.Sized("Warhead", t, Mesh.Sphere, Orange, new Vector3(0f, 0.04f, 0.56f), new Vector3(0.16f, 0.16f, 0.2f));
        Box("Sight", t, FormParts.DarkMetal, new Vector3(-0.14f, 0.12f, 0.1f), new Vector3(0.06f, 0.1f, 0.16f));
        Tube("SightLens", t, Lens, new Vector3(-0.14f, 0.14f, 0.19f), 0.04f, 0.01f);
        Box("Grip", t, FormParts.DarkMetal, new Vector3(0f, -0.14f, 0.05f), new Vector3(0.06f, 0.16f, 0.08f), new Vector3(-15f, 0f, 0f));
        Box("Trigger", t, FormParts.DarkMetal, new Vector3(0f, -0.12f, 0.22f), new Vector3(0.05f, 0.12f, 0.06f));
        Box("ShoulderPad", t, FormParts.Tyre, new Vector3(0f, -0.09f, -0.2f), new Vector3(0.1f, 0.05f, 0.22f));
        return root;
    }

    /// <summary>
    /// Leaving out the euler gives an unrotated box. The size is measured along the box's own axes,
    /// before any tilt.
    /// </summary>
    private static void Box(string name, Transform parent, Material material, Vector3 at, Vector3 size, Vector3 euler = default)
        => FormParts.Sized(name, parent, Mesh.Cube, material, at, size, euler);

    /// <summary>A cylinder lying along the gun, <paramref name="width"/> across and <paramref name="length"/> long.</summary>
    private static void Tube(string name, Transform parent, Material material, Vector3 at, float width, float length)
        => FormParts.Sized(name, parent, Mesh.Cylinder, material, at, new Vector3(width, length, width), Along);
}
