using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The movement stick: held, the pointer's place against the middle of the widget's rect, over half the rect's
/// smaller side, is the stick's tilt, held within the unit circle; right and up are positive. Let go, both axes
/// are 0 again. The <see cref="Knob"/>, a child rect anchored in the middle, is moved to show the tilt.
/// </summary>
public sealed class VirtualJoystick : TouchWidget
{
    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>The rect drawn as the stick's head; optional.</summary>
    public UIRect? Knob { get; set; }

    /// <summary>The tilt, each part −1…1, right and up positive.</summary>
    public Vector2 Value { get; private set; }

    [NotCopied] private Vector2 centre;
    [NotCopied] private float radius;

    private protected override void OnPress(InputState input, Vector2 at, Rect rect)
    {
        centre = rect.Center;
        radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        OnDrag(input, at);
    }

    private protected override void OnDrag(InputState input, Vector2 at)
    {
        var tilt = radius > 0f ? (at - centre) / radius : Vector2.Zero;
        // Screen y grows downwards; pushing the stick up is forward.
        tilt.Y = -tilt.Y;
        float length = tilt.Length();
        if (length > 1f) tilt /= length;
        else if (float.IsNaN(length)) tilt = Vector2.Zero;
        Show(input, tilt);
    }

    private protected override void OnRelease(InputState input) => Show(input, Vector2.Zero);

    private void Show(InputState input, Vector2 tilt)
    {
        Value = tilt;
        input.FeedTouchAxis(HorizontalAxis, tilt.X);
        input.FeedTouchAxis(VerticalAxis, tilt.Y);
        if (Knob is { } knob && !knob.IsDestroyed) knob.Offset = new Vector2(tilt.X, -tilt.Y) * radius;
    }
}
