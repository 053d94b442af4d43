namespace MechShift.Engine;

/// <summary>Tints a button puts on the image of its object.</summary>
public readonly record struct ButtonColors(Color Normal, Color Pressed, Color Disabled)
{
    public static ButtonColors Default => new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
