using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>
/// The arguments of one <c>org.freedesktop.Notifications.Notify</c> call (signature <c>susssasa{sv}i</c>): a new
/// notification (no id to replace), the desktop's own icon, no actions, an urgency hint and the server's own timeout.
/// </summary>
internal sealed record NotifyCall(string AppName, uint ReplacesId, string AppIcon, string Summary, string Body, string[] Actions, byte Urgency, int ExpireTimeout)
{
    public const string Signature = "susssasa{sv}i";

    /// <summary>The server decides how long it stays up.</summary>
    public const int ServerTimeout = -1;

    /// <param name="appName">The game's name, which the desktop shows the notification under.</param>
    public static NotifyCall For(string appName, LocalNotification notification, NotificationChannel? channel)
        => new(appName, 0, "", notification.Title, notification.Text, [], UrgencyOf(channel?.Importance ?? NotificationImportance.Default), ServerTimeout);

    /// <summary>
    /// The freedesktop urgencies are low (0), normal (1) and critical (2). Critical stays up until dismissed and is
    /// meant for things like a flat battery, so even a high-importance reminder is normal there.
    /// </summary>
    public static byte UrgencyOf(NotificationImportance importance) => importance == NotificationImportance.Low ? (byte)0 : (byte)1;
}
