using System.Collections;

namespace MechShift.Engine;

/// <summary>Keeps the running routines and advances the due ones once a frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly Runtime runtime;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (owner.destroyed || owner.gameObject is null || !owner.gameObject.activeInHierarchy || !owner.gameObject.scene.IsLive)
        {
            // A hidden or removed component cannot own a routine: it ends before it begins.
            routine.Stop();
            return routine;
        }
        (owner.routines ??= new List<Routine>()).Add(routine);
        running.Add(routine);
        try { routine.Advance(runtime.Frame); }
        catch
        {
            // The fault belongs to the step that started it; the routine cannot go on from where it threw, and
            // whatever waits for it must not wait for ever.
            routine.Stop();
            throw;
        }
        return routine;
    }

    internal void Tick(long frame, float scaledDelta, float realDelta)
    {
        int count = running.Count; // routines started during this phase wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            try { r.Tick(frame, scaledDelta, realDelta); }
            catch (Exception e) when (e is not ComponentStepException)
            {
                // A routine that threw cannot be resumed where it stopped.
                r.Stop();
                runtime.Faults.Caught(r.owner, ComponentStep.Routine, r.Name, e);
            }
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (r.IsDone)
            {
                r.owner.routines?.Remove(r);
                continue;
            }
            running[write++] = r;
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }
}
