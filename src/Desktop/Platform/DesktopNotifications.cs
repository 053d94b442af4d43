using System.Diagnostics;
using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>
/// Local notifications on the desktop: the schedule is kept in memory and, while the game is in the background, a
/// timer shows each reminder when it falls due through the desktop's notification server over D-Bus, and again
/// after every repeat. Cancelling takes down the reminders already shown (by the ids the server gave) and forgets
/// the rest. Nothing runs a shell. A reminder that falls due while the game is in front is not shown, since the
/// player is already here; its next repeat is.
/// </summary>
public sealed class DesktopNotifications : ILocalNotificationService, IDisposable
{
    /// <summary>The longest the timer sleeps at once; a far reminder is looked at again after this.</summary>
    internal static readonly TimeSpan LongestSleep = TimeSpan.FromHours(1);

    private readonly object gate = new();
    private readonly string appName;
    private readonly NotificationRecorder kept;
    private readonly Func<bool> inBackground;
    private readonly Func<TimeSpan> elapsed;
    private readonly INotificationBus bus;
    private readonly List<Due> due = new();
    private readonly List<uint> shown = new();
    private readonly Timer? timer;
    private int cancels;

    private sealed class Due(PendingNotification sent, NotifyCall call, TimeSpan at)
    {
        public readonly PendingNotification Sent = sent;
        public readonly NotifyCall Call = call;
        public TimeSpan At = at;
    }

    /// <param name="appName">The game's name, which the desktop shows the reminders under.</param>
    /// <param name="now">The game's local clock, which fire times are on.</param>
    /// <param name="inBackground">True while the game is in the background.</param>
    /// <param name="warnings">Where a missing bus or notification server is said, once.</param>
    public DesktopNotifications(string appName, Func<DateTime> now, Func<bool> inBackground, TextWriter warnings)
        : this(appName, now, inBackground, new DBusNotificationBus(Tmds.DBus.Protocol.DBusAddress.Session, warnings), null) { }

    /// <param name="elapsed">
    /// A steady clock for the timer: by default a stopwatch started now, with a timer that calls <see cref="ShowDue"/>;
    /// given one, there is no timer and the caller steps <see cref="ShowDue"/> itself.
    /// </param>
    internal DesktopNotifications(string appName, Func<DateTime> now, Func<bool> inBackground, INotificationBus bus, Func<TimeSpan>? elapsed)
    {
        this.appName = appName;
        this.inBackground = inBackground;
        this.bus = bus;
        kept = new NotificationRecorder(now);
        if (elapsed is null)
        {
            var watch = Stopwatch.StartNew();
            elapsed = () => watch.Elapsed;
            timer = new Timer(_ => ShowDue());
        }
        this.elapsed = elapsed;
    }

    /// <summary>The channels and pending notifications, as the recorder keeps them.</summary>
    public NotificationRecorder Schedule => kept;

    /// <summary>The ids of the notifications on the desktop now.</summary>
    internal IReadOnlyList<uint> Shown
    {
        get { lock (gate) return shown.ToArray(); }
    }

    /// <summary>Calls to the bus still under way; tests wait for them.</summary>
    internal Task Sending { get; private set; } = Task.CompletedTask;

    public void RegisterChannel(NotificationChannel channel)
    {
        lock (gate) kept.RegisterChannel(channel);
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        lock (gate)
        {
            int id = kept.SendNotification(notification, channelId);
            var sent = kept.Latest!;
            var wait = sent.Delay > TimeSpan.Zero ? sent.Delay : TimeSpan.Zero;
            due.Add(new Due(sent, NotifyCall.For(appName, notification, kept.Channel(channelId)), elapsed() + wait));
            Track(bus.Connect());
            Arm();
            return id;
        }
    }

    public void CancelAllNotifications()
    {
        uint[] down;
        lock (gate)
        {
            kept.CancelAllNotifications();
            due.Clear();
            cancels++;
            down = shown.ToArray();
            shown.Clear();
            Arm();
        }
        foreach (var id in down) Track(bus.Close(id));
    }

    /// <summary>Shows every reminder due by now, while the game is in the background, and sets the timer for the next.</summary>
    internal void ShowDue()
    {
        lock (gate)
        {
            var at = elapsed();
            bool show = inBackground();
            for (int i = 0; i < due.Count; i++)
            {
                var d = due[i];
                if (d.At > at) continue;
                if (show) Track(ShowOne(d.Call, cancels));
                var repeat = d.Sent.Notification.RepeatInterval;
                if (repeat > TimeSpan.Zero)
                {
                    // Every showing missed while the machine slept is one showing, not a burst of them.
                    long missed = (at - d.At).Ticks / repeat.Ticks + 1;
                    d.At += TimeSpan.FromTicks(missed * repeat.Ticks);
                    continue;
                }
                due.RemoveAt(i--);
            }
            Arm();
        }
    }

    private async Task ShowOne(NotifyCall call, int cancelsWhenSent)
    {
        if (await bus.Notify(call).ConfigureAwait(false) is not { } id) return;
        bool cancelledMeanwhile;
        lock (gate)
        {
            cancelledMeanwhile = cancels != cancelsWhenSent;
            if (!cancelledMeanwhile) shown.Add(id);
        }
        // The player came back while the server was putting it up: take it down as the others were.
        if (cancelledMeanwhile) await bus.Close(id).ConfigureAwait(false);
    }

    private void Track(Task task)
    {
        lock (gate) Sending = Task.WhenAll(Sending, task);
    }

    private void Arm()
    {
        if (timer is null) return;
        if (due.Count == 0)
        {
            timer.Change(Timeout.Infinite, Timeout.Infinite);
            return;
        }
        var next = due[0].At;
        foreach (var d in due) if (d.At < next) next = d.At;
        var sleep = next - elapsed();
        if (sleep < TimeSpan.Zero) sleep = TimeSpan.Zero;
        if (sleep > LongestSleep) sleep = LongestSleep;
        timer.Change(sleep, Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        timer?.Dispose();
        bus.Dispose();
    }
}
