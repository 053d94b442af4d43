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

    [NotCopied] private KeyCaption? keys;

    protected override void OnUpdate()
    {
        if (button is null || hint is null) return;
        var text = button.Interactable ? usable : dim;
        // A hint that names keys is filled from the bindings by its caption.
        keys ??= hint.GameObject.GetComponent<KeyCaption>();
        if (keys is not null)
        {
            if (!ReferenceEquals(keys.Template, text)) keys.Show(text);
            return;
        }
        if (!ReferenceEquals(hint.Text, text)) hint.Text = text;
    }
}
