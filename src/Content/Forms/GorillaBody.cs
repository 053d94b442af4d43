using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The robot gorilla, about 2.8 m tall on its knuckles, facing +Z: a hunched torso, short legs and long arms that
/// reach the ground. Joints like the robot's: Body (hips) → Torso → Head; Body → LeftArm → LeftForearm …,
/// Body → LeftLeg → LeftShin …. Hide in <see cref="SkinMaterials.gorillamat"/>, armour in bare metal.
/// </summary>
public static class GorillaBody
{
    public const float HipHeight = 1.25f;
    public const float HunchDegrees = 45f;

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var hide = SkinMaterials.Current.gorillamat;
        var plate = FormParts.DarkMetal;
        var body = FormParts.RootAndBody(name, parent, localPosition, new Vector3(0f, HipHeight, -0.35f));
        FormParts.Sized("Pelvis", body, Mesh.Sphere, hide, Vector3.Zero, new Vector3(1.1f, 0.6f, 0.8f));

        var torso = FormParts.Joint("Torso", body, new Vector3(0f, 0.1f, 0f), new Vector3(HunchDegrees, 0f, 0f));
        FormParts.Sized("Belly", torso, Mesh.Sphere, hide, new Vector3(0f, 0.4f, 0.05f), new Vector3(1.25f, 1.0f, 0.95f));
        FormParts.Sized("Chest", torso, Mesh.Sphere, hide, new Vector3(0f, 1.0f, 0f), new Vector3(1.9f, 1.2f, 1.25f));
        FormParts.Sized("ChestPlate", torso, Mesh.Cube, plate, new Vector3(0f, 0.95f, 0.58f), new Vector3(1.0f, 0.7f, 0.12f));
        FormParts.Sized("Core", torso, Mesh.Sphere, FormParts.Glow, new Vector3(0f, 1.0f, 0.66f), new Vector3(0.2f, 0.2f, 0.06f));
        // Armour ridges down the back: what the chase camera sees.
        for (int i = 0; i < 3; i++)
            FormParts.Sized("BackPlate" + i, torso, Mesh.Cube, plate, new Vector3(0f, 0.45f + 0.38f * i, -0.55f + 0.02f * i),
                new Vector3(0.9f - 0.1f * i, 0.3f, 0.16f));

        // The head sits low and forward, turned back upright against the hunch.
        var head = FormParts.Joint("Head", torso, new Vector3(0f, 1.55f, 0.35f), new Vector3(-HunchDegrees, 0f, 0f));
        FormParts.Sized("Skull", head, Mesh.Cube, hide, new Vector3(0f, 0.22f, 0f), new Vector3(0.62f, 0.56f, 0.6f));
        FormParts.Sized("Brow", head, Mesh.Cube, plate, new Vector3(0f, 0.38f, 0.3f), new Vector3(0.68f, 0.13f, 0.18f));
        FormParts.Sized("Muzzle", head, Mesh.Cube, plate, new Vector3(0f, 0.08f, 0.32f), new Vector3(0.44f, 0.26f, 0.26f));
        FormParts.LampPair("Eye", head, FormParts.TailLight, new Vector3(0.15f, 0.28f, 0.31f), new Vector3(0.12f, 0.06f, 0.03f));

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            // Shoulders at the top of the hunched chest, arms leaning a little out and forward to the knuckles.
            var arm = FormParts.Joint(s + "Arm", body, new Vector3(1.0f * side, 1.0f, 0.85f), new Vector3(-8f, 0f, -6f * side));
            FormParts.Sized("Shoulder", arm, Mesh.Sphere, plate, Vector3.Zero, new Vector3(0.7f, 0.6f, 0.7f));
            FormParts.Hanging("UpperArm", arm, Mesh.Capsule, hide, new Vector3(0.5f, 1.15f, 0.5f));
            var forearm = FormParts.Joint(s + "Forearm", arm, new Vector3(0f, -1.05f, 0f));
            FormParts.Hanging("ForearmGuard", forearm, Mesh.Cube, plate, new Vector3(0.56f, 0.8f, 0.6f));
            FormParts.Sized("Knuckles", forearm, Mesh.Cube, hide, new Vector3(0f, -1.0f, 0.05f), new Vector3(0.5f, 0.4f, 0.55f));

            var leg = FormParts.Joint(s + "Leg", body, new Vector3(0.5f * side, -0.1f, 0f));
            FormParts.Hanging("Thigh", leg, Mesh.Capsule, hide, new Vector3(0.5f, 0.7f, 0.5f));
            var shin = FormParts.Joint(s + "Shin", leg, new Vector3(0f, -0.6f, 0f));
            FormParts.Hanging("ShinGuard", shin, Mesh.Cube, plate, new Vector3(0.42f, 0.45f, 0.45f));
            FormParts.Sized("Foot", shin, Mesh.Cube, hide, new Vector3(0f, -0.45f, 0.15f), new Vector3(0.5f, 0.2f, 0.75f));
        }
        return body.Parent!.GameObject;
    }
}
