using MechShift.Engine;

namespace MechShift.Tests.Animation;

/// <summary>Sends the animator back to "idle" from an event, as a move's last frame does.</summary>
public sealed class IdleOnEnd : Component
{
    public void End() => GetComponent<Animator>()!.Play("idle");
}
