namespace MechShift.Engine;

/// <summary>
/// Tints a button puts on the image of its object. <see cref="Highlighted"/>, under a mouse that rests on the
/// button, goes above white: the image's own colour is lit, not replaced.
/// </summary>
public readonly record struct ButtonColors(Color Normal, Color Pressed, Color Disabled, Color Highlighted)
{
    public static ButtonColors Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f),
        new Color(1.28f, 1.28f, 1.28f));
}
