namespace MechShift.Engine;

/// <summary>What values a player option takes.</summary>
public enum PlayerOptionKind
{
    /// <summary>One word of a fixed list ("windowed", "fullscreen", "borderless").</summary>
    Choice,

    /// <summary>A whole number within a range (a percentage).</summary>
    Number,

    /// <summary>A size in pixels, WIDTHxHEIGHT.</summary>
    Size,

    /// <summary>A key or mouse button, by its name, or none.</summary>
    Key,

    /// <summary>A gamepad button, by its name, or none.</summary>
    PadButton,
}
