using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Window;

/// <summary>
/// A label whose text changes as play goes on (the countdown each second, the coins at each kill, a hint that
/// rewraps) is laid out again without garbage once its lines have had room for texts that long.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TextLayoutAllocationTests
{
    private sealed class HalfEm : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, int fontSize) => text.Length * 0.5f * fontSize;
    }

    [Fact]
    public void A_changed_text_is_laid_out_again_without_allocating()
    {
        var faces = new string[60];
        for (int i = 0; i < faces.Length; i++) faces[i] = $"04:{59 - i:00}";
        string[] hints = ["Tear round the ring road in your armoured truck", "Shoot the drones\nbefore they reach the  gate", "Go"];
        var measure = new HalfEm();
        var clock = new TextLayout();
        var hint = new TextLayout();
        void LayAll()
        {
            foreach (var face in faces) clock.Update(face, 30, false, 200f, 40f, 1.5f, measure);
            foreach (var text in hints) hint.Update(text, 20, true, 200f, 120f, 1f, measure);
        }
        LayAll(); // the lines' buffers reach the longest texts' size

        long before = AllocationWindow.Start();
        LayAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("04:00", Text(clock.Lines[0]));
        hint.Update(hints[1], 20, true, 200f, 120f, 1f, measure);
        Assert.Equal(["Shoot the drones", "before they reach", "the  gate"], hint.Lines.Select(Text));
    }

    private static string Text(TextLayout.Line line) => System.Text.Encoding.UTF8.GetString(line.Utf8, 0, line.Length);
}
