/*
 * Steps a small world frame by frame with chosen axis values and checks what CustomControllerDrone
 * writes into the DroneFlightController's feeds and the animator's "fly" flag. Build makes the
 * player object, with the flight controller and the animator optional; Frame turns a text such as
 * "Vertical=1 T=1" into axis input and runs one step; Expect then compares the feeds it is given
 * by name. Pairs reads the same "Name=value" text for input and for expectations. Successive
 * frames on one fixture share its state, which is how the tests see a feed that was left
 * unwritten.
 */
using System.Globalization;
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Controls;

/// <summary>
/// The drone's bridge from the touch axes to the flight controller's feeds: each frame's axes give the feeds
/// and the "fly" flag; a feed a frame does not write keeps its value.
/// </summary>
public class CustomControllerDroneTests
{
    private sealed class Fixture
    {
        public TestWorld World = null!;
        public DroneFlightController? Drone;
        public CustomControllerDrone Bridge = null!;
        public Animator? Anim;

        /// <summary>Feeds "Name=value …" (every other axis 0) and steps one frame.</summary>
        public void Frame(string axes)
        {
            // The zeroes go in before the named values: the other order would wipe the input, and
            // without them an axis could carry over from an earlier frame.
            foreach (var name in AxisNames) World.Runtime.Input.FeedAxis(name, 0f);
            foreach (var (name, value) in Pairs(axes)) World.Runtime.Input.FeedAxis(name, value);
            World.Frames(1);
        }

        /// <summary>
        /// Needs a fixture built with the drone. An unknown name throws, so a misspelt feed in a
        /// test row fails instead of passing unnoticed.
        /// </summary>
        public float Feed(string name) => name switch
        {
            "forward" => Drone!.forwardFeed,
            "backward" => Drone!.backwardFeed,
            "up" => Drone!.upwardFeed,
            "down" => Drone!.downwardFeed,
            "left" => Drone!.rotateLeftFeed,
            "right" => Drone!.rotateRightFeed,
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>
    /// Frame resets only the axes listed here, so an axis used in a new test row has to be added.
    /// "right" and "left" are axes here and also feed names in Feed.
    /// </summary>
    private static readonly string[] AxisNames = { "Vertical", "Horizontal", "Mouse X", "Space", "right", "left", "T" };

    /// <summary>
    /// "Vertical=-0.3 T=1" yields ("Vertical", -0.3) and ("T", 1); an empty or blank text yields
    /// nothing, which makes a frame with every axis at 0.
    /// </summary>
    private static IEnumerable<(string, float)> Pairs(string text)
    {
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            // "MouseX" stands for the look axis "Mouse X", whose name has a space.
            yield return (parts[0] == "MouseX" ? "Mouse X" : parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The callback has filled in the fixture by the time this returns, as callers use its Drone
    /// and Anim straight away. Either stays null when its flag is off.
    /// </summary>
    private static Fixture Build(float height = 10f, bool withDrone = true, bool withAnim = true)
    {
        var f = new Fixture();
        f.World = new TestWorld(_ =>
        {
            var go = new GameObject("dronePlayer");
            go.Transform.Position = new Vector3(0f, height, 0f);
            if (withDrone) f.Drone = go.AddComponent<DroneFlightController>();
            f.Bridge = go.AddComponent<CustomControllerDrone>();
            if (withAnim) f.Bridge._anim = f.Anim = go.AddComponent<Animator>();
        });
        return f;
    }

    /// <summary>
    /// Only the feeds named in the text are compared, and a null "fly" leaves the flag unchecked,
    /// so a row says nothing about what it omits. The small tolerance absorbs float rounding in
    /// products such as 0.5 × 0.3.
    /// </summary>
    private static void Expect(Fixture f, string feeds, bool? fly)
    {
        foreach (var (name, value) in Pairs(feeds)) Assert.True(MathF.Abs(f.Feed(name) - value) < 1e-5f, $"{name} feed: expected {value}, found {f.Feed(name)}");
        if (fly is { } b) Assert.Equal(b, f.Anim!.GetBool("fly"));
    }

    /// <summary>
    /// The rows fix the scales: Vertical, Horizontal and the "right" and "left" axes count half
    /// (0.4 gives 0.2), the look axis 0.3 without a cap (40 gives 12). Vertical at -0.3 gives a
    /// positive 0.3, yet at -0.5 it gives 0. With look and button together, the button wins on its
    /// own side: look 0.5 and right 0.4 leave 0.2, not 0.15.
    /// </summary>
    [Theory]
    // axes of one frame → feeds and "fly"
    [InlineData("Vertical=1", "forward=0.5 backward=0", true)]
    [InlineData("Vertical=0.4", "forward=0.2", true)]
    [InlineData("Vertical=-0.3", "forward=0.3", false)]
    [InlineData("Vertical=-0.5", "forward=0", false)]
    [InlineData("Vertical=-1", "forward=0", false)]
    [InlineData("", "forward=0 backward=0 up=0 down=0 left=0 right=0", false)]
    [InlineData("Vertical=1 Horizontal=0.8", "forward=0.5 backward=0.4", false)]
    [InlineData("Horizontal=-1", "backward=0", false)]
    [InlineData("MouseX=0.5", "right=0.15 left=0", null)]
    [InlineData("MouseX=-0.5", "left=0.15 right=0", null)]
    [InlineData("MouseX=40", "right=12", null)]
    [InlineData("right=1", "right=0.5 left=0", null)]
    [InlineData("left=0.6", "left=0.3 right=0", null)]
    [InlineData("MouseX=0.5 left=1", "right=0.15 left=0.5", null)]
    [InlineData("MouseX=0.5 right=0.4", "right=0.2", null)]
    [InlineData("Space=1", "down=1", null)]
    [InlineData("Space=0.2 T=1", "down=1 up=1", null)]
    [InlineData("T=1", "up=1", null)]
    public void One_frame_of_axes_gives_its_feeds(string axes, string feeds, bool? fly)
    {
        var f = Build();
        f.Frame(axes);
        Expect(f, feeds, fly);
    }

    /// <summary>
    /// The limit itself is already too high: 149.9 still climbs, 150 does not.
    /// </summary>
    [Theory]
    // height, climb button → upward feed; the descent ignores the height
    [InlineData(149.9f, 1f, 1f)]
    [InlineData(150f, 1f, 0f)]
    [InlineData(400f, 1f, 0f)]
    [InlineData(149.9f, 0f, 0f)]
    [InlineData(-20f, 1f, 1f)]
    public void The_climb_stops_at_height_150(float height, float climb, float upward)
    {
        var f = Build(height);
        // Written with the invariant culture because Pairs parses it that way; a decimal comma
        // would not be read back as the same number.
        f.Frame("T=" + climb.ToString(CultureInfo.InvariantCulture) + " Space=1");
        Expect(f, "up=" + upward.ToString(CultureInfo.InvariantCulture) + " down=1", null);
    }

    /// <summary>
    /// An empty last frame shows the difference: backward stays at 0.4, while up, down and both
    /// turns fall back to 0. A turn writes only its own side, so look 1 and then -0.5 leaves right
    /// at 0.3 beside left at 0.15.
    /// </summary>
    [Theory]
    // frames one after the other, "axes | axes …" → feeds after the last
    [InlineData("Horizontal=0.8 | ", "backward=0.4")]
    [InlineData("Horizontal=0.8 | Horizontal=-1 | Vertical=1", "backward=0.4 forward=0.5")]
    [InlineData("Horizontal=0.8 | Horizontal=0.2", "backward=0.1")]
    [InlineData("MouseX=1 | MouseX=-0.5", "right=0.3 left=0.15")]
    [InlineData("MouseX=-1 | MouseX=0.5", "left=0.3 right=0.15")]
    [InlineData("MouseX=1 | ", "right=0 left=0")]
    [InlineData("right=1 | MouseX=-1", "right=0.5 left=0.3")]
    [InlineData("T=1 | ", "up=0")]
    [InlineData("Space=1 | ", "down=0")]
    public void A_feed_a_frame_does_not_write_keeps_its_value(string frames, string feeds)
    {
        var f = Build();
        foreach (var frame in frames.Split('|')) f.Frame(frame);
        Expect(f, feeds, null);
    }

    [Fact]
    public void The_strafing_feeds_are_never_written()
    {
        var f = Build();
        // One frame runs first, so that the values set below are not exposed to anything the
        // components do on their first step.
        f.World.Frames(1);
        f.Drone!.strafeLeftFeed = 0.7f;
        f.Drone.strafeRightFeed = 0.2f;
        // Every axis is driven at once, and at height 10 the climb is not held back, so as many of
        // the bridge's writes as possible get their chance to touch the strafing feeds.
        f.Frame("Vertical=1 Horizontal=1 MouseX=1 left=1 right=1 Space=1 T=1");
        Assert.Equal(0.7f, f.Drone.strafeLeftFeed);
        Assert.Equal(0.2f, f.Drone.strafeRightFeed);
    }

    [Fact]
    public void Without_an_animation_controller_the_feeds_are_still_written()
    {
        var f = Build(withAnim: false);
        f.Frame("Vertical=1 T=1");
        Expect(f, "forward=0.5 up=1", null);
    }

    /// <summary>
    /// With Vertical at 1 the flag stays false, though with a drone the same input sets it: there
    /// the feed is written first. At 0 and -1 the flag is cleared before any feed is needed.
    /// </summary>
    [Theory]
    // "fly" before, Vertical → "fly" after: with no drone controller only a "fly" write before the first feed happens
    [InlineData(true, 0f, false)]
    [InlineData(true, -1f, false)]
    [InlineData(false, 1f, false)]
    [InlineData(true, -0.3f, true)]
    public void Without_a_drone_controller_the_step_stops_at_its_first_feed(bool before, float vertical, bool after)
    {
        var f = Build(withDrone: false);
        f.World.Frames(1);
        // Set only after a first frame, because a frame with Vertical at 0 clears the flag and
        // would undo an earlier write.
        f.Anim!.SetBool("fly", before);
        f.Frame("Vertical=" + vertical.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(after, f.Anim.GetBool("fly"));
    }

    [Fact]
    public void The_drone_flies_ahead_on_the_forward_feed_and_climbs_on_the_button()
    {
        var f = Build(height: 10f);
        // Taken before the first step, so the distances below are measured from the spawn point
        // and not from height 0.
        var start = f.Drone!.Transform.Position;
        for (int i = 0; i < 120; i++) f.Frame("Vertical=1 T=1");
        var moved = f.Drone.Transform.Position - start;
        Assert.True(moved.Z > 5f && moved.Y > 3f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.X) < 1e-3f, $"drifted sideways: {moved}");
    }
}
