namespace MechShift.Engine;

/// <summary>Date arithmetic that stops at the ends of the calendar instead of throwing mid-frame.</summary>
public static class SaturatingClock
{
    public static DateTime AddSeconds(DateTime start, double seconds)
    {
        if (double.IsNaN(seconds)) return start;
        var end = seconds >= 0 ? DateTime.MaxValue : DateTime.MinValue;
        // A second to spare: a double this large rounds by far less, so the sum never steps past the end.
        if (Math.Abs(seconds) >= Math.Abs((end - start).TotalSeconds) - 1) return end;
        return start.AddSeconds(seconds);
    }
}
