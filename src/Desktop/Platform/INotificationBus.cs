namespace MechShift.Desktop;

/// <summary>Where the desktop's notifier sends its calls: the session bus's notification server, or a stand-in in tests.</summary>
internal interface INotificationBus : IDisposable
{
    /// <summary>Gets ready to show, so a missing server is said as the game goes to the background, not when a reminder is due.</summary>
    Task Connect();

    /// <summary>Shows a notification; the task ends with the server's id for it, or null when it could not be shown.</summary>
    Task<uint?> Notify(NotifyCall call);

    /// <summary>Takes a shown notification down.</summary>
    Task Close(uint id);
}
