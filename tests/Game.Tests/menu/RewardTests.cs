using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Menu;

public class RewardTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    /// <summary>
    /// A daily reward whose window shows 5 gems for every day but the seventh, which shows "No Ads" with no amount:
    /// what it shows is not what the handler pays. The window itself is the real service's.
    /// </summary>
    private sealed class GemRewards : IDailyRewardService
    {
        private readonly DailyRewards inner = new(() => new DateTime(2026, 1, 1));

        public event Action<int>? Claimed { add { } remove { } }
        public int DueDay => inner.DueDay;
        public int DaysClaimed => inner.DaysClaimed;
        public DateTime NextOpensAt => inner.NextOpensAt;
        public DailyRewardRecord RewardOf(int day) => day == 7 ? new("No Ads", 0) : new("Gems", 5);
        public bool Claim() => false;
        public void ShowWindow() => inner.ShowWindow();
        public void ShowRewardPanel() => inner.ShowRewardPanel();
        public void SetRewardText(string text) => inner.SetRewardText(text);
    }

    /// <summary>An advert service that never has a video ready until the test says one was watched.</summary>
    private sealed class NoVideoReady : IAdvertService
    {
        public List<int> Loads { get; } = new();
        public event Action? RewardedVideoCompleted;
        public void Watched() => RewardedVideoCompleted?.Invoke();
        public bool IsInitialized => true;
        public void Initialize() { }
        public void ShowBanner(int placement) { }
        public void HideBanner(int placement) { }
        public void ShowInterstitial(int placement) { }
        public bool IsRewardedVideoReady(int placement) => false;
        public void LoadRewardedVideo(int placement) => Loads.Add(placement);
        public void ShowRewardedVideo(int placement) => throw new InvalidOperationException("no video is ready");
        public void ShowIcon(int placement) { }
        public void MarkSceneLoaded() { }
    }

    /// <summary>Notes each time its object is shown.</summary>
    private sealed class ShowProbe : Component
    {
        public int Shown;
        protected override void OnEnable() => Shown++;
    }

    private static MenuFixture Menu(int wallet = 200, int levelCoins = 30) => new(d =>
    {
        d.setplayerpPrefInt(d.firstTime, 1);
        d.setplayerpPrefInt(d._totoalcurrency, wallet);
        d.setplayerpPrefInt(d._currency, levelCoins);
    });

    // Days 1 to 6 pay a thousand a day to both counters; day 7 pays nothing and takes the adverts away; a day
    // the calendar has not got pays nothing. The text is the window's record, whatever was paid.
    [Theory]
    [InlineData(1, 1000, false, "You got 5 Gems!")]
    [InlineData(3, 3000, false, "You got 5 Gems!")]
    [InlineData(6, 6000, false, "You got 5 Gems!")]
    [InlineData(7, 0, true, "You got No Ads!")]
    [InlineData(-2, 0, false, "You got 5 Gems!")]
    [InlineData(8, 0, false, "You got 5 Gems!")]
    public void A_claimed_day_pays_by_the_handlers_table_and_shows_the_windows_record(int day, int coins, bool advertsGo, string text)
    {
        var f = Menu();
        f.World.Runtime.DailyRewards = new GemRewards();
        DailyReward.Service.ShowWindow();
        var window = f.World.Runtime.ServiceWindows.DailyReward!;
        f.Menu.bannerView = 4;
        int mark = f.AdvertMark;

        f.Claims.OnClaimed(day);

        Assert.Equal(30 + coins, D.getplayerPrefInt(D._currency));
        Assert.Equal(200 + coins, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal((200 + coins).ToString(), f.Menu.CurrencyText.Text);
        Assert.Equal(advertsGo ? 3 : 0, D.getplayerPrefInt(D._removeAds));
        Assert.Equal(advertsGo ? new[] { new AdvertRequest(AdvertKind.HideBanner, 4) } : Array.Empty<AdvertRequest>(), f.RequestsSince(mark));
        Assert.True(window.RewardPanel.ActiveSelf);
        Assert.Equal(text, window.RewardText.Text);
    }

    [Fact]
    public void After_the_seventh_day_the_menu_asks_for_no_interstitial()
    {
        var f = Menu(wallet: 9000);
        f.Claims.OnClaimed(7);
        int mark = f.AdvertMark;

        f.Menu.PlayButton();
        f.Menu.selectRobot();
        f.Menu.selectmode(1);
        f.Menu._selectThelevel(1);

        Assert.Empty(f.RequestsSince(mark));
        Assert.Equal(SceneNames.GamePlay, f.World.Runtime.Scenes.Loading?.SceneName);
    }

    // The real calendar on the menu's clock, claimed from its window: (days after the first claim, coins paid,
    // adverts removed by then, the text the panel shows; null when nothing can be claimed that day).
    private static readonly (int Day, int Paid, bool AdvertsGone, string? Text)[] Fortnight =
    {
        (0, 1000, false, "You got 1000 Coins!"),
        (1, 2000, false, "You got 2000 Coins!"),
        (2, 3000, false, "You got 3000 Coins!"),
        (3, 4000, false, "You got 4000 Coins!"),
        (4, 5000, false, "You got 5000 Coins!"),
        (5, 6000, false, "You got 6000 Coins!"),
        (6, 0, true, "You got No Ads!"),
        (7, 1000, true, "You got 1000 Coins!"),
        (7, 0, true, null),
        // Day 8 missed: the week starts over.
        (9, 1000, true, "You got 1000 Coins!"),
        // The clock set back to the missed day pays nothing, nor does today again.
        (8, 0, true, null),
        (9, 0, true, null),
        (10, 2000, true, "You got 2000 Coins!"),
    };

    [Fact]
    public void A_week_of_logins_pays_one_to_six_thousand_then_takes_the_adverts_and_a_missed_day_starts_over()
    {
        var f = Menu(wallet: 500, levelCoins: 0);
        f.Rewards.ShowWindow();
        var window = f.World.Runtime.ServiceWindows.DailyReward!;
        var first = new DateTime(2026, 3, 10, 9, 30, 0);
        int wallet = 500, levelCoins = 0;

        foreach (var (day, paid, advertsGone, text) in Fortnight)
        {
            f.World.Runtime.UseSteppedClock(first.AddDays(day));
            string before = window.RewardText.Text;

            window.Claim();

            wallet += paid;
            levelCoins += paid;
            // The day rides along so a failure says which one it was.
            Assert.Equal((day, wallet, levelCoins, advertsGone ? 3 : 0, text ?? before),
                (day, D.getplayerPrefInt(D._totoalcurrency), D.getplayerPrefInt(D._currency), D.getplayerPrefInt(D._removeAds), window.RewardText.Text));
        }
    }

    /// <summary>Steps until the sponsor card has gone: watched to the end, or closed.</summary>
    private static void UntilCardGone(MenuFixture f) => f.World.Until(() => f.Adverts.Card is null, SponsorCard.DefaultSeconds + 1);

    [Fact]
    public void Two_presses_and_one_watched_video_pay_a_hundred_once()
    {
        var f = Menu(wallet: 500, levelCoins: 0);
        var m = f.Menu;
        m.notEnoughCoins.SetActive(true);
        m.videoIsNotAvailable.SetActive(true);

        m.showrewardedvideo();
        m.showrewardedvideo();
        UntilCardGone(f);

        Assert.Equal(600, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(100, D.getplayerPrefInt(D._currency));
        Assert.Equal("600", m.CurrencyText.Text);
        Assert.Equal("100", m.cointxtForReward.Text);
        Assert.True(m._rewardCoinsObject.ActiveSelf);
        Assert.False(m.videoIsAvailable.ActiveSelf || m.videoIsNotAvailable.ActiveSelf || m.notEnoughCoins.ActiveSelf);
        Assert.Single(f.Sounds.All, p => p.Clip == f.Reward);

        // The button's subscription ended with its video: one put up by anything else pays nothing.
        Advertising.Service.ShowRewardedVideo(MainMenuScript.RewardedPlacement);
        UntilCardGone(f);
        Assert.Equal(600, D.getplayerPrefInt(D._totoalcurrency));

        // The button's next video pays again, once.
        m.showrewardedvideo();
        UntilCardGone(f);
        Assert.Equal(700, D.getplayerPrefInt(D._totoalcurrency));
    }

    [Fact]
    public void Without_a_video_ready_each_press_asks_for_one_and_shows_the_notice_afresh_and_a_late_one_pays_once()
    {
        var f = Menu(wallet: 500, levelCoins: 0);
        var m = f.Menu;
        var adverts = new NoVideoReady();
        f.World.Runtime.Adverts = adverts;
        var notice = m.videoIsNotAvailable.AddComponent<ShowProbe>();

        m.showrewardedvideo();
        m.showrewardedvideo();

        Assert.Equal(new[] { 0, 0 }, adverts.Loads);
        Assert.True(m.videoIsNotAvailable.ActiveSelf);
        Assert.Equal(2, notice.Shown);
        Assert.Equal(500, D.getplayerPrefInt(D._totoalcurrency));

        adverts.Watched();
        adverts.Watched();
        Assert.Equal(600, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(100, D.getplayerPrefInt(D._currency));
        Assert.False(m.videoIsNotAvailable.ActiveSelf);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing()
    {
        var f = Menu(wallet: 500, levelCoins: 0);
        f.Menu.showrewardedvideo();
        f.World.Seconds(1);

        f.Adverts.Card!.Close();
        f.World.Seconds(SponsorCard.DefaultSeconds + 1);

        Assert.Equal(500, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(0, D.getplayerPrefInt(D._currency));
        Assert.False(f.Menu._rewardCoinsObject.ActiveSelf);
        Assert.DoesNotContain(f.Sounds.All, p => p.Clip == f.Reward);
    }

    [Fact]
    public void A_video_that_ends_after_the_menu_has_gone_pays_nothing()
    {
        var f = Menu(wallet: 500, levelCoins: 0);
        f.Menu.showrewardedvideo();
        f.World.Seconds(1);

        EngineObject.Destroy(f.Menu.GameObject);
        UntilCardGone(f);
        f.World.Frames(2);

        Assert.Equal(500, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(0, D.getplayerPrefInt(D._currency));
        Assert.False(f.Menu._rewardCoinsObject.ActiveSelf);
        Assert.Null(MainMenuScript.instance);
    }
}
