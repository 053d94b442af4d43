namespace MechShift.Engine;

/// <summary>Something a routine can wait for until it is done (another routine, a scene load).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
