/*
 * Checks what an animator keeps and what it drops when it is hidden or copied. The first test
 * stops it in the middle of a state and shows it again; the second instantiates a robot whose
 * animator has already run, then drives the copy alone.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Tweening;
using static MechShift.Tests.Animation.AnimatedRobot;

namespace MechShift.Tests.Animation;

public class AnimatorLifecycleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // only the animator disabled
    public void A_hidden_animator_fires_nothing_and_restarts_its_default_state_when_shown(bool hideObject)
    {
        var r = new AnimatedRobot();
        r.Animator.AddState("idle", Clip("idle", 1f, true, (0f, "Start"), (0.5f, "Middle")));
        r.Animator.AddState("punch", Clip("punch", 1f, false, (0f, "Step"), (0.5f, "End")));
        r.World.Frames(10);
        r.Animator.Play("punch");
        // 10 frames are 0.17 s, so each state has fired its event at 0 but not the one at 0.5.
        r.World.Frames(10);

        Show(r, hideObject, false);
        // Two seconds would carry either clip past its remaining event if time still ran.
        r.World.Frames(120);
        Assert.Equal(new[] { "Start", "Step" }, r.Log.Names());

        Show(r, hideObject, true);
        r.World.Frames(1);
        // The default is the first state added, not the one playing when hidden; the second
        // "Start" shows that it begins again from 0.
        Assert.Equal("idle", r.Animator.CurrentStateName);
        Assert.Equal(new[] { "Start", "Step", "Start" }, r.Log.Names());
    }

    private static void Show(AnimatedRobot r, bool hideObject, bool shown)
    {
        if (hideObject) r.Robot.SetActive(shown);
        else r.Animator.Enabled = shown;
    }

    [Fact]
    public void A_copy_animates_its_own_children_and_keeps_its_own_parameters()
    {
        var r = new AnimatedRobot();
        var wave = new AnimationClip("wave", 1f, loop: true);
        wave.Track("arm").Position(0f, Vector3.Zero).Position(1f, new Vector3(0f, 10f, 0f));
        var hold = new AnimationClip("hold", 1f, loop: true);
        // A single key gives a constant pose, so the expected -5 does not depend on the frame
        // count.
        hold.Track("arm").Position(0f, new Vector3(0f, -5f, 0f));
        r.Animator.AddState("wave", wave).When("up", true, "hold");
        r.Animator.AddState("hold", hold);
        r.World.Frames(10); // the template has found its arm

        var copy = EngineObject.Instantiate(r.Robot);
        // With the template switched off, its arm can move only if the copy wrongly writes to it.
        r.Robot.SetActive(false);
        var templateArm = r.Arm.LocalPosition;
        copy.GetComponent<Animator>()!.SetBool("up", true);
        r.World.Frames(5);

        Near.Equal(new Vector3(0f, -5f, 0f), copy.Transform.GetChild(0).LocalPosition);
        Assert.Equal(templateArm, r.Arm.LocalPosition);
        Assert.False(r.Animator.GetBool("up"));
    }
}
