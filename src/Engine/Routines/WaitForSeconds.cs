namespace MechShift.Engine;

/// <summary>Waits that many seconds of scaled time; held at time scale 0. Reusable: the routine keeps its own count.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
