using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Progress;

/// <summary>An option's slider stands at its choice's place in the list, so every on/off row reads off at the left.</summary>
public class OnOffOptionsTests
{
    [Fact]
    public void Every_on_off_option_lists_off_before_on()
    {
        var settings = GameOptions.Of(new TestWorld(_ => { }).Runtime);
        var onOff = new List<string>();
        foreach (var option in settings.Options)
        {
            if (option.Kind != PlayerOptionKind.Choice) continue;
            var choices = option.Choices.ToList();
            int off = choices.IndexOf(GameOptions.Off), on = choices.IndexOf(GameOptions.On);
            if (off < 0 || on < 0) continue;
            Assert.True(off < on, $"{option.Name}: {string.Join(", ", choices)}");
            onOff.Add(option.Name);
        }
        Assert.Contains(GameOptions.VSync, onOff);
        Assert.Contains(GameOptions.InvertLook, onOff);
    }
}
