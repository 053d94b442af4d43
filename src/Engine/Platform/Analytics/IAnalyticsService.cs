namespace MechShift.Engine;

/// <summary>The statistics service: progression events, each a status and one text.</summary>
public interface IAnalyticsService
{
    void Initialize();
    void NewProgressionEvent(ProgressionStatus status, string text);
}
