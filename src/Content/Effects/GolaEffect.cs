using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The energy ball's blast: a white-hot core in a throbbing shell, a flaring ring and sparks flying out. A
/// template like <see cref="JumpEffect"/>: the game shows copies and each removes itself; keep the template hidden.
/// </summary>
public static class GolaEffect
{
    public const float Seconds = 2f;
    public static readonly Color Energy = new(0.45f, 0.75f, 1f);

    public static GameObject Build(string name, Transform? parent, Vector3 localPosition)
    {
        var root = SceneParts.Empty(name, parent, localPosition);
        var t = root.Transform;
        EffectParts.Pulsing("Core", t, Mesh.Sphere, EffectParts.Glow("golaCore", new Color(0.92f, 0.97f, 1f), 1f), Vector3.Zero,
            new Vector3(0.9f, 0.9f, 0.9f), 0.2f, 1f, 0.15f, 0.12f, 6f);
        EffectParts.Pulsing("Shell", t, Mesh.Sphere, EffectParts.Glow("golaShell", Energy, 0.4f), Vector3.Zero,
            new Vector3(1.8f, 1.8f, 1.8f), 0.3f, 1.4f, 0.5f, 0.15f, 3f);
        var ring = EffectParts.Turning("Flare", t, Vector3.Zero, 400f, new Vector3(90f, 0f, 0f));
        EffectParts.Pulsing("Band", ring, EffectMeshes.DashedRing, EffectParts.Glow("golaRing", Energy, 0.8f), Vector3.Zero,
            new Vector3(2.4f, 1f, 2.4f), 0.3f, 2.2f, 0.6f);

        EffectParts.Emitter("Sparks", t, Vector3.Zero, Vector3.Zero, Energy, 0.6f, 90f, 50).Flying(7f, 80f, 0.7f, 0.14f);

        root.AddComponent<RemoveAfter>().seconds = Seconds;
        return root;
    }
}
