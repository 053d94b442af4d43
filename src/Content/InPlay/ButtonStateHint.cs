using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// A hint beside a button that says what the keys do now: one text while the button can be pressed, another
/// while it is still dim (the briefing's OK, which waits for the shots: then the keys skip them).
/// </summary>
public sealed class ButtonStateHint : Component
{
    public Button? button;
    public Text? hint;
    public string usable = "";
    public string dim = "";

    protected override void OnUpdate()
    {
        if (button is null || hint is null) return;
        var text = button.Interactable ? usable : dim;
        if (!ReferenceEquals(hint.Text, text)) hint.Text = text;
    }
}
