/*
 * Drives a running level to a win or a loss and checks what follows: the panel, wallet, opened
 * level, analytics event, advert request, muted sound and stopped time. A test starts a level
 * through Level, triggers the outcome on the GameManager, then lets the fixture's clock run past
 * the delay before it looks. The result stops game time, so whatever is still waiting then, such
 * as an advert hook or a second result, stays pending until a test moves time again. Saved values
 * are read back through the shared D, and the fixture's sound, advert and statistics logs show
 * what was sent out.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Gameplay;

namespace MechShift.Tests.LevelUi;

public class GameOverTests
{
    // The game's own figures, written out so a wrong one in the code shows: a result comes 2 s of game time after
    // the outcome, a win pays 500 on top, and the interstitials are placement 3 for a win and 4 for a loss.
    private const double Delay = 2;
    private const int Bonus = 500;
    private const int WinPlacement = 3;
    private const int LosePlacement = 4;

    private static _playerPrefsController D => GameplayFixture.Data;

    /// <summary>
    /// Starts a level with known saved values. The caller's store action runs after the two
    /// defaults are written, so it can add keys or override them. Level numbers here count from 0
    /// while the event texts count from 1: level 3 is reported as "Level 4".
    /// </summary>
    private static GameplayFixture Level(int mode = 1, int level = 3, int unlocked = 3, int wallet = 1000,
        Action<_playerPrefsController>? store = null, Action<GameManager>? wire = null, string? storeFolder = null)
        => GameplayFixture.Start(mode: mode, level: level, store: d =>
        {
            d.setplayerpPrefInt(d._unlockedLevelNo, unlocked);
            d.setplayerpPrefInt(d._totoalcurrency, wallet);
            store?.Invoke(d);
        }, wire: wire, storeFolder: storeFolder);

    /// <summary>
    /// Runs just past the delay: the extra 0.05 s keeps the check off the exact frame on which the
    /// panel is due.
    /// </summary>
    private static void Result(GameplayFixture f) => f.Seconds(Delay + 0.05);

    /// <summary>
    /// Fails on a second event as well as on none, so a result reported twice is caught here.
    /// Results go out with the Start status too, won or lost; only the text tells them apart.
    /// </summary>
    private static AnalyticsEvent OnlyEvent(GameplayFixture f)
    {
        var e = Assert.Single(f.Statistics.Events);
        Assert.Equal(ProgressionStatus.Start, e.Status);
        return e;
    }

    /// <summary>
    /// Level and unlocked are equal where the level played is the highest open one, and the stored
    /// number then rises by one. In the row 5, 7 an older level is replayed, so 7 stays.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, "Level 2 Won")]
    [InlineData(3, 3, 4, "Level 4 Won")]
    [InlineData(5, 7, 7, "Level 6 Won")]   // an older level opens nothing
    [InlineData(7, 7, 8, "Level 8 Won")]
    [InlineData(18, 18, 19, "Level 19 Won")]
    public void A_win_pays_the_bonus_opens_the_next_level_when_it_was_the_highest_and_reports(int level, int unlocked,
        int unlockedAfter, string text)
    {
        // With a target of 10, a single score of 10 × level wins. Level 1 scores exactly 10, which
        // shows that reaching the target is enough.
        var f = Level(level: level, unlocked: unlocked, wire: m => m.requiredCoins = 10);
        var m = f.Manager;
        m.ondeathAddScore(10 * level, 0);
        var restartAt = f.Menus.restart.Position;

        // Looks at 1.95 s and again at 2.05 s, so a panel that comes too early fails as surely as
        // one that comes too late.
        f.Seconds(Delay - 0.05);
        Assert.False(f.Menus.WinDialouge.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        f.Seconds(0.1);

        Assert.True(f.Menus.WinDialouge.ActiveSelf);
        Assert.False(f.Menus.LoseDialouge.ActiveSelf);
        string coins = (10 * level).ToString();
        Assert.Equal((coins, coins), (m.currencyText.Text, m.currencyTextsurvivalmode.Text));
        // The coins earned come on top of the bonus: level 18 gives 1000 + 180 + 500 = 1680.
        int wallet = 1000 + 10 * level + Bonus;
        Assert.Equal(wallet, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(wallet.ToString(), m.TotalcurrencyText.Text);
        Assert.Equal(unlockedAfter, D.getplayerPrefInt(D._unlockedLevelNo));
        Assert.True(f.Menus.Next.ActiveSelf);
        Assert.Equal(restartAt, f.Menus.restart.Position);
        Assert.Equal(text, OnlyEvent(f).Text);
        Assert.Equal(new AdvertRequest(AdvertKind.Interstitial, WinPlacement), Assert.Single(f.Adverts.Requests));
        // The hook is still waiting because it counts game time, which the result has just
        // stopped.
        Assert.True(f.Menus.IsInvoking(nameof(UIManager.callads)));
        Assert.All(f.Menus.stopAudios, s => Assert.True(s.Mute));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Winning_the_last_level_hides_next_moves_restart_and_home_and_opens_nothing()
    {
        // Level 19 is the last one, reported as "Level 20". There is no level after it to open, so
        // the stored 19 must not become 20.
        var f = Level(level: 19, unlocked: 19);
        var ui = f.Menus;

        f.Manager.UpdateObjective();
        Result(f);

        Assert.True(ui.WinDialouge.ActiveSelf);
        Assert.False(ui.Next.ActiveSelf);
        Assert.Equal(ui.restartPos.Position, ui.restart.Position);
        Assert.Equal(ui.homePos.Position, ui.home.Position);
        Assert.Equal(19, D.getplayerPrefInt(D._unlockedLevelNo));
        Assert.Equal(1000 + Bonus, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal("Level 20 Won", OnlyEvent(f).Text);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_win_outside_missions_takes_the_same_path(int mode)
    {
        var f = Level(mode: mode, level: 4, unlocked: 4);

        f.Manager.UpdateObjective();
        Result(f);

        Assert.True(f.Menus.WinDialouge.ActiveSelf);
        Assert.Equal(1000 + Bonus, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(5, D.getplayerPrefInt(D._unlockedLevelNo));
        Assert.Equal("Level 5 Won", OnlyEvent(f).Text);
    }

    // Mode, stored counter before, then: play-time part shown, mission part shown, event (null: none), counter after.
    [Theory]
    [InlineData(1, 0, false, true, "Level 4 lost", 0)]
    [InlineData(2, 0, true, false, "survival mode played  1 Times", 1)]
    [InlineData(2, 6, true, false, "survival mode played  7 Times", 7)]
    [InlineData(3, 0, true, false, "racing mode played  1 Times", 1)]
    [InlineData(3, 4, true, false, "racing mode played  5 Times", 5)]
    [InlineData(0, 0, true, true, null, 0)]   // never chosen: both parts stay as the scene has them
    public void A_loss_shows_the_lose_panel_and_its_mode_parts_counts_and_reports(int mode, int counter, bool survivalPart,
        bool missionPart, string? text, int counterAfter)
    {
        // Modes 0 and 1 have no counter of their own here, so they watch the survival one, which
        // must stay at 0.
        string key = mode == 3 ? D.racingmode : D.countSurvival;
        var f = Level(mode: mode, store: d => d.setplayerpPrefInt(key, counter), wire: _ => { });
        var ui = f.Menus;
        var m = f.Manager;
        // Both parts start visible, so a part found hidden afterwards was hidden by the result.
        // Mode 0 hides neither.
        ui.survivalModeItems.SetActive(true);
        ui.levelfailedobject.SetActive(true);
        // A marker no played time can look like: if it is still there after the result, the text
        // was not written.
        m.timedetails.Text = "--";

        m.callLevelFailed();
        f.Seconds(Delay - 0.05);
        Assert.False(ui.LoseDialouge.ActiveSelf);
        f.Seconds(0.1);

        Assert.True(ui.LoseDialouge.ActiveSelf);
        Assert.False(ui.WinDialouge.ActiveSelf);
        // Picked by clip, since other sounds may have been started during the level.
        var lost = Assert.Single(f.Sounds.All, p => p.Clip == ui.loseAud);
        Assert.Equal((m.myAudio, true), (lost.Source, lost.OneShot));
        Assert.Equal(survivalPart, ui.survivalModeItems.ActiveSelf);
        Assert.Equal(missionPart, ui.levelfailedobject.ActiveSelf);
        Assert.Equal(counterAfter, D.getplayerPrefInt(key));
        if (text is null) Assert.Empty(f.Statistics.Events);
        else Assert.Equal(text, OnlyEvent(f).Text);
        // Only survival and racing show the time played.
        Assert.Equal(mode is 2 or 3, m.timedetails.Text != "--");
        Assert.Equal(1000, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(new AdvertRequest(AdvertKind.Interstitial, LosePlacement), Assert.Single(f.Adverts.Requests));
        Assert.True(ui.IsInvoking(nameof(UIManager.callads1)));
        Assert.All(ui.stopAudios, s => Assert.True(s.Mute));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData(3725, "02 : 05")]   // 1 h 2 min 5 s: whole hours are dropped
    [InlineData(65, "01 : 05")]
    [InlineData(7199, "59 : 59")]
    [InlineData(3, "00 : 03")]
    public void A_survival_loss_shows_the_minutes_and_seconds_played(int seconds, string shown)
    {
        var f = Level(mode: 2);
        var runtime = f.World.Runtime;
        f.Manager._startmission();
        // The loss comes (seconds − 1.5) s after the start and the panel 2 s later: half a second clear of a tick.
        runtime.UseSteppedClock(runtime.LocalNow.AddSeconds(seconds - Delay + 0.5));

        f.Manager.callLevelFailed();
        Result(f);

        Assert.Equal(shown, f.Manager.timedetails.Text);
        // The half second is cut, not rounded up: 7199.5 s still shows "59 : 59". One decimal
        // leaves room for the frame on which the panel lands.
        Assert.Equal(seconds + 0.5, f.Menus._timeSpan.TotalSeconds, 1);
    }

    [Fact]
    public void A_clock_set_back_during_the_game_shows_no_negative_time()
    {
        var f = Level(mode: 3);
        var runtime = f.World.Runtime;
        f.Manager._startmission();
        // Puts the start almost five minutes in the future when the result comes, so a plain
        // subtraction would be negative.
        runtime.UseSteppedClock(runtime.LocalNow.AddMinutes(-5));

        f.Manager.callLevelFailed();
        Result(f);

        Assert.Equal("00 : 00", f.Manager.timedetails.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_adverts_removed_no_result_asks_for_an_advert_and_the_rest_is_unchanged(bool won)
    {
        var f = Level(mode: 1, level: 2, unlocked: 2, store: d => d.setplayerpPrefInt(d._removeAds, 3));

        if (won) f.Manager.UpdateObjective();
        else f.Manager.callLevelFailed();
        Result(f);

        Assert.Empty(f.Adverts.Requests);
        Assert.False(f.Menus.IsInvoking(nameof(UIManager.callads)) || f.Menus.IsInvoking(nameof(UIManager.callads1)));
        Assert.True((won ? f.Menus.WinDialouge : f.Menus.LoseDialouge).ActiveSelf);
        Assert.Equal(won ? "Level 3 Won" : "Level 3 lost", OnlyEvent(f).Text);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_advert_hooks_run_a_second_after_time_moves_again()
    {
        var f = Level();
        f.Manager.UpdateObjective();
        Result(f);
        // Five seconds pass with time stopped, and the hook must not have run. Its one second only
        // starts to count once the time scale is back at 1.
        f.Seconds(5);
        Assert.True(f.Menus.IsInvoking(nameof(UIManager.callads)));

        Time.TimeScale = 1f;
        f.Seconds(1.05);
        Assert.False(f.Menus.IsInvoking(nameof(UIManager.callads)));
    }

    /// <summary>
    /// The delay is 2 s of game time, and 2 / 0.2 = 10 s. After 9.9 s only 1.98 s have counted;
    /// after 10.1 s it is 2.02 s.
    /// </summary>
    [Fact]
    public void At_a_time_scale_of_a_fifth_the_result_waits_ten_seconds()
    {
        var f = Level();
        Time.TimeScale = 0.2f;

        f.Manager.callLevelFailed();
        f.Seconds(9.9);
        Assert.False(f.Menus.LoseDialouge.ActiveSelf);
        f.Seconds(0.2);
        Assert.True(f.Menus.LoseDialouge.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_a_win_and_a_loss_in_the_same_two_seconds_the_first_shows_and_the_other_only_hides_the_canvases(bool winFirst)
    {
        var f = Level(level: 2, unlocked: 2, wire: m => m.requiredCoins = 50);
        var m = f.Manager;
        var ui = f.Menus;
        void Win() => m.ondeathAddScore(100, 4);
        void Lose() => m.callLevelFailed();

        (winFirst ? (Action)Win : Lose)();
        // The second outcome comes 1 s after the first, so it has about 1 s left to wait when the
        // first result stops time.
        f.Seconds(1);
        (winFirst ? (Action)Lose : Win)();
        f.Seconds(1.05);

        Assert.Equal(winFirst, ui.WinDialouge.ActiveSelf);
        Assert.Equal(!winFirst, ui.LoseDialouge.ActiveSelf);
        Assert.Equal(winFirst ? "Level 3 Won" : "Level 3 lost", OnlyEvent(f).Text);

        // Time moves again (the pause panel's resume) and a canvas shows: the later result runs out its wait.
        ui.Resume();
        ui.droneCan!.SetActive(true);
        f.Seconds(1.05);

        Assert.False(ui.droneCan.ActiveSelf);
        Assert.Equal(winFirst, ui.WinDialouge.ActiveSelf);
        Assert.Equal(!winFirst, ui.LoseDialouge.ActiveSelf);
        Assert.Single(f.Statistics.Events);
        Assert.Single(f.Adverts.Requests);
        // The 100 scored reaches the wallet in either order, but the bonus only when the win came
        // first: 1600 or 1100.
        Assert.Equal(1000 + 100 + (winFirst ? Bonus : 0), D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(winFirst ? 3 : 2, D.getplayerPrefInt(D._unlockedLevelNo));
        // The later result must not stop time again after the resume.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Every_score_past_the_target_reports_the_win_again_and_it_pays_once()
    {
        var f = Level(level: 2, unlocked: 2, wire: m => m.requiredCoins = 50);
        var m = f.Manager;

        // Scores at 0, 0.5 and 1 s each reach the target and start a wait. The first result stops
        // time at 2 s with the other two pending; the scale set to 1 below lets them run out, and
        // they must pay and report nothing.
        for (int i = 0; i < 3; i++)
        {
            m.ondeathAddScore(50, 2);
            f.Seconds(0.5);
        }
        f.Seconds(1);
        Time.TimeScale = 1f;
        f.Seconds(Delay);

        Assert.Equal(1000 + 150 + Bonus, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(3, D.getplayerPrefInt(D._unlockedLevelNo));
        Assert.Single(f.Statistics.Events);
    }

    [Fact]
    public void A_result_hides_the_canvases_that_show_and_a_pause_and_resume_after_it_brings_them_back()
    {
        var f = Level();
        var ui = f.Menus;
        ui.qornCan!.SetActive(true);

        f.Manager.callLevelFailed();
        Result(f);
        Assert.False(ui.qornCan.ActiveSelf);
        // Nothing brings the canvas back by itself; that takes the resume below.
        f.Seconds(3);
        Assert.False(ui.qornCan.ActiveSelf);

        ui.Pause();
        ui.Resume();
        Assert.True(ui.qornCan.ActiveSelf);
        // Only the canvas that was showing returns; the ones already hidden stay hidden.
        Assert.False(ui.qornCan1!.ActiveSelf || ui.droneCan!.ActiveSelf);
    }

    // Won or lost (survival), then what the file holds: wallet, open levels, survival games.
    [Theory]
    [InlineData(true, 1500, 7, 2)]
    [InlineData(false, 1000, 6, 3)]
    public void The_result_is_in_the_store_file_when_its_panel_shows(bool won, int wallet, int unlocked, int survivalGames)
    {
        string dir = Path.Combine(Path.GetTempPath(), "mech-shift-result-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The survival count starts at 2 in both cases: a mission win leaves it there, a
            // survival loss makes it 3.
            var f = Level(mode: won ? 1 : 2, level: 6, unlocked: 6, store: d => d.setplayerpPrefInt(d.countSurvival, 2), storeFolder: dir);
            // Whatever the level start changed has gone to the file by now; the result's changes are the only news.
            f.Seconds(0.5);
            Assert.False(f.World.Runtime.Store.IsDirty);

            if (won) f.Manager.UpdateObjective();
            else f.Manager.callLevelFailed();
            var panel = won ? f.Menus.WinDialouge : f.Menus.LoseDialouge;
            // Stops as soon as the panel shows, so a write that came only some time later would be
            // missed and fail the test.
            f.World.Until(() => panel.ActiveSelf);

            // A second store opened on the folder reads what is on disk, not the values the
            // running game holds in memory.
            var file = KeyValueStore.Open(dir, TextWriter.Null);
            Assert.Equal((wallet, unlocked, survivalGames),
                (file.GetInt(D._totoalcurrency), file.GetInt(D._unlockedLevelNo), file.GetInt(D.countSurvival)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
