using System.Numerics;
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Window;

/// <summary>
/// What the window reports of the left button once a frame (down now, went down, went up) reaches a button as
/// the presses and releases that happened: a click made and let go inside one frame clicks like a slow one,
/// and a release the pump saw pressed clicks once, not twice.
/// </summary>
public class PointerButtonReaderTests
{
    private static readonly Vector2 OnButton = new(640, 360);

    private sealed class ClickLog : Component
    {
        public readonly List<long> Frames = new();
        public void Clicked() => Frames.Add(Runtime.Current.Frame);
    }

    // Each poll is one frame: "-" up, "D" down now, "c" a whole click heard between the polls, "Dc" both.
    [Theory]
    [InlineData("-", "")]
    [InlineData("c", "1")]                 // a touchpad tap: pressed and let go between two polls
    [InlineData("D -", "2")]               // a held click across two frames
    [InlineData("D D D -", "4")]           // held for a while
    [InlineData("c - c", "1 3")]           // two taps, a frame apart
    [InlineData("D c", "2")]               // the held click's own release, heard as well, clicks once
    [InlineData("Dc -", "2")]              // the window saw the press too: its hold is the click
    public void Each_press_and_release_the_window_saw_clicks_the_button_in_its_frame(string polls, string clickFrames)
    {
        ClickLog log = null!;
        var world = new TestWorld(_ =>
        {
            log = new GameObject("log").AddComponent<ClickLog>();
            var canvas = new GameObject("canvas").AddComponent<Canvas>();
            var button = UIRect.Create<Image>("go", canvas.Transform, Anchor.TopLeft, OnButton - new Vector2(100, 50), new Vector2(200, 100))
                .GameObject.AddComponent<Button>();
            button.OnClick.Add(new UIBinding(log.GameObject, nameof(ClickLog.Clicked)));
        });
        world.Frames(1);
        long first = world.Runtime.Frame;
        var reader = new PointerButtonReader();

        foreach (var poll in polls.Split(' '))
        {
            reader.Feed(world.Runtime.Input, OnButton, poll.Contains('D'), poll.Contains('c'));
            world.Frames(1);
        }

        var seen = new List<string>();
        foreach (var frame in log.Frames) seen.Add((frame - first).ToString());
        Assert.Equal(clickFrames, string.Join(" ", seen));
        Assert.False(reader.Down);
    }
}
