namespace MechShift.Engine;

/// <summary>The device's local notifications: channels, scheduled repeating notifications, and cancelling them all.</summary>
public interface ILocalNotificationService
{
    /// <summary>Registers a channel; registering an id again replaces its name and description and changes nothing else.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel; returns the service's identifier for it.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    /// <summary>Removes every notification of the game, scheduled ones and those already shown.</summary>
    void CancelAllNotifications();
}
