using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Animation;

/// <summary>
/// A stepped world with a "robot" (an arm with a hand below it) that has an event log and an animator.
/// The animator goes live before it has states, as when a scene is wired in code.
/// </summary>
public sealed class AnimatedRobot
{
    public TestWorld World { get; }
    public GameObject Robot { get; private set; } = null!;
    public EventLog Log { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    public AnimatedRobot()
    {
        World = new TestWorld(_ =>
        {
            Robot = new GameObject("robot");
            var arm = new GameObject("arm");
            arm.Transform.SetParent(Robot.Transform, worldPositionStays: false);
            new GameObject("hand").Transform.SetParent(arm.Transform, worldPositionStays: false);
            Log = Robot.AddComponent<EventLog>();
            Animator = Robot.AddComponent<Animator>();
        });
    }

    public Transform Arm => Robot.Transform.GetChild(0);
    public Transform Hand => Arm.GetChild(0);

    /// <summary>A clip whose events call the log's methods of those names, each at its time.</summary>
    public static AnimationClip Clip(string name, float length, bool loop, params (float Time, string Method)[] events)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (time, method) in events) clip.AddEvent(new AnimationEvent(time, method));
        return clip;
    }
}
