namespace MechShift.Engine;

/// <summary>
/// An on-screen button that holds a button axis: <see cref="Value"/> while pressed, 0 once let go. Its
/// <see cref="Face"/>, when set, shows <see cref="HeldColor"/> while pressed.
/// </summary>
public sealed class AxisButton : TouchWidget
{
    public string Axis { get; set; } = "";
    public float Value { get; set; } = 1f;
    public Image? Face { get; set; }
    public Color HeldColor { get; set; } = Color.White;

    [NotCopied] private Color restColor;

    private protected override void OnPress(InputState input, System.Numerics.Vector2 at, Rect rect)
    {
        input.FeedTouchAxis(Axis, Value);
        if (Face is { } face && !face.IsDestroyed)
        {
            restColor = face.Color;
            face.Color = HeldColor;
        }
    }

    private protected override void OnDrag(InputState input, System.Numerics.Vector2 at) { }

    private protected override void OnRelease(InputState input)
    {
        input.FeedTouchAxis(Axis, 0f);
        if (Face is { } face && !face.IsDestroyed) face.Color = restColor;
    }
}
