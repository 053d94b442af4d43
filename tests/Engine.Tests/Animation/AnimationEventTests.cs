/*
 * Checks when animation events fire, in what order and how often, and how Play and the time scale
 * affect them. Each test adds states to the robot's animator, steps the world in frames of 1/60 s,
 * then reads the event log on the same object for method names and frame numbers. The first state
 * added starts without a call to Play.
 */
using MechShift.Engine;
using static MechShift.Tests.Animation.AnimatedRobot;

namespace MechShift.Tests.Animation;

public class AnimationEventTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)] // the clip's end
    [InlineData(0.5f, 0.2f)]
    [InlineData(1f, 0.2f)]
    public void An_event_fires_once_within_a_frame_of_its_time(float at, float timeScale)
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("shoot", Clip("shoot", 1f, false, (at, "Step")));
        Time.TimeScale = timeScale;
        // The slowest case needs 1 / 0.2 = 5 s to reach the clip's end; the time left over would
        // expose a second firing.
        r.World.Seconds(7);

        var frames = r.Log.FramesOf("Step");
        Assert.Single(frames);
        // At 0.5 s and scale 0.2 the event is due after 2.5 s, or 150 frames, so frame 150 or 151
        // passes.
        long due = (long)Math.Round(at / timeScale * 60.0); // frame 1 plays 0 to 1/60 s
        Assert.InRange(frames[0], due, due + 1);
    }

    [Fact]
    public void Events_passed_in_one_frame_fire_in_time_order_with_their_arguments()
    {
        var r = new AnimatedRobot();
        // One frame lasts about 0.0167 s and so passes all these times at once. They are added out
        // of order to prove the sorting; the two at 0.004 must keep the order they were added in.
        var clip = new AnimationClip("salute", 1f)
            .AddEvent(new AnimationEvent(0.012f, "Say", "go"))
            .AddEvent(new AnimationEvent(0.004f, "Hit", 2.5f))
            .AddEvent(new AnimationEvent(0.008f, "Nobody")) // no component has it: skipped
            .AddEvent(new AnimationEvent(0.008f, "Shots", 3))
            .AddEvent(new AnimationEvent(0.004f, "Step", 7)); // the method takes no argument: called without
        r.Animator.AddState("salute", clip);
        r.World.Frames(1);

        Assert.Equal(new[] { "Hit(2.5)", "Step", "Shots(3)", "Say(go)" }, r.Log.Names());
    }

    [Fact]
    public void A_looping_clip_fires_its_events_every_loop_including_those_at_0_and_at_the_end()
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("walk", Clip("walk", 0.5f, true, (0f, "Start"), (0.25f, "Middle"), (0.5f, "End")));
        // 126 frames are 2.1 s, or 4.2 lengths of the clip: four whole loops and the start of a
        // fifth. NormalizedTime keeps counting across loops, hence 4.2 below.
        r.World.Frames(126); // loops begin at 0, 0.5, 1, 1.5 and 2 s

        var expected = new List<string>();
        for (int loop = 0; loop < 4; loop++) expected.AddRange(new[] { "Start", "Middle", "End" });
        expected.Add("Start");
        Assert.Equal(expected, r.Log.Names());
        // The first Start has no End before it, so it is left out of the comparison.
        Assert.Equal(r.Log.FramesOf("End"), r.Log.FramesOf("Start")[1..]); // a loop ends and the next begins in one frame
        Assert.Equal(4.2f, r.Animator.NormalizedTime, 0.02f);
    }

    [Fact]
    public void Play_restarts_the_state_so_its_0_time_event_fires_again()
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("idle", Clip("idle", 1f, true));
        r.Animator.AddState("punch", Clip("punch", 1f, false, (0f, "Start"), (0.5f, "Middle")));
        r.Animator.Play("punch");
        // 40 frames are 0.67 s, past Middle at 0.5 s but short of the clip's end.
        r.World.Frames(40);

        r.Animator.Play("punch");
        Assert.Equal(0f, r.Animator.NormalizedTime);
        r.World.Frames(40);

        Assert.Equal(new[] { "Start", "Middle", "Start", "Middle" }, r.Log.Names());
        // Play itself fires nothing: the event at 0 comes with the next frame, so a call after
        // frame 40 shows up in frame 41.
        Assert.Equal(new long[] { 1, 41 }, r.Log.FramesOf("Start"));
    }

    [Fact]
    public void Playing_an_unknown_state_names_the_state_and_the_object()
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("idle", Clip("idle", 1f, true));

        var e = Assert.Throws<InvalidOperationException>(() => r.Animator.Play("jump9"));
        Assert.Contains("\"jump9\"", e.Message);
        Assert.Contains("\"robot\"", e.Message);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0)]
    [InlineData(0.2f, 0.7f, 1)]
    public void The_time_scale_holds_or_slows_the_animator(float timeScale, float normalizedAfter, int middleCalls)
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("aim", Clip("aim", 1f, false, (0.6f, "Middle")));
        // This reaches 0.5. The next 60 frames add 1 s × the scale: nothing at 0, and 0.2 at 0.2,
        // which passes the event at 0.6.
        r.World.Frames(30);

        Time.TimeScale = timeScale;
        r.World.Frames(60);

        Assert.Equal(normalizedAfter, r.Animator.NormalizedTime, 0.01f);
        Assert.Equal(middleCalls, r.Log.Count);
    }
}
