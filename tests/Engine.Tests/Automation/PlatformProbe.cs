using MechShift.Engine;

namespace MechShift.Tests.Automation;

/// <summary>
/// A component that uses the platform services as the game's screens do: it sends statistics, asks for adverts and
/// schedules reminders when a script calls it, and, as a level does, holds time when the application goes to the background.
/// </summary>
public sealed class PlatformProbe : Component
{
    public readonly List<bool> pauses = new();

    public void Send(string text, ProgressionStatus status) => Analytics.NewProgressionEvent(status, text);

    public void Ask(AdvertKind kind, int placement)
    {
        var adverts = Advertising.Service;
        switch (kind)
        {
            case AdvertKind.Initialize: adverts.Initialize(); break;
            case AdvertKind.Banner: adverts.ShowBanner(placement); break;
            case AdvertKind.HideBanner: adverts.HideBanner(placement); break;
            case AdvertKind.Interstitial: adverts.ShowInterstitial(placement); break;
            case AdvertKind.RewardedVideo: adverts.ShowRewardedVideo(placement); break;
            case AdvertKind.Icon: adverts.ShowIcon(placement); break;
        }
    }

    /// <summary>Schedules a daily reminder that many hours from the local clock's now.</summary>
    public void Remind(string text, float hours)
    {
        var fire = Time.LocalNow.AddHours(hours);
        LocalNotifications.Service.SendNotification(new LocalNotification("Probe", text, fire, TimeSpan.FromDays(1)), "probe");
    }

    public void Register(string channel)
        => LocalNotifications.Service.RegisterChannel(new NotificationChannel(channel, "Probe", NotificationImportance.High, "Probe reminders"));

    public void CancelReminders() => LocalNotifications.Service.CancelAllNotifications();

    protected override void OnApplicationPause(bool paused)
    {
        pauses.Add(paused);
        Time.TimeScale = paused ? 0f : 1f;
    }
}
