using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// A passer-by about 1.75 m tall on its origin facing +Z, in a cap: legs and arms hang from joints ("LeftLeg",
/// "RightLeg", "LeftArm", "RightArm") so a stride can swing them. Each part is one mesh coloured from the
/// walker's palette (shirt, trousers, skin, cap, shoes), so a crowd stays cheap to draw.
/// </summary>
public static class PedestrianBody
{
    private const int Shirt = 0, Trousers = 1, Skin = 2, Cap = 3, Shoes = 4;

    private static readonly Mesh Torso = new PaletteMesh()
        .Box(new Vector3(0f, 1.19f, 0f), new Vector3(0.44f, 0.58f, 0.25f), Shirt)
        .Box(new Vector3(0f, 0.93f, 0f), new Vector3(0.4f, 0.1f, 0.23f), Trousers)
        .Box(new Vector3(0f, 1.51f, 0f), new Vector3(0.1f, 0.08f, 0.1f), Skin)
        .Box(new Vector3(0f, 1.75f, -0.01f), new Vector3(0.27f, 0.1f, 0.27f), Cap)
        .Box(new Vector3(0f, 1.71f, 0.14f), new Vector3(0.24f, 0.03f, 0.14f), Cap)
        .Build("pedestrianTorso");

    private static readonly Mesh Leg = new PaletteMesh()
        .Box(new Vector3(0f, -0.42f, 0f), new Vector3(0.18f, 0.84f, 0.2f), Trousers)
        .Box(new Vector3(0f, -0.845f, 0.05f), new Vector3(0.19f, 0.09f, 0.3f), Shoes)
        .Build("pedestrianLeg");

    private static readonly Mesh Arm = new PaletteMesh()
        .Box(new Vector3(0f, -0.17f, 0f), new Vector3(0.13f, 0.34f, 0.15f), Shirt)
        .Box(new Vector3(0f, -0.45f, 0f), new Vector3(0.1f, 0.26f, 0.11f), Skin)
        .Build("pedestrianArm");

    public static GameObject Build(string name, Transform? parent, Color shirt, Color trousers, Color skin, Color cap,
        out Transform[] legs, out Transform[] arms)
    {
        var palette = new Material(name + "Palette", Color.White,
            PaletteMesh.Palette(name + "Palette", shirt, trousers, skin, cap, new Color(0.12f, 0.1f, 0.09f)));
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        var hips = FormParts.Joint("Hips", t, new Vector3(0f, 0.9f, 0f));
        legs = new Transform[2];
        arms = new Transform[2];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.12f : 0.12f;
            legs[side] = FormParts.Joint(side == 0 ? "LeftLeg" : "RightLeg", hips, new Vector3(x, 0f, 0f));
            SceneParts.Shape("Leg", Leg, palette, Vector3.Zero, Vector3.One, legs[side]);
            arms[side] = FormParts.Joint(side == 0 ? "LeftArm" : "RightArm", t, new Vector3(x * 2.3f, 1.45f, 0f));
            SceneParts.Shape("Arm", Arm, palette, Vector3.Zero, Vector3.One, arms[side]);
        }
        SceneParts.Shape("Torso", Torso, palette, Vector3.Zero, Vector3.One, t);
        FormParts.Sized("Head", t, Mesh.Sphere, new Material(name + "Skin", skin), new Vector3(0f, 1.63f, 0f), new Vector3(0.24f, 0.27f, 0.25f));
        return root;
    }
}
