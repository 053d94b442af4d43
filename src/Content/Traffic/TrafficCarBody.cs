using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// A city car on its origin facing +Z, about 4.3 m long (the van 5 m): a painted hull and cabin, glass all
/// round, bumpers, lamps, a grille; a taxi carries its roof sign and chequered band. The body is one mesh
/// coloured from the car's palette, so a street full of cars stays cheap to draw. Children the traffic moves:
/// four wheels that roll about X ("WheelFL" … "WheelRR") and "BrakeLights", hidden until the car brakes.
/// </summary>
public static class TrafficCarBody
{
    public const float WheelRadius = 0.34f;

    // Cells of a car's palette.
    public const int Paint = 0, Glass = 1, Trim = 2, Chrome = 3, Headlamp = 4, TailLamp = 5, Indicator = 6, Plate = 7,
        TaxiSign = 8, TyreCell = 9, Hub = 10, BrakeGlow = 11, Gunmetal = 12;

    private static readonly Mesh Wheel = new PaletteMesh()
        .PrismX(Vector3.Zero, WheelRadius, 0.26f, 12, TyreCell, TyreCell)
        .PrismX(new Vector3(0.135f, 0f, 0f), WheelRadius * 0.6f, 0.02f, 10, Hub, Hub)
        .PrismX(new Vector3(-0.135f, 0f, 0f), WheelRadius * 0.6f, 0.02f, 10, Hub, Hub)
        .Box(Vector3.Zero, new Vector3(0.3f, WheelRadius * 1.1f, 0.08f), Trim)
        .Build("trafficWheel");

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

    /// <summary>The palette of a car in that paint: its own cells, then the lamps, glass and trim every car shares.</summary>
    public static Material Palette(string name, Color paint) => new(name, Color.White, PaletteMesh.Palette(name,
        paint, new Color(0.12f, 0.16f, 0.22f), new Color(0.14f, 0.14f, 0.16f), new Color(0.82f, 0.83f, 0.86f),
        new Color(1f, 0.97f, 0.82f), new Color(0.7f, 0.06f, 0.05f), new Color(1f, 0.62f, 0.1f), new Color(0.95f, 0.93f, 0.82f),
        new Color(0.98f, 0.95f, 0.75f), new Color(0.08f, 0.08f, 0.09f), new Color(0.75f, 0.76f, 0.8f), new Color(1f, 0.15f, 0.1f),
        new Color(0.2f, 0.21f, 0.24f)));

    public static GameObject Build(string name, Transform? parent, TrafficCarShape shape, Material palette)
    {
        var p = Of(shape);
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        float half = p.Length / 2f, w = p.Width;
        const float hullBottom = 0.32f;
        float hullHeight = p.HullTop - hullBottom;
        float cabinHeight = p.Roof - p.HullTop;
        float cabinZ = -p.CabinBack;
        float cabinFront = cabinZ + p.Cabin / 2f, cabinRear = cabinZ - p.Cabin / 2f;
        float lampY = hullBottom + hullHeight * 0.64f;

        var body = new PaletteMesh()
            .Box(new Vector3(0f, hullBottom + hullHeight / 2f, 0f), new Vector3(w, hullHeight, p.Length - 0.1f), Paint)
            .Box(new Vector3(0f, p.HullTop + cabinHeight / 2f, cabinZ), new Vector3(w - 0.14f, cabinHeight, p.Cabin), Paint)
            .Box(new Vector3(0f, p.Roof + 0.02f, cabinZ), new Vector3(w - 0.2f, 0.04f, p.Cabin - 0.1f), Paint);
        // Glass just proud of the cabin, so it reads as set into the bodywork.
        float glassHeight = cabinHeight * 0.72f, glassY = p.HullTop + cabinHeight * 0.5f;
        body.Box(new Vector3(0f, glassY, cabinFront + 0.01f), new Vector3(w - 0.3f, glassHeight, 0.04f), Glass)
            .Box(new Vector3(0f, glassY, cabinRear - 0.01f), new Vector3(w - 0.34f, glassHeight, 0.04f), Glass);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * ((w - 0.14f) / 2f + 0.01f);
            if (shape == TrafficCarShape.Van)
                body.Box(new Vector3(x, glassY, cabinFront - 0.55f), new Vector3(0.03f, glassHeight, 0.9f), Glass);
            else
                body.Box(new Vector3(x, glassY, cabinZ + p.Cabin * 0.24f), new Vector3(0.03f, glassHeight, p.Cabin * 0.42f), Glass)
                    .Box(new Vector3(x, glassY, cabinZ - p.Cabin * 0.24f), new Vector3(0.03f, glassHeight, p.Cabin * 0.38f), Glass);
            body.Box(new Vector3(side * (w / 2f + 0.08f), p.HullTop + 0.08f, cabinFront - 0.1f), new Vector3(0.14f, 0.1f, 0.08f), Paint)
                .Box(new Vector3(side * (w / 2f + 0.005f), hullBottom + hullHeight * 0.45f, 0f), new Vector3(0.02f, 0.08f, p.Length * 0.7f), Trim)
                .Box(new Vector3(side * (w / 2f - 0.12f), p.HullTop - 0.2f, half - 0.02f), new Vector3(0.16f, 0.07f, 0.04f), Indicator)
                .Box(new Vector3(side * (w / 2f - 0.3f), lampY, half - 0.02f), new Vector3(0.34f, 0.13f, 0.04f), Headlamp)
                .Box(new Vector3(side * (w / 2f - 0.25f), lampY, -half + 0.02f), new Vector3(0.3f, 0.12f, 0.04f), TailLamp);
            // Dark arches over the wheels.
            foreach (float z in WheelZ(shape, half))
                body.Box(new Vector3(side * (w / 2f + 0.004f), WheelRadius + 0.05f, z), new Vector3(0.02f, 0.22f, 2.4f * WheelRadius), Trim);
        }
        body.Box(new Vector3(0f, hullBottom + 0.1f, half - 0.05f), new Vector3(w + 0.04f, 0.2f, 0.14f), Trim)
            .Box(new Vector3(0f, hullBottom + 0.1f, -half + 0.05f), new Vector3(w + 0.04f, 0.2f, 0.14f), Trim)
            .Box(new Vector3(0f, hullBottom + hullHeight * 0.55f, half - 0.03f), new Vector3(w * 0.45f, hullHeight * 0.35f, 0.04f), Chrome)
            .Box(new Vector3(0f, hullBottom + hullHeight * 0.55f, -half + 0.03f), new Vector3(0.5f, 0.12f, 0.03f), Plate)
            .Box(new Vector3(0f, hullBottom * 0.6f, 0f), new Vector3(w - 0.3f, 0.2f, p.Length - 0.6f), Trim);
        if (shape == TrafficCarShape.Taxi)
        {
            body.Box(new Vector3(0f, p.Roof + 0.14f, cabinZ), new Vector3(0.7f, 0.2f, 0.3f), TaxiSign);
            // A band of checks along each flank.
            int checks = 16;
            float step = p.Length * 0.8f / checks;
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i < checks; i += 2)
                    body.Box(new Vector3(side * (w / 2f + 0.006f), p.HullTop - 0.1f, -p.Length * 0.4f + (i + 0.5f) * step), new Vector3(0.01f, 0.1f, step), Trim);
        }
        Part("Body", t, body.Build(name + "Body"), palette, Vector3.Zero);

        var brake = new PaletteMesh();
        for (int side = -1; side <= 1; side += 2)
            brake.Box(new Vector3(side * (w / 2f - 0.25f), lampY, -half - 0.005f), new Vector3(0.34f, 0.16f, 0.03f), BrakeGlow);
        brake.Box(new Vector3(0f, p.Roof - 0.06f, cabinRear - 0.03f), new Vector3(0.4f, 0.05f, 0.03f), BrakeGlow);
        Part("BrakeLights", t, brake.Build(name + "Brake"), palette, Vector3.Zero).GameObject.SetActive(false);

        var wheelZ = WheelZ(shape, half);
        float track = w / 2f - 0.12f;
        for (int axle = 0; axle < 2; axle++)
            for (int side = -1; side <= 1; side += 2)
                Part("Wheel" + (axle == 0 ? "F" : "R") + (side < 0 ? "L" : "R"), t, Wheel, palette, new Vector3(side * track, WheelRadius, wheelZ[axle]));
        return root;
    }

    private static float[] WheelZ(TrafficCarShape shape, float half)
        => new[] { half - 0.8f, -half + 0.8f + (shape == TrafficCarShape.Van ? 0.15f : 0f) };

    public static MeshRenderer Part(string name, Transform parent, Mesh mesh, Material palette, Vector3 localPosition)
        => SceneParts.Shape(name, mesh, palette, localPosition, Vector3.One, parent);
}
