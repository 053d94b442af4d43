using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Shows what another label shows: a result panel repeats a figure the HUD already keeps (the level's coins)
/// without a second writer.
/// </summary>
public sealed class TextMirror : Component
{
    public Text? source;
    public Text? target;

    // Labels keep their string until it changes, so a reference check tells when to copy.
    [NotCopied] private string? shown;

    protected override void OnUpdate()
    {
        if (source is null || target is null || ReferenceEquals(source.Text, shown)) return;
        shown = source.Text;
        target.Text = shown;
    }
}
