using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// A passer-by about 1.75 m tall on its origin facing +Z: legs and arms hang from joints ("LeftLeg", "RightLeg",
/// "LeftArm", "RightArm") so a stride can swing them, in the clothes and skin it is given.
/// </summary>
public static class PedestrianBody
{
    private static readonly Material Shoes = new("pedestrianShoes", new Color(0.12f, 0.1f, 0.09f));

    public static GameObject Build(string name, Transform? parent, Material shirt, Material trousers, Material skin, Material hair,
        out Transform[] legs, out Transform[] arms)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        var hips = FormParts.Joint("Hips", t, new Vector3(0f, 0.9f, 0f));
        legs = new Transform[2];
        arms = new Transform[2];
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.12f : 0.12f;
            legs[side] = FormParts.Joint(side == 0 ? "LeftLeg" : "RightLeg", hips, new Vector3(x, 0f, 0f));
            FormParts.Hanging("Leg", legs[side], Mesh.Cube, trousers, new Vector3(0.18f, 0.84f, 0.2f));
            FormParts.Hanging("Shoe", legs[side], Mesh.Cube, Shoes, new Vector3(0.19f, 0.09f, 0.3f), new Vector3(0f, -0.8f, 0.05f));
            arms[side] = FormParts.Joint(side == 0 ? "LeftArm" : "RightArm", t, new Vector3(x * 2.3f, 1.45f, 0f));
            FormParts.Hanging("Sleeve", arms[side], Mesh.Cube, shirt, new Vector3(0.13f, 0.34f, 0.15f));
            FormParts.Hanging("Forearm", arms[side], Mesh.Cube, skin, new Vector3(0.1f, 0.26f, 0.11f), new Vector3(0f, -0.32f, 0f));
        }
        FormParts.Sized("Torso", t, Mesh.Cube, shirt, new Vector3(0f, 1.19f, 0f), new Vector3(0.44f, 0.58f, 0.25f));
        FormParts.Sized("Neck", t, Mesh.Cube, skin, new Vector3(0f, 1.51f, 0f), new Vector3(0.1f, 0.08f, 0.1f));
        FormParts.Sized("Head", t, Mesh.Sphere, skin, new Vector3(0f, 1.63f, 0f), new Vector3(0.24f, 0.27f, 0.25f));
        FormParts.Sized("Hair", t, Mesh.Sphere, hair, new Vector3(0f, 1.69f, -0.02f), new Vector3(0.26f, 0.18f, 0.26f));
        return root;
    }
}
