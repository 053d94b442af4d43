/*
 * Checks the reminder that is scheduled when the player leaves the game and cancelled on return.
 * Make builds a world holding one MyNotificationScript with the given entries and runs a frame, so
 * its start step is done before a test looks at it. The tests then leave and come back through
 * SetApplicationPaused and read the result from the world's NotificationRecorder, which holds
 * pending notifications and registered channels.
 */
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Notify;

public class MyNotificationScriptTests
{
    private static (TestWorld World, MyNotificationScript Script) Make(bool testing, params (int Hours, string Text)[] entries)
    {
        // Assigned inside the callback below, which has to run within the TestWorld constructor
        // for the returned script to be set.
        MyNotificationScript script = null!;
        var world = new TestWorld(_ =>
        {
            // The product goes in before the script is created, since the script takes its
            // GameName, later used as the title, from the application's product name.
            MechShiftProduct.Install(Runtime.Current);
            script = new GameObject("NotificationManager").AddComponent<MyNotificationScript>();
            script.testing = testing;
            foreach (var (hours, text) in entries) script.notification.Add(new NotifParam { hours = hours, notificationTxt = text });
        });
        // The entries and the testing flag are in place by now; this frame lets the start step
        // run.
        world.Frames(1);
        return (world, script);
    }

    private static NotificationRecorder Recorder(TestWorld world) => (NotificationRecorder)world.Runtime.Notifications;

    [Theory]
    [InlineData(Simlies.smilie, 0x1F600)]
    [InlineData(Simlies.WOW, 0x1F62E)]
    [InlineData(Simlies.ThumbsUp, 0x1F44D)]
    [InlineData(Simlies.Car, 0x1F3CE)]
    [InlineData(Simlies.Robot, 0x1F916)]
    [InlineData(Simlies.Medal, 0x1F3C6)]
    [InlineData(Simlies.Snake, 0x1F40D)]
    [InlineData(Simlies.Bee, 0x1F41D)]
    [InlineData(Simlies.Bike, 0x1F3CD)]
    [InlineData(Simlies.Gun, 0x1F52B)]
    [InlineData(Simlies.AirPlane, 0x1F6E9)]
    [InlineData(Simlies.Heart, 0x1F60D)]
    [InlineData(Simlies.GiftBox, 0x1F381)]
    public void The_start_step_puts_each_emoji_at_its_value_as_one_code_point(Simlies kind, int codePoint)
    {
        var (_, script) = Make(false);

        Assert.Equal(13, script.SmiliesStr.Count);
        // The enum's numeric value is the index into the list, so reordering Simlies or the list
        // alone breaks the match. These code points lie above 0xFFFF, so each string is two chars
        // long though it is one emoji.
        Assert.Equal(char.ConvertFromUtf32(codePoint), script.SmiliesStr[(int)kind]);
        Assert.Equal(Application.productName, script.GameName);
    }

    [Theory]
    // testing, hours, seconds to the first showing, seconds between showings
    [InlineData(false, 24, 24 * 3600.0, 86400.0)]
    [InlineData(false, 0, 0.0, 86400.0)]
    [InlineData(true, 10, 10.0, 16.0)]
    [InlineData(true, 0, 0.0, 16.0)]
    public void Leaving_schedules_the_entry_titled_with_the_game_name_on_the_default_channel(bool testing, int hours, double delay, double repeat)
    {
        var (world, _) = Make(testing, (hours, "Your robot misses you \U0001F916"));
        // Moves the clock on from the launch, so a fire time counted from the start instead of
        // from leaving would be five seconds out.
        world.Seconds(5);
        // Read before the pause, as this is the moment the delay counts from.
        var left = world.Runtime.LocalNow;

        world.Runtime.SetApplicationPaused(true);

        var sent = Assert.Single(Recorder(world).Pending);
        Assert.Equal("Mech Shift", sent.Notification.Title);
        Assert.Equal("Your robot misses you \U0001F916", sent.Notification.Text);
        // With testing on, hours are taken as seconds: 10 fires after 10 seconds instead of 36000,
        // and repeats every 16 seconds instead of daily.
        Assert.Equal(left.AddSeconds(delay), sent.Notification.FireTime);
        Assert.Equal(TimeSpan.FromSeconds(repeat), sent.Notification.RepeatInterval);
        Assert.Equal("channel_id", sent.ChannelId);
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", NotificationImportance.High, "Generic notifications"),
            Assert.Single(Recorder(world).Channels));
    }

    [Fact]
    public void Coming_back_cancels_the_reminder_and_leaving_again_schedules_one_on_the_same_channel()
    {
        var (world, _) = Make(false, (24, "Come back"));
        world.Runtime.SetApplicationPaused(true);
        world.Seconds(2);

        world.Runtime.SetApplicationPaused(false);
        Assert.Empty(Recorder(world).Pending);

        world.Runtime.SetApplicationPaused(true);
        Assert.Single(Recorder(world).Pending);
        // The second departure must reuse the channel, so there is still one even though two
        // reminders were scheduled.
        Assert.Single(Recorder(world).Channels);
    }

    [Fact]
    public void With_no_entries_leaving_schedules_nothing()
    {
        var (world, _) = Make(false);

        world.Runtime.SetApplicationPaused(true);

        Assert.Empty(Recorder(world).Pending);
    }

    [Fact]
    public void Hours_beyond_the_calendar_fire_at_its_end_rather_than_throwing()
    {
        // int.MaxValue hours is roughly 245,000 years, far past the year 9999 where DateTime ends;
        // a plain AddHours would throw.
        var (world, _) = Make(false, (int.MaxValue, "Much later"));

        world.Runtime.SetApplicationPaused(true);

        Assert.Equal(DateTime.MaxValue, Assert.Single(Recorder(world).Pending).Notification.FireTime);
    }

    [Fact]
    public void Over_many_departures_each_of_three_entries_is_picked_about_equally_often()
    {
        var (world, _) = Make(false, (1, "a"), (2, "b"), (3, "c"));
        var counts = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0, ["c"] = 0 };
        const int departures = 3000;

        for (int i = 0; i < departures; i++)
        {
            // Each pass is one full departure and return, so a single entry is picked per pass and
            // the reminder is cancelled before the next.
            world.Runtime.SetApplicationPaused(true);
            // Read while still away. The dictionary already holds all three texts, so an
            // unexpected one throws instead of being counted.
            counts[Recorder(world).Latest!.Notification.Text]++;
            world.Runtime.SetApplicationPaused(false);
        }

        // Over 3000 fair picks each count stays within 1000 ± 100 (more than five standard deviations).
        foreach (var count in counts.Values) Assert.InRange(count, 900, 1100);
    }
}
