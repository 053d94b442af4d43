namespace MechShift.Engine;

/// <summary>The local-notification service as the game's components reach it: the running <see cref="Runtime"/>'s.</summary>
public static class LocalNotifications
{
    public static ILocalNotificationService Service => Runtime.Current.Notifications;
}
