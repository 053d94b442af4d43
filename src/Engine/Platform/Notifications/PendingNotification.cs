namespace MechShift.Engine;

/// <summary>A notification the service holds: what was sent, on which channel, and when it was sent.</summary>
public sealed record PendingNotification(int Id, LocalNotification Notification, string ChannelId, DateTime SentAt)
{
    /// <summary>From sending to the first showing.</summary>
    public TimeSpan Delay => Notification.FireTime - SentAt;
}
