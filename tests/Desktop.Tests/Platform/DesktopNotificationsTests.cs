/*
 * Runs DesktopNotifications inside a Rig that supplies its clock, its background flag and its bus.
 * A test queues reminders with Send, steps time with At, and reads which calls FakeBus recorded;
 * because showing and closing go through tasks, some tests await Sending before they look. Two
 * tests differ: one checks the call that NotifyCall.For builds, and the last puts a real
 * DBusNotificationBus with no reachable bus in place of the fake and reads its error text.
 */
using MechShift.Desktop;
using MechShift.Engine;

namespace MechShift.Tests.Platform;

/// <summary>
/// The desktop's notifier: reminders shown through the notification server when due while the game is in the
/// background, repeated, taken down when the player comes back; and one line when there is no server to show them.
/// The timer's step is called by hand on a clock the test moves.
/// </summary>
public class DesktopNotificationsTests
{
    private static readonly DateTime Left = new(2026, 1, 1, 12, 0, 0);
    private static readonly NotificationChannel Channel = new("channel_id", "Default Channel", NotificationImportance.High, "Generic notifications");

    private sealed class FakeBus : INotificationBus
    {
        public readonly List<NotifyCall> Notified = new();
        public readonly List<uint> Closed = new();
        /// <summary>
        /// When this is null, Notify answers at once with the next id, the first being 41. When a
        /// test sets it, the answer stays open until the test completes it, which imitates a slow
        /// server.
        /// </summary>
        public TaskCompletionSource<uint?>? Reply;
        private uint next = 40;

        public Task Connect() => Task.CompletedTask;

        public Task<uint?> Notify(NotifyCall call)
        {
            Notified.Add(call);
            return Reply?.Task ?? Task.FromResult<uint?>(++next);
        }

        public Task Close(uint id)
        {
            Closed.Add(id);
            return Task.CompletedTask;
        }

        public void Dispose() { }
    }

    private sealed class Rig
    {
        public readonly FakeBus Bus = new();
        public TimeSpan Elapsed;
        public bool Background = true;
        public readonly DesktopNotifications Service;

        public Rig(INotificationBus? bus = null)
        {
            // The lambdas read the fields at each call, so a later change to Elapsed or Background
            // reaches the service. The date and the elapsed time both come from Elapsed and cannot
            // drift apart.
            Service = new DesktopNotifications("Mech Shift", () => Left + Elapsed, () => Background, bus ?? Bus, () => Elapsed);
            Service.RegisterChannel(Channel);
        }

        /// <summary>
        /// The delay counts from the current Elapsed, not from the start: sent after At(26) with 0
        /// seconds, a reminder is due at 26.
        /// </summary>
        public void Send(string text, double seconds, double repeatSeconds)
            => Service.SendNotification(new LocalNotification("Mech Shift", text, Left + Elapsed + TimeSpan.FromSeconds(seconds), TimeSpan.FromSeconds(repeatSeconds)), Channel.Id);

        /// <summary>The timer's step at that many seconds after the reminder was sent.</summary>
        public void At(double seconds)
        {
            Elapsed = TimeSpan.FromSeconds(seconds);
            Service.ShowDue();
        }
    }

    /// <summary>
    /// High importance maps to 1, normal in the desktop notification specification, and not to 2,
    /// which is critical.
    /// </summary>
    [Theory]
    [InlineData(NotificationImportance.Low, 0)]
    [InlineData(NotificationImportance.Default, 1)]
    [InlineData(NotificationImportance.High, 1)]
    public void A_notify_call_carries_the_title_and_text_as_a_new_notification_of_the_game(NotificationImportance importance, byte urgency)
    {
        var notification = new LocalNotification("Mech Shift", "Your robot misses you \U0001F916", Left, TimeSpan.FromDays(1));

        var call = NotifyCall.For("Mech Shift", notification, Channel with { Importance = importance });

        // A replaced id of 0 asks for a new notification instead of overwriting one, and a timeout
        // of -1 leaves the time on screen to the server.
        Assert.Equal(("Mech Shift", 0u, "", "Mech Shift", "Your robot misses you \U0001F916", urgency, -1),
            (call.AppName, call.ReplacesId, call.AppIcon, call.Summary, call.Body, call.Urgency, call.ExpireTimeout));
        Assert.Empty(call.Actions);
        // The D-Bus types of Notify's arguments in order: name, replaced id, icon, summary, body,
        // actions, hints and timeout. The order has to match what the server expects.
        Assert.Equal("susssasa{sv}i", NotifyCall.Signature);
    }

    [Fact]
    public void A_reminder_shows_when_due_and_again_after_every_repeat_and_a_long_sleep_shows_it_once()
    {
        var rig = new Rig();
        rig.Send("Come back", seconds: 10, repeatSeconds: 16);

        rig.At(9.9);
        Assert.Empty(rig.Bus.Notified);
        rig.At(10);
        Assert.Equal("Come back", Assert.Single(rig.Bus.Notified).Body);
        rig.At(25.9);
        Assert.Single(rig.Bus.Notified);
        rig.At(26);
        Assert.Equal(2, rig.Bus.Notified.Count);

        // Asleep from 26 s to 200 s: the showings at 42 … 186 s come to one, and the next is at 202 s.
        rig.At(200);
        Assert.Equal(3, rig.Bus.Notified.Count);
        // The late showing at 200 s does not shift the rhythm: 10 + 12 × 16 = 202, whereas
        // counting a new interval from 200 would give 216.
        rig.At(201.9);
        Assert.Equal(3, rig.Bus.Notified.Count);
        rig.At(202);
        Assert.Equal(4, rig.Bus.Notified.Count);
    }

    [Fact]
    public void A_reminder_due_while_the_game_is_in_front_waits_for_its_next_repeat_in_the_background()
    {
        var rig = new Rig();
        rig.Send("Come back", seconds: 0, repeatSeconds: 16);
        rig.Background = false;

        rig.At(0);
        Assert.Empty(rig.Bus.Notified);

        rig.Background = true;
        // The showing missed at 0 s is used up, not held back: returning to the background does
        // not bring it out, and the next one is at 0 + 16 s.
        rig.At(15.9);
        Assert.Empty(rig.Bus.Notified);
        rig.At(16);
        Assert.Single(rig.Bus.Notified);
    }

    [Fact]
    public void Coming_back_takes_down_the_shown_reminders_and_forgets_the_pending_ones()
    {
        var rig = new Rig();
        rig.Send("first", seconds: 10, repeatSeconds: 16);
        rig.Send("second", seconds: 20, repeatSeconds: 0);
        rig.At(20);
        Assert.Equal(["first", "second"], rig.Bus.Notified.Select(c => c.Body));
        // Read before the cancel, which leaves Shown empty; these are the ids the bus must be told
        // to close.
        var shown = rig.Service.Shown;

        rig.Service.CancelAllNotifications();

        Assert.Equal(shown, rig.Bus.Closed);
        Assert.Empty(rig.Service.Shown);
        Assert.Empty(rig.Service.Schedule.Pending);
        // Without the cancel, "first" would have repeated from 26 s on, so a count still at two
        // shows that its repeat is gone too.
        rig.At(1000);
        Assert.Equal(2, rig.Bus.Notified.Count);
    }

    [Fact]
    public async Task A_reminder_the_server_puts_up_after_the_player_came_back_is_taken_down_at_once()
    {
        var rig = new Rig();
        rig.Bus.Reply = new TaskCompletionSource<uint?>();
        rig.Send("late", seconds: 0, repeatSeconds: 0);
        rig.At(0);

        rig.Service.CancelAllNotifications();
        // The server has not given an id yet, so there is nothing that could be closed at this
        // point.
        Assert.Empty(rig.Bus.Closed);
        rig.Bus.Reply.SetResult(77);
        // The close follows from the late reply, so the test waits for the pending work before it
        // looks at the bus.
        await rig.Service.Sending;

        Assert.Equal([77u], rig.Bus.Closed);
        Assert.Empty(rig.Service.Shown);
    }

    [Theory]
    [InlineData(null, "mech-shift: no session bus (DBUS_SESSION_BUS_ADDRESS is not set), so reminders are not shown on the desktop")]
    [InlineData("unix:path=/nonexistent/mech-shift-bus", "mech-shift: the session bus could not be reached (")]
    public async Task Without_a_notification_server_the_game_goes_on_with_one_line_on_standard_error(string? address, string line)
    {
        var stderr = new StringWriter();
        // The bus passed in takes the place of the Rig's own FakeBus, which therefore records
        // nothing in this test.
        var rig = new Rig(new DBusNotificationBus(address, stderr));

        rig.Send("Come back", seconds: 10, repeatSeconds: 16);
        await rig.Service.Sending;
        rig.At(10);
        rig.At(26);
        rig.Send("again", seconds: 0, repeatSeconds: 0);
        rig.At(26);
        await rig.Service.Sending;
        rig.Service.CancelAllNotifications();
        await rig.Service.Sending;

        // Showings fall due at 10 s and 26 s and a second reminder is sent, yet Single accepts
        // just one line for all of it.
        Assert.StartsWith(line, Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Empty(rig.Service.Shown);
        Assert.Empty(rig.Service.Schedule.Pending);
        // Cancelling empties Pending, but Latest still holds the reminder sent last.
        Assert.Equal("again", rig.Service.Schedule.Latest!.Notification.Text);
    }
}
