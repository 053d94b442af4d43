using System.Numerics;
using System.Text;
using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>
/// A label broken into lines that fit its rect at the player's text size, each line kept as zero-terminated UTF-8
/// for Raylib. The text grows with the text size as far as its rect allows; past that a label whose rect holds more
/// than one line wraps within it, and any other is drawn smaller until it fits, so it never leaves its rect nor
/// takes more lines than the rect holds. Built again only when the text, the font size, the rect, wrapping or the
/// text size changes, so a label that keeps its text costs nothing per frame; one whose text changes (a countdown,
/// a coin count) is laid out again into the lines' own buffers, so that makes no garbage either.
/// </summary>
internal sealed class TextLayout
{
    public readonly struct Line(byte[] utf8, int length, float width)
    {
        /// <summary>The line's UTF-8 and a zero after it; the buffer may be longer, kept from a longer text.</summary>
        public readonly byte[] Utf8 = utf8;
        /// <summary>Bytes before the zero.</summary>
        public readonly int Length = length;
        /// <summary>Width at the label's own font size; drawn, it is <see cref="Scale"/> times this.</summary>
        public readonly float Width = width;
    }

    // Steps of the search for the largest size that fits: a 256th of the range is finer than a pixel.
    private const int SizeSearchSteps = 8;

    /// <summary>Space kept clear at each side of the rect by grown text, as a share of the font size.</summary>
    public const float SideMargin = 0.25f;

    private string? source;
    private int fontSize;
    private float width, height, textScale;
    private bool wrap;
    // The lines tried, as where each starts in the text and how long it is: a line is a run of the text (its
    // words with the spaces between them), so breaking it builds no strings.
    private readonly List<(int Start, int Length)> tried = new();
    private readonly List<float> triedWidths = new();
    // Each line's bytes, kept for the next layout: a countdown's label gets a new text every second.
    private readonly List<byte[]> buffers = new();

    public readonly List<Line> Lines = new();
    public long LastUsed;

    /// <summary>Kept to its own lines whatever its rect holds, as a button's caption is: shrunk to fit, never wrapped further.</summary>
    public bool OneLine { get; init; }

    /// <summary>The drawn size over the label's own font size.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The drawn font size.</summary>
    public float Size => fontSize * Scale;

    /// <summary>Distance between baselines, in the same pixels as the font size.</summary>
    public static float LineHeight(float fontSize) => fontSize * 1.15f;

    /// <summary>Height a block of lines takes at a font size.</summary>
    public static float BlockHeight(int lines, float fontSize) => lines * LineHeight(fontSize);

    /// <param name="textScale">The player's text size, 1 for the label's own.</param>
    public void Update(string text, int labelFontSize, bool labelWrap, float rectWidth, float rectHeight, float textScale, ITextMeasure measure)
    {
        // Compared by content: a label set to an equal new string every frame must not be laid out every frame.
        if (string.Equals(source, text, StringComparison.Ordinal) && fontSize == labelFontSize && wrap == labelWrap
            && width == rectWidth && height == rectHeight && this.textScale == textScale) return;
        source = text;
        fontSize = labelFontSize;
        wrap = labelWrap;
        width = rectWidth;
        height = rectHeight;
        this.textScale = textScale;

        // At its own size a label is laid out as it always was. Grown, it keeps a margin at the rect's sides, so a
        // caption never touches its button's edges; where the text at its own size already reaches further (or
        // spills out of its rect), the room it took is its room, so no text size draws it beyond that.
        BreakLines(wrap ? rectWidth : float.PositiveInfinity, measure);
        float roomWidth = MathF.Max(rectWidth - 2f * SideMargin * fontSize, Widest());
        float roomHeight = MathF.Max(rectHeight, BlockHeight(tried.Count, fontSize));
        float scale = textScale;
        if (!wrap || OneLine || BlockHeight(2, fontSize) > roomHeight)
        {
            // One line (or the text's own lines): they only grow or shrink.
            float widest = Widest();
            if (widest > 0f) scale = MathF.Min(scale, roomWidth / widest);
            scale = MathF.Min(scale, roomHeight / BlockHeight(tried.Count, fontSize));
        }
        else if (!Fits(scale, roomWidth, roomHeight, measure))
        {
            // It fits at its own size, by the room's making, and smaller; look for the largest size between.
            float low = MathF.Min(textScale, 1f), high = textScale;
            for (int step = 0; step < SizeSearchSteps; step++)
            {
                float middle = (low + high) * 0.5f;
                if (Fits(middle, roomWidth, roomHeight, measure)) low = middle;
                else high = middle;
            }
            scale = low;
            Fits(scale, roomWidth, roomHeight, measure);
        }
        Scale = scale;
        Lines.Clear();
        for (int i = 0; i < tried.Count; i++)
        {
            var line = Run(tried[i]);
            int length = Encoding.UTF8.GetByteCount(line);
            if (i == buffers.Count) buffers.Add(new byte[BufferSize(length)]);
            else if (buffers[i].Length <= length) buffers[i] = new byte[BufferSize(length)];
            var bytes = buffers[i];
            Encoding.UTF8.GetBytes(line, bytes);
            bytes[length] = 0;
            Lines.Add(new Line(bytes, length, triedWidths[i]));
        }
    }

    /// <summary>Room for the bytes and the zero after them, in steps of 16 so a text a little longer fits the same buffer.</summary>
    private static int BufferSize(int length) => (length + 16) & ~15;

    private ReadOnlySpan<char> Run((int Start, int Length) line) => source!.AsSpan(line.Start, line.Length);

    /// <summary>Breaks the text for a drawn scale into the tried lines, and says whether they fit the room.</summary>
    private bool Fits(float scale, float roomWidth, float roomHeight, ITextMeasure measure)
    {
        BreakLines(roomWidth / scale, measure);
        return Widest() * scale <= roomWidth * 1.0001f && BlockHeight(tried.Count, fontSize * scale) <= roomHeight * 1.0001f;
    }

    /// <summary>Lines of the text at its own size within a width (infinite: only its own line breaks).</summary>
    private void BreakLines(float lineWidth, ITextMeasure measure)
    {
        tried.Clear();
        triedWidths.Clear();
        var text = source!;
        for (int start = 0; ; )
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            BreakParagraph(start, end, lineWidth, measure);
            if (newline < 0) break;
            start = newline + 1;
        }
    }

    /// <summary>
    /// The paragraph from <paramref name="start"/> to <paramref name="end"/> broken at its spaces: a word goes on the
    /// line while the line still fits; a line that is empty so far starts at the next word.
    /// </summary>
    private void BreakParagraph(int start, int end, float lineWidth, ITextMeasure measure)
    {
        if (!wrap || float.IsPositiveInfinity(lineWidth))
        {
            Keep(start, end - start, measure);
            return;
        }
        int lineStart = start, lineLength = 0;
        float measured = 0f;
        for (int wordStart = start; ; )
        {
            int space = source!.IndexOf(' ', wordStart, end - wordStart);
            int wordEnd = space < 0 ? end : space;
            int longerStart = lineLength == 0 ? wordStart : lineStart;
            int longerLength = wordEnd - longerStart;
            float longerWidth = Measure(longerStart, longerLength, measure);
            if (lineLength > 0 && longerWidth > lineWidth)
            {
                Keep(lineStart, lineLength, measured);
                lineStart = wordStart;
                lineLength = wordEnd - wordStart;
                measured = Measure(lineStart, lineLength, measure);
            }
            else
            {
                lineStart = longerStart;
                lineLength = longerLength;
                measured = longerWidth;
            }
            if (space < 0) break;
            wordStart = space + 1;
        }
        Keep(lineStart, lineLength, measured);
    }

    private void Keep(int start, int length, ITextMeasure measure) => Keep(start, length, Measure(start, length, measure));

    private void Keep(int start, int length, float lineWidth)
    {
        tried.Add((start, length));
        triedWidths.Add(lineWidth);
    }

    private float Widest()
    {
        float widest = 0f;
        foreach (var lineWidth in triedWidths) widest = MathF.Max(widest, lineWidth);
        return widest;
    }

    private float Measure(int start, int length, ITextMeasure measure) => length == 0 ? 0f : measure.Width(source!.AsSpan(start, length), fontSize);

    /// <summary>Top left of each drawn line within the rect, for the label's alignment.</summary>
    public Vector2 LineOrigin(int index, Rect rect, TextAlignment alignment)
    {
        float size = Size;
        float lineHeight = LineHeight(size);
        float block = BlockHeight(Lines.Count, size);
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = rect.Y + (rect.Height - block) * row * 0.5f + index * lineHeight + (lineHeight - size) * 0.5f;
        float x = rect.X + (rect.Width - Lines[index].Width * Scale) * column * 0.5f;
        return new Vector2(x, y);
    }
}
