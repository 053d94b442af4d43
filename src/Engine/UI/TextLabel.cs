namespace MechShift.Engine;

/// <summary>
/// The fields of a text label. They live on this base so the label type itself can be called <see cref="Engine.Text"/>
/// and still have a <c>Text</c> property (C# forbids a member named after its own class).
/// </summary>
public abstract class TextLabel : UIWidget
{
    private string text = "";

    /// <summary>The label's string; never null.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line in reference pixels.</summary>
    public int FontSize { get; set; } = 24;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rect's width.</summary>
    public bool Wrap { get; set; } = true;
}
