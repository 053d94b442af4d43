namespace MechShift.Engine;

/// <summary>One progression event: its status and its text.</summary>
public readonly record struct AnalyticsEvent(ProgressionStatus Status, string Text);
