using System.Numerics;
using System.Text;
using MechShift.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// A label broken into lines that fit its rect, each line kept as zero-terminated UTF-8 for Raylib. Built again
/// only when the text, the font size, the width or wrapping changes, so a label that keeps its text costs
/// nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    public readonly struct Line(byte[] utf8, float width)
    {
        public readonly byte[] Utf8 = utf8;
        public readonly float Width = width;
    }

    private string? source;
    private int fontSize;
    private float width;
    private bool wrap;

    public readonly List<Line> Lines = new();
    public long LastUsed;

    /// <summary>Distance between baselines, in the same pixels as the font size.</summary>
    public static float LineHeight(float fontSize) => fontSize * 1.15f;

    /// <param name="spacingPerSize">Gap between letters as a share of the font size (Raylib's own font wants some).</param>
    public void Update(TextLabel label, float rectWidth, Rl.Font font, float spacingPerSize)
    {
        // Compared by content: a label set to an equal new string every frame must not be laid out every frame.
        if (string.Equals(source, label.Text, StringComparison.Ordinal) && fontSize == label.FontSize && width == rectWidth && wrap == label.Wrap) return;
        source = label.Text;
        fontSize = label.FontSize;
        width = rectWidth;
        wrap = label.Wrap;
        Lines.Clear();
        float spacing = fontSize * spacingPerSize;
        foreach (var paragraph in source.Split('\n'))
        {
            if (!wrap) { Add(paragraph, font, spacing); continue; }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string tried = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(tried, font, spacing) > rectWidth)
                {
                    Add(line, font, spacing);
                    line = word;
                }
                else line = tried;
            }
            Add(line, font, spacing);
        }
    }

    private void Add(string text, Rl.Font font, float spacing)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        Lines.Add(new Line(bytes, Measure(text, font, spacing)));
    }

    private float Measure(string text, Rl.Font font, float spacing) => text.Length == 0 ? 0f : MeasureTextEx(font, text, fontSize, spacing).X;

    /// <summary>Top left of each line's box within the rect, for the label's alignment.</summary>
    public Vector2 LineOrigin(int index, Rect rect, TextAlignment alignment)
    {
        float lineHeight = LineHeight(fontSize);
        float block = Lines.Count * lineHeight;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = rect.Y + (rect.Height - block) * row * 0.5f + index * lineHeight + (lineHeight - fontSize) * 0.5f;
        float x = rect.X + (rect.Width - Lines[index].Width) * column * 0.5f;
        return new Vector2(x, y);
    }
}
