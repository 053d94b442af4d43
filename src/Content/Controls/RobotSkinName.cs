using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The garage's skin name: follows the set the menu shows. The names are kept strings, and the label is written
/// only when the set changes.
/// </summary>
public sealed class RobotSkinName : Component
{
    public MainMenuScript? menu;
    public Text? label;
    public List<string> names = new();

    [NotCopied] private int shown = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (menu is null || !menu || label is null) return;
        int k = menu.counterRobo;
        if (k == shown || (uint)k >= (uint)names.Count) return;
        shown = k;
        label.Text = names[k];
    }
}
