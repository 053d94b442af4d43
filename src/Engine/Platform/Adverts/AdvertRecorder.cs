namespace MechShift.Engine;

/// <summary>
/// The desktop's advert service: shows nothing and keeps every request, in order, so a script or a test can
/// check what the game asked for. The runtime marks each scene swap, so the requests of the running scene are
/// told apart from those of the scenes before it. A rewarded video is always ready: it is the game's own
/// <see cref="SponsorCard"/>, put up in the running scene, and watched to the end it raises
/// <see cref="RewardedVideoCompleted"/>. Asking for one is recorded like any other request.
/// </summary>
public sealed class AdvertRecorder : IAdvertService
{
    private readonly List<AdvertRequest> requests = new();
    private int sceneStart;
    private SponsorCard? card;
    private readonly Action onCardWatched;

    public AdvertRecorder() => onCardWatched = () => RewardedVideoCompleted?.Invoke();

    /// <summary>How long the sponsor card counts down, in real seconds.</summary>
    public int RewardedSeconds { get; set; } = SponsorCard.DefaultSeconds;

    /// <summary>The sponsor card on screen, if any.</summary>
    public SponsorCard? Card => card ? card : null;

    public event Action? RewardedVideoCompleted;

    public IReadOnlyList<AdvertRequest> Requests => requests;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The last advert asked for since the running scene was swapped in, by its objects' first steps on; null when
    /// there is none. Setting the service up is not asking for an advert, so it is passed over.
    /// </summary>
    public AdvertRequest? LatestSinceSceneLoaded
    {
        get
        {
            for (int i = requests.Count - 1; i >= sceneStart; i--)
                if (requests[i].Kind != AdvertKind.Initialize) return requests[i];
            return null;
        }
    }

    /// <summary>The requests made since the running scene was swapped in, setting the service up among them, in order.</summary>
    public IEnumerable<AdvertRequest> RequestsSinceSceneLoaded
    {
        get
        {
            for (int i = sceneStart; i < requests.Count; i++) yield return requests[i];
        }
    }

    /// <summary>A new scene's objects are about to go live: what is asked from here on is that scene's.</summary>
    public void MarkSceneLoaded() => sceneStart = requests.Count;

    public void Initialize()
    {
        IsInitialized = true;
        requests.Add(new AdvertRequest(AdvertKind.Initialize, 0));
    }

    public void ShowBanner(int placement) => requests.Add(new AdvertRequest(AdvertKind.Banner, placement));
    public void HideBanner(int placement) => requests.Add(new AdvertRequest(AdvertKind.HideBanner, placement));
    public void ShowInterstitial(int placement) => requests.Add(new AdvertRequest(AdvertKind.Interstitial, placement));
    public bool IsRewardedVideoReady(int placement) => true;

    /// <summary>The card needs nothing fetched, so there is nothing to load.</summary>
    public void LoadRewardedVideo(int placement) { }

    /// <summary>Records the request and puts up the sponsor card, unless one is already counting down.</summary>
    public void ShowRewardedVideo(int placement)
    {
        requests.Add(new AdvertRequest(AdvertKind.RewardedVideo, placement));
        if (!card) card = SponsorCard.Show(RewardedSeconds, onCardWatched);
    }
    public void ShowIcon(int placement) => requests.Add(new AdvertRequest(AdvertKind.Icon, placement));
}
