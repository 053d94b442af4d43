using System.Globalization;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// One row of the options panel: a whole-number slider whose notches are the values the row steps through, and a
/// label that says the value in the player's words. Moving the slider (a drag, a click, Left and Right on it) sets
/// the option; a change made elsewhere (F11, a script, the other scene) moves the slider back into line.
/// </summary>
public sealed class OptionRow : OptionsFollower
{
    /// <summary>The option this row sets.</summary>
    public string option = "";

    /// <summary>The values in notch order, as the option takes them; empty for a size: the monitor's modes then.</summary>
    public List<string> steps = new();

    /// <summary>Put after a number: " %".</summary>
    public string unit = "";

    /// <summary>A note after the value ("from the next start").</summary>
    public string note = "";

    public Slider slider = null!;
    public Text valueText = null!;

    [NotCopied] private string[] shown = [];

    /// <summary>The slider's value-changed binding: its notch becomes the option's value.</summary>
    public void stepTo(float notch)
    {
        if (shown.Length == 0) return;
        int i = Math.Clamp((int)MathF.Round(notch), 0, shown.Length - 1);
        var settings = GameOptions.Current;
        if (settings.Get(option).Text != shown[i]) settings.Set(option, shown[i]);
        Follow();
    }

    protected override void Apply(PlayerSettings settings)
    {
        var o = settings.Get(option);
        shown = Values(o);
        slider.MinValue = 0f;
        slider.MaxValue = Math.Max(1, shown.Length - 1);
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(Nearest(o));
        valueText.Text = Words(o) + note;
    }

    private string[] Values(PlayerOption o)
    {
        if (o.Kind == PlayerOptionKind.Choice) return [.. o.Choices];
        var list = new List<string>(o.Kind == PlayerOptionKind.Size ? o.Steps : steps);
        // A value the player wrote in the file between two notches keeps its own place.
        if (!list.Contains(o.Text)) list.Add(o.Text);
        if (o.Kind == PlayerOptionKind.Number) list.Sort((a, b) => int.Parse(a, CultureInfo.InvariantCulture).CompareTo(int.Parse(b, CultureInfo.InvariantCulture)));
        else if (o.Kind == PlayerOptionKind.Size) list.Sort(BySize);
        return [.. list];
    }

    private int Nearest(PlayerOption o) => Math.Max(0, Array.IndexOf(shown, o.Text));

    private string Words(PlayerOption o) => o.Kind switch
    {
        PlayerOptionKind.Number => o.Text + unit,
        PlayerOptionKind.Size => o.Number.ToString(CultureInfo.InvariantCulture) + " x " + o.Height.ToString(CultureInfo.InvariantCulture),
        _ => o.Text.ToUpperInvariant() + (o.Name == GameOptions.FrameCap && o.Text != GameOptions.Unlimited ? " FPS" : ""),
    };

    private static int BySize(string a, string b)
    {
        static long Area(string s)
        {
            var p = s.Split('x');
            return long.Parse(p[0], CultureInfo.InvariantCulture) * long.Parse(p[1], CultureInfo.InvariantCulture);
        }
        return Area(a).CompareTo(Area(b));
    }
}
