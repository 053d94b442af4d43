using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The race route's props: jump ramps (a hump to drive over, a trigger over it that the car's form answers,
/// and a camera beside it for the slow-motion shot) and the barrels, cones and crates a racing car smashes.
/// </summary>
public static class RaceProps
{
    /// <summary>
    /// Length of each slope of a ramp's hump, its width and its rise, in metres. The crest stays under the height
    /// the traffic looks ahead at, or every car in the lane would stop behind the ramp for good.
    /// </summary>
    public const float SlopeLength = 6f;
    public const float RampWidth = 9f;

    /// <summary>The route's painted lane down the middle of its roads: its width, and a chevron every so many metres.</summary>
    public const float LaneWidth = 3f;
    public const float ChevronEvery = 6f;
    public const float RampRise = 0.7f;
    public const float CrestDepth = 0.5f;

    private static readonly Material RampDeck = new("rampDeck", new Color(0.85f, 0.62f, 0.12f), Texture2D.Stripes(new Color(1f, 1f, 1f), new Color(0.25f, 0.25f, 0.25f), 8, 2));
    private static readonly Material BarrelPaint = new("barrelPaint", new Color(0.8f, 0.16f, 0.1f));
    private static readonly Material ConePaint = new("conePaint", new Color(1f, 0.45f, 0.05f));
    private static readonly Material CrateWood = new("crateWood", new Color(0.55f, 0.38f, 0.2f), ProceduralTextures.Panels(2));

    private static readonly Lazy<Material> LanePaint = new(() => new Material("routeLane", Color.White, Chevrons()));

    public static void Build(Transform parent, IReadOnlyList<RampPlacement> ramps, IReadOnlyList<SmashablePlacement> smashables,
        IReadOnlyList<Vector3> route)
    {
        if (route.Count >= 2)
        {
            var lanes = SceneParts.Empty("RouteLanes", parent).Transform;
            for (int i = 0; i < route.Count; i++) Lane("lane" + (i + 1), lanes, route[i], route[(i + 1) % route.Count]);
        }
        // Under parents of their own, so a script can name each: Ramps/ramp1, Smashables/cone1.
        if (ramps.Count > 0)
        {
            var group = SceneParts.Empty("Ramps", parent).Transform;
            for (int i = 0; i < ramps.Count; i++) Ramp("ramp" + (i + 1), group, ramps[i]);
        }
        if (smashables.Count > 0)
        {
            var group = SceneParts.Empty("Smashables", parent).Transform;
            for (int i = 0; i < smashables.Count; i++) Smashable(smashables[i].Kind + (i + 1), group, smashables[i]);
        }
    }

    /// <summary>
    /// One leg of the route painted down the road from <paramref name="from"/> to <paramref name="to"/>: a dark lane
    /// with yellow chevrons pointing the way the race goes, just over the asphalt of both the road and its crossings.
    /// </summary>
    private static void Lane(string name, Transform parent, Vector3 from, Vector3 to)
    {
        var along = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float length = along.Length();
        if (length < 1f) return;
        var middle = (from + to) * 0.5f;
        var lane = SceneParts.Shape(name, Mesh.Plane, LanePaint.Value, new Vector3(middle.X, 0.1f, middle.Z),
            new Vector3(LaneWidth / Mesh.PlaneSize, 1f, length / Mesh.PlaneSize), parent,
            new Vector3(0f, MathF.Atan2(along.X, along.Z) * 180f / MathF.PI, 0f));
        var own = lane.Material!;
        own.TextureScale = new Vector2(1f, MathF.Max(1f, MathF.Round(length / ChevronEvery)));
    }

    /// <summary>A chevron pointing down the texture (its last row), on a dark lane edged in white.</summary>
    private static Texture2D Chevrons()
    {
        const int size = 32;
        var lane = new Color(0.16f, 0.17f, 0.2f);
        var edge = new Color(0.92f, 0.92f, 0.9f);
        var chevron = new Color(1f, 0.78f, 0.1f);
        var t = new Texture2D("chevrons", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float across = MathF.Abs(x + 0.5f - size / 2f);
                // The chevron's arms run back up from its point at row 24, 6 pixels thick.
                float arm = 24f - across * 0.9f - (y + 0.5f);
                var c = x < 2 || x >= size - 2 ? edge : arm >= 0f && arm < 6f && across < 12f ? chevron : lane;
                t.SetPixel(x, y, c);
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Children in the order the form's trigger step reads them: the up slope, the down slope, the crest, and
    /// fourth the shot's camera, off until a fast car sets it on.
    /// </summary>
    public static GameObject Ramp(string name, Transform parent, RampPlacement placement)
    {
        var ramp = SceneParts.Empty(name, parent, placement.At);
        ramp.Transform.LocalEulerAngles = new Vector3(0f, placement.Heading, 0f);
        ramp.Tag = otherPlayerIs.RampTag;
        float pitch = MathF.Atan2(RampRise, SlopeLength) * 180f / MathF.PI;
        float run = MathF.Sqrt(SlopeLength * SlopeLength + RampRise * RampRise);
        Slope("Up", ramp.Transform, -SlopeLength / 2f, -pitch, run);
        Slope("Down", ramp.Transform, SlopeLength / 2f, pitch, run);
        SceneParts.Shape("Crest", Mesh.Cube, FormParts.Glow, new Vector3(0f, RampRise + 0.02f, 0f), new Vector3(RampWidth, 0.05f, 0.4f), ramp.Transform);

        var cameraObject = SceneParts.Empty("RampCam", ramp.Transform, new Vector3(RampWidth * 2f, 3.5f, -7f));
        var camera = cameraObject.AddComponent<Camera>();
        // Over the forms' cameras while it is on.
        camera.Depth = 10f;
        camera.FieldOfView = 55f;
        cameraObject.Transform.LookAt(ramp.Transform.Position + new Vector3(0f, RampRise + 1.5f, 0f));
        camera.Enabled = false;

        // A thin sheet across the crest: the shot switches the trigger on again as it ends, and a car still inside
        // it then would start another shot. A car fast enough for one is through the sheet before that.
        ramp.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(RampWidth, 5f, CrestDepth), Center = new Vector3(0f, 2.5f, 0f) });
        return ramp;
    }

    /// <summary>One slope: a solid slab the wheels run up, its high end at the crest.</summary>
    private static void Slope(string name, Transform ramp, float z, float pitch, float run)
    {
        var slope = SceneParts.Empty(name, ramp, new Vector3(0f, RampRise / 2f - 0.15f, z));
        slope.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        slope.AddComponent(new BoxCollider { Size = new Vector3(RampWidth, 0.3f, run) });
        SceneParts.Shape("Deck", Mesh.Cube, RampDeck, Vector3.Zero, new Vector3(RampWidth, 0.3f, run), slope.Transform);
    }

    private static Color BurstColour(string kind) => kind switch
    {
        "barrel" => BarrelPaint.Color,
        "cone" => ConePaint.Color,
        _ => CrateWood.Color,
    };

    /// <summary>A prop on the smashable layer: a racing car's touch runs its death step, which takes it away.</summary>
    public static GameObject Smashable(string name, Transform parent, SmashablePlacement placement)
    {
        var prop = SceneParts.Empty(name, parent, placement.At);
        prop.Layer = otherPlayerIs.SmashableLayer;
        switch (placement.Kind)
        {
            case "barrel":
                SceneParts.Shape("Body", Mesh.Cylinder, BarrelPaint, new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.6f, 0.9f), prop.Transform);
                break;
            case "cone":
                SceneParts.Shape("Base", Mesh.Cube, ConePaint, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.8f), prop.Transform);
                SceneParts.Shape("Body", Mesh.Cylinder, ConePaint, new Vector3(0f, 0.5f, 0f), new Vector3(0.45f, 0.4f, 0.45f), prop.Transform);
                SceneParts.Shape("Tip", Mesh.Cylinder, FormParts.Headlight, new Vector3(0f, 0.95f, 0f), new Vector3(0.22f, 0.08f, 0.22f), prop.Transform);
                break;
            default:
                SceneParts.Shape("Body", Mesh.Cube, CrateWood, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), prop.Transform);
                break;
        }
        // A trigger, so the car's form hears of the touch and drives on through.
        prop.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.3f, 1.3f, 1.3f), Center = new Vector3(0f, 0.65f, 0f) });
        prop.AddComponent<DamageComponent>();
        var burst = EffectParts.Emitter("Pieces", prop.Transform, new Vector3(0f, 0.6f, 0f), EffectParts.Upward, BurstColour(placement.Kind), 0f, 0f, 40)
            .Flying(7f, 70f, 0.9f, 0.25f, -14f);
        burst.GameObject.SetActive(false);
        prop.AddComponent<SmashBurst>().burst = burst.GameObject;
        return prop;
    }
}
