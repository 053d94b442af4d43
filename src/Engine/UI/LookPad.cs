using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The look pad: a swipe over it turns the view. While held, each frame its axes carry how far the pointer moved
/// since the last frame, times <see cref="Sensitivity"/> (the scale of a mouse's look), right and up positive;
/// a finger resting still, or no finger, gives 0, which is how the camera knows the player stopped looking.
/// </summary>
public sealed class LookPad : TouchWidget
{
    public string XAxis { get; set; } = "Mouse X";
    public string YAxis { get; set; } = "Mouse Y";

    /// <summary>Axis units per reference pixel moved.</summary>
    public float Sensitivity { get; set; } = 0.1f;

    [NotCopied] private Vector2 last;
    [NotCopied] private Vector2 moved;

    private protected override void OnPress(InputState input, Vector2 at, Rect rect)
    {
        last = at;
        Feed(input, Vector2.Zero);
    }

    private protected override void OnDrag(InputState input, Vector2 at)
    {
        Feed(input, moved + (at - last));
        last = at;
    }

    private protected override void OnNewFrame(InputState input) => Feed(input, Vector2.Zero);

    private protected override void OnRelease(InputState input) => Feed(input, Vector2.Zero);

    private void Feed(InputState input, Vector2 delta)
    {
        moved = delta;
        input.FeedTouchAxis(XAxis, delta.X * Sensitivity);
        input.FeedTouchAxis(YAxis, -delta.Y * Sensitivity);
    }
}
