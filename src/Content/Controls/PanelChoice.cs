using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The button Enter (or a gamepad's A) presses on the panel this sits on: the first of <see cref="buttons"/>
/// that takes a click, so a hidden or locked one passes the key to the next (the win panel's NEXT, then
/// RESTART on the last level). A panel with none only holds the key while it shows.
/// </summary>
public sealed class PanelChoice : Component
{
    public List<Button> buttons = new();

    /// <summary>The panel stands over a stopped level (pause, a result, loading): no play key works under it.</summary>
    public bool stopsPlay;

    public void Press()
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Click()) return;
    }
}
