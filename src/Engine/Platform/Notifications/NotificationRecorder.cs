namespace MechShift.Engine;

/// <summary>
/// The local-notification service that shows nothing: it keeps the channels and the pending notifications, so a
/// script or a test can check what the game scheduled, and the desktop's notifier can keep its schedule in one.
/// The time a notification is sent is stamped from the clock it is given, the runtime's local one.
/// </summary>
public sealed class NotificationRecorder : ILocalNotificationService
{
    private readonly Func<DateTime> now;
    private readonly List<NotificationChannel> channels = new();
    private readonly List<PendingNotification> pending = new();
    private int lastId;

    public NotificationRecorder(Func<DateTime> now) => this.now = now;

    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>Notifications sent and not cancelled, oldest first.</summary>
    public IReadOnlyList<PendingNotification> Pending => pending;

    /// <summary>The notification sent last, also once it has been cancelled; null before the first.</summary>
    public PendingNotification? Latest { get; private set; }

    public NotificationChannel? Channel(string id)
    {
        foreach (var c in channels)
            if (c.Id == id) return c;
        return null;
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        for (int i = 0; i < channels.Count; i++)
        {
            if (channels[i].Id != channel.Id) continue;
            channels[i] = channel;
            return;
        }
        channels.Add(channel);
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        var sent = new PendingNotification(++lastId, notification, channelId, now());
        pending.Add(sent);
        Latest = sent;
        return sent.Id;
    }

    public void CancelAllNotifications() => pending.Clear();
}
