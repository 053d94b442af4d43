using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// A panel as the keyboard and gamepad see it, in the menu and in the level. While it is the topmost panel that
/// shows, the arrows (or the D-pad and stick) and Tab move a visible focus among its live buttons and sliders,
/// Enter (or A) presses the focused button, and Escape (or B) presses <see cref="back"/>; its
/// <see cref="shortcuts"/> press its buttons directly. A panel inside another keeps its own buttons: the outer
/// one's focus does not go into it. <see cref="MenuFocus"/> does the moving; the keys are the game's actions.
/// </summary>
public sealed class FocusPanel : Component
{
    /// <summary>Pressed by Escape and B; on the main panel that is the button that opens the exit dialog.</summary>
    public Button? back;

    /// <summary>Where the focus starts when the panel comes up; the panel's first live button when unset.</summary>
    public Button? first;

    /// <summary>Where the focus starts when <see cref="first"/> cannot take it, in order (the win panel's RESTART when there is no NEXT).</summary>
    public List<Button> thenFirst = new();

    /// <summary>
    /// A panel over play (the briefing, the pause and result panels): the frame stays out of sight until a move
    /// key, and Enter presses the focus at once, so OK is one key away without looking for a frame.
    /// </summary>
    public bool quiet;

    /// <summary>While on top the panel takes every key (it is asking for one, to bind it): the level's own keys rest.</summary>
    public bool keepsKeys;

    /// <summary>A move with nothing that way goes round the panel's buttons in order: a column's last leads to its first.</summary>
    public bool wrap;

    /// <summary>Actions that press a button of the panel directly while it is on top, each the one at the same place in <see cref="shortcutButtons"/>.</summary>
    public List<string> shortcuts = new();
    public List<Button> shortcutButtons = new();

    /// <summary>A slider two actions move while held, at <see cref="slideRate"/> of its range a second, real time (the level may be stopped).</summary>
    public Slider? slider;
    public string slideLess = "";
    public string slideMore = "";
    public float slideRate = 0.5f;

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
