using System.Text;

namespace MechShift.Engine;

/// <summary>
/// A label that names keys: each <c>{action}</c> in <see cref="Template"/> is the key bound to that action on the
/// device the player used last (<see cref="InputState.Caption(InputAction)"/>), so "CAR  [{car}]" reads "CAR  [1]"
/// at the keyboard and follows a remap. The text is rebuilt only when a binding or the device changes.
/// </summary>
public sealed class KeyCaption : Component
{
    public Text? Label { get; set; }
    public string Template { get; set; } = "";

    [NotCopied] private int builtVersion = -1;
    [NotCopied] private BindingDevice builtDevice;
    [NotCopied] private string builtTemplate = "";

    /// <summary>Takes another template and shows it at once (a hint that says something else as its button lights up).</summary>
    public void Show(string template)
    {
        Template = template;
        Refresh();
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (Label is null) return;
        var input = Runtime.Current.Input;
        int version = input.Bindings.Version;
        if (version == builtVersion && input.LastDevice == builtDevice && ReferenceEquals(Template, builtTemplate)) return;
        builtVersion = version;
        builtDevice = input.LastDevice;
        builtTemplate = Template;
        Label.Text = Fill(Template, input);
    }

    /// <summary>The template with every <c>{action}</c> replaced by its key's caption; an unknown name stays as written.</summary>
    public static string Fill(string template, InputState input)
    {
        if (template.IndexOf('{') < 0) return template;
        var text = new StringBuilder(template.Length + 16);
        int at = 0;
        while (at < template.Length)
        {
            int open = template.IndexOf('{', at);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, at, template.Length - at);
                break;
            }
            text.Append(template, at, open - at);
            var action = input.Bindings.Find(template.Substring(open + 1, close - open - 1));
            if (action is null) text.Append(template, open, close - open + 1);
            else text.Append(input.Caption(action));
            at = close + 1;
        }
        return text.ToString();
    }
}
