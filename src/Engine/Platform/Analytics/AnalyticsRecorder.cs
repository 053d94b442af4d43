namespace MechShift.Engine;

/// <summary>
/// The statistics service of the desktop: every event kept in memory, in the order sent, for scripts and tests,
/// and appended to the data folder's events file where the program gives it one.
/// </summary>
public sealed class AnalyticsRecorder : IAnalyticsService
{
    private readonly List<AnalyticsEvent> events = new();

    /// <param name="file">Where each event is written as well; none keeps them in memory only.</param>
    public AnalyticsRecorder(AnalyticsFile? file = null) => File = file;

    public AnalyticsFile? File { get; }

    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>The event sent last, if any.</summary>
    public AnalyticsEvent? Latest => events.Count > 0 ? events[^1] : null;

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void NewProgressionEvent(ProgressionStatus status, string text)
    {
        var e = new AnalyticsEvent(status, text);
        events.Add(e);
        File?.Append(e);
    }
}
