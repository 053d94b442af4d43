using MechShift.Engine;

namespace MechShift.Tests.Automation;

/// <summary>Says whether its scene has run its start steps, and how many frames it has stepped since.</summary>
public sealed class StartProbe : Component
{
    public bool started;
    public int updates;

    protected override void OnStart() => started = true;

    protected override void OnUpdate() => updates++;
}
