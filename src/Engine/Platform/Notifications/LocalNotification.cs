namespace MechShift.Engine;

/// <summary>
/// A notification to show at <see cref="FireTime"/> (the device's local date and time) and again after every
/// <see cref="RepeatInterval"/>; an interval of zero or less shows it once.
/// </summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, TimeSpan RepeatInterval);
