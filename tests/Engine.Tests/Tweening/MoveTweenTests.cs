/*
 * Runs position tweens through simulated time and checks where the box is on the way and at the
 * end. Each test builds its own TweenScene, starts a tween from a table of named arguments,
 * advances the scene's world by seconds or frames, and then reads the box's transform. Checks made
 * in mid-flight allow for the distance covered in a frame or so, while arrivals are held to a
 * tight tolerance or to the exact goal.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Tweening;

public class MoveTweenTests
{
    /// <summary>
    /// A linear rise of 100 units in one second covers 100 / 60, about 1.67 units, per frame at 60
    /// frames a second; the 0.01 is room for rounding.
    /// </summary>
    private const float OneFrameOfUp100 = 100f / 60f + 0.01f;

    // The box sits under a parent at (10, 0, 0) turned 90° about Y, so its local +Z is world +X. The marker
    // sits at local (0, 0, 5) under a parent at (0, 3, 0), so its world position is (0, 3, 5).
    [Theory]
    [InlineData(false, false, 0, 0, 5)]
    [InlineData(true, false, 15, 0, 0)]
    [InlineData(false, true, 0, 3, 5)]
    [InlineData(true, true, 15, 0, 0)]
    public void Moves_in_world_or_parent_space_to_a_point_or_a_transform(bool isLocal, bool toTransform, float x, float y, float z)
    {
        var s = new TweenScene();
        var parent = s.Add("parent", new Vector3(10, 0, 0));
        parent.Transform.Rotation = Angles.FromEuler(0, 90, 0);
        s.Box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var marker = s.Add("marker", new Vector3(0, 0, 5), s.Add("markerParent", new Vector3(0, 3, 0)).Transform);

        object goal = toTransform ? marker.Transform : new Vector3(0, 0, 5);
        // With islocal the goal (0, 0, 5) is read in the parent's turned space and lands at world
        // (10 + 5, 0, 0). Only the row with a transform in world space sees the 3 units of height
        // from the marker's parent.
        Tween.MoveTo(s.Box, TweenArgs.Hash("position", goal, "time", 0.5f, "islocal", isLocal));
        s.World.Seconds(0.5);

        Near.Equal(new Vector3(x, y, z), s.Box.Transform.Position);
        if (isLocal) Near.Equal(new Vector3(0, 0, 5), s.Box.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(EaseType.Linear, 50f)]
    [InlineData(EaseType.EaseInQuad, 25f)]
    [InlineData(null, 96.875f)] // ease-out expo when none is given
    public void A_half_second_move_is_on_its_curve_at_a_quarter_second_and_arrives_at_half_a_second(EaseType? ease, float heightAtQuarter)
    {
        var s = new TweenScene();
        var args = TweenArgs.Hash("position", TweenScene.Up100, "time", 0.5f);
        // The null row leaves the key out, so the default curve is what runs. Halfway, ease-out
        // expo is 1 - 2^-5 = 0.96875, or 96.875 of the 100 units.
        if (ease is { } e) args.Set("easetype", e);
        Tween.MoveTo(s.Box, args);

        s.World.Seconds(0.25);
        Assert.Equal(heightAtQuarter, s.Height, OneFrameOfUp100 * 2f);
        // Compares for equality, so the tween has to land on the goal itself and not just close to
        // it; the arrival time may be one frame off.
        double took = 0.25 + s.World.Until(() => s.Box.Transform.Position == TweenScene.Up100, 2);
        Assert.Equal(0.5, took, TestWorld.Frame + 1e-6);
        // Time runs on after the arrival to show that a finished move leaves the box where it is.
        s.World.Seconds(0.5);
        Assert.Equal(TweenScene.Up100, s.Box.Transform.Position);
    }

    [Fact]
    public void A_delayed_move_waits_then_starts_from_where_the_object_is_when_the_delay_ends()
    {
        var s = new TweenScene();
        s.MoveUp(0.5f, "delay", 0.5f);

        s.World.Seconds(0.25);
        Assert.Equal(0f, s.Height);
        // Moved by hand while the delay still runs. The move then goes from 50 to 100 and is at 75
        // halfway; had it taken its start at the call, it would be at 50 there.
        s.Box.Transform.Position = new Vector3(0, 50, 0);
        s.World.Seconds(0.25);
        Assert.Equal(50f, s.Height, 1e-3f);
        s.World.Seconds(0.25);
        Assert.Equal(75f, s.Height, OneFrameOfUp100);
        s.World.Seconds(0.25);
        Assert.Equal(100f, s.Height, 1e-3f);
    }

    // Half-second moves after a quarter-second delay, looked at after 0.75 s of real time.
    [Theory]
    [InlineData(0f, true, 100f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0.5f, false, 25f)]
    [InlineData(0.5f, true, 100f)]
    public void Real_time_moves_run_through_a_paused_game_and_scaled_ones_follow_the_time_scale(float timeScale, bool ignoreTimeScale, float height)
    {
        // At scale 0.5, 0.75 s of real time is 0.375 s of game time; the delay takes 0.25 s and
        // leaves 0.125 s, a quarter of the move, so height 25. At scale 0 the scaled delay never
        // ends, while a real-time move is just finishing.
        var s = new TweenScene();
        Time.TimeScale = timeScale;
        s.MoveUp(0.5f, "delay", 0.25f, "ignoretimescale", ignoreTimeScale);
        s.World.Seconds(0.75);
        Assert.Equal(height, s.Height, OneFrameOfUp100);
    }

    // Each leg takes the tween's one second; the loop type may be given by value, number or name.
    [Theory]
    [InlineData(LoopType.Loop, 1.25, 25f)]
    [InlineData("loop", 1.5, 50f)]
    [InlineData(LoopType.PingPong, 1.25, 75f)]
    [InlineData(2, 1.5, 50f)]
    [InlineData("pingPong", 2.25, 25f)]
    [InlineData(LoopType.None, 1.5, 100f)]
    public void Loops_start_over_and_ping_pong_comes_back(object loopType, double seconds, float height)
    {
        // At 1.25 s the second leg is a quarter done: a loop has restarted and is at 25, a
        // ping-pong is on its way down at 75. At 2.25 s the ping-pong is rising again, at 25.
        var s = new TweenScene();
        s.MoveUp(1f, "looptype", loopType);
        s.World.Seconds(seconds);
        Assert.Equal(height, s.Height, OneFrameOfUp100);
        // A looping tween still counts as running on the box, while one without a loop is gone
        // once its single leg is over.
        Assert.Equal(loopType is LoopType.None ? 0 : 1, Tween.Count(s.Box));
    }

    [Theory]
    [InlineData("x", 1, 2, 3, 7, 2, 3)]
    [InlineData("y", 1, 2, 3, 1, 7, 3)]
    [InlineData("z", 1, 2, 3, 1, 2, 7)]
    public void One_axis_moves_and_the_others_keep_the_objects_value(string axis, float x, float y, float z, float ex, float ey, float ez)
    {
        var s = new TweenScene();
        s.Box.Transform.Position = new Vector3(x, y, z);
        Tween.MoveTo(s.Box, TweenArgs.Hash(axis, 7, "time", 0.2f));
        s.World.Seconds(0.2);
        Assert.Equal(new Vector3(ex, ey, ez), s.Box.Transform.Position);
    }

    [Fact]
    public void Move_by_adds_its_amount_to_where_the_object_starts()
    {
        var s = new TweenScene();
        s.Box.Transform.Position = new Vector3(1, 2, 3);
        // The delay lasts six frames and the box is moved after three, so the amount is added to
        // the new position. Added to (1, 2, 3) it would end at (11, 2, 0).
        Tween.MoveBy(s.Box, TweenArgs.Hash("amount", new Vector3(10, 0, -3), "time", 0.2f, "delay", 0.1f));
        s.World.Frames(3);
        s.Box.Transform.Position = new Vector3(0, 0, 0);
        s.World.Seconds(0.3);
        Assert.Equal(new Vector3(10, 0, -3), s.Box.Transform.Position);

        // A time of zero must complete within one frame, and a lone y leaves x and z as they were.
        Tween.MoveBy(s.Box, TweenArgs.Hash("y", 4f, "time", 0f));
        s.World.Frames(1);
        Assert.Equal(new Vector3(10, 4, -3), s.Box.Transform.Position);
    }

    [Fact]
    public void Speed_sets_the_time_from_the_distance()
    {
        var s = new TweenScene();
        // No time is given: 100 units at 200 units a second make a move of 0.5 s.
        Tween.MoveTo(s.Box, TweenArgs.Hash("position", TweenScene.Up100, "speed", 200f, "easetype", "linear"));
        s.World.Seconds(0.25);
        Assert.Equal(50f, s.Height, OneFrameOfUp100);
        s.World.Seconds(0.25);
        Assert.Equal(100f, s.Height);
    }
}
