using Tmds.DBus.Protocol;

namespace MechShift.Desktop;

/// <summary>
/// Keeps the desktop's screen saver off while the game asks for the screen to stay awake, through the freedesktop
/// screen-saver service on the session bus: Inhibit when the game asks, UnInhibit when it lets go or the program
/// ends. Without a bus the machine's own power settings decide; a bus without the service is said in one line.
/// </summary>
internal sealed class DesktopScreenSaver : Engine.IScreenKeeper, IDisposable
{
    public const string Service = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";
    public const string Reason = "playing";

    /// <summary>How long the service may take to answer a hold before the game says it is not held.</summary>
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(5);

    private readonly string? address;
    private readonly string appName;
    private readonly TextWriter warnings;
    private readonly object gate = new();
    private DBusConnection? connection;
    private Task? pending;
    private uint? cookie;
    private int sleepTimeout = Engine.SleepTimeout.SystemSetting;
    private bool warned;
    private volatile bool disposing;

    /// <param name="address">The session bus's address; null when the environment names none.</param>
    /// <param name="appName">The game's name, which the hold is asked under.</param>
    public DesktopScreenSaver(string? address, string appName, TextWriter warnings)
    {
        this.address = address;
        this.appName = appName;
        this.warnings = warnings;
    }

    public int SleepTimeout
    {
        get => sleepTimeout;
        set
        {
            bool wasAwake = sleepTimeout == Engine.SleepTimeout.NeverSleep, awake = value == Engine.SleepTimeout.NeverSleep;
            sleepTimeout = value;
            if (awake == wasAwake) return;
            // The bus answers on its own threads; each change waits for the one before, so the order holds.
            lock (gate) pending = Chain(pending, awake ? Inhibit : UnInhibit);
        }
    }

    /// <summary>Waits for the last change to reach the bus (tests, and the program's end).</summary>
    public Task Settled()
    {
        lock (gate) return pending ?? Task.CompletedTask;
    }

    private static async Task Chain(Task? before, Func<Task> next)
    {
        if (before is not null) await before.ConfigureAwait(false);
        await next().ConfigureAwait(false);
    }

    private async Task Inhibit()
    {
        if (await Connection().ConfigureAwait(false) is not { } bus) return;
        try
        {
            cookie = await bus.CallMethodAsync(InhibitMessage(bus, appName), static (m, _) => m.GetBodyReader().ReadUInt32(), null)
                .WaitAsync(AnswerTimeout).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is DBusExceptionBase or ObjectDisposedException or TimeoutException)
        {
            Warn($"the screen saver could not be held off ({(ex is TimeoutException ? $"it did not answer within {AnswerTimeout.TotalSeconds:0} s" : ex.Message.ReplaceLineEndings(" "))})");
        }
    }

    private async Task UnInhibit()
    {
        if (cookie is not { } held || connection is not { } bus) return;
        cookie = null;
        try
        {
            await bus.CallMethodAsync(UnInhibitMessage(bus, held)).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is DBusExceptionBase or ObjectDisposedException)
        {
            // The service went away, and with it the hold: nothing is left to let go.
        }
    }

    internal static MessageBuffer InhibitMessage(DBusConnection bus, string appName)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Inhibit", "ss", MessageFlags.None);
        writer.WriteString(appName);
        writer.WriteString(Reason);
        return writer.CreateMessage();
    }

    internal static MessageBuffer UnInhibitMessage(DBusConnection bus, uint held)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "UnInhibit", "u", MessageFlags.None);
        writer.WriteUInt32(held);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection?> Connection()
    {
        if (connection is not null) return connection;
        // Without a session bus there is no screen saver to ask, and the reminders already say the bus is missing.
        if (string.IsNullOrEmpty(address)) return null;
        var opened = new DBusConnection(address);
        try
        {
            await opened.ConnectAsync().ConfigureAwait(false);
            return connection = opened;
        }
        catch (Exception ex)
        {
            Warn($"the session bus could not be reached ({ex.Message.ReplaceLineEndings(" ")}), so the screen saver is not held off");
            opened.Dispose();
            return null;
        }
    }

    private void Warn(string message)
    {
        // A call the program's own end cut short (a bus that never answered) is no news to the player.
        if (warned || disposing) return;
        warned = true;
        warnings.WriteLine($"mech-shift: {message}");
    }

    public void Dispose()
    {
        SleepTimeout = Engine.SleepTimeout.SystemSetting;
        // A short wait: the hold ends with the connection anyway, so a slow bus does not keep the program open.
        Settled().Wait(TimeSpan.FromSeconds(1));
        disposing = true;
        connection?.Dispose();
    }
}
