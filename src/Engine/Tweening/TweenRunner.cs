using System.Numerics;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// Runs the tweens that move, rotate and scale objects over time, once a frame after routines and delayed
/// calls. A tween begins (reads its start value, replaces a running tween of its kind on the object) in the
/// first frame after it was asked for, once its delay is over. It ends when its object is destroyed; a
/// hidden object's tweens keep running, as its delayed calls do, so a panel that is shown again mid-slide
/// is where it would have been.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>
    /// Frame times summed in floats fall a hair short (thirty 1/60 s frames make 0.49999997 s); closer than
    /// this to its end a tween or delay counts as done, rather than taking one more frame.
    /// </summary>
    private const float Slack = 1e-4f;

    private const BindingFlags InvokeFlags = BindingFlags.DoNotWrapExceptions;

    private readonly List<TweenRecord> active = new();
    private readonly Stack<TweenRecord> pool = new();
    private readonly object?[] oneArgument = new object?[1];

    // The runtime steps us once a frame, right after counting the frame, so this is its frame number.
    private long frame;

    internal TweenRunner() { }

    /// <summary>Tweens that have not ended, waiting ones included (for the overlay and benchmarks).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in active)
                if (!r.Finished) n++;
            return n;
        }
    }

    internal int CountOf(GameObject target)
    {
        int n = 0;
        foreach (var r in active)
            if (!r.Finished && r.Target == target) n++;
        return n;
    }

    /// <summary>Ends every tween of the object where it stands, without calling its completion.</summary>
    internal void Stop(GameObject target)
    {
        foreach (var r in active)
            if (r.Target == target) r.Finished = true;
    }

    internal void Add(GameObject target, TweenKind kind, bool relative, TweenArgs args, long addedFrame)
    {
        var r = pool.Count > 0 ? pool.Pop() : new TweenRecord();
        r.Target = target;
        r.Kind = kind;
        r.Relative = relative;
        r.AddedFrame = addedFrame;
        r.IsLocal = args.Bool("islocal");
        r.RealTime = args.Bool("ignoretimescale");
        r.Ease = args.Choice("easetype", EaseType.EaseOutExpo);
        r.Loop = args.Choice("looptype", LoopType.None);
        r.Time = Positive(args.Float("time", 1f));
        r.Speed = Positive(args.Float("speed", 0f));
        r.DelayLeft = Positive(args.Float("delay", 0f));
        ReadGoal(r, args);
        r.OnStart = TweenCallback.Read(args, "onstart", "onstarttarget", "onstartparams");
        r.OnUpdate = TweenCallback.Read(args, "onupdate", "onupdatetarget", "onupdateparams");
        r.OnComplete = TweenCallback.Read(args, "oncomplete", "oncompletetarget", "oncompleteparams");
        r.Started = false;
        r.Finished = false;
        r.Reverse = false;
        r.Elapsed = 0f;
        active.Add(r);
    }

    internal void Step(float scaledDelta, float realDelta)
    {
        frame++;
        int count = active.Count; // tweens started by callbacks begin next frame
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.Finished) continue;
            if (r.Target.destroyed) { r.Finished = true; continue; }
            if (r.AddedFrame >= frame) continue;

            float dt = r.RealTime ? realDelta : scaledDelta;
            if (!r.Started)
            {
                r.DelayLeft -= dt;
                if (r.DelayLeft > Slack) continue;
                dt = MathF.Max(0f, -r.DelayLeft); // the delay's overshoot is tween time
                Begin(r);
                if (r.Finished) continue; // its start call stopped it
            }
            Advance(r, dt);
        }
        Compact();
    }

    private static float Positive(float value) => value > 0f ? value : 0f;

    private static void ReadGoal(TweenRecord r, TweenArgs args)
    {
        r.HasGoal = false;
        r.GoalIsRotation = false;
        r.GoalFrom = null;
        r.AxisMask = 0;
        r.Axes = default;

        if (r.Relative) r.HasGoal = args.TryVector("amount", out r.Goal);
        else
        {
            string name = r.Kind switch { TweenKind.Move => "position", TweenKind.Rotate => "rotation", _ => "scale" };
            switch (args[name])
            {
                case null: break;
                case Vector3 v: r.HasGoal = true; r.Goal = v; break;
                case Quaternion q when r.Kind == TweenKind.Rotate: r.GoalIsRotation = true; r.GoalRotation = q; break;
                case Transform t: r.GoalFrom = t; break;
                case GameObject go: r.GoalFrom = go.Transform; break;
                case var other:
                    throw new ArgumentException($"tween argument \"{name}\" must be a Vector3{(r.Kind == TweenKind.Rotate ? ", a Quaternion" : "")} or a Transform, not {other.GetType().Name}");
            }
        }

        var axes = Vector3.Zero;
        if (args.Contains("x")) { axes.X = args.Float("x", 0f); r.AxisMask |= 1; }
        if (args.Contains("y")) { axes.Y = args.Float("y", 0f); r.AxisMask |= 2; }
        if (args.Contains("z")) { axes.Z = args.Float("z", 0f); r.AxisMask |= 4; }
        r.Axes = axes;
    }

    /// <summary>Reads where the object is now and works out where it goes.</summary>
    private void Begin(TweenRecord r)
    {
        r.Started = true;
        foreach (var other in active)
            if (other != r && other.Started && !other.Finished && other.Target == r.Target && other.Kind == r.Kind)
                other.Finished = true;

        var t = r.Target.Transform;
        float distance;
        switch (r.Kind)
        {
            case TweenKind.Move:
            {
                var now = r.IsLocal ? t.LocalPosition : t.Position;
                r.StartVector = now;
                if (r.Relative) r.EndVector = now + r.WithAxes(r.HasGoal ? r.Goal : Vector3.Zero);
                else if (r.GoalFrom is { } from) r.EndVector = r.WithAxes(r.IsLocal ? from.LocalPosition : from.Position);
                else r.EndVector = r.WithAxes(r.HasGoal ? r.Goal : now);
                distance = Vector3.Distance(r.StartVector, r.EndVector);
                break;
            }
            case TweenKind.Scale:
            {
                var now = t.LocalScale;
                r.StartVector = now;
                if (r.Relative) r.EndVector = now * r.WithAxes(r.HasGoal ? r.Goal : Vector3.One);
                else if (r.GoalFrom is { } from) r.EndVector = r.WithAxes(from.LocalScale);
                else r.EndVector = r.WithAxes(r.HasGoal ? r.Goal : now);
                distance = Vector3.Distance(r.StartVector, r.EndVector);
                break;
            }
            default:
                if (r.Relative)
                {
                    // Turns about the object's own axes, in whole turns like the game's data gives them,
                    // so one full turn spins the object round instead of leaving it where it was.
                    r.StartRotation = t.LocalRotation;
                    r.EndVector = r.WithAxes(r.HasGoal ? r.Goal : Vector3.Zero) * 360f;
                    r.EndRotation = Quaternion.Normalize(r.StartRotation * Angles.FromEuler(r.EndVector));
                    distance = r.EndVector.Length();
                }
                else
                {
                    var now = r.IsLocal ? t.LocalRotation : t.Rotation;
                    r.StartRotation = now;
                    r.EndRotation = Quaternion.Normalize(RotationGoal(r, now));
                    float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(r.StartRotation, r.EndRotation)));
                    distance = 2f * MathF.Acos(dot) * Angles.Rad2Deg;
                }
                break;
        }
        r.Duration = r.Speed > 0f ? distance / r.Speed : r.Time;
        Call(r.OnStart, r.Target);
    }

    private static Quaternion RotationGoal(TweenRecord r, Quaternion now)
    {
        Quaternion goal;
        if (r.GoalFrom is { } from) goal = r.IsLocal ? from.LocalRotation : from.Rotation;
        else if (r.GoalIsRotation) goal = r.GoalRotation;
        else if (r.HasGoal) goal = Angles.FromEuler(r.Goal);
        else goal = now;
        if (r.AxisMask == 0) return goal;
        var euler = r.HasGoal ? r.Goal : Angles.ToEuler(goal);
        return Angles.FromEuler(r.WithAxes(euler));
    }

    private void Advance(TweenRecord r, float dt)
    {
        r.Elapsed += dt;
        float d = r.Duration;
        if (r.Loop == LoopType.None)
        {
            if (r.Elapsed >= d - Slack)
            {
                r.Finished = true;
                Land(r);
                Call(r.OnUpdate, r.Target);
                Call(r.OnComplete, r.Target);
                return;
            }
            Apply(r, r.Elapsed / d);
        }
        else if (d <= 0f) Apply(r, 1f);
        else
        {
            if (r.Elapsed >= d)
            {
                float legs = MathF.Floor(r.Elapsed / d);
                r.Elapsed = MathF.Max(0f, r.Elapsed - legs * d);
                if (r.Loop == LoopType.PingPong && ((long)legs & 1) == 1) r.Reverse = !r.Reverse;
            }
            float f = r.Elapsed / d;
            Apply(r, r.Reverse ? 1f - f : f);
        }
        Call(r.OnUpdate, r.Target);
    }

    private static void Apply(TweenRecord r, float fraction)
    {
        float e = Easing.Evaluate(r.Ease, fraction);
        if (r.Kind != TweenKind.Rotate) SetVector(r, Vector3.Lerp(r.StartVector, r.EndVector, e));
        else if (r.Relative) r.Target.Transform.LocalRotation = Quaternion.Normalize(r.StartRotation * Angles.FromEuler(r.EndVector * e));
        else SetRotation(r, Quaternion.Normalize(Quaternion.Slerp(r.StartRotation, r.EndRotation, e)));
    }

    /// <summary>The last step sets the exact goal (punch settles back on its start), not the curve's rounding.</summary>
    private static void Land(TweenRecord r)
    {
        bool back = r.Ease == EaseType.Punch;
        if (r.Kind != TweenKind.Rotate) SetVector(r, back ? r.StartVector : r.EndVector);
        else SetRotation(r, back ? r.StartRotation : r.EndRotation);
    }

    private static void SetVector(TweenRecord r, Vector3 value)
    {
        var t = r.Target.Transform;
        if (r.Kind == TweenKind.Scale) t.LocalScale = value;
        else if (r.IsLocal) t.LocalPosition = value;
        else t.Position = value;
    }

    private static void SetRotation(TweenRecord r, Quaternion value)
    {
        var t = r.Target.Transform;
        if (r.Relative || r.IsLocal) t.LocalRotation = value;
        else t.Rotation = value;
    }

    /// <summary>Calls the method by name on every component of the target, like a message: no receiver is required.</summary>
    private void Call(in TweenCallback cb, GameObject tweened)
    {
        if (cb.Method is null) return;
        var target = cb.Target ?? tweened;
        if (target.destroyed) return;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var type = c.GetType();
            try
            {
                if (cb.HasParameter && MethodCache.Find(type, cb.Method, 1) is { } withArgument)
                {
                    oneArgument[0] = cb.Parameter;
                    try { withArgument.Invoke(c, InvokeFlags, null, oneArgument, null); }
                    finally { oneArgument[0] = null; }
                }
                else MethodCache.FindAction(type, cb.Method)?.Invoke(c);
            }
            catch (Exception e) when (e is not ComponentStepException) { Runtime.Current.Faults.Caught(c, ComponentStep.TweenCallback, cb.Method, e); }
        }
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var r = active[read];
            if (r.Finished)
            {
                r.Clear();
                pool.Push(r);
            }
            else active[write++] = r;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }
}
