using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The quadcopter, about 2.4 m across its rotor tips, facing +Z. Its origin is its centre: it hovers where it is
/// placed. Every visible part sits under the child "Body" (the flight code tilts it with speed); the rotors
/// "Rotor1" … "Rotor4" spin by themselves. Frame in <see cref="SkinMaterials.bikemat1"/>, accents in
/// <see cref="SkinMaterials.bikemat2"/>.
/// </summary>
public static class DroneBody
{
    public const float RotorDegreesPerSecond = 1440f;
    public const float ArmReach = 0.6f;
    public const float BladeLength = 0.8f;

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var frame = SkinMaterials.Current.bikemat1;
        var accent = SkinMaterials.Current.bikemat2;
        var body = FormParts.RootAndBody(name, parent, localPosition, Vector3.Zero);
        var root = body.Parent!.GameObject;

        FormParts.Sized("Hub", body, Mesh.Cube, frame, Vector3.Zero, new Vector3(0.62f, 0.24f, 0.9f));
        FormParts.Sized("Canopy", body, Mesh.Sphere, accent, new Vector3(0f, 0.14f, 0.08f), new Vector3(0.46f, 0.22f, 0.62f));
        FormParts.Sized("Battery", body, Mesh.Cube, FormParts.DarkMetal, new Vector3(0f, -0.17f, -0.05f), new Vector3(0.4f, 0.12f, 0.6f));
        FormParts.Sized("Gimbal", body, Mesh.Sphere, FormParts.DarkMetal, new Vector3(0f, -0.16f, 0.42f), new Vector3(0.22f, 0.22f, 0.22f));
        FormParts.Sized("Lens", body, Mesh.Sphere, FormParts.Glow, new Vector3(0f, -0.17f, 0.52f), new Vector3(0.1f, 0.1f, 0.05f));
        FormParts.LampPair("NoseLight", body, accent, new Vector3(0.2f, 0f, 0.46f), new Vector3(0.1f, 0.06f, 0.03f));
        FormParts.LampPair("TailLight", body, FormParts.TailLight, new Vector3(0.2f, 0f, -0.46f), new Vector3(0.12f, 0.06f, 0.03f));

        // Two crossed beams make the X frame; a rotor at each tip, diagonally.
        float beam = 2f * ArmReach * MathF.Sqrt(2f);
        FormParts.Sized("ArmA", body, Mesh.Cube, frame, new Vector3(0f, 0.04f, 0f), new Vector3(0.12f, 0.08f, beam), new Vector3(0f, 45f, 0f));
        FormParts.Sized("ArmB", body, Mesh.Cube, frame, new Vector3(0f, 0.04f, 0f), new Vector3(0.12f, 0.08f, beam), new Vector3(0f, -45f, 0f));
        int n = 0;
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Rotor("Rotor" + ++n, body, new Vector3(x * ArmReach, 0f, z * ArmReach), frame, accent, x * z > 0 ? 1f : -1f);

        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            FormParts.Sized(s + "Skid", body, Mesh.Cube, accent, new Vector3(0.3f * side, -0.42f, 0f), new Vector3(0.05f, 0.05f, 0.9f));
            FormParts.Sized(s + "SkidLeg", body, Mesh.Cube, frame, new Vector3(0.26f * side, -0.3f, 0f), new Vector3(0.04f, 0.24f, 0.05f), new Vector3(0f, 0f, -12f * side));
        }
        return root;
    }

    // Neighbouring rotors turn opposite ways, as on a real quadcopter.
    private static void Rotor(string name, Transform body, Vector3 at, Material frame, Material accent, float direction)
    {
        FormParts.Sized(name + "Motor", body, Mesh.Cylinder, accent, at + new Vector3(0f, 0.08f, 0f), new Vector3(0.2f, 0.14f, 0.2f));
        FormParts.Sized(name + "Guard", body, EffectMeshes.Ring, frame, at + new Vector3(0f, 0.16f, 0f), new Vector3(BladeLength + 0.12f, 1f, BladeLength + 0.12f));
        var rotor = FormParts.Joint(name, body, at + new Vector3(0f, 0.17f, 0f));
        rotor.GameObject.AddComponent<Spinner>().degreesPerSecond = RotorDegreesPerSecond * direction;
        FormParts.Sized("BladeA", rotor, Mesh.Cube, FormParts.DarkMetal, Vector3.Zero, new Vector3(BladeLength, 0.015f, 0.08f));
        FormParts.Sized("BladeB", rotor, Mesh.Cube, FormParts.DarkMetal, Vector3.Zero, new Vector3(0.08f, 0.015f, BladeLength));
    }
}
