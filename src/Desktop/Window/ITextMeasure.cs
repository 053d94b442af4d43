namespace MechShift.Desktop;

/// <summary>How wide a run of text is drawn at a font size, in the same pixels as the size.</summary>
internal interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, int fontSize);
}
