/*
 * Checks when a tween starts, calls back, gives way to another and ends. Each test builds its own
 * TweenScene, starts tweens on its box with MoveUp or Tween.MoveTo, steps the world by seconds or
 * frames, then reads the box's transform and the log kept by TweenReceiver. Callbacks are named by
 * strings and land on the box unless a target argument names another object, so a renamed receiver
 * method shows up only when the tests run.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Tests.Tweening;

public class TweenLifecycleTests
{
    [Theory]
    [InlineData(LoopType.None, false, "Done")]
    [InlineData(LoopType.None, true, "Done:7")]
    [InlineData(LoopType.Loop, false, null)]
    [InlineData(LoopType.PingPong, true, null)]
    public void Completion_is_called_once_at_the_target_with_its_argument_and_never_for_loops(LoopType loop, bool withArgument, string? call)
    {
        var s = new TweenScene();
        if (withArgument) s.MoveUp(0.5f, "looptype", loop, "oncomplete", "DoneWith", "oncompleteparams", 7);
        else s.MoveUp(0.5f, "looptype", loop, "oncomplete", "Done");
        s.World.Seconds(3);

        // The looping rows expect no call: three seconds hold about six half-second passes, and
        // the end of a pass must not count as completion.
        if (call is null) { Assert.Empty(s.Receiver.Calls); return; }
        Assert.Equal(new[] { call }, s.Receiver.Calls);
        // Completion falls on a frame step, so it may be off by up to one frame; 1e-6 absorbs
        // rounding.
        Assert.Equal(0.5, s.Receiver.CalledAt[0], Fixtures.TestWorld.Frame + 1e-6);
        Assert.Equal(TweenScene.Up100, s.Receiver.PositionAt[0]);
    }

    [Fact]
    public void Callbacks_go_to_their_named_target_and_start_is_called_when_the_delay_ends()
    {
        var s = new TweenScene();
        var listener = s.Add("listener", Vector3.Zero).AddComponent<TweenReceiver>();
        s.MoveUp(0.5f, "delay", 0.25f, "onstart", "Began", "onstarttarget", listener.GameObject,
            "oncomplete", "Done", "oncompletetarget", listener.GameObject, "onupdate", "Moved");
        s.World.Seconds(1);

        Assert.Equal(new[] { "Began", "Done" }, listener.Calls);
        // Log appends to its lists together, so index 0 is the time of "Began".
        Assert.Equal(0.25, listener.CalledAt[0], Fixtures.TestWorld.Frame + 1e-6);
        // Each target argument redirects just its own callback: "onupdate" has none, so "Moved"
        // still goes to the box.
        Assert.DoesNotContain("Done", s.Receiver.Calls);
        Assert.Contains("Moved", s.Receiver.Calls);
    }

    [Fact]
    public void A_second_tween_of_the_same_kind_replaces_the_first_and_other_kinds_run_along()
    {
        var s = new TweenScene();
        Tween.ScaleTo(s.Box, TweenArgs.Hash("scale", new Vector3(3, 3, 3), "time", 1f, "oncomplete", "DoneWith", "oncompleteparams", 3));
        s.MoveUp(1f, "oncomplete", "DoneWith", "oncompleteparams", 1);
        s.World.Seconds(0.25);
        // Begins about 0.25 s into the one-second move and ends near 0.75 s, before the scale ends
        // at 1 s. Hence "Done:2" comes before "Done:3", and the replaced move's "Done:1" is
        // missing.
        Tween.MoveTo(s.Box, TweenArgs.Hash("position", new Vector3(5, 0, 0), "time", 0.5f, "oncomplete", "DoneWith", "oncompleteparams", 2));
        s.World.Seconds(1.5);

        Assert.Equal(new Vector3(5, 0, 0), s.Box.Transform.Position);
        Assert.Equal(new Vector3(3, 3, 3), s.Box.Transform.LocalScale);
        Assert.Equal(new[] { "Done:2", "Done:3" }, s.Receiver.Calls);
    }

    [Fact]
    public void A_delayed_tween_of_the_same_kind_takes_over_only_when_it_begins_so_moves_can_be_chained()
    {
        var s = new TweenScene();
        s.MoveUp(0.5f, "oncomplete", "Done");
        // Gives x alone, so y must stay where the first move left it, ending at (5, 100, 0). Had
        // this tween displaced the first when it was created, the box would not reach 100 and
        // "Done" would be missing.
        Tween.MoveTo(s.Box, TweenArgs.Hash("x", 5f, "time", 0.5f, "delay", 0.5f, "easetype", "linear"));
        s.World.Seconds(0.5);
        Near.Equal(TweenScene.Up100, s.Box.Transform.Position);
        Assert.Equal(new[] { "Done" }, s.Receiver.Calls);
        s.World.Seconds(0.5);
        Assert.Equal(new Vector3(5, 100, 0), s.Box.Transform.Position);
    }

    /// <summary>
    /// A delay of 0 destroys the box while its tween is moving, a delay of 1 while the tween is
    /// still waiting.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_destroyed_objects_tween_ends_quietly(float delay)
    {
        var s = new TweenScene();
        // The listener sits on an object that outlives the box, so its empty log cannot be put
        // down to the receiver being destroyed too.
        var listener = s.Add("listener", Vector3.Zero).AddComponent<TweenReceiver>();
        s.MoveUp(0.5f, "delay", delay, "oncomplete", "Done", "oncompletetarget", listener.GameObject);
        s.World.Seconds(0.1);
        EngineObject.Destroy(s.Box);
        s.World.Seconds(2);

        Assert.Equal(0, s.World.Runtime.Tweens.Count);
        Assert.Empty(listener.Calls);
    }

    [Fact]
    public void A_hidden_objects_tween_keeps_running_and_completes()
    {
        var s = new TweenScene();
        s.MoveUp(0.5f, "oncomplete", "Done");
        s.World.Seconds(0.1);
        s.Box.SetActive(false);
        // 0.1 s shown plus 0.4 s hidden make up the full 0.5 s, so time spent hidden has to count.
        s.World.Seconds(0.4);
        Assert.Equal(TweenScene.Up100, s.Box.Transform.Position);
        Assert.Equal(new[] { "Done" }, s.Receiver.Calls);
    }

    [Fact]
    public void Stop_leaves_the_object_where_it_stands_without_completing()
    {
        var s = new TweenScene();
        s.MoveUp(1f, "oncomplete", "Done");
        s.World.Seconds(0.5);
        Tween.Stop(s.Box);
        float stoppedAt = s.Height;
        s.World.Seconds(1);
        // A linear 100 units in 1 s gives 50 at half time; the tolerance of 2 equals 0.02 s of
        // travel.
        Assert.Equal(50f, stoppedAt, 2f);
        Assert.Equal(stoppedAt, s.Height);
        Assert.Empty(s.Receiver.Calls);
        Assert.Equal(0, Tween.Count(s.Box));
    }

    [Fact]
    public void A_zero_time_tween_jumps_to_its_target_on_its_first_step()
    {
        var s = new TweenScene();
        s.MoveUp(0f, "oncomplete", "Done");
        s.World.Frames(1);
        Assert.Equal(TweenScene.Up100, s.Box.Transform.Position);
        Assert.Equal(new[] { "Done" }, s.Receiver.Calls);
    }

    [Fact]
    public void A_tween_asked_for_in_a_callback_begins_the_next_frame_from_where_the_first_left_off()
    {
        var s = new TweenScene();
        var chain = s.Box.AddComponent<ChainOnComplete>();
        // No target is given, so Next is looked up by name on the box, where ChainOnComplete was
        // added.
        s.MoveUp(0.5f, "oncomplete", nameof(ChainOnComplete.Next));
        s.World.Seconds(1.05);
        // Y still at 100 shows that the second move set out from the end of the first, not from
        // the origin.
        Assert.Equal(new Vector3(0, 100, 5), s.Box.Transform.Position);
        Assert.True(chain.Chained);
    }
}
