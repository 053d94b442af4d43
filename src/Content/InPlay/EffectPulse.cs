using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Grows its object from one scale to another, then breathes around it, optionally drifting up or down; each
/// time the object is shown the move starts over, so a reused effect plays the same every time.
/// </summary>
public sealed class EffectPulse : Component
{
    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public float growSeconds = 0.5f;
    /// <summary>Share of the scale added and taken away while it breathes.</summary>
    public float pulseAmount;
    public float pulsesPerSecond = 2f;
    /// <summary>Metres a second it moves along its parent's up axis.</summary>
    public float risePerSecond;

    private float elapsed;
    private bool placed;
    private Vector3 home;

    protected override void OnEnable()
    {
        if (!placed)
        {
            home = Transform.LocalPosition;
            placed = true;
        }
        elapsed = 0f;
        Apply();
    }

    protected override void OnUpdate()
    {
        elapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float grown = growSeconds > 0f ? Math.Clamp(elapsed / growSeconds, 0f, 1f) : 1f;
        grown = 1f - (1f - grown) * (1f - grown);
        float breath = 1f + pulseAmount * MathF.Sin(elapsed * pulsesPerSecond * MathF.Tau);
        Transform.LocalScale = Vector3.Lerp(startScale, endScale, grown) * breath;
        Transform.LocalPosition = home + new Vector3(0f, risePerSecond * elapsed, 0f);
    }
}
