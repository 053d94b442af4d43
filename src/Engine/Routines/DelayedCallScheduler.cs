/*
 * Holds delayed calls in scheduling order and runs the due ones from Tick. Schedule resolves the
 * name to a method and appends an entry; Tick counts entries down, calls those due, then closes
 * the gaps. Cancel only marks entries and slots go at the end of Tick, so a call may schedule or
 * cancel others without shifting the indices being walked.
 */
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// Delayed calls by method name: run after that many scaled seconds, even while the object is hidden; a
/// destroyed component drops its calls. Two calls of the same name are two calls.
/// </summary>
public sealed class DelayedCallScheduler
{
    private struct Pending
    {
        public Component Target;
        public MethodInfo Method;
        public Action<object> Call;
        public float Remaining;
        public long Frame;
        public bool Cancelled;
    }

    private readonly List<Pending> pending = new();
    private readonly Runtime runtime;

    internal DelayedCallScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Includes cancelled entries until a Tick drops them.
    /// </summary>
    public int Count => pending.Count;

    internal void Schedule(Component target, string methodName, float seconds)
    {
        if (target.destroyed) return;
        var type = target.GetType();
        var method = MethodCache.Find(type, methodName, 0) ?? throw new MissingMethodException(type.Name, methodName);
        var call = MethodCache.FindAction(type, methodName)!;
        pending.Add(new Pending { Target = target, Method = method, Call = call, Remaining = seconds, Frame = runtime.Frame });
    }

    internal void Cancel(Component target, string? methodName)
    {
        // Pending is a struct, so the mark is written through a span; the list's indexer would
        // return a copy.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pending);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Target == target && (methodName is null || span[i].Method.Name == methodName)) span[i].Cancelled = true;
    }

    internal bool IsPending(Component target, string methodName)
    {
        foreach (var p in pending)
            if (!p.Cancelled && p.Target == target && p.Method.Name == methodName) return true;
        return false;
    }

    internal void Tick(long frame, float scaledDelta)
    {
        int count = pending.Count; // calls made by calls wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var p = pending[i];
            if (p.Cancelled || p.Target.destroyed) { p.Cancelled = true; pending[i] = p; continue; }
            // Time counts from the frame after scheduling: 0.5 s set in frame 10 stays 0.5 that
            // frame, and a 0.2 delta in frame 11 leaves 0.3. A zero delay set before Tick still
            // runs that same frame.
            if (p.Frame < frame) p.Remaining -= scaledDelta;
            if (p.Remaining <= 0f)
            {
                // Stored before the call, so IsPending already ignores this entry inside it and a
                // throw cannot make it run twice.
                p.Cancelled = true; // done
                pending[i] = p;
                try { p.Call(p.Target); }
                catch (Exception e) when (e is not ComponentStepException) { runtime.Faults.Caught(p.Target, ComponentStep.DelayedCall, p.Method.Name, e); }
            }
            else pending[i] = p;
        }
        int write = 0;
        for (int read = 0; read < pending.Count; read++)
        {
            if (pending[read].Cancelled) continue;
            pending[write++] = pending[read];
        }
        if (write < pending.Count) pending.RemoveRange(write, pending.Count - write);
    }
}
