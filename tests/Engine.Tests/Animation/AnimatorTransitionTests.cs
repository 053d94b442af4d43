/*
 * Checks how an Animator leaves one state for another: when a clip ends, when a bool parameter has
 * a value, when both are needed, and when an event handler calls Play itself. Each test builds a
 * fresh AnimatedRobot, adds its states, steps the world by frames, then reads the current state
 * and the log, which notes each event with its frame.
 */
using MechShift.Engine;
using static MechShift.Tests.Animation.AnimatedRobot;

namespace MechShift.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void A_state_goes_on_when_its_clip_ends_and_the_rest_of_that_frame_plays_in_the_next_state()
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("idle", Clip("idle", 1f, true, (0f, "Start")));
        r.Animator.AddState("jump1", Clip("jump1", 0.5f, false, (0.5f, "End"))).OnEnd("idle");
        r.Animator.Play("jump1");
        // At 60 frames a second, 29 frames are 0.483 s, just short of the 0.5 s clip.
        r.World.Frames(29);
        Assert.True(r.Animator.IsPlaying("jump1"));

        r.World.Frames(2);
        Assert.True(r.Animator.IsPlaying("idle"));
        Assert.Equal(new[] { "End", "Start" }, r.Log.Names());
        Assert.Equal(r.Log.FramesOf("End"), r.Log.FramesOf("Start"));
        Assert.InRange(r.Animator.NormalizedTime, 0f, 2f / 60f);
    }

    [Fact]
    public void A_bool_parameter_moves_between_states_while_it_has_the_value()
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("idle", Clip("idle", 1f, true)).When("up", true, "gunUp");
        r.Animator.AddState("gunUp", Clip("gunUp", 1f, true, (0f, "Start"))).When("up", false, "idle");
        r.World.Frames(5);
        Assert.False(r.Animator.GetBool("up"));
        Assert.Equal("idle", r.Animator.CurrentStateName);

        r.Animator.SetBool("up", true);
        r.World.Frames(1);
        Assert.Equal("gunUp", r.Animator.CurrentStateName);
        // Five frames ran before the bool was set, so the switch and the event at time 0 both fall
        // in frame 6.
        Assert.Equal(new long[] { 6 }, r.Log.FramesOf("Start"));

        r.World.Frames(30);
        Assert.Equal(1, r.Log.Count); // held, not restarted every frame

        r.Animator.SetBool("up", false);
        r.World.Frames(1);
        Assert.Equal("idle", r.Animator.CurrentStateName);
    }

    [Fact]
    public void An_end_transition_that_needs_a_bool_waits_at_the_end_until_it_holds()
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("land", Clip("land", 1f, true));
        r.Animator.AddState("fall", Clip("fall", 0.25f, false)).OnEnd("land", "grounded", true);
        r.Animator.Play("fall");
        // 30 frames are 0.5 s, twice the clip's length, so the state has long been held at its
        // end.
        r.World.Frames(30);
        Assert.Equal("fall", r.Animator.CurrentStateName);
        Assert.Equal(1f, r.Animator.NormalizedTime);

        r.Animator.SetBool("grounded", true);
        r.World.Frames(1);
        Assert.Equal("land", r.Animator.CurrentStateName);
    }

    [Fact]
    public void A_state_played_from_an_event_cuts_off_the_rest_of_the_old_clip()
    {
        var r = new AnimatedRobot();
        r.Robot.AddComponent<IdleOnEnd>();
        r.Animator.AddState("idle", Clip("idle", 1f, true, (0f, "Start")));
        // "End" is listed before "Middle" at the same time, 0.3 s. IdleOnEnd answers "End" with
        // Play("idle"), so neither "Middle" nor the later "Step" may reach the log.
        r.Animator.AddState("punch", Clip("punch", 0.5f, false, (0.3f, "End"), (0.3f, "Middle"), (0.5f, "Step")));
        r.Animator.Play("punch");
        r.World.Frames(60);

        Assert.Equal("idle", r.Animator.CurrentStateName);
        Assert.Equal(new[] { "End", "Start" }, r.Log.Names());
        Assert.Equal(r.Log.FramesOf("End")[0] + 1, r.Log.FramesOf("Start")[0]); // the new state starts on the next step
    }
}
