using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The name of what the garage or the gun store shows. The menu shows a set's or a gun's price and bars itself but
/// keeps no name label, so this follows the menu's count (<c>counterRobo</c> in the garage, <c>counter</c> in the
/// store) while its panel shows. The names are kept strings, and the label is written only when the count changes.
/// </summary>
public sealed class MenuPickName : Component
{
    public MainMenuScript? menu;
    public Text? label;
    public List<string> names = new();

    /// <summary>Follows the store's gun rather than the garage's set.</summary>
    public bool gun;

    [NotCopied] private int shown = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (menu is null || !menu || label is null) return;
        int k = gun ? menu.counter : menu.counterRobo;
        if (k == shown || (uint)k >= (uint)names.Count) return;
        shown = k;
        label.Text = names[k];
    }
}
