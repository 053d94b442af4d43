namespace MechShift.Engine;

/// <summary>
/// The desktop's advert service: shows nothing and keeps every request, in order, so a script or a test can
/// check what the game asked for.
/// </summary>
public sealed class AdvertRecorder : IAdvertService
{
    private readonly List<AdvertRequest> requests = new();

    public IReadOnlyList<AdvertRequest> Requests => requests;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        requests.Add(new AdvertRequest(AdvertKind.Initialize, 0));
    }

    public void ShowBanner(int placement) => requests.Add(new AdvertRequest(AdvertKind.Banner, placement));
    public void HideBanner(int placement) => requests.Add(new AdvertRequest(AdvertKind.HideBanner, placement));
    public void ShowInterstitial(int placement) => requests.Add(new AdvertRequest(AdvertKind.Interstitial, placement));

    /// <summary>No video is ever shown here, so none is ready.</summary>
    public bool IsRewardedVideoReady(int placement) => false;

    public void ShowRewardedVideo(int placement) => requests.Add(new AdvertRequest(AdvertKind.RewardedVideo, placement));
    public void ShowIcon(int placement) => requests.Add(new AdvertRequest(AdvertKind.Icon, placement));
}
