/*
 * Runs short scripts through ScriptHarness and checks how waits, keys, axes and clicks turn into
 * stepped frames and input that the probe sees. A test builds a harness, runs its lines, then
 * reads the probe or the runtime's own counters; the last test feeds the input layer directly
 * instead. The probe is reached through a static instance that a new harness replaces, so values
 * needed from it must be read before another harness is built.
 */
using MechShift.Engine;

namespace MechShift.Tests.Automation;

/// <summary>Frames step at exactly 1/60 s; keys and axes are held for whole frames and then let go.</summary>
public class ScriptInputTests
{
    /// <summary>
    /// A part of a frame costs a whole one: 0.51 s is 30.6 frames, so 31 are stepped, while 0.5 s
    /// is exactly 30.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.51", 31)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 7", 7)]
    [InlineData("frames 0", 0)]
    public void Waits_step_whole_frames_covering_the_time(string line, int frames)
    {
        var h = new ScriptHarness();
        long before = h.Runtime.Frame;

        Assert.True(h.Run(line).Passed, h.Output.ToString());

        Assert.Equal(frames, h.Runtime.Frame - before);
        // RealTime is compared as it stands, not as a difference, so a new harness has to start
        // with this clock at zero.
        Assert.Equal(frames * (double)ScriptRunner.FrameSeconds, h.Runtime.RealTime, 6);
    }

    [Fact]
    public void The_local_clock_is_stepped_so_an_hour_of_waiting_advances_it_an_hour()
    {
        var h = new ScriptHarness();
        var start = h.Runtime.LocalNow;

        // An hour is 216,000 frames of 1/60 s, so even a small rounding error per frame would add
        // up and show here.
        var outcome = h.Run("expect field Time.LocalNow 2026-01-01T12:00:00", "wait 3600", "expect field Time.LocalNow 2026-01-01T13:00:00");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal(3600, (h.Runtime.LocalNow - start).TotalSeconds, 1);
    }

    /// <summary>
    /// Zero seconds still holds the key for one frame; with none, no frame would see the press.
    /// </summary>
    [Theory]
    [InlineData("key W 0.5", 30)]
    [InlineData("key w 0.5", 30)]
    [InlineData("key W 0", 1)]
    public void A_held_key_is_down_for_its_frames_and_up_after(string line, int frames)
    {
        var h = new ScriptHarness();

        Assert.True(h.Run(line, "frames 5").Passed, h.Output.ToString());

        Assert.Equal(frames, h.Probe.framesWithW);
        Assert.False(h.Runtime.Input.GetKey(Key.W));
    }

    /// <summary>
    /// The key must be seen up between two holds, or they would merge into one long press and count
    /// once.
    /// </summary>
    [Theory]
    [InlineData("key Space 0.1", 1)]
    [InlineData("key SPACE 0.1\nkey space 0.1", 2)]
    [InlineData("key Space 0.1\nkey Space 0.1\nkey Space 0.1", 3)]
    public void Back_to_back_presses_of_one_key_are_each_seen_as_a_press(string script, int presses)
    {
        var h = new ScriptHarness();

        Assert.True(h.Run(script.Split('\n')).Passed, h.Output.ToString());

        Assert.Equal(presses, h.Probe.spacePresses);
    }

    [Fact]
    public void An_axis_holds_its_value_for_its_frames_then_goes_back_to_zero()
    {
        var h = new ScriptHarness();

        Assert.True(h.Run("axis \"Mouse X\" -0.75 0.2", "frames 1").Passed, h.Output.ToString());

        Assert.Equal(-0.75f, h.Probe.mouseXSeen);
        Assert.Equal(0f, h.Probe.lastMouseX);
    }

    [Fact]
    public void A_click_acts_in_the_one_frame_its_line_steps_as_the_same_press_by_key_does()
    {
        var clicked = new ScriptHarness();
        long start = clicked.Runtime.Frame;
        Assert.True(clicked.Run("click Other/Go", "expect field ScriptProbe.calls.0 \"Say other\"").Passed, clicked.Output.ToString());
        // Kept now because the next harness clears the static instance that Probe reads.
        long clickedAt = clicked.Probe.saidAtFrame;

        var pressed = new ScriptHarness();
        // Frame numbers from two worlds can be compared only if both start at the same frame.
        Assert.Equal(start, pressed.Runtime.Frame);
        Assert.True(pressed.Run("key Space 0", "expect field ScriptProbe.spacePresses 1").Passed, pressed.Output.ToString());

        Assert.Equal((start + 1, start + 1), (clickedAt, pressed.Probe.spaceAtFrame));
        Assert.Equal(pressed.Runtime.Frame, clicked.Runtime.Frame);
    }

    /// <summary>
    /// 3e38 still fits a float, so the line parses and the bound is applied to the value
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", "3e38", 1f)]
    [InlineData("Horizontal", "-2", -1f)]
    [InlineData("Horizontal", "-0.25", -0.25f)]
    [InlineData("Mouse X", "3e38", InputState.MaxLookDelta)]
    [InlineData("Mouse X", "-7.5", -7.5f)]
    public void An_axis_fed_beyond_its_range_is_held_to_it_and_a_look_delta_may_pass_1(string axis, string value, float seen)
    {
        var h = new ScriptHarness();

        Assert.True(h.Run($"axis \"{axis}\" {value} 0.1").Passed, h.Output.ToString());

        Assert.Equal(seen, axis == "Mouse X" ? h.Probe.mouseXSeen : h.Probe.horizontalSeen);
    }

    [Theory]
    [InlineData("Horizontal", float.NaN, 0f)]
    [InlineData("Vertical", float.NegativeInfinity, -1f)]
    [InlineData("Mouse Y", float.PositiveInfinity, InputState.MaxLookDelta)]
    [InlineData("Mouse Y", float.NaN, 0f)]
    public void The_input_layer_bounds_what_any_feeder_gives_it(string axis, float fed, float read)
    {
        var h = new ScriptHarness();

        // Script lines refuse NaN and infinities, so they are fed directly here: NaN reads as 0,
        // an infinity as the nearest bound.
        h.Runtime.Input.FeedAxis(axis, fed);
        h.World.Frames(1);

        Assert.Equal(read, h.Runtime.Input.GetAxis(axis));
    }
}
