using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>On the win panel: as it comes up, its line says how the level was won.</summary>
public sealed class WinReason : Component
{
    public GameManager? manager;
    public Text? label;

    protected override void OnEnable()
    {
        if (manager is null || label is null) return;
        label.Text = ModeTexts.WinReason(manager.wonBy);
    }
}
