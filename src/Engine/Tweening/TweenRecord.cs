using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// One running tween. Records are pooled by the runner and filled again, so a steady stream of menu
/// animations costs no garbage.
/// </summary>
internal sealed class TweenRecord
{
    public GameObject Target = null!;
    public TweenKind Kind;
    /// <summary>A *By tween: the goal is an amount from where the object starts.</summary>
    public bool Relative;
    public bool IsLocal;
    public bool RealTime;
    public EaseType Ease;
    public LoopType Loop;
    public long AddedFrame;

    // The goal as given; turned into end values when the tween begins, since it may depend on where the object is then.
    public bool HasGoal;
    public Vector3 Goal;
    public bool GoalIsRotation;
    public Quaternion GoalRotation;
    public Transform? GoalFrom;
    public Vector3 Axes;
    /// <summary>Bits 1, 2, 4: "x", "y", "z" given.</summary>
    public int AxisMask;

    public float Time;
    public float Speed;
    public float DelayLeft;

    public bool Started;
    public bool Finished;
    public bool Reverse;
    /// <summary>Seconds into the current leg.</summary>
    public float Elapsed;
    public float Duration;
    public Vector3 StartVector;
    public Vector3 EndVector;
    public Quaternion StartRotation;
    public Quaternion EndRotation;

    public TweenCallback OnStart;
    public TweenCallback OnUpdate;
    public TweenCallback OnComplete;

    /// <summary>Drops every reference so a pooled record keeps nothing alive.</summary>
    public void Clear()
    {
        Target = null!;
        GoalFrom = null;
        OnStart = default;
        OnUpdate = default;
        OnComplete = default;
    }

    public Vector3 WithAxes(Vector3 v) => new(
        (AxisMask & 1) != 0 ? Axes.X : v.X,
        (AxisMask & 2) != 0 ? Axes.Y : v.Y,
        (AxisMask & 4) != 0 ? Axes.Z : v.Z);
}
