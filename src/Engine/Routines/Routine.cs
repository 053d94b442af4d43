using System.Collections;

namespace MechShift.Engine;

/// <summary>
/// A running routine: an <see cref="IEnumerator"/> whose yields are waits. It belongs to a component and ends
/// when that component's object leaves the hierarchy or is destroyed.
/// </summary>
public sealed class Routine : IWaitable
{
    internal enum WaitKind : byte { None, Frame, Scaled, Real, Until, Other }

    private readonly Stack<IEnumerator> stack = new(2);
    internal readonly Component owner;
    internal WaitKind wait;
    internal float remaining;
    internal long waitFrame;
    internal Func<bool>? until;
    internal IWaitable? other;
    // Overshoot of the last timed wait of each time base, handed to the next one.
    private float carryScaled;
    private float carryReal;

    public string? Name { get; }
    public bool IsDone { get; private set; }

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        this.owner = owner;
        Name = name;
        stack.Push(body);
    }

    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until its next wait (or its end).</summary>
    internal void Advance(long frame)
    {
        wait = WaitKind.None;
        while (!IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                if (stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            if (IsDone) return; // the routine stopped itself, or its owner went away, inside MoveNext
            switch (top.Current)
            {
                case null:
                    wait = WaitKind.Frame; waitFrame = frame; return;
                case WaitForSeconds s:
                    if (BeginTimed(s.Seconds, ref carryScaled)) continue;
                    wait = WaitKind.Scaled; waitFrame = frame; return;
                case WaitForSecondsRealtime r:
                    if (BeginTimed(r.Seconds, ref carryReal)) continue;
                    wait = WaitKind.Real; waitFrame = frame; return;
                case WaitUntil u:
                    until = u.Condition; wait = WaitKind.Until; waitFrame = frame; return;
                case IWaitable w:
                    if (w.IsDone) continue;
                    other = w; wait = WaitKind.Other; waitFrame = frame; return;
                case IEnumerator nested:
                    stack.Push(nested); continue;
                default:
                    wait = WaitKind.Frame; waitFrame = frame; return;
            }
        }
    }

    /// <summary>Starts a timed wait; true when the carried overshoot already covers it.</summary>
    private bool BeginTimed(float seconds, ref float carry)
    {
        remaining = seconds - carry;
        if (seconds > 0f && remaining <= 0f)
        {
            carry = -remaining;
            return true;
        }
        carry = 0f;
        return false;
    }

    /// <summary>One frame of the routines phase; true when the routine ran on.</summary>
    internal void Tick(long frame, float scaledDelta, float realDelta)
    {
        if (IsDone || waitFrame >= frame) return; // waits begun this frame count from the next one
        if (owner.destroyed) { IsDone = true; return; }
        switch (wait)
        {
            case WaitKind.Frame:
                Advance(frame);
                break;
            case WaitKind.Scaled:
                remaining -= scaledDelta;
                if (remaining <= 0f) { carryScaled = -remaining; Advance(frame); }
                break;
            case WaitKind.Real:
                remaining -= realDelta;
                if (remaining <= 0f) { carryReal = -remaining; Advance(frame); }
                break;
            case WaitKind.Until:
                if (until!()) { until = null; Advance(frame); }
                break;
            case WaitKind.Other:
                if (other!.IsDone) { other = null; Advance(frame); }
                break;
        }
    }
}
