/*
 * Plays the sponsor card in a test world, stepping frames by hand and noting the real time of each
 * completion event. Watch builds the world and subscribes before any card is shown, so no
 * completion is missed.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Platform;

/// <summary>The desktop's rewarded video: a card that counts down real seconds and reports only when it reaches the end.</summary>
public class SponsorCardTests
{
    private static (TestWorld World, AdvertRecorder Adverts, List<double> Completions) Watch()
    {
        var w = new TestWorld();
        var adverts = (AdvertRecorder)w.Runtime.Adverts;
        var completions = new List<double>();
        adverts.RewardedVideoCompleted += () => completions.Add(w.Runtime.RealTime);
        return (w, adverts, completions);
    }

    [Fact]
    public void A_card_watched_to_the_end_counts_down_and_reports_once_even_with_time_held()
    {
        var (w, adverts, completions) = Watch();
        w.Runtime.Product = ProductInfo.Untitled with { SponsorMessage = "Tiny Game: one level, one hero." };
        // With the time scale at zero, only a countdown driven by real time can reach its end.
        w.Runtime.TimeScale = 0f;
        Assert.True(adverts.IsRewardedVideoReady(0));

        adverts.ShowRewardedVideo(0);
        // The second request while a card is up is logged in Requests, but neither restarts the
        // countdown nor pays twice.
        adverts.ShowRewardedVideo(0);
        var message = w.Find("SponsorCard/Panel/Message").GetComponent<Text>()!.Text;
        var seen = new List<string>();
        while (adverts.Card is { } card)
        {
            // A label is added only when it differs from the last one, which turns hundreds of
            // frames into five entries.
            if (seen.Count == 0 || seen[^1] != card.Countdown.Text) seen.Add(card.Countdown.Text);
            w.Frames(1);
        }
        w.Seconds(2);

        Assert.Equal("Tiny Game: one level, one hero.", message);
        Assert.Equal(["Reward in 5", "Reward in 4", "Reward in 3", "Reward in 2", "Reward in 1"], seen);
        var at = Assert.Single(completions);
        // Time moves in whole frames, so the end may come up to two frames late but never early.
        Assert.InRange(at, SponsorCard.DefaultSeconds, SponsorCard.DefaultSeconds + 2 * TestWorld.Frame);
        Assert.Equal([new AdvertRequest(AdvertKind.RewardedVideo, 0), new AdvertRequest(AdvertKind.RewardedVideo, 0)], adverts.Requests);
        Assert.Equal(new AdvertRequest(AdvertKind.RewardedVideo, 0), adverts.LatestSinceSceneLoaded);
    }

    [Fact]
    public void A_card_closed_early_or_lost_with_its_scene_pays_nothing_and_a_new_one_can_be_watched()
    {
        var (w, adverts, completions) = Watch();
        adverts.ShowRewardedVideo(0);
        w.Seconds(2);
        Assert.True(w.Find("SponsorCard/Panel/CloseButton").GetComponent<Button>()!.Click());
        // A full countdown's time passes after the close, so a card still counting out of sight
        // would be caught here.
        w.Seconds(SponsorCard.DefaultSeconds);
        Assert.Empty(completions);
        Assert.Null(adverts.Card);

        adverts.ShowRewardedVideo(0);
        w.Seconds(1);
        w.Runtime.Scenes.LoadImmediately("Test");
        w.Seconds(SponsorCard.DefaultSeconds);
        Assert.Empty(completions);

        adverts.ShowRewardedVideo(0);
        w.Seconds(SponsorCard.DefaultSeconds + 0.1);
        Assert.Single(completions);
    }
}
