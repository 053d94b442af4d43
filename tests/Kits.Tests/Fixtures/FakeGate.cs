using MechShift.Kits;

namespace MechShift.Tests.Fixtures;

/// <summary>A mission gate whose two answers the test sets.</summary>
public sealed class FakeGate : IMissionGate, IDisposable
{
    public bool MissionLive { get; set; }
    public bool PlayerCanAct { get; set; }

    /// <summary>Makes it the gate of the running runtime (the test's world) until it is disposed.</summary>
    public FakeGate Install()
    {
        MissionGate.current = this;
        return this;
    }

    public void Dispose()
    {
        if (Engine.Runtime.HasCurrent && ReferenceEquals(MissionGate.current, this)) MissionGate.current = null;
    }
}
