/*
 * Checks the in-level menu: pausing and resuming, hiding the controls, and leaving for another
 * scene. Pause records in three flags which canvases it hid, and Resume shows those again, clears
 * the flags, unmutes the audio, sets the stored volume and runs time at 1. Leaving goes through
 * Press, which calls Restart, NextLevel or Menu; the tests then follow the asynchronous load in
 * ui.asyncOperation until it is done. Tests that pause first show that loading does not depend on
 * game time.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Gameplay;

namespace MechShift.Tests.LevelUi;

public class MenuTests
{
    private static _playerPrefsController D => GameplayFixture.Data;

    /// <summary>
    /// Lists the canvases in the same order as Flags and the test rows, so the arrays can be
    /// compared position by position.
    /// </summary>
    private static GameObject[] Canvases(UIManager ui) => new[] { ui.qornCan!, ui.qornCan1!, ui.droneCan! };

    private static bool[] Flags(UIManager ui) => new[] { ui.qornActive, ui.qornActive1, ui.droneActive };

    // Which of the car, second car and drone canvases show when the player pauses.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void Pause_hides_the_canvases_that_show_and_resume_brings_back_only_those(bool car, bool car2, bool drone)
    {
        var f = GameplayFixture.Start(store: d => d.setplayerpPrefFloat(d.soundsVol, 1f));
        var ui = f.Menus;
        var shown = new[] { car, car2, drone };
        for (int i = 0; i < 3; i++) Canvases(ui)[i].SetActive(shown[i]);

        ui.Pause();

        Assert.True(ui.PauseDialouge.ActiveSelf);
        Assert.All(Canvases(ui), c => Assert.False(c.ActiveSelf));
        Assert.Equal(shown, Flags(ui));
        Assert.All(ui.stopAudios, s => Assert.True(s.Mute));
        Assert.Equal(0f, Time.TimeScale);
        // The pause advert is for phones only.
        Assert.Empty(f.Adverts.Requests);
        double gameTime = f.World.Runtime.ScaledTime;
        // The step passes a second outside the game, while the scaled clock must not move at all.
        f.Seconds(1);
        Assert.Equal(gameTime, f.World.Runtime.ScaledTime);

        ui.Resume();

        Assert.False(ui.PauseDialouge.ActiveSelf);
        Assert.Equal(shown, Canvases(ui).Select(c => c.ActiveSelf).ToArray());
        Assert.Equal(new[] { false, false, false }, Flags(ui));
        Assert.All(ui.stopAudios, s => Assert.False(s.Mute));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, Audio.GlobalVolume);
    }

    [Fact]
    public void Pausing_twice_keeps_what_the_first_pause_hid()
    {
        var f = GameplayFixture.Start();
        var ui = f.Menus;
        ui.qornCan1!.SetActive(true);

        ui.Pause();
        // The second pause finds every canvas hidden. If it simply overwrote the flags with what
        // it sees, the canvas hidden by the first pause would not come back.
        ui.Pause();
        ui.Resume();

        Assert.True(ui.qornCan1.ActiveSelf);
        Assert.False(ui.qornCan!.ActiveSelf || ui.droneCan!.ActiveSelf);
    }

    [Fact]
    public void Resume_without_a_pause_shows_no_canvas_but_unmutes_and_runs_time()
    {
        var f = GameplayFixture.Start(store: d => d.setplayerpPrefFloat(d.soundsVol, 1f));
        var ui = f.Menus;
        foreach (var s in ui.stopAudios) s.Mute = true;
        // Resume must set the scale to 1, not return to the one in force before it; 0.3 makes the
        // two differ.
        Time.TimeScale = 0.3f;

        ui.Resume();

        Assert.All(Canvases(ui), c => Assert.False(c.ActiveSelf));
        Assert.All(ui.stopAudios, s => Assert.False(s.Mute));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void Resume_sets_the_volume_the_settings_hold(float stored, float volume)
    {
        var f = GameplayFixture.Start(store: d => d.setplayerpPrefFloat(d.soundsVol, stored));
        f.Menus.Pause();
        // Sets the opposite of the expected volume, 1 for a stored 0 and 0 for a stored 1, so a
        // Resume that left the volume alone would fail.
        Audio.GlobalVolume = 1f - volume;

        f.Menus.Resume();

        Assert.Equal(volume, Audio.GlobalVolume);
    }

    [Fact]
    public void DisableAllControls_hides_every_listed_control()
    {
        var f = GameplayFixture.Start();

        f.Menus.DisableAllControls();

        Assert.All(f.Menus.Controls, c => Assert.False(c.ActiveSelf));
    }

    public enum Leave { Restart, NextLevel, Menu }

    /// <summary>
    /// Test attributes cannot hold methods, so the rows name the button and this calls its handler.
    /// </summary>
    private static void Press(UIManager ui, Leave how)
    {
        switch (how)
        {
            case Leave.Restart: ui.Restart(); break;
            case Leave.NextLevel: ui.NextLevel(); break;
            case Leave.Menu: ui.Menu(); break;
        }
    }

    // How the player leaves a paused level, then: the scene loaded and the stored level number it starts with.
    [Theory]
    [InlineData(Leave.Restart, SceneNames.GamePlay, 4)]
    [InlineData(Leave.NextLevel, SceneNames.GamePlay, 5)]
    [InlineData(Leave.Menu, SceneNames.MainMenu, 4)]
    public void Leaving_a_paused_level_shows_the_loading_panel_and_loads_with_time_stopped(Leave how, string scene, int level)
    {
        var f = GameplayFixture.Start(level: 4);
        var ui = f.Menus;
        ui.Pause();

        Press(ui, how);

        // The next number is stored before the load starts.
        Assert.Equal(level, D.getplayerPrefInt(D._selectedLevelNo));
        Assert.True(ui.LoadingDialouge.ActiveSelf);
        Assert.Equal(scene, ui.asyncOperation!.SceneName);
        // Time is still stopped by the pause, so the wait is for the load itself and not for a
        // span of game time.
        f.World.Until(() => ui.asyncOperation.IsDone);

        Assert.Equal(scene, f.World.Scene.Name);
        Assert.Equal(level, D.getplayerPrefInt(D._selectedLevelNo));
        if (scene == SceneNames.GamePlay)
        {
            // Restart and NextLevel load the level scene anew, so the old ui object is replaced;
            // the fixture's Menus and Manager now have to give the new ones.
            Assert.NotSame(ui, UIManager.instance);
            Assert.Equal(level, f.Manager.levelNo);
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(f.Menus.PauseDialouge.ActiveSelf);
        }
    }

    // A double press, or a second button pressed while the first one's load runs: the first choice stands.
    [Theory]
    [InlineData(Leave.NextLevel, Leave.NextLevel, SceneNames.GamePlay, 5)]
    [InlineData(Leave.NextLevel, Leave.Menu, SceneNames.GamePlay, 5)]
    [InlineData(Leave.Menu, Leave.NextLevel, SceneNames.MainMenu, 4)]
    [InlineData(Leave.Restart, Leave.Restart, SceneNames.GamePlay, 4)]
    public void A_second_press_while_loading_changes_nothing(Leave first, Leave second, string scene, int level)
    {
        var f = GameplayFixture.Start(level: 4);
        var ui = f.Menus;

        Press(ui, first);
        var load = ui.asyncOperation!;
        // One frame passes so that the second press falls within the running load.
        f.World.Frames(1);
        Press(ui, second);

        // The same operation object shows that no second load was started. The stored number must
        // also stay: two presses of NextLevel from 4 give 5, not 6.
        Assert.Same(load, ui.asyncOperation);
        f.World.Until(() => load.IsDone);
        Assert.Equal(scene, f.World.Scene.Name);
        Assert.Equal(level, D.getplayerPrefInt(D._selectedLevelNo));
    }

    [Fact]
    public void The_next_level_after_the_last_is_not_checked()
    {
        var f = GameplayFixture.Start(level: 19);

        f.Menus.NextLevel();

        // Level 19 is the last, yet NextLevel stores 20 without an upper limit. The number is
        // stored before the load, so the test need not wait for the scene.
        Assert.Equal(20, D.getplayerPrefInt(D._selectedLevelNo));
    }
}
