namespace MechShift.Engine;

/// <summary>The status a progression event is sent with.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
