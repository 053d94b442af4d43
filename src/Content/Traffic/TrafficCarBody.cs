using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// A city car on its origin facing +Z, about 4.3 m long (the van 5 m): a painted hull and cabin, glass all
/// round, bumpers, lamps, a chrome grille and four wheels that roll about X ("WheelFL" … "WheelRR"). The brake
/// lamps sit in "BrakeLights", hidden until the car brakes; a taxi carries its roof sign.
/// </summary>
public static class TrafficCarBody
{
    public const float WheelRadius = 0.34f;

    private static readonly Material Bumper = new("trafficBumper", new Color(0.16f, 0.16f, 0.18f));
    private static readonly Material Chrome = new("trafficChrome", new Color(0.82f, 0.83f, 0.86f));
    private static readonly Material BrakeGlow = new("trafficBrake", new Color(1f, 0.18f, 0.12f));
    private static readonly Material Indicator = new("trafficIndicator", new Color(1f, 0.62f, 0.1f));
    private static readonly Material Plate = new("trafficPlate", new Color(0.95f, 0.93f, 0.82f));
    private static readonly Material TaxiSign = new("taxiSign", new Color(0.98f, 0.95f, 0.75f));
    private static readonly Material TaxiChecks = new("taxiChecks", Color.White, Texture2D.Checker(new Color(0.1f, 0.1f, 0.1f), new Color(0.95f, 0.95f, 0.95f), 16, 4, "taxiChecks"));

    /// <summary>Length, width, hull top and roof height, cabin length and its offset back from the middle.</summary>
    private readonly record struct Proportions(float Length, float Width, float HullTop, float Roof, float Cabin, float CabinBack);

    private static Proportions Of(TrafficCarShape shape) => shape switch
    {
        TrafficCarShape.Hatchback => new Proportions(3.9f, 1.75f, 0.9f, 1.5f, 2.1f, 0.45f),
        TrafficCarShape.Van => new Proportions(5f, 2f, 1.05f, 2.15f, 3.7f, 0.55f),
        _ => new Proportions(4.4f, 1.8f, 0.88f, 1.45f, 2.1f, 0.2f),
    };

    /// <summary>Half the car's length: from its origin to the front bumper.</summary>
    public static float HalfLength(TrafficCarShape shape) => Of(shape).Length / 2f;

    /// <summary>The collider's size for the body style.</summary>
    public static Vector3 Size(TrafficCarShape shape)
    {
        var p = Of(shape);
        return new Vector3(p.Width, p.Roof, p.Length);
    }

    public static GameObject Build(string name, Transform? parent, TrafficCarShape shape, Material paint)
    {
        var p = Of(shape);
        var root = SceneParts.Empty(name, parent);
        var body = FormParts.Joint("Body", root.Transform, Vector3.Zero);
        float half = p.Length / 2f, w = p.Width;
        float hullBottom = 0.32f;
        float hullHeight = p.HullTop - hullBottom;
        float cabinHeight = p.Roof - p.HullTop;
        float cabinZ = -p.CabinBack;
        float cabinFront = cabinZ + p.Cabin / 2f, cabinRear = cabinZ - p.Cabin / 2f;

        FormParts.Sized("Hull", body, Mesh.Cube, paint, new Vector3(0f, hullBottom + hullHeight / 2f, 0f), new Vector3(w, hullHeight, p.Length - 0.1f));
        FormParts.Sized("Cabin", body, Mesh.Cube, paint, new Vector3(0f, p.HullTop + cabinHeight / 2f, cabinZ), new Vector3(w - 0.14f, cabinHeight, p.Cabin));
        FormParts.Sized("RoofPanel", body, Mesh.Cube, paint, new Vector3(0f, p.Roof + 0.02f, cabinZ), new Vector3(w - 0.2f, 0.04f, p.Cabin - 0.1f));

        // Glass just proud of the cabin, so it reads as set into the bodywork.
        float glassHeight = cabinHeight * 0.72f, glassY = p.HullTop + cabinHeight * 0.5f;
        FormParts.Sized("Windscreen", body, Mesh.Cube, FormParts.Glass, new Vector3(0f, glassY, cabinFront + 0.01f), new Vector3(w - 0.3f, glassHeight, 0.04f));
        FormParts.Sized("RearWindow", body, Mesh.Cube, FormParts.Glass, new Vector3(0f, glassY, cabinRear - 0.01f), new Vector3(w - 0.34f, glassHeight, 0.04f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            float x = side * (w - 0.14f) / 2f + side * 0.01f;
            if (shape == TrafficCarShape.Van)
                FormParts.Sized(s + "Window", body, Mesh.Cube, FormParts.Glass, new Vector3(x, glassY, cabinFront - 0.55f), new Vector3(0.03f, glassHeight, 0.9f));
            else
            {
                FormParts.Sized(s + "FrontWindow", body, Mesh.Cube, FormParts.Glass, new Vector3(x, glassY, cabinZ + p.Cabin * 0.24f), new Vector3(0.03f, glassHeight, p.Cabin * 0.42f));
                FormParts.Sized(s + "RearSideWindow", body, Mesh.Cube, FormParts.Glass, new Vector3(x, glassY, cabinZ - p.Cabin * 0.24f), new Vector3(0.03f, glassHeight, p.Cabin * 0.38f));
            }
            FormParts.Sized(s + "Mirror", body, Mesh.Cube, paint, new Vector3(side * (w / 2f + 0.08f), p.HullTop + 0.08f, cabinFront - 0.1f), new Vector3(0.14f, 0.1f, 0.08f));
            FormParts.Sized(s + "Rubbing", body, Mesh.Cube, Bumper, new Vector3(side * (w / 2f + 0.005f), hullBottom + hullHeight * 0.45f, 0f), new Vector3(0.02f, 0.08f, p.Length * 0.7f));
            FormParts.Sized(s + "Indicator", body, Mesh.Cube, Indicator, new Vector3(side * (w / 2f - 0.12f), p.HullTop - 0.2f, half - 0.02f), new Vector3(0.16f, 0.07f, 0.04f));
        }
        FormParts.Sized("FrontBumper", body, Mesh.Cube, Bumper, new Vector3(0f, hullBottom + 0.1f, half - 0.05f), new Vector3(w + 0.04f, 0.2f, 0.14f));
        FormParts.Sized("RearBumper", body, Mesh.Cube, Bumper, new Vector3(0f, hullBottom + 0.1f, -half + 0.05f), new Vector3(w + 0.04f, 0.2f, 0.14f));
        FormParts.Sized("Grille", body, Mesh.Cube, Chrome, new Vector3(0f, hullBottom + hullHeight * 0.55f, half - 0.03f), new Vector3(w * 0.45f, hullHeight * 0.35f, 0.04f));
        FormParts.Sized("RearPlate", body, Mesh.Cube, Plate, new Vector3(0f, hullBottom + hullHeight * 0.55f, -half + 0.03f), new Vector3(0.5f, 0.12f, 0.03f));
        FormParts.LampPair("Headlight", body, FormParts.Headlight, new Vector3(w / 2f - 0.3f, hullBottom + hullHeight * 0.62f, half - 0.02f), new Vector3(0.34f, 0.13f, 0.04f));
        FormParts.LampPair("TailLight", body, FormParts.TailLight, new Vector3(w / 2f - 0.25f, hullBottom + hullHeight * 0.65f, -half + 0.02f), new Vector3(0.3f, 0.12f, 0.04f));
        var brake = FormParts.Joint("BrakeLights", body, Vector3.Zero);
        FormParts.LampPair("BrakeLamp", brake, BrakeGlow, new Vector3(w / 2f - 0.25f, hullBottom + hullHeight * 0.65f, -half - 0.005f), new Vector3(0.34f, 0.16f, 0.03f));
        FormParts.Sized("HighBrakeLamp", brake, Mesh.Cube, BrakeGlow, new Vector3(0f, p.Roof - 0.06f, cabinRear - 0.03f), new Vector3(0.4f, 0.05f, 0.03f));
        brake.GameObject.SetActive(false);

        if (shape == TrafficCarShape.Taxi)
        {
            FormParts.Sized("TaxiSign", body, Mesh.Cube, TaxiSign, new Vector3(0f, p.Roof + 0.14f, cabinZ), new Vector3(0.7f, 0.2f, 0.3f));
            for (int side = -1; side <= 1; side += 2)
                FormParts.Sized(side < 0 ? "LeftChecks" : "RightChecks", body, Mesh.Cube, TaxiChecks,
                    new Vector3(side * (w / 2f + 0.006f), p.HullTop - 0.1f, 0f), new Vector3(0.01f, 0.1f, p.Length * 0.8f));
        }

        float axle = half - 0.8f;
        FormParts.Axle(root.Transform, "F", axle, w / 2f - 0.12f, WheelRadius, 0.26f);
        FormParts.Axle(root.Transform, "R", -axle + (shape == TrafficCarShape.Van ? 0.15f : 0f), w / 2f - 0.12f, WheelRadius, 0.26f);
        return root;
    }
}
