namespace MechShift.Engine;

/// <summary>Statistics kept in memory, in the order sent: the service of a runtime until the program gives it another.</summary>
public sealed class AnalyticsRecorder : IAnalyticsService
{
    private readonly List<AnalyticsEvent> events = new();

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void NewProgressionEvent(ProgressionStatus status, string text) => events.Add(new AnalyticsEvent(status, text));
}
