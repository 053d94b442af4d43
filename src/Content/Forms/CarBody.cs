/*
 * Builds the sports car from boxes, cylinders and thin sheets, using the skin materials current at
 * the time of the call. Bodywork goes under the Body joint; the two axles and the turret go
 * directly under the root, which Build returns, so they can move independently of Body.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The low sports car, about 4.4 m long, on its origin facing +Z: body paint in <see cref="SkinMaterials.carmat1"/>,
/// stripes, sills and spoiler in <see cref="SkinMaterials.carmat2"/>. Children the drive code uses: "WheelFL",
/// "WheelFR", "WheelRL", "WheelRR" (roll about X, steer about Y) and the roof turret "carGun".
/// </summary>
public static class CarBody
{
    /// <summary>
    /// Passed to both axles as tyre radius and centre height, which keeps the bottom of each tyre
    /// at the root's y = 0.
    /// </summary>
    public const float WheelRadius = 0.36f;

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var paint = SkinMaterials.Current.carmat1;
        var trim = SkinMaterials.Current.carmat2;
        var body = FormParts.RootAndBody(name, parent, localPosition, Vector3.Zero);
        var root = body.Parent!.GameObject;

        FormParts.Sized("Hull", body, Mesh.Cube, paint, new Vector3(0f, 0.6f, 0f), new Vector3(1.9f, 0.5f, 4.4f));
        FormParts.Sized("Bonnet", body, Mesh.Cube, paint, new Vector3(0f, 0.86f, 1.35f), new Vector3(1.84f, 0.16f, 1.4f), new Vector3(7f, 0f, 0f));
        FormParts.Sized("Cabin", body, Mesh.Cube, paint, new Vector3(0f, 1.07f, -0.35f), new Vector3(1.5f, 0.46f, 1.7f));
        // The glass is a sheet lying along Z, tilted so its front edge drops. At 34 degrees its
        // 0.72 m length spans about 0.4 m of height, from the hull top to just below the roof; the
        // rear window tilts the other way.
        FormParts.Sized("Windscreen", body, Mesh.Cube, FormParts.Glass, new Vector3(0f, 1.03f, 0.72f), new Vector3(1.42f, 0.05f, 0.72f), new Vector3(34f, 0f, 0f));
        FormParts.Sized("RearWindow", body, Mesh.Cube, FormParts.Glass, new Vector3(0f, 1.02f, -1.45f), new Vector3(1.36f, 0.05f, 0.72f), new Vector3(-26f, 0f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            FormParts.Sized(s + "Window", body, Mesh.Cube, FormParts.Glass, new Vector3(0.755f * side, 1.1f, -0.35f), new Vector3(0.02f, 0.3f, 1.5f));
            FormParts.Sized(s + "Sill", body, Mesh.Cube, trim, new Vector3(0.96f * side, 0.42f, 0f), new Vector3(0.06f, 0.16f, 3.2f));
            FormParts.Sized(s + "Stripe", body, Mesh.Cube, trim, new Vector3(0.28f * side, 0.86f, 0f), new Vector3(0.24f, 0.02f, 4.42f));
            FormParts.Sized(s + "RoofStripe", body, Mesh.Cube, trim, new Vector3(0.28f * side, 1.305f, -0.35f), new Vector3(0.24f, 0.02f, 1.7f));
            // Struts run from the hull top at 0.85 up to 1.15, ending inside the spoiler blade,
            // whose underside is at 1.135.
            FormParts.Sized(s + "SpoilerStrut", body, Mesh.Cube, trim, new Vector3(0.6f * side, 1.0f, -2.0f), new Vector3(0.06f, 0.3f, 0.12f));
            // The cylinder's long axis is Y, so a quarter turn about X points the pipe along Z,
            // and the size's Y of 0.1 is its length.
            FormParts.Sized(s + "Exhaust", body, Mesh.Cylinder, FormParts.Hub, new Vector3(0.5f * side, 0.45f, -2.22f), new Vector3(0.12f, 0.1f, 0.12f), new Vector3(90f, 0f, 0f));
        }
        FormParts.Sized("Spoiler", body, Mesh.Cube, trim, new Vector3(0f, 1.16f, -2.05f), new Vector3(1.8f, 0.05f, 0.42f));
        FormParts.Sized("Grille", body, Mesh.Cube, FormParts.DarkMetal, new Vector3(0f, 0.52f, 2.2f), new Vector3(1.1f, 0.18f, 0.04f));
        FormParts.LampPair("Headlight", body, FormParts.Headlight, new Vector3(0.66f, 0.74f, 2.19f), new Vector3(0.42f, 0.12f, 0.05f));
        FormParts.LampPair("TailLight", body, FormParts.TailLight, new Vector3(0.62f, 0.72f, -2.2f), new Vector3(0.5f, 0.12f, 0.05f));

        FormParts.Axle(root.Transform, "F", 1.4f, 0.92f, WheelRadius, 0.3f);
        FormParts.Axle(root.Transform, "R", -1.4f, 0.92f, WheelRadius, 0.3f);
        // The cabin roof is at 1.07 + 0.23 = 1.30, so the turret base starts just above it and
        // must move if the cabin height changes.
        CarGun.Build("carGun", root.Transform, new Vector3(0f, 1.31f, -0.45f), trim);
        return root;
    }

}
