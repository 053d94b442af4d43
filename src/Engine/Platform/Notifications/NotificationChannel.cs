namespace MechShift.Engine;

/// <summary>A named group of notifications the player can recognise; every notification is sent on one.</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);
