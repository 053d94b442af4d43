using Tmds.DBus.Protocol;

namespace MechShift.Desktop;

/// <summary>
/// The freedesktop notification server on the session bus. It connects on first use; when there is no session bus,
/// or no notification server on it, or a call fails, that is said once on the warnings writer and the game goes on
/// without showing anything.
/// </summary>
internal sealed class DBusNotificationBus : INotificationBus
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly string? address;
    private readonly TextWriter warnings;
    /// <summary>How long the server may take to answer whether it is there, started by the bus if need be.</summary>
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private Task<DBusConnection?>? connecting;
    private bool warned;
    private bool disposed;

    /// <param name="address">The session bus's address; null when the environment names none.</param>
    public DBusNotificationBus(string? address, TextWriter warnings)
    {
        this.address = address;
        this.warnings = warnings;
    }

    public Task Connect() => Connection();

    public async Task<uint?> Notify(NotifyCall call)
    {
        if (await Connection().ConfigureAwait(false) is not { } connection) return null;
        try
        {
            // The reply body is a single uint, the id that Close later takes.
            return await connection.CallMethodAsync(NotifyMessage(connection, call), static (m, _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is DBusExceptionBase or ObjectDisposedException)
        {
            Warn($"a reminder could not be shown ({ex.Message.ReplaceLineEndings(" ")})");
            return null;
        }
    }

    public async Task Close(uint id)
    {
        if (await Connection().ConfigureAwait(false) is not { } connection) return;
        try
        {
            await connection.CallMethodAsync(CloseMessage(connection, id)).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is DBusExceptionBase or ObjectDisposedException)
        {
            // The server may have taken it down already (the player closed it): nothing is left to do.
        }
    }

    internal static MessageBuffer NotifyMessage(DBusConnection connection, NotifyCall call)
    {
        using var writer = connection.GetMessageWriter();
        // The writes below must follow the signature's order and types: s, u, s, s, s, as, a{sv},
        // i. The hints dictionary holds one entry, the urgency as a byte inside a variant.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", NotifyCall.Signature, MessageFlags.None);
        writer.WriteString(call.AppName);
        writer.WriteUInt32(call.ReplacesId);
        writer.WriteString(call.AppIcon);
        writer.WriteString(call.Summary);
        writer.WriteString(call.Body);
        writer.WriteArray(call.Actions);
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(call.Urgency);
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(call.ExpireTimeout);
        return writer.CreateMessage();
    }

    internal static MessageBuffer ServerInformationMessage(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "GetServerInformation", null, MessageFlags.None);
        return writer.CreateMessage();
    }

    internal static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private Task<DBusConnection?> Connection()
    {
        // Open runs under the lock up to its first unfinished await. With no address it reaches
        // Warn while the lock is held, which works because a C# lock can be taken again by the
        // same thread.
        lock (gate) return connecting ??= Open();
    }

    private async Task<DBusConnection?> Open()
    {
        if (string.IsNullOrEmpty(address))
        {
            Warn("no session bus (DBUS_SESSION_BUS_ADDRESS is not set), so reminders are not shown on the desktop");
            return null;
        }
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            if (!Array.Exists(await connection.ListServicesAsync().ConfigureAwait(false), n => n == Service)
                && !Array.Exists(await connection.ListActivatableServicesAsync().ConfigureAwait(false), n => n == Service))
            {
                Warn($"no notification server on the session bus ({Service}), so reminders are not shown on the desktop");
                connection.Dispose();
                return null;
            }
            // A server the bus only knows how to start may fail to start, and a running one may answer nothing but
            // errors: asked now, the player hears of it as the game goes to the background, not when a reminder is due.
            try
            {
                await connection.CallMethodAsync(ServerInformationMessage(connection)).WaitAsync(AnswerTimeout).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is DBusExceptionBase or TimeoutException)
            {
                var why = ex is TimeoutException ? $"nothing within {AnswerTimeout.TotalSeconds:0} s" : ex.Message.ReplaceLineEndings(" ");
                Warn($"the notification server on the session bus did not answer ({why}), so reminders are not shown on the desktop");
                connection.Dispose();
                return null;
            }
            return connection;
        }
        catch (Exception ex)
        {
            // Whatever stands in the way, the game plays on without desktop reminders.
            Warn($"the session bus could not be reached ({ex.Message.ReplaceLineEndings(" ")}), so reminders are not shown on the desktop");
            connection.Dispose();
            return null;
        }
    }

    private void Warn(string message)
    {
        lock (gate)
        {
            // Calls cut short by the program's own end are no news to the player.
            if (warned || disposed) return;
            warned = true;
            warnings.WriteLine($"mech-shift: {message}");
        }
    }

    public void Dispose()
    {
        Task<DBusConnection?>? opened;
        lock (gate)
        {
            disposed = true;
            opened = connecting;
        }
        if (opened is { IsCompletedSuccessfully: true, Result: { } connection }) connection.Dispose();
    }
}
