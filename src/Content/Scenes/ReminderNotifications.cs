using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The reminder a player gets after leaving the game, from the menu or from a level alike: each scene has its own
/// notification object with the same entries. The emoji are in the texts, one code point each, as the table has them.
/// </summary>
public static class ReminderNotifications
{
    public static MyNotificationScript AddTo()
    {
        var script = SceneParts.Empty("NotificationManager").AddComponent<MyNotificationScript>();
        script.notification.Add(Entry(Simlies.Robot, 24, "Your robot is waiting for its next mission \U0001F916"));
        script.notification.Add(Entry(Simlies.Car, 48, "The streets are quiet. Time to shift into the car \U0001F3CE"));
        script.notification.Add(Entry(Simlies.GiftBox, 24, "Your daily reward is ready to collect \U0001F381"));
        script.notification.Add(Entry(Simlies.Medal, 72, "A new level is waiting to be won \U0001F3C6"));
        script.repeatNotificationTxt = "Come back and fight \U0001F44D";
        return script;
    }

    private static NotifParam Entry(Simlies smily, int hours, string text) => new() { smily = smily, hours = hours, notificationTxt = text };
}
