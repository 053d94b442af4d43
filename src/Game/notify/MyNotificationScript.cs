using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Leaving the game schedules one reminder, picked at random from the scene's entries, titled with the game's
/// name; it comes after the entry's hours and then every day. Coming back cancels every reminder of the game,
/// shown or not, so a player who returns is not nagged. The testing switch makes hours seconds and the day 16 s,
/// so a reminder can be watched arrive.
/// </summary>
public sealed class MyNotificationScript : Component
{
    public const string ChannelId = "channel_id";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";

    /// <summary>How often a testing reminder repeats.</summary>
    public static readonly TimeSpan TestingRepeat = TimeSpan.FromSeconds(16);

    // The emoji of each Simlies value, at its index; one code point each, no variation selector.
    private static readonly string[] Emoji =
    [
        "\U0001F600", "\U0001F62E", "\U0001F44D", "\U0001F3CE", "\U0001F916", "\U0001F3C6", "\U0001F40D",
        "\U0001F41D", "\U0001F3CD", "\U0001F52B", "\U0001F6E9", "\U0001F60D", "\U0001F381",
    ];

    public List<string> SmiliesStr = new();
    public string GameName = "";
    public List<NotifParam> notification = new();
    public string repeatNotificationTxt = "";
    public bool repeat = true;
    public bool testing;

    protected override void OnStart()
    {
        SmiliesStr.Clear();
        SmiliesStr.AddRange(Emoji);
        GameName = Application.productName;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause)
        {
            CancelAll();
            return;
        }
        // No entries, no reminder: a random pick from nothing has nothing to pick.
        if (notification.Count == 0) return;
        var entry = notification[RandomSource.Range(0, notification.Count)];
        triggerNotifcation(GameName, entry.notificationTxt, entry.hours);
    }

    public void triggerNotifcation(string title, string Notiftext, double hours)
    {
        var service = LocalNotifications.Service;
        service.RegisterChannel(new NotificationChannel(ChannelId, ChannelName, NotificationImportance.High, ChannelDescription));
        var now = Time.LocalNow;
        var fireTime = SaturatingClock.AddSeconds(now, testing ? hours : hours * 3600.0);
        var interval = testing ? TestingRepeat : TimeSpan.FromDays(1);
        service.SendNotification(new LocalNotification(title, Notiftext, fireTime, interval), ChannelId);
    }

    public void CancelAll() => LocalNotifications.Service.CancelAllNotifications();
}
