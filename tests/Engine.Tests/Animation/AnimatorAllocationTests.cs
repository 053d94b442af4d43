/*
 * Warms up an animated robot, then measures the bytes allocated on this thread while it plays on,
 * and expects none. Two looping states swap through the "tired" flag, so the measured stretch
 * covers changes of state as well as steady play. The warm-up must come first, because first-time
 * lookups and caches may allocate.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Animation;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AnimatorAllocationTests
{
    [Fact]
    public void A_playing_animator_with_events_makes_no_garbage_in_a_steady_frame()
    {
        var r = new AnimatedRobot();
        // Without this the log would format strings and grow its list, and that garbage would be
        // counted against the animator.
        r.Log.Quiet = true;
        // The events cover a call without an argument and ones with a float, an int and a string,
        // placed from the clip's very start to its very end.
        var run = new AnimationClip("run", 0.25f, loop: true)
            .AddEvent(new AnimationEvent(0f, "Step"))
            .AddEvent(new AnimationEvent(0.1f, "Hit", 1.5f))
            .AddEvent(new AnimationEvent(0.15f, "Shots", 2))
            .AddEvent(new AnimationEvent(0.2f, "Say", "left"))
            .AddEvent(new AnimationEvent(0.25f, "End"));
        run.Track("arm/hand").Position(0f, Vector3.Zero).Position(0.25f, Vector3.One)
            .Euler(0f, Vector3.Zero).Euler(0.25f, new Vector3(0f, 90f, 0f))
            .Scale(0f, Vector3.One).Scale(0.25f, new Vector3(2f, 2f, 2f));
        run.Track("").Rotation(0f, Quaternion.Identity).Rotation(0.25f, Angles.FromEuler(30f, 0f, 0f));
        var stand = new AnimationClip("stand", 0.5f, loop: true).AddEvent(new AnimationEvent(0.5f, "Step"));
        r.Animator.AddState("run", run).When("tired", true, "stand");
        r.Animator.AddState("stand", stand).When("tired", false, "run");
        for (int i = 0; i < 4; i++)
        {
            r.Animator.SetBool("tired", i % 2 == 0);
            r.World.Frames(30); // both states found their transforms, every receiver is cached
        }

        long before = AllocationWindow.Start();
        for (int i = 0; i < 6; i++)
        {
            // The warm-up ended with the flag false, so the first turn sets it true and each later
            // turn flips it again: six changes in 600 frames.
            r.Animator.SetBool("tired", i % 2 == 0);
            r.World.Frames(100);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(r.Log.Count > 100, $"the measured frames should fire events; {r.Log.Count} fired");
    }
}
