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
    public const float RampWidth = 7f;
    public const float RampRise = 0.7f;
    public const float CrestDepth = 0.5f;

    private static readonly Material RampDeck = new("rampDeck", new Color(0.85f, 0.62f, 0.12f), Texture2D.Stripes(new Color(1f, 1f, 1f), new Color(0.25f, 0.25f, 0.25f), 8, 2));
    private static readonly Material BarrelPaint = new("barrelPaint", new Color(0.8f, 0.16f, 0.1f));
    private static readonly Material ConePaint = new("conePaint", new Color(1f, 0.45f, 0.05f));
    private static readonly Material CrateWood = new("crateWood", new Color(0.55f, 0.38f, 0.2f), ProceduralTextures.Panels(2));

    public static void Build(Transform parent, IReadOnlyList<RampPlacement> ramps, IReadOnlyList<SmashablePlacement> smashables)
    {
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
