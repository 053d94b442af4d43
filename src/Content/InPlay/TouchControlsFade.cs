using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The touch controls step back while the keys do their work: once the keyboard, the mouse look or a gamepad is
/// in use, the joystick, the look pad and the buttons fade out and a line naming their keys fades in; a press of
/// the pointer on one of them brings them back at once. Only how they look changes: they stay where they are,
/// shown and pressable, so what shows and hides them and what presses them is untouched.
/// </summary>
public sealed class TouchControlsFade : Component
{
    public List<UIFade> controls = new();

    /// <summary>The key lines, seen while the controls are not.</summary>
    public List<UIFade> hints = new();

    public float fadeSeconds = 0.4f;

    [NotCopied] private float shown = 1f;
    [NotCopied] private bool keysInUse;

    /// <summary>How much of the controls shows, 1 (all) to 0 (faded out).</summary>
    public float Shown => shown;

    protected override void OnUpdate()
    {
        var input = Runtime.Current.Input;
        if (Touched(input)) keysInUse = false;
        else if (input.KeysInUse) keysInUse = true;
        // In real time: the pause panel's keys fade them too.
        shown = keysInUse ? MathF.Max(0f, shown - Time.UnscaledDeltaTime / MathF.Max(0.01f, fadeSeconds)) : 1f;
        for (int i = 0; i < controls.Count; i++) controls[i].Alpha = shown;
        for (int i = 0; i < hints.Count; i++) hints[i].Alpha = 1f - shown;
    }

    private bool Touched(InputState input)
    {
        var events = input.PointerEvents;
        for (int e = 0; e < events.Count; e++)
        {
            if (events[e].Kind != PointerEventKind.Down) continue;
            for (int i = 0; i < controls.Count; i++)
            {
                var control = controls[i];
                if (control.GameObject.ActiveInHierarchy && UIRect.RectOf(control.GameObject).Contains(events[e].Position)) return true;
            }
        }
        return false;
    }
}
