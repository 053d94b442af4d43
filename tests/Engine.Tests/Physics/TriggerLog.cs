using MechShift.Engine;

namespace MechShift.Tests.Physics;

/// <summary>Writes "self<other" into a shared log for each trigger enter it is told of; can react by hiding the other collider.</summary>
public sealed class TriggerLog : Component
{
    public List<string>? Log;
    public bool DisableOther;

    protected override void OnTriggerEnter(Collider other)
    {
        Log?.Add($"{Name}<{other.Name}");
        if (DisableOther) other.Enabled = false;
    }
}
