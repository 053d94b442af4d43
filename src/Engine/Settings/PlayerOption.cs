using System.Globalization;

namespace MechShift.Engine;

/// <summary>
/// One setting of the player's (the frame cap, the fire key, the colour-vision mode), with the values it may take
/// and its default. It keeps its value as the text the settings file and scripts use, and the same value ready for
/// the frame: the choice's index, the number, the size or the key, so reading it never parses or allocates.
/// </summary>
public sealed class PlayerOption
{
    internal PlayerOption(string name, PlayerOptionKind kind, string defaultText, string[] choices, int min, int max)
    {
        Name = name;
        Kind = kind;
        Choices = choices;
        Min = min;
        Max = max;
        if (!TryRead(defaultText, out var parsed)) throw new ArgumentException($"{name}: the default \"{defaultText}\" is not {Expected}");
        Default = parsed.Text;
        Take(parsed);
    }

    public string Name { get; }
    public PlayerOptionKind Kind { get; }

    /// <summary>The words a choice takes, in the order the panel steps through them.</summary>
    public IReadOnlyList<string> Choices { get; }

    /// <summary>The range of a number.</summary>
    public int Min { get; }
    public int Max { get; }

    /// <summary>The default as text.</summary>
    public string Default { get; }

    /// <summary>The value as the file and scripts write it: "144", "borderless", "1920x1080", "F".</summary>
    public string Text { get; private set; } = "";

    /// <summary>A choice's place in <see cref="Choices"/>.</summary>
    public int Index { get; private set; }

    /// <summary>A number's value; a size's width.</summary>
    public int Number { get; private set; }

    /// <summary>A size's height.</summary>
    public int Height { get; private set; }

    /// <summary>A key option's key (<see cref="Engine.Key.None"/> for none).</summary>
    public Key Key { get; private set; }

    public bool IsDefault => Text == Default;

    /// <summary>
    /// The values the options panel steps through for a size: the monitor's modes, as the window lists them (the
    /// value itself need not be one of them; any size in range is taken).
    /// </summary>
    public IReadOnlyList<string> Steps { get; set; } = [];

    /// <summary>What the option takes, for a message: "one of 30, 60, 120, 144, unlimited", "a whole number from 75 to 200".</summary>
    public string Expected => Kind switch
    {
        PlayerOptionKind.Choice => "one of " + string.Join(", ", Choices),
        PlayerOptionKind.Number => $"a whole number from {Min} to {Max}",
        PlayerOptionKind.Size => $"WIDTHxHEIGHT in pixels, each from {Min} to {Max}",
        PlayerOptionKind.Key => "a key or mouse button name (F, Control, MouseLeft, …) or none",
        _ => "a gamepad button name (GamepadA, GamepadRightTrigger, …) or none",
    };

    /// <summary>Reads <paramref name="text"/> as a value of this option, in any case, as a script or the file gives it.</summary>
    internal bool TryRead(string text, out Parsed value)
    {
        value = default;
        text = text.Trim();
        switch (Kind)
        {
            case PlayerOptionKind.Choice:
                for (int i = 0; i < Choices.Count; i++)
                    if (string.Equals(Choices[i], text, StringComparison.OrdinalIgnoreCase))
                    {
                        value = new Parsed(Choices[i], i, 0, 0, Key.None);
                        return true;
                    }
                return false;
            case PlayerOptionKind.Number:
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < Min || n > Max) return false;
                value = new Parsed(n.ToString(CultureInfo.InvariantCulture), 0, n, 0, Key.None);
                return true;
            case PlayerOptionKind.Size:
                var parts = text.Split('x', 'X');
                if (parts.Length != 2
                    || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                    || w < Min || w > Max || h < Min || h > Max) return false;
                value = new Parsed(SizeText(w, h), 0, w, h, Key.None);
                return true;
            default:
                if (string.Equals(text, "none", StringComparison.OrdinalIgnoreCase))
                {
                    value = new Parsed("none", 0, 0, 0, Key.None);
                    return true;
                }
                // Names only: a number would pass Enum.TryParse and bind whatever key has that place in the list.
                if (text.Length == 0 || char.IsDigit(text[0]) || text[0] is '-' or '+'
                    || !Enum.TryParse<Key>(text, ignoreCase: true, out var key) || key == Key.None) return false;
                var device = Kind == PlayerOptionKind.PadButton ? BindingDevice.Gamepad : BindingDevice.Keyboard;
                if (KeyNames.DeviceOf(key) != device) return false;
                value = new Parsed(key.ToString(), 0, 0, 0, key);
                return true;
        }
    }

    /// <summary>The text of a size value: 1920x1080.</summary>
    public static string SizeText(int width, int height)
        => width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text for a key option's key: its name, or "none".</summary>
    public static string KeyText(Key key) => key == Key.None ? "none" : key.ToString();

    /// <summary>Sets the value; true when it changed.</summary>
    internal bool Take(Parsed value)
    {
        if (value.Text == Text) return false;
        Text = value.Text;
        Index = value.Index;
        Number = value.Number;
        Height = value.Height;
        Key = value.Key;
        return true;
    }

    internal readonly record struct Parsed(string Text, int Index, int Number, int Height, Key Key);
}
