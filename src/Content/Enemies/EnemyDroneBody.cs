/*
 * Builds the drone's visible model: a fixed pod, four rotors that spin by themselves, and a turret
 * on a joint of its own. EnemyTemplates.Drone moves the root along a path and puts the AI on
 * "Turret", so the gun can turn without turning the hull. It finds "Body", "Turret" and "Muzzle"
 * by name and throws if one is missing.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// A gunship drone, about 3 m across its rotors, centred on its origin and facing +Z. Everything seen hangs
/// under "Body": an armoured pod on four rotor arms and, beneath it, the "Turret" that turns to its target on its
/// own, with the cannon's tip "Muzzle".
/// </summary>
public static class EnemyDroneBody
{
    public const float RotorDegreesPerSecond = 1600f;

    private static readonly Material Hull = new("gunshipHull", new Color(0.14f, 0.15f, 0.17f), ProceduralTextures.Panels(11));
    private static readonly Material Stripe = new("gunshipStripe", new Color(0.95f, 0.62f, 0.08f));
    private static readonly Material Eye = new("gunshipEye", new Color(1f, 0.12f, 0.08f));

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var root = SceneParts.Empty(name, parent, localPosition);
        var body = FormParts.Joint("Body", root.Transform, Vector3.Zero);
        FormParts.Sized("Pod", body, Mesh.Sphere, Hull, Vector3.Zero, new Vector3(1.1f, 0.6f, 1.5f));
        FormParts.Sized("Spine", body, Mesh.Cube, Stripe, new Vector3(0f, 0.28f, 0f), new Vector3(0.16f, 0.08f, 1.2f));
        FormParts.Sized("Eye", body, Mesh.Sphere, Eye, new Vector3(0f, 0.02f, 0.72f), new Vector3(0.3f, 0.18f, 0.12f));
        float reach = 0.95f;
        int n = 0;
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
            {
                // The loops visit the four corners in the order (-,-), (-,+), (+,-), (+,+) of x
                // and z, which numbers them Rotor1 to Rotor4.
                var at = new Vector3(x * reach, 0.1f, z * reach);
                string r = "Rotor" + ++n;
                // Centred halfway to the motor and yawed onto the diagonal. The corner is 0.95 ×
                // √2 ≈ 1.34 away, so the length of about 1.38 just reaches both ends; the factor
                // must stay above √2.
                FormParts.Sized(r + "Arm", body, Mesh.Cube, Hull, at * 0.5f, new Vector3(0.12f, 0.08f, reach * 1.45f), new Vector3(0f, x * z > 0 ? 45f : -45f, 0f));
                FormParts.Sized(r + "Motor", body, Mesh.Cylinder, Stripe, at, new Vector3(0.24f, 0.16f, 0.24f));
                FormParts.Sized(r + "Guard", body, EffectMeshes.Ring, Hull, at + new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 1f, 1.1f));
                FormParts.Sized(r + "Light", body, Mesh.Sphere, Eye, at + new Vector3(0f, -0.1f, 0f), new Vector3(0.08f, 0.08f, 0.08f));
                // Only the blades hang from this joint, so the arm, motor and guard stay still
                // while it spins. Its height of 0.22 clears the motor's top at 0.18.
                var rotor = FormParts.Joint(r, body, at + new Vector3(0f, 0.12f, 0f));
                // x * z is positive on one diagonal and negative on the other, so opposite rotors
                // turn the same way and neighbours turn against each other.
                rotor.GameObject.AddComponent<Spinner>().degreesPerSecond = RotorDegreesPerSecond * (x * z > 0 ? 1f : -1f);
                FormParts.Sized("BladeA", rotor, Mesh.Cube, FormParts.DarkMetal, Vector3.Zero, new Vector3(0.95f, 0.015f, 0.09f));
                FormParts.Sized("BladeB", rotor, Mesh.Cube, FormParts.DarkMetal, Vector3.Zero, new Vector3(0.09f, 0.015f, 0.95f));
            }

        var turret = FormParts.Joint("Turret", body, new Vector3(0f, -0.38f, 0.1f));
        FormParts.Sized("Mount", turret, Mesh.Sphere, FormParts.DarkMetal, Vector3.Zero, new Vector3(0.42f, 0.32f, 0.42f));
        var along = new Vector3(90f, 0f, 0f);
        for (int side = -1; side <= 1; side += 2)
            FormParts.Sized((side < 0 ? "Left" : "Right") + "Barrel", turret, Mesh.Cylinder, FormParts.DarkMetal,
                new Vector3(0.08f * side, -0.04f, 0.4f), new Vector3(0.06f, 0.55f, 0.06f), along);
        // Lies midway between the two barrels and just past their tips at 0.4 + 0.275 = 0.675. It
        // must stay under the turret, or shots would not follow its aim.
        FormParts.Joint("Muzzle", turret, new Vector3(0f, -0.04f, 0.72f));
        return root;
    }
}
