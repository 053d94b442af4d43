using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Makes low health hard to miss: while the shared health is under the controller's low mark the HEALTH bar and
/// its caption pulse red, and the red edge of the view (the controller's warning, which stays once it came on)
/// pulses with them; above the mark the edge stays up, soft and steady. With <see cref="steady"/> (the player asked
/// for fewer flashes) nothing pulses: the colours hold at their strongest.
/// </summary>
public sealed class LowHealthWarning : Component
{
    public GameManager? manager;
    public Slider? bar;
    public Text? caption;

    /// <summary>The view's red edge, shown and hidden by the controller.</summary>
    public Image? edge;

    public bool steady;

    /// <summary>Pulses a second.</summary>
    public float rate = 1.6f;

    public Color healthy = new(0.3f, 0.9f, 0.35f);
    public Color low = new(1f, 0.18f, 0.12f);
    public Color lowDim = new(0.45f, 0.05f, 0.04f);
    public Color captionColor = GameStyle.Accent;

    /// <summary>The edge's strength: while the health is low, and once it has risen above the mark again.</summary>
    public float edgeLow = 0.7f;
    public float edgeCalm = 0.35f;

    protected override void OnUpdate()
    {
        if (manager is null) return;
        int health = manager.healthvalupdatedtekor;
        bool isLow = health < GameManager.LowHealth && health > 0;
        float pulse = steady ? 1f : 0.5f + 0.5f * MathF.Cos((float)(Time.TimeSinceStart * rate * 2.0 * Math.PI));
        if (bar is not null) bar.FillColor = isLow ? Color.Lerp(lowDim, low, pulse) : healthy;
        if (caption is not null) caption.Color = isLow ? Color.Lerp(captionColor, low, pulse) : captionColor;
        if (edge is not null && edge.GameObject.ActiveInHierarchy)
        {
            var c = edge.Color;
            float a = isLow ? edgeLow * (0.55f + 0.45f * pulse) : edgeCalm;
            if (c.A != a) edge.Color = new Color(c.R, c.G, c.B, a);
        }
    }
}
