using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The aura of a power move around the robot: a throbbing sphere of glowing bands about its body, a turning ring
/// at its feet and motes streaming up. Bands rather than a solid shell, because a see-through shape still hides
/// what is behind it and the robot must stay in view. Built at the parent's origin (the robot's feet); the game
/// shows and hides it.
/// </summary>
public static class PowerGlow
{
    public static readonly Color Aura = new(1f, 0.72f, 0.2f);
    public const float Radius = 1.9f;
    public const float CentreHeight = 1.7f;

    public static GameObject Build(string name, Transform? parent)
    {
        var root = SceneParts.Empty(name, parent);
        var t = root.Transform;
        var band = EffectParts.Glow("auraBand", Aura, 0.7f);

        // Latitude bands of a sphere that turns slowly, so the dashes sweep round the robot.
        var sphere = EffectParts.Turning("Aura", t, new Vector3(0f, CentreHeight, 0f), 90f);
        for (int i = -2; i <= 2; i++)
        {
            float k = i / 2.6f, across = 2f * Radius * MathF.Sqrt(1f - k * k);
            var ring = EffectParts.Pulsing("Band" + (i + 2), sphere, EffectMeshes.DashedRing, band, new Vector3(0f, k * Radius * 1.1f, 0f),
                new Vector3(across, 1f, across), 0.6f, 1f, 0.3f, 0.06f, 2.5f);
            ring.Transform.LocalEulerAngles = new Vector3(0f, 30f * i, 0f);
        }
        var foot = EffectParts.Turning("FootRing", t, new Vector3(0f, 0.1f, 0f), -150f);
        EffectParts.Pulsing("Band", foot, EffectMeshes.Ring, EffectParts.Glow("auraRing", Aura, 0.8f), Vector3.Zero,
            new Vector3(3.4f, 1f, 3.4f), 0.5f, 1f, 0.3f, 0.05f, 2.5f);

        var motes = EffectParts.Emitter("Motes", t, new Vector3(0f, 0.2f, 0f), EffectParts.Upward, Color.Lerp(Aura, Color.White, 0.4f), 0f, 45f)
            .Flying(2.2f, 35f, 1.5f, 0.15f);
        motes.Loop = true;
        return root;
    }
}
