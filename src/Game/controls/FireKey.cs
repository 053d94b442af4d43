using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The keyboard's and gamepad's hold on the FIRE button: Ctrl or the right trigger presses it while held, as a
/// finger would, so a hidden fire button ignores them too. While a panel holds the keys the trigger lets go.
/// </summary>
public sealed class FireKey : Component
{
    public Button? fireButton;
    public PanelKeys? panels;

    [NotCopied] private bool holding;

    protected override void OnUpdate()
    {
        if (fireButton is null) return;
        bool held = (Input.GetKey(Key.Control) || Input.GetKey(Key.GamepadRightTrigger)) && !(panels is not null && panels.HoldsKeys);
        if (held == holding) return;
        // A press the button refused (hidden) is tried again next frame.
        if (held) holding = fireButton.PointerDown();
        else
        {
            holding = false;
            fireButton.PointerUp();
        }
    }
}
