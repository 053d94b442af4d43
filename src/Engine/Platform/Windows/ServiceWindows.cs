namespace MechShift.Engine;

/// <summary>
/// The windows the platform services put up on their own, as the running scene has them: each is null once it was
/// closed or went with its scene. The services' interfaces speak of days, rewards and adverts only; whoever must
/// reach a window itself (the menu's keys, tests) finds it here.
/// </summary>
public sealed class ServiceWindows
{
    private DailyRewardWindow? dailyReward;
    private SponsorCard? sponsorCard;

    /// <summary>The daily reward's window, while it is up.</summary>
    public DailyRewardWindow? DailyReward
    {
        get => dailyReward ? dailyReward : null;
        internal set => dailyReward = value;
    }

    /// <summary>The sponsor card that stands for a rewarded video, while it counts down.</summary>
    public SponsorCard? SponsorCard
    {
        get => sponsorCard ? sponsorCard : null;
        internal set => sponsorCard = value;
    }
}
