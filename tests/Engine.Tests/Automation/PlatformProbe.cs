using MechShift.Engine;

namespace MechShift.Tests.Automation;

/// <summary>
/// A component that uses the platform services as the game's screens do: it sends statistics and asks for adverts
/// when a script calls it, and, as a level does, holds time when the application goes to the background.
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

    protected override void OnApplicationPause(bool paused)
    {
        pauses.Add(paused);
        Time.TimeScale = paused ? 0f : 1f;
    }
}
