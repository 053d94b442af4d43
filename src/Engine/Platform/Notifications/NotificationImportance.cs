namespace MechShift.Engine;

/// <summary>How insistently a notification channel's messages interrupt the player.</summary>
public enum NotificationImportance
{
    Low,
    Default,
    High,
}
