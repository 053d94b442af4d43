using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Hides a button's caption while the button itself is switched off. Racing switches off the second car's way
/// back to the robot by its image and button alone, which left "ROBOT [2]" floating on screen, promising a
/// change that never came.
/// </summary>
public sealed class CaptionFollowsButton : Component
{
    public Button? button;
    public Text? caption;

    protected override void OnUpdate()
    {
        if (button is null || caption is null) return;
        bool on = button.Enabled;
        if (caption.Enabled != on) caption.Enabled = on;
    }
}
