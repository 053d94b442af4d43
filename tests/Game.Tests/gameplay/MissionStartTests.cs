/*
 * Follows a mission from `_startmission()` through the briefing to the countdown, and checks the
 * win on a met objective. The mission start sets time running, brings in the panels, notes the
 * time and releases the traffic. `LevelAnims` plays the briefing scenes and types the text, and
 * `DeactiveMissionDialog` closes the briefing and starts the timer. Delays are measured in scaled
 * game time, so tests step the fixture just short of and just past each moment and set
 * `Time.TimeScale` to 0 to prove a wait holds.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Gameplay;

public class MissionStartTests
{
    /// <summary>
    /// The two helpers are not opposites: spawners in a mixed state make both false, and an empty
    /// list makes both true.
    /// </summary>
    private static bool TrafficOn(GameManager m) => m._createAi.All(s => s.createPedestrians && s.createVehicles);
    private static bool TrafficOff(GameManager m) => m._createAi.All(s => !s.createPedestrians && !s.createVehicles);

    [Theory]
    [InlineData(1, 0.0)]
    [InlineData(2, 10.0)]
    [InlineData(19, 10.0)]
    public void The_traffic_comes_out_at_once_in_level_one_and_ten_seconds_later_elsewhere(int level, double delay)
    {
        var f = GameplayFixture.Start(level: level);
        var m = f.Manager;
        Assert.True(TrafficOff(m));

        m._startmission();
        // Level one is checked without running a frame, so its traffic must be on when the call
        // returns. Elsewhere it is still off at 9.9 seconds and on by 10.1.
        if (delay > 0)
        {
            f.Seconds(delay - 0.1);
            Assert.True(TrafficOff(m));
            f.Seconds(0.2);
        }
        Assert.True(TrafficOn(m));
    }

    [Fact]
    public void The_traffic_delay_holds_while_time_stands_still()
    {
        var f = GameplayFixture.Start(level: 2);
        var m = f.Manager;
        m._startmission();
        f.Seconds(5);
        // Five of the ten seconds are used up before the pause. The 20 paused seconds must not
        // count, so 5.1 more are needed to pass the delay.
        Time.TimeScale = 0f;
        f.Seconds(20);
        Assert.True(TrafficOff(m));

        Time.TimeScale = 1f;
        f.Seconds(5.1);
        Assert.True(TrafficOn(m));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void The_mission_start_runs_time_brings_the_panels_in_and_notes_the_start(int mode, bool objectivePanelShown)
    {
        var f = GameplayFixture.Start(mode: mode);
        var m = f.Manager;
        f.Seconds(3);
        // Time is stopped first so that the scale of 1 afterwards is the work of the mission
        // start.
        Time.TimeScale = 0f;
        // Read just before the call. No simulated time passes in between, so the noted start can
        // be compared exactly.
        var now = Time.LocalNow;

        m._startmission();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(now, UIManager.instance!.timeStart);
        Assert.False(m.objectivePanel.ActiveSelf);
        // Only mode 1 brings in the first objective panel; the coin panel comes in for each of the
        // three modes.
        Assert.Equal(objectivePanelShown, m.object1Level.GameObject.ActiveSelf);
        Assert.True(m.object2Coins.GameObject.ActiveSelf);
        Assert.True(m.object1Level.Enabled && m.object2Coins.Enabled);
        Assert.False(m.extrapanel.ActiveSelf);
    }

    [Fact]
    public void Racing_starts_the_mission_in_the_second_car()
    {
        var f = GameplayFixture.Start(mode: 3);
        var m = f.Manager;

        m._startmission();

        // Index 3 is the second car's set. The other four must be hidden, and the current player,
        // the traffic and both cameras must move to the same form.
        for (int i = 0; i < 5; i++) Assert.All(f.Sets[i], e => Assert.Equal(i == 3, e!.ActiveSelf));
        Assert.Same(m.car2player.GameObject, m.CurrentPlayerObject);
        Assert.Same(m.Car2PCam.Transform, TrafficManager.instance!.player);
        Assert.Same(m.Car2PCam, m._aicontroller.playerCamera);
        Assert.Same(m.Car2VCam, m._aicontroller.vehicleCamera);
    }

    [Fact]
    public void Outside_racing_the_mission_start_keeps_the_robot()
    {
        var f = GameplayFixture.Start(mode: 1);
        var m = f.Manager;

        // The robot was already set up at the level start, so here the mission start must leave
        // the form as it is, unlike in racing.
        m._startmission();

        Assert.Equal(new[] { false, true, false, false, false }, f.SetsShown());
        Assert.Same(m.robotPlayer.GameObject, m.CurrentPlayerObject);
    }

    private static GameplayFixture WithScenes(params float[] times) => GameplayFixture.WithShots(times);

    [Fact]
    public void Each_briefing_scene_shows_alone_for_its_time_then_the_intro_goes_and_ok_is_usable()
    {
        // Scenes of 2, 3 and 1 seconds end at 2, 5 and 6, and the samples lie 0.05 to either side
        // of those moments.
        var f = WithScenes(2f, 3f, 1f);
        var m = f.Manager;
        var scenes = f.Level.animScene;
        // The intro is found by position, as the first child of the active level.
        var intro = m.activeLevel.Transform.GetChild(0).GameObject;
        var ok = f.Level.okbtn!.GetComponent<Button>()!;

        m.StartRoutine(m.LevelAnims());

        // (time, scene shown alone or -1 for none)
        (double at, int shown)[] samples = { (0.05, 0), (1.95, 0), (2.05, 1), (4.95, 1), (5.05, 2), (5.95, 2), (6.05, -1) };
        double elapsed = 0;
        foreach (var (at, shown) in samples)
        {
            // Sample times count from the start of the briefing, so each step advances only by the
            // difference from the last one.
            f.Seconds(at - elapsed);
            elapsed = at;
            for (int i = 0; i < scenes.Count; i++) Assert.Equal(i == shown, scenes[i].ActiveSelf);
            // The intro goes, and the ok and pause buttons come, at the moment the last scene ends
            // and not before.
            bool over = shown < 0;
            Assert.Equal(!over, intro.ActiveSelf);
            Assert.Equal(over, ok.Interactable);
            Assert.Equal(over, m.pauseButton.ActiveSelf);
        }
    }

    [Fact]
    public void Without_briefing_scenes_ok_is_usable_at_once_and_the_intro_stays_while_the_text_types()
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;

        m.StartRoutine(m.LevelAnims());

        // No frame has run yet: with no scenes to wait for, the routine reaches this state inside
        // the call that starts it.
        Assert.True(f.Level.okbtn!.GetComponent<Button>()!.Interactable);
        Assert.True(m.pauseButton.ActiveSelf);
        Assert.True(m.missionInstructionBox.ActiveSelf);
        // The box is open but still empty, because a wait comes before the first letter.
        Assert.Equal("", m.missionText.Text);
        f.Seconds(1);
        Assert.True(m.activeLevel.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(f.Level.missionText, m.missionText.Text);
    }

    [Fact]
    public void A_fifty_letter_briefing_is_typed_after_the_text_already_shown_and_done_in_two_point_oh_four_seconds()
    {
        const string text = "Find the gang's cars and bring their leader down!!";
        Assert.Equal(50, text.Length);
        // Text already in the box must be kept, so typing appends to it and does not replace it.
        var f = GameplayFixture.Start(wire: m => m.missionText.Text = "> ");
        var m = f.Manager;
        var typing = m.missionText.GameObject.GetComponent<AudioSource>()!;

        var typer = m.StartRoutine(nameof(GameManager.Typer), text);
        Assert.True(m.missionInstructionBox.ActiveSelf);
        Assert.Equal("> ", m.missionText.Text);
        // The full text is there after 50 × 0.04 = 2.0 seconds, the two letters of the old text
        // included in the length.
        double lastLetter = f.World.Until(() => m.missionText.Text.Length == 2 + text.Length);
        // The second wait is measured from the last letter, so the two are added. The routine ends
        // one more 0.04 step later, at 2.04.
        double done = lastLetter + f.World.Until(() => typer.IsDone);

        Assert.Equal("> " + text, m.missionText.Text);
        // Waits end on frame boundaries, hence one frame of tolerance on either side.
        Assert.InRange(lastLetter, 2.0 - TestWorld.Frame, 2.0 + TestWorld.Frame);
        Assert.InRange(done, 2.04 - TestWorld.Frame, 2.04 + TestWorld.Frame);
        // The click starts again for every letter.
        Assert.Equal(50, f.Sounds.All.Count(p => p.Source == typing && !p.OneShot));
    }

    [Fact]
    public void A_pause_holds_the_briefing()
    {
        var f = WithScenes(2f);
        var m = f.Manager;
        m.StartRoutine(m.LevelAnims());
        f.Seconds(1);
        // The pause falls in the middle of the 2-second scene; both the typed text and the scene
        // must stand still.
        string typed = m.missionText.Text;

        Time.TimeScale = 0f;
        f.Seconds(5);
        Assert.Equal(typed, m.missionText.Text);
        Assert.True(f.Level.animScene[0].ActiveSelf);

        Time.TimeScale = 1f;
        // 1 + 1.1 = 2.1 seconds of game time, just past the end of the scene.
        f.Seconds(1.1);
        Assert.False(f.Level.animScene[0].ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_the_briefing_shows_the_gang_and_starts_the_countdown_unless_time_is_unlimited(bool unlimited, bool counting)
    {
        var f = GameplayFixture.Start(wire: m => m.levelStats.unlimttedTime = unlimited);
        var m = f.Manager;
        m.StartRoutine(m.LevelAnims());
        // Kept for the unlimited case, in which the timer must not move at all.
        float before = m.timerRef!.timeLeft;

        m.DeactiveMissionDialog();

        Assert.False(m.missionInstructionBox.ActiveSelf);
        Assert.True(f.Level.gangseterCar!.ActiveSelf);
        Assert.True(m.zoombtn!.ActiveSelf);
        // The target time is set in both cases; only the running of the timer depends on the flag.
        Assert.Equal(GameplayFixture.LevelSeconds, m.targetTime);
        Assert.Equal(!counting, m.timerRef!.stop);
        f.Seconds(1);
        // One second after closing, a running timer has lost one second, compared to one decimal
        // because frames do not add up exactly.
        Assert.Equal(counting ? GameplayFixture.LevelSeconds - 1f : before, m.timerRef.timeLeft, 1);
    }

    [Fact]
    public void Closing_the_briefing_without_a_zoom_control_still_starts_the_countdown()
    {
        // The zoom control is optional. A null must not break off the closing before the gang car
        // and the countdown.
        var f = GameplayFixture.Start(wire: m => m.zoombtn = null);

        f.Manager.DeactiveMissionDialog();

        Assert.False(f.Manager.timerRef!.stop);
        Assert.True(f.Level.gangseterCar!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_met_objective_wins_in_any_mode(int mode)
    {
        var f = GameplayFixture.Start(mode: mode);
        var m = f.Manager;

        // A met objective does not look at the mode, unlike the coin target, which wins only in
        // mode 1.
        m.UpdateObjective();

        Assert.True(m._complete.ActiveSelf);
        Assert.False(m.City!.ActiveSelf);
        Assert.False(f.AnySetEntryShown());
        // The completion screen comes up at once, the win dialogue about two seconds later, and
        // the dialogue then stops time.
        f.Seconds(2.05);
        Assert.True(f.Menus.WinDialouge.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }
}
