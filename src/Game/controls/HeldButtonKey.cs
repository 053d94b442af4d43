using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// A key and a gamepad button that hold an on-screen button as a finger would: down while held, up on release.
/// A hidden button refuses the press, so the keys only work where the button shows; a press refused is tried
/// again next frame. While a panel holds the keys the button is let go.
/// </summary>
public sealed class HeldButtonKey : Component
{
    public Button? button;
    public Key key;
    public Key padKey;
    public PanelKeys? panels;

    [NotCopied] private bool holding;

    protected override void OnUpdate()
    {
        if (button is null) return;
        bool held = (Input.GetKey(key) || Input.GetKey(padKey)) && !(panels is not null && panels.HoldsKeys);
        if (held == holding) return;
        if (held) holding = button.PointerDown();
        else
        {
            holding = false;
            button.PointerUp();
        }
    }

    // Hidden with its form while a key holds it: it lets go, as the window lets go of a finger's press.
    protected override void OnDisable()
    {
        if (!holding) return;
        holding = false;
        button?.PointerUp();
    }
}
