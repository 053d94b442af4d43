namespace MechShift.Engine;

/// <summary>The statistics service as the game's components reach it: the running <see cref="Runtime"/>'s.</summary>
public static class Analytics
{
    public static IAnalyticsService Service => Runtime.Current.Analytics;

    public static void NewProgressionEvent(ProgressionStatus status, string text) => Service.NewProgressionEvent(status, text);
}
