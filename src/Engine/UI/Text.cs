namespace MechShift.Engine;

/// <summary>A text label: <see cref="TextLabel.Text"/>, font size, colour and alignment in its rect.</summary>
public sealed class Text : TextLabel
{
}
