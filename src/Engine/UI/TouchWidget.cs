using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// An on-screen control that turns a held pointer into virtual axes: the joystick, the look pad and the held
/// axis buttons. A press on it captures the pointer until release, wherever the pointer goes meanwhile, as a
/// thumb on a phone's stick does. What it writes reaches the axes in the frame's input step, added to what keys
/// and gamepad feed, so every reader of an axis gets it from any device. Hidden or switched off while held, it
/// lets go and gives its axes back to 0.
/// </summary>
public abstract class TouchWidget : UIWidget
{
    [NotCopied] private InputState? heldBy;

    /// <summary>True while a pointer that went down on it is still down.</summary>
    public bool IsHeld => heldBy is not null;

    internal void Press(InputState input, Vector2 at, Rect rect)
    {
        heldBy = input;
        OnPress(input, at, rect);
    }

    internal void Drag(InputState input, Vector2 at)
    {
        if (heldBy is not null) OnDrag(input, at);
    }

    internal void Release()
    {
        if (heldBy is not { } input) return;
        heldBy = null;
        OnRelease(input);
    }

    /// <summary>Called at the start of each frame's pointer delivery while held, before that frame's events.</summary>
    internal void NewFrame()
    {
        if (heldBy is { } input) OnNewFrame(input);
    }

    protected internal override void OnDisable() => Release();

    private protected abstract void OnPress(InputState input, Vector2 at, Rect rect);
    private protected abstract void OnDrag(InputState input, Vector2 at);
    private protected abstract void OnRelease(InputState input);
    private protected virtual void OnNewFrame(InputState input) { }
}
