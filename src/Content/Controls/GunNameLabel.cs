using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The store's title for the shown gun: the menu shows the gun's description and bars itself but has no name
/// label, so this follows its <c>counter</c> while the store shows and writes the name when the gun changes.
/// </summary>
public sealed class GunNameLabel : Component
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
        int gun = menu.counter;
        if (gun == shown) return;
        shown = gun;
        label.Text = gun >= 0 && gun < names.Count ? names[gun] : "";
    }
}
