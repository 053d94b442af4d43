using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The change from one form to another, about 3 s while shown: a light column that grows and throbs (and hides
/// the swap of the bodies inside it), two
/// dashed energy rings turning against each other as they sweep up and down it, a rising spiral of sparks and a
/// burst at the ground. Sized for a 3–4 m robot or car; it replays every time it is shown.
/// </summary>
public static class TransformationEffect
{
    public const float Seconds = 3f;
    public static readonly Color DefaultColour = new(0.35f, 0.85f, 1f);

    public static GameObject Build(string name, Transform? parent) => Build(name, parent, DefaultColour);

    public static GameObject Build(string name, Transform? parent, Color colour)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        var haze = EffectParts.Glow("transformHaze", Color.Lerp(colour, Color.White, 0.25f), 0.6f);
        var beam = EffectParts.Glow("transformBeam", Color.Lerp(colour, Color.White, 0.6f), 0.7f);

        EffectParts.Pulsing("Column", t, Mesh.Cylinder, haze, new Vector3(0f, 2.2f, 0f), new Vector3(3.4f, 4.4f, 3.4f), 0.15f, 1f, 0.6f, 0.08f, 3f);
        EffectParts.Pulsing("Beam", t, Mesh.Cylinder, beam, new Vector3(0f, 2.4f, 0f), new Vector3(0.5f, 4.8f, 0.5f), 0.05f, 1f, 0.4f, 0.25f, 4f);

        var ringMaterial = EffectParts.Glow("transformRing", Color.Lerp(colour, Color.White, 0.3f), 0.85f);
        Ring("RingRising", t, ringMaterial, 0.3f, 240f, 1.1f);
        Ring("RingFalling", t, ringMaterial, 3.6f, -240f, -1.1f);

        var spiral = EffectParts.Turning("Spiral", t, Vector3.Zero, 320f);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            EffectParts.Emitter("Spark" + i, spiral, new Vector3(1.8f * MathF.Cos(a), 0.1f, 1.8f * MathF.Sin(a)), EffectParts.Upward,
                colour, Seconds - 0.6f, 55f).Flying(1.8f, 5f, 1.6f, 0.2f);
        }
        EffectParts.Emitter("GroundBurst", t, new Vector3(0f, 0.1f, 0f), EffectParts.Upward, Color.Lerp(colour, Color.White, 0.5f), 0.1f, 0f, 60)
            .Flying(5f, 75f, 1.1f, 0.16f, 6f);
        return root;
    }

    private static void Ring(string name, Transform parent, Material material, float height, float degreesPerSecond, float rise)
    {
        var turning = EffectParts.Turning(name, parent, new Vector3(0f, height, 0f), degreesPerSecond);
        var band = EffectParts.Pulsing("Band", turning, EffectMeshes.DashedRing, material, Vector3.Zero, new Vector3(4.6f, 1f, 4.6f), 0.4f, 1f, 0.5f);
        band.risePerSecond = rise;
    }
}
