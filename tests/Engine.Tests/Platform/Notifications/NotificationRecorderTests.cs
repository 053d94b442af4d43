/*
 * Checks how the recorder stamps, numbers and lists the notifications sent to it, and that
 * registering a channel is keyed by its id. The clock is a delegate, so a test decides the moment
 * of each send.
 */
using MechShift.Engine;

namespace MechShift.Tests.Platform;

public class NotificationRecorderTests
{
    private static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0);

    [Fact]
    public void Sent_notifications_are_stamped_numbered_and_kept_until_all_are_cancelled()
    {
        // The lambda below captures this variable, so assigning it later moves the recorder's
        // clock.
        var now = Noon;
        var recorder = new NotificationRecorder(() => now);
        var first = new LocalNotification("T", "one", Noon.AddHours(24), TimeSpan.FromDays(1));
        var second = new LocalNotification("T", "two", Noon.AddHours(3), TimeSpan.FromDays(1));

        int a = recorder.SendNotification(first, "c");
        now = Noon.AddHours(1);
        int b = recorder.SendNotification(second, "c");

        Assert.NotEqual(a, b);
        Assert.Equal([new PendingNotification(a, first, "c", Noon), new PendingNotification(b, second, "c", Noon.AddHours(1))], recorder.Pending);
        // The second was sent at 13:00 for 15:00, so its delay counts from its own send time, not
        // from noon.
        Assert.Equal(TimeSpan.FromHours(2), recorder.Latest!.Delay);

        recorder.CancelAllNotifications();

        Assert.Empty(recorder.Pending);
        // Cancelling clears the pending list only: the latest stays readable, and its id is not
        // handed out again.
        Assert.Equal(b, recorder.Latest!.Id);
        Assert.NotEqual(b, recorder.SendNotification(first, "c"));
    }

    [Fact]
    public void Registering_a_channel_again_updates_it_in_place()
    {
        var recorder = new NotificationRecorder(() => Noon);
        recorder.RegisterChannel(new NotificationChannel("a", "A", NotificationImportance.High, "first"));
        recorder.RegisterChannel(new NotificationChannel("b", "B", NotificationImportance.Low, ""));

        recorder.RegisterChannel(new NotificationChannel("a", "A2", NotificationImportance.High, "second"));

        Assert.Equal(["a", "b"], recorder.Channels.Select(c => c.Id));
        Assert.Equal("second", recorder.Channel("a")!.Description);
        Assert.Null(recorder.Channel("c"));
    }
}
