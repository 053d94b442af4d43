namespace MechShift.Engine;

/// <summary>What an advert request asked for.</summary>
public enum AdvertKind
{
    Initialize,
    Banner,
    HideBanner,
    Interstitial,
    RewardedVideo,
    Icon,
}
