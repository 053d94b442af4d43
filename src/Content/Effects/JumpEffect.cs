using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The landing shockwave: a ring racing out over the ground and a burst of dust. A template: the game copies it,
/// shows the copy and the copy removes itself; keep the template hidden.
/// </summary>
public static class JumpEffect
{
    public const float Seconds = 2f;

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var root = SceneParts.Empty(name, parent, localPosition);
        var t = root.Transform;
        var wave = EffectParts.Glow("shockwave", new Color(1f, 0.85f, 0.55f), 0.75f);
        // Flat rings only: a see-through volume here would hide the robot's feet (see-through shapes still hide what is behind them).
        EffectParts.Pulsing("Shockwave", t, EffectMeshes.Ring, wave, new Vector3(0f, 0.12f, 0f), Vector3.One, 1f, 14f, 0.7f);
        EffectParts.Pulsing("InnerWave", t, EffectMeshes.Ring, EffectParts.Glow("shockInner", new Color(1f, 0.95f, 0.8f), 0.6f),
            new Vector3(0f, 0.14f, 0f), Vector3.One, 0.5f, 7f, 0.45f);

        EffectParts.Emitter("Dust", t, new Vector3(0f, 0.1f, 0f), EffectParts.Upward, new Color(0.62f, 0.54f, 0.42f), 0.1f, 0f, 80)
            .Flying(6f, 80f, 1.2f, 0.35f, 7f);

        root.AddComponent<RemoveAfter>().seconds = Seconds;
        return root;
    }
}
