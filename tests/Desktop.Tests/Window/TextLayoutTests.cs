using MechShift.Desktop;
using MechShift.Engine;

namespace MechShift.Tests.Window;

/// <summary>
/// A label's text at any text size stays in its rect, on no more lines than the rect holds: it grows as far as the
/// rect allows, then wraps where the rect has room for more lines, else shrinks; a caption is never wrapped, and at
/// the label's own size it is laid out as it always was.
/// </summary>
public class TextLayoutTests
{
    /// <summary>Every letter half the font size wide, so the expected breaks can be worked out by hand.</summary>
    private sealed class HalfEm : ITextMeasure
    {
        public int Calls;

        public float Width(ReadOnlySpan<char> text, int fontSize)
        {
            Calls++;
            return text.Length * 0.5f * fontSize;
        }
    }

    private sealed record Label(string Text, int FontSize, float Width, float Height, bool Caption = false, bool Wrap = true,
        TextAlignment Alignment = TextAlignment.MiddleCenter);

    private const string ThreeLines = "Tear round the ring road in your armoured truck: through the rings, over the ramps, and away from the gang's drones.";

    private static readonly Dictionary<string, Label> Labels = new()
    {
        ["a button's caption"] = new("COME BACK TOMORROW", 28, 440f, 70f, Caption: true),
        ["a caption near its button's width"] = new("WATCH VIDEO  +100", 26, 330f, 50f, Caption: true),
        ["a title one line tall"] = new("Mech Shift", 104, 700f, 120f, Alignment: TextAlignment.MiddleLeft),
        ["a tab that is nearly full"] = new("ACCESSIBILITY", 22, 180f, 50f, Caption: true),
        ["a paragraph that fills its rect"] = new(ThreeLines, 20, 552f, 70f, Alignment: TextAlignment.UpperCenter),
        ["a line with room for another"] = new("Your coins and levels are saved.", 24, 500f, 100f),
        ["a row title left of its buttons"] = new("LOOK (HOLD AND MOVE THE MOUSE)", 22, 460f, 46f, Alignment: TextAlignment.MiddleLeft),
        ["a tall narrow note"] = new("The colour-vision modes give the HUD and the map colours that stay apart.", 20, 260f, 200f,
            Alignment: TextAlignment.LowerRight),
        ["a status line that never wraps"] = new("FIRE: F | THROW TAKES CTRL", 22, 980f, 34f, Wrap: false),
        ["two lines of its own"] = new("WASD move  Ctrl fire\n1 car  2 truck", 18, 400f, 60f, Wrap: false, Alignment: TextAlignment.LowerRight),
    };

    private static readonly float[] TextScales = [0.75f, 1f, 1.25f, 1.5f, 2f];

    public static TheoryData<string, float> LabelsAtEveryScale()
    {
        var data = new TheoryData<string, float>();
        foreach (var name in Labels.Keys)
            foreach (var scale in TextScales) data.Add(name, scale);
        return data;
    }

    private static TextLayout Lay(Label label, float textScale, ITextMeasure? measure = null)
    {
        var layout = new TextLayout { OneLine = label.Caption };
        layout.Update(label.Text, label.FontSize, label.Wrap, label.Width, label.Height, textScale, measure ?? new HalfEm());
        return layout;
    }

    [Theory]
    [MemberData(nameof(LabelsAtEveryScale))]
    public void Every_line_stays_in_the_rect_on_no_more_lines_than_it_holds(string name, float textScale)
    {
        var label = Labels[name];
        var layout = Lay(label, textScale);
        var ownSize = Lay(label, 1f);
        var rect = new Rect(100f, 50f, label.Width, label.Height);

        Assert.InRange(layout.Scale, MathF.Min(textScale, 1f), textScale);
        int holds = (int)(label.Height / TextLayout.LineHeight(layout.Size) + 1e-3f);
        Assert.InRange(layout.Lines.Count, 1, holds);
        if (label.Caption || !label.Wrap) Assert.Equal(ownSize.Lines.Count, layout.Lines.Count);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var at = layout.LineOrigin(i, rect, label.Alignment);
            float drawn = layout.Lines[i].Width * layout.Scale;
            Assert.InRange(at.X, rect.X - 1e-3f, rect.X + rect.Width - drawn + 1e-3f);
            Assert.InRange(at.Y, rect.Y - 1e-3f, rect.Y + rect.Height - layout.Size + 1e-3f);
        }
    }

    private static readonly string[] OwnLines = ["Tear round the ring road in your armoured truck:", "through the rings, over the ramps, and away from the", "gang's drones."];

    public static TheoryData<string, float, string[], float> Expected => new()
    {
        // At its own size the rect's width breaks the text, as it always did.
        { "a paragraph that fills its rect", 1f, OwnLines, 1f },
        // Room for all of it: the text grows by the whole step.
        { "a line with room for another", 1.25f, ["Your coins and levels are saved."], 1.25f },
        // One line no longer fits its width: it goes onto the second line the rect has room for, as large as two lines allow.
        { "a line with room for another", 2f, ["Your coins and levels", "are saved."], 100f / (2 * 1.15f * 24f) },
        // A caption grows to its button's width, less a margin at each side, and goes no further.
        { "a button's caption", 2f, ["COME BACK TOMORROW"], (440f - 2f * TextLayout.SideMargin * 28f) / (18 * 14f) },
        // A rect one line tall keeps a title on one line, as large as the rect's height allows.
        { "a title one line tall", 2f, ["Mech Shift"], 120f / (1.15f * 104f) },
        // A full rect takes no larger text, and a smaller size rewraps within the wider room.
        { "a paragraph that fills its rect", 2f, OwnLines, 70f / (3 * 1.15f * 20f) },
        { "a paragraph that fills its rect", 0.75f, ["Tear round the ring road in your armoured truck: through the rings, over", "the ramps, and away from the gang's drones."], 0.75f },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void Grows_then_wraps_then_holds(string name, float textScale, string[] lines, float scale)
    {
        var layout = Lay(Labels[name], textScale);

        Assert.Equal(lines, layout.Lines.Select(l => System.Text.Encoding.UTF8.GetString(l.Utf8, 0, l.Length)));
        Assert.Equal(scale, layout.Scale, 0.01f);
    }

    [Fact]
    public void A_text_that_spills_at_its_own_size_stays_as_it_was_at_every_larger_size()
    {
        // The "+" is a little wider than its rect, and the rect a little shorter than its line.
        var plus = new Label("+", 60, 28f, 64f);
        foreach (var textScale in TextScales)
        {
            var layout = Lay(plus, textScale);
            Assert.Equal(MathF.Min(textScale, 1f), layout.Scale);
            Assert.Single(layout.Lines);
        }
    }

    [Fact]
    public void The_same_text_in_a_new_string_is_not_laid_out_again()
    {
        var measure = new HalfEm();
        var label = Labels["a line with room for another"];
        var layout = new TextLayout();
        layout.Update(label.Text, label.FontSize, label.Wrap, label.Width, label.Height, 2f, measure);
        int first = measure.Calls;

        layout.Update(new string(label.Text.AsSpan()), label.FontSize, label.Wrap, label.Width, label.Height, 2f, measure);
        Assert.Equal(first, measure.Calls);

        layout.Update(label.Text, label.FontSize, label.Wrap, label.Width, label.Height, 1.5f, measure);
        Assert.True(measure.Calls > first, "a new text size lays the text out again");
    }
}
