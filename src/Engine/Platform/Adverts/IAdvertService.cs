namespace MechShift.Engine;

/// <summary>
/// The advert service the game asks for banners, interstitials, rewarded videos and icons, by placement number.
/// </summary>
public interface IAdvertService
{
    /// <summary>True once <see cref="Initialize"/> has succeeded.</summary>
    bool IsInitialized { get; }

    void Initialize();
    void ShowBanner(int placement);
    void HideBanner(int placement);
    void ShowInterstitial(int placement);
    bool IsRewardedVideoReady(int placement);
    void LoadRewardedVideo(int placement);
    void ShowRewardedVideo(int placement);

    /// <summary>A rewarded video was watched to the end; one closed early sends nothing.</summary>
    event Action? RewardedVideoCompleted;
    void ShowIcon(int placement);

    /// <summary>
    /// The runtime's notice, in a swap, that a new scene's objects are about to go live: what is asked from here on
    /// is that scene's. A service that keeps no requests has nothing to do.
    /// </summary>
    void MarkSceneLoaded();
}
