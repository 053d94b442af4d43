namespace MechShift.Desktop;

/// <summary>
/// Where the desktop's notifier sends its calls: in the game, the notification server on the session bus; tests give
/// one that records the calls, so the schedule is checked without a bus.
/// </summary>
internal interface INotificationBus : IDisposable
{
    /// <summary>Gets ready to show, so a missing server is said as the game goes to the background, not when a reminder is due.</summary>
    Task Connect();

    /// <summary>Shows a notification; the task ends with the server's id for it, or null when it could not be shown.</summary>
    Task<uint?> Notify(NotifyCall call);

    /// <summary>Takes a shown notification down.</summary>
    Task Close(uint id);
}
