using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Keeps a flying enemy aloft: it eases to <see cref="altitude"/> above its AI's target (or above where it was
/// placed, with no target), bobs on its wingbeat and beats its wings. Its <see cref="AICharacter"/> steers it
/// across the ground plane; this only holds the height.
/// </summary>
public sealed class DragonFlight : Component
{
    public AICharacter? ai;
    public float altitude = 9f;
    public float climbSharpness = 1.5f;

    /// <summary>Wing joints, turned about their local Z axis; left wings first, then right ones mirrored.</summary>
    public Transform[] wings = Array.Empty<Transform>();
    public float flapDegrees = 35f;
    public float flapsPerSecond = 1.6f;
    public float bobMetres = 0.4f;

    [NotCopied] private float baseHeight;
    [NotCopied] private float phase;

    protected override void OnStart() => baseHeight = Transform.Position.Y;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        phase += dt * flapsPerSecond * MathF.Tau;
        var target = ai?.currentTarget;
        float ground = target is not null && target && target.GameObject.ActiveInHierarchy ? target.Position.Y + altitude : baseHeight;
        var p = Transform.Position;
        float wanted = ground + MathF.Sin(phase) * bobMetres;
        p.Y += (wanted - p.Y) * KitMath.Ease(climbSharpness, dt);
        Transform.Position = p;

        float flap = MathF.Sin(phase) * flapDegrees;
        int half = wings.Length / 2;
        for (int i = 0; i < wings.Length; i++)
        {
            var w = wings[i];
            if (w is null || !w) continue;
            float side = i < half ? 1f : -1f;
            var e = w.LocalEulerAngles;
            w.LocalEulerAngles = new Vector3(e.X, e.Y, side * flap);
        }
    }
}
