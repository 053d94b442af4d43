using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// A menu panel as the keyboard and gamepad see it. While it is the topmost panel that shows, the arrows (or
/// the D-pad and stick) and Tab move a visible focus among its live buttons and sliders, Enter (or A) presses
/// the focused button, and Escape (or B) presses <see cref="back"/>. A panel inside another keeps its own
/// buttons: the outer one's focus does not go into it. <see cref="MenuFocus"/> does the moving.
/// </summary>
public sealed class FocusPanel : Component
{
    /// <summary>Pressed by Escape and B; on the main panel that is the button that opens the exit dialog.</summary>
    public Button? back;

    /// <summary>Where the focus starts when the panel comes up; the panel's first live button when unset.</summary>
    public Button? first;

    /// <summary>A dialog lies over a panel: of two panels that show, the higher layer takes the keys.</summary>
    public int layer;

    // The navigator this panel told it shows; found when the panel comes up, since most panels start hidden.
    [NotCopied] private MenuFocus? joined;

    /// <summary>Where the focus was when a dialog came over this panel; forgotten when the panel goes.</summary>
    [NotCopied] internal UIWidget? covered;

    protected override void OnEnable()
    {
        joined = GameObject.Scene.FindFirstLive<MenuFocus>();
        joined?.Join(this);
    }

    protected override void OnDisable()
    {
        joined?.Leave(this);
        joined = null;
        covered = null;
    }
}
