using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The button Enter (or a gamepad's A) presses on the panel this sits on: the first of <see cref="buttons"/>
/// that takes a click, so a hidden or locked one passes the key to the next (the win panel's NEXT, then
/// RESTART on the last level). A panel with none only holds the key while it shows.
/// </summary>
/// <remarks>
/// The arrows (or the D-pad) walk <see cref="steps"/>, every button of the panel in order, so a player without a
/// mouse reaches RESTART and MENU too; Enter then presses the one chosen. The panel comes up each time with
/// nothing chosen, which leaves Enter on its main button.
/// </remarks>
public sealed class PanelChoice : Component
{
    public List<Button> buttons = new();

    /// <summary>The buttons the arrows step through, in order; none leaves the arrows to the panel's own use.</summary>
    public List<Button> steps = new();

    /// <summary>The panel stands over a stopped level (pause, a result, loading): no play key works under it.</summary>
    public bool stopsPlay;

    [NotCopied] private int chosen = -1;

    /// <summary>The button the arrows chose, while it takes a click; else none, and Enter takes the main button.</summary>
    public Button? Chosen => chosen >= 0 && chosen < steps.Count && Takes(steps[chosen]) ? steps[chosen] : null;

    public void Press()
    {
        if (Chosen is { } button)
        {
            button.Click();
            return;
        }
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Click()) return;
    }

    /// <summary>
    /// Chooses the next button that takes a click, <paramref name="by"/> 1 on or back, round the ends; the first
    /// step starts from the main button. Returns false where there is nothing to step through.
    /// </summary>
    public bool Step(int by)
    {
        if (steps.Count == 0) return false;
        var main = Main();
        int from = Chosen is not null ? chosen : main is null ? -1 : steps.IndexOf(main);
        if (from < 0) from = by > 0 ? -1 : 0;
        for (int n = 1; n <= steps.Count; n++)
        {
            int at = ((from + by * n) % steps.Count + steps.Count) % steps.Count;
            if (!Takes(steps[at])) continue;
            chosen = at;
            return true;
        }
        return false;
    }

    protected override void OnDisable() => chosen = -1;

    private Button? Main()
    {
        for (int i = 0; i < buttons.Count; i++)
            if (Takes(buttons[i])) return buttons[i];
        return null;
    }

    private static bool Takes(Button b) => b.Interactable && b.IsLive;
}
