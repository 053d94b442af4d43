/*
 * Assembles the truck from scaled primitive meshes in a single call to Build. Fixed panels hang
 * from the Body joint, while the wheels and turret are children of the root, so tilting Body
 * leaves them where they are. FormParts scales the shapes and makes the wheels, and CarGun adds
 * the turret with its own animator.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The second car: a tall armoured truck, about 5.5 m long, on its origin facing +Z, armour in
/// <see cref="SkinMaterials.busmat"/> and bumpers, bars and plate edges in <see cref="SkinMaterials.busmat2"/>.
/// Children the drive code uses: "WheelFL", "WheelFR", "WheelML", "WheelMR", "WheelRL", "WheelRR" and the
/// roof turret "car2Gun".
/// </summary>
public static class Car2Body
{
    /// <summary>
    /// Sets both the tyre radius and the height of the wheel centres, so the tyres touch the root's
    /// y = 0. The M and R axles are 1.15 m apart, so a radius above 0.575 would make their tyres
    /// overlap.
    /// </summary>
    public const float WheelRadius = 0.55f;

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var armour = SkinMaterials.Current.busmat;
        var edge = SkinMaterials.Current.busmat2;
        var body = FormParts.RootAndBody(name, parent, localPosition, Vector3.Zero);
        // RootAndBody returns the inner Body joint, and the parent it made for that joint is the
        // object handed to the caller.
        var root = body.Parent!.GameObject;

        FormParts.Sized("Chassis", body, Mesh.Cube, FormParts.DarkMetal, new Vector3(0f, 0.78f, 0f), new Vector3(2.1f, 0.3f, 5.3f));
        FormParts.Sized("CargoBox", body, Mesh.Cube, armour, new Vector3(0f, 1.8f, -1.1f), new Vector3(2.4f, 1.6f, 3.3f));
        FormParts.Sized("Cab", body, Mesh.Cube, armour, new Vector3(0f, 1.6f, 1.38f), new Vector3(2.3f, 1.4f, 1.55f));
        FormParts.Sized("Bonnet", body, Mesh.Cube, armour, new Vector3(0f, 1.25f, 2.45f), new Vector3(2.2f, 0.7f, 0.6f));
        FormParts.Sized("Windscreen", body, Mesh.Cube, FormParts.Glass, new Vector3(0f, 1.95f, 2.16f), new Vector3(1.9f, 0.42f, 0.05f), new Vector3(-10f, 0f, 0f));
        FormParts.Sized("Visor", body, Mesh.Cube, edge, new Vector3(0f, 2.24f, 2.2f), new Vector3(2.3f, 0.08f, 0.2f));
        FormParts.Sized("Bumper", body, Mesh.Cube, edge, new Vector3(0f, 0.75f, 2.8f), new Vector3(2.5f, 0.34f, 0.22f));
        FormParts.Sized("RearBumper", body, Mesh.Cube, edge, new Vector3(0f, 0.75f, -2.78f), new Vector3(2.5f, 0.3f, 0.2f));
        FormParts.Sized("RearDoorSeam", body, Mesh.Cube, FormParts.DarkMetal, new Vector3(0f, 1.8f, -2.76f), new Vector3(0.05f, 1.4f, 0.02f));
        for (int bar = -1; bar <= 1; bar++)
            FormParts.Sized("BullBar" + (bar + 1), body, Mesh.Cube, edge, new Vector3(0.6f * bar, 1.15f, 2.86f), new Vector3(0.1f, 0.8f, 0.1f));
        // Multiplying X by side mirrors each part. The slit's outer face lies at 1.16 + 0.01 =
        // 1.17, just proud of the cab's side at 1.15.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            FormParts.Sized(s + "Skirt", body, Mesh.Cube, edge, new Vector3(1.22f * side, 1.12f, -1.1f), new Vector3(0.06f, 0.28f, 3.3f));
            FormParts.Sized(s + "Slit", body, Mesh.Cube, FormParts.Glass, new Vector3(1.16f * side, 1.95f, 1.38f), new Vector3(0.02f, 0.22f, 1.0f));
            FormParts.Sized(s + "RoofRail", body, Mesh.Cube, edge, new Vector3(1.1f * side, 2.66f, -1.1f), new Vector3(0.08f, 0.12f, 3.1f));
        }
        FormParts.LampPair("Headlight", body, FormParts.Headlight, new Vector3(0.8f, 1.3f, 2.76f), new Vector3(0.36f, 0.22f, 0.04f));
        FormParts.LampPair("TailLight", body, FormParts.TailLight, new Vector3(0.95f, 1.2f, -2.76f), new Vector3(0.3f, 0.3f, 0.04f));

        foreach (var (axle, z) in new[] { ("F", 1.9f), ("M", -0.85f), ("R", -2.0f) })
            FormParts.Axle(root.Transform, axle, z, 1.08f, WheelRadius, 0.45f);
        // The cargo box tops out at 1.8 + 0.8 = 2.6, so the turret stands on its roof; a change of
        // box height must be matched here.
        CarGun.Build("car2Gun", root.Transform, new Vector3(0f, 2.6f, -0.6f), armour);
        return root;
    }

}
