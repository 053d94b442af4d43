/*
 * Plays the gameplay scene through its panels by feeding clicks, keys and focus changes, letting
 * simulated time run, and asking which objects show. A test gets its world from Level or Fighting,
 * acts through Click, Tap or Confirm, advances with Seconds, Frames or Until, and then checks with
 * Shows or on the components themselves. The game's state is reached through statics:
 * GameManager.instance, UIManager.instance, the saved settings and Time.TimeScale. A restart or a
 * next level replaces the UIManager instance, so tests that cross a load keep the old reference
 * and wait until another one appears.
 */
using System.Reflection;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Content.GamePlaySceneTests;
using Timer = MechShift.Game.Timer;

namespace MechShift.Tests.Content;

/// <summary>The level's screens in the real scene: START into the briefing and the countdown, pause, the results, the fire button.</summary>
public class LevelPanelsTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    /// <summary>
    /// Hidden objects are searched too, so a panel that is switched off gives false, while a
    /// misspelt name fails with a null reference instead of passing as hidden. An object under a
    /// hidden parent counts as hidden.
    /// </summary>
    private static bool Shows(TestWorld world, string name) => world.Scene.FindByPath(name, liveOnly: false)!.ActiveInHierarchy;

    private static void Click(TestWorld world, string name) => GameScenesTests.Click(world, name);

    /// <summary>The panel's main button, as a player reaches it: a click on it, Enter, or the gamepad's A.</summary>
    private static void Confirm(TestWorld world, string how, string button)
    {
        // Anything but "click" must be the name of a Key, or Enum.Parse throws. With a key the
        // button's name goes unused, so the press has to reach the right button by itself.
        if (how == "click") Click(world, button);
        else Tap(world, Enum.Parse<Key>(how));
    }

    /// <summary>
    /// Track 1 is gpSnd1; any other number gives gpSnd2.
    /// </summary>
    private static AudioSource Music(GameManager m, int track) => (track == 1 ? m.gpSnd1 : m.gpSnd2).GetComponent<AudioSource>()!;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 19)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void Every_field_of_the_gameplay_controller_is_wired(int mode, int level)
    {
        Level(mode, level);
        // The dictionary maps a field that may stay empty to the reason why it may.
        WiredFields.AssertWired(GameManager.instance!, new Dictionary<string, string>
        {
            // Closing the briefing shows a zoom control where there is one; the forms' cameras here keep one field of view.
            [nameof(GameManager.zoombtn)] = "no zoom control",
        });
    }

    [Fact]
    public void Every_field_the_menus_read_is_wired()
    {
        Level();
        var menus = UIManager.instance!;
        var m = GameManager.instance!;

        WiredFields.AssertWired(menus, new Dictionary<string, string>
        {
            // No operation of the menus reads the stick: the touch controls own it and show it with the level.
            [nameof(UIManager.joyStick)] = "read by no operation",
            [nameof(UIManager.joyStickBg)] = "read by no operation",
            // The menus keep the load they start; before one starts there is none.
            [nameof(UIManager.asyncOperation)] = "no load started yet",
        });
        // The menus and the controller must hold the very same object: a second one of the same
        // name would be switched by one of them and left alone by the other.
        Assert.Same(menus.qornCan, m.CarController.Find(o => o!.Name == "qornCan"));
        Assert.Same(menus.qornCan1, m.car2controller.Find(o => o!.Name == "qornCan1"));
        Assert.Same(menus.droneCan, m.droneController.Find(o => o!.Name == "droneCan"));
        Assert.Contains(Music(m, 1), menus.stopAudios);
        Assert.Contains(Music(m, 2), menus.stopAudios);
        Assert.Contains(m.pauseButton, menus.Controls);

        // The controller picks a child of each at random and plays its sound.
        foreach (var group in new[] { m.winAudios, m._sounds, m._expoSound })
        {
            // With a single child the random pick would have no choice to make. The loop below
            // then requires an AudioSource with a clip on each child, since any of them can be
            // picked.
            Assert.True(group.Transform.ChildCount > 1, $"{group.Name} has fewer than two sounds");
            for (int i = 0; i < group.Transform.ChildCount; i++) Assert.NotNull(group.Transform.GetChild(i).GameObject.GetComponent<AudioSource>()!.Clip);
        }
    }

    /// <summary>
    /// Scripts reach objects by the field that holds them (<c>click pauseButton</c>, <c>show qornCan</c>): each object
    /// the controller and the menus hold is named after its field, or after another of their fields that holds it too,
    /// or is their own object.
    /// </summary>
    [Fact]
    public void Every_object_the_controller_and_the_menus_hold_is_named_after_a_field_that_holds_it()
    {
        Level();
        foreach (var owner in new Component[] { GameManager.instance!, UIManager.instance! })
        {
            // The map is filled before anything is checked, because a field may be excused by
            // another one that comes later in the reflection order.
            var held = new Dictionary<string, GameObject>();
            // Fields that are null or hold something other than an object, a component or a
            // transform are left out here.
            foreach (var f in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                if (ObjectOf(f.GetValue(owner)) is { } go) held[f.Name] = go;
            foreach (var (field, go) in held)
            {
                // Suppose fields a and b both hold an object named "b": b passes by its own name,
                // and a passes because looking up "b" gives the same object. If b held a different
                // object, a would fail.
                bool named = go.Name == field || go == owner.GameObject || (held.TryGetValue(go.Name, out var other) && other == go);
                Assert.True(named, $"{owner.GetType().Name}.{field} holds \"{go.Name}\"");
            }
        }
    }

    /// <summary>
    /// Null matches none of the type patterns and ends in the last arm. So do lists and arrays,
    /// which means that objects held only in a collection are not checked for their names.
    /// </summary>
    private static GameObject? ObjectOf(object? value) => value switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        Transform t => t.GameObject,
        _ => null,
    };

    [Fact]
    public void The_fire_button_shows_while_the_form_in_play_has_a_gun()
    {
        var world = Level();
        var fire = world.Find("fireButton");
        // The image and its label must both be live, so a button that loses only one of them
        // counts as not shown.
        bool Shown() => fire.GetComponent<Image>()!.IsLive && fire.Transform.GetChild(0).GameObject.GetComponent<Text>()!.IsLive;
        Tap(world, Key.Enter);
        // The shots need this time to run out. An Enter pressed while they still run only skips
        // them and leaves the briefing up, and the level would not have started.
        world.Seconds(12);
        Tap(world, Key.Enter);
        world.Seconds(0.5);

        // form key, whether that form carries a gun; each change goes there and back to the robot
        foreach (var (key, armed) in new[] { (Key.Alpha3, false), (Key.Alpha4, false), (Key.Alpha1, true), (Key.Alpha2, true) })
        {
            Assert.True(Shown(), "the robot's cannon");
            // The same key leads into the form and back out, so each round starts and ends with
            // the robot. The 4 seconds after each press let the change finish before the button is
            // read.
            Tap(world, key);
            world.Seconds(4);
            Assert.Equal(armed, Shown());
            Tap(world, key);
            world.Seconds(4);
        }
        Assert.True(Shown());
    }

    [Fact]
    public void The_aiming_mark_shows_only_while_the_robot_s_own_camera_is_drawn()
    {
        var world = Level();
        var mark = world.Find("crosshair").GetComponent<Text>()!;
        bool Shown() => mark.IsLive;

        Tap(world, Key.Enter);
        world.Seconds(1);
        Assert.False(Shown()); // over the briefing's shots
        // Together with the second above this makes the 12 seconds that let the shots run out
        // before Enter presses OK.
        world.Seconds(11);
        Tap(world, Key.Enter);
        world.Seconds(0.5);
        Assert.True(Shown());
        Tap(world, Key.Alpha1);
        world.Seconds(1);
        Assert.False(Shown()); // the change of form's own camera
        // One second into the change its own camera is drawn; these three make up the 4 seconds
        // that let it finish before the way back is asked for.
        world.Seconds(3);
        Tap(world, Key.Alpha1);
        world.Seconds(4);
        Assert.True(Shown());
    }

    [Theory]
    [InlineData(new[] { 200 }, true, false)]        // past half the target: the level-up banner
    [InlineData(new[] { 300 }, false, true)]        // past half and all of it in one kill: only the level's end
    [InlineData(new[] { 200, 100 }, false, true)]   // the rest while the level-up banner is still up
    public void One_banner_at_a_time_over_the_play(int[] gains, bool levelUp, bool complete)
    {
        var world = Level();
        var m = GameManager.instance!;
        Tap(world, Key.Enter);
        world.Seconds(12);
        Tap(world, Key.Enter);
        foreach (int gain in gains)
        {
            // The rows rest on the target of the default level: 200 is past half of it but short
            // of the whole, while 300 reaches it, at once or as 200 and then 100.
            m.ondeathAddScore(gain, 4);
            world.Seconds(0.5);
        }

        Assert.Equal(levelUp, m.levelupobj.ActiveSelf);
        Assert.Equal(complete, m._complete.ActiveSelf);
        // The kill's popup line is up with the banner: the two must not print over each other.
        var line = m.RobotCamScript.obj[4];
        // Once the level is complete the popup line may already be gone, so it has to be up only
        // in the other case. The overlap is measured from the rectangles either way.
        Assert.True(line.ActiveInHierarchy || complete);
        Assert.False(Overlap(UIRect.RectOf(m.levelupobj), UIRect.RectOf(line)), $"the banner lies over the popup's {line.Name}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with one
    /// spanning X 0 to 10 and the other 10 to 20, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_second_car_offers_its_way_back_to_the_robot_only_where_it_has_one(int mode, bool offered)
    {
        var world = Level(mode);
        Tap(world, Key.Enter);
        world.Seconds(12);
        Tap(world, Key.Enter);
        world.Seconds(1);
        // A mission begins with the robot and must change into the second car first. Racing has
        // already handed that car over, so no key is pressed there.
        if (mode == 1)
        {
            Tap(world, Key.Alpha2);
            world.Seconds(3.5);
        }
        var back = world.Find("_btnformode3");
        // The button's object is active in both modes. What differs is whether the button is
        // enabled and its caption live, which is why those two are checked separately.
        Assert.True(back.ActiveInHierarchy);

        Assert.Equal(offered, back.GetComponent<Button>()!.Enabled);
        // Racing keeps the second car: a caption left on screen would promise a change that never comes.
        Assert.Equal(offered, back.Transform.GetChild(0).GameObject.GetComponent<Text>()!.IsLive);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 19, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 1, false)]
    public void Only_a_mission_names_a_coin_target_on_its_objective_panel(int mode, int level, bool mission)
    {
        var world = Level(mode, level);
        // Survival and racing are never won by coins: a target there would send the player after the wrong thing.
        Assert.Equal(mission, Shows(world, "objectivePanel/RequiredCoinsTxtDummyRow"));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void The_mission_card_and_then_the_briefing_leave_every_control_in_sight(int mode, int level)
    {
        var world = Level(mode, level);
        AssertCoversNoControl(world, "objectivePanel");
        Click(world, "startButton");
        // Racing hands the player the truck, and its controls, as the mission starts.
        world.Seconds(0.5);
        AssertCoversNoControl(world, "missionInstructionBox");
    }

    /// <summary>No button, slider or stick drawn outside <paramref name="panelName"/> lies under it.</summary>
    private static void AssertCoversNoControl(TestWorld world, string panelName)
    {
        var panel = world.Scene.FindByPath(panelName, liveOnly: false)!;
        Assert.True(panel.ActiveInHierarchy, panelName + " is not up");
        var card = UIRect.RectOf(panel);
        // The list is built from the scene as it stands at this call, so the panel must already be
        // up and the controls in place.
        var list = new UIDrawList();
        list.Build(world.Scene);
        int controls = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            var go = e.Widget.GameObject;
            // Sliders and touch areas are known by their widget type. A button is a component
            // beside its widget, so it is looked for on the widget's object.
            bool control = e.Widget is Slider or TouchWidget || go.GetComponent<Button>() is not null;
            // The panel's own buttons lie on it by design and are neither counted nor compared.
            if (!control || go.Transform.IsChildOf(panel.Transform)) continue;
            controls++;
            Assert.False(Overlap(e.Rect, card), $"{go.Name} at {e.Rect} lies under {panelName} at {card}");
        }
        // Without this count an empty screen would pass, since nothing would be there to overlap.
        // At least six controls must have been compared.
        Assert.True(controls > 5, $"only {controls} controls drawn: the level's controls did not come up");
    }

    [Theory]
    [InlineData("click")]
    [InlineData("Enter")]
    [InlineData("GamepadA")]
    public void START_runs_the_briefing_OK_while_dim_skips_its_shots_and_then_starts_the_countdown(string how)
    {
        var world = Level();
        var m = GameManager.instance!;
        var timer = world.Find("GameManager").GetComponent<Timer>()!;
        var ok = m.levelStats.okbtn!.GetComponent<Button>()!;
        var jump = m.jumpbtn.GetComponent<Button>()!;
        var hint = world.Scene.FindByPath("okHint", liveOnly: false)!.GetComponent<Text>()!;
        Assert.True(Shows(world, "objectivePanel") && Shows(world, "extrapanel"));
        // Both must be hidden: the pause button comes up only with the end of the briefing's
        // shots.
        Assert.False(Shows(world, "missionInstructionBox") || Shows(world, "pauseButton"));

        Confirm(world, how, "startButton");
        Assert.False(Shows(world, "objectivePanel") || Shows(world, "extrapanel"));
        Assert.True(Shows(world, "missionInstructionBox"));
        Assert.True(jump.Interactable, "the key that started the mission also jumped");
        // The expected hint is filled in from the world's own input and not written out, because
        // mouse, keyboard and gamepad all run through this one assertion.
        Assert.Equal(KeyCaption.Fill(LevelPanels.SkipHint, world.Runtime.Input), hint.Text);

        // The dim OK skips the shots still to come, a second into the first: OK can be pressed at once.
        world.Seconds(1);
        Assert.True(Shows(world, "shotCaption"));
        // The first press on OK only ends the shots: the box stays, OK becomes interactable and
        // the countdown still waits. It takes the second press, further down, to close the box and
        // start play.
        Confirm(world, how, "okbtn");
        Assert.True(Shows(world, "missionInstructionBox"));
        Assert.True(ok.Interactable);
        Assert.All(m.levelStats.animScene, shot => Assert.False(shot.ActiveSelf));
        Assert.False(Shows(world, "shotCaption"));
        Assert.True(Shows(world, "pauseButton"));
        Assert.Equal(KeyCaption.Fill(LevelPanels.OkHint, world.Runtime.Input), hint.Text);
        Assert.True(timer.stop);
        // Long enough for shots that had merely been hidden to come back on their old timetable;
        // none may.
        world.Seconds(9);
        Assert.All(m.levelStats.animScene, shot => Assert.False(shot.ActiveSelf));
        Assert.Equal(m.levelStats.missionText, m.missionText.Text);

        Confirm(world, how, "okbtn");
        Assert.False(Shows(world, "missionInstructionBox"));
        Assert.True(m.levelStats.gangseterCar!.ActiveSelf);
        Assert.True(jump.Interactable);
        world.Seconds(1);
        Assert.False(timer.stop);
        // One second after OK the countdown must have lost one second, give or take 0.05. With a
        // level time of 120 that is 118.95 to 119.05, so a clock started at START, over 10 seconds
        // earlier, would fail.
        Assert.Equal(m.levelStats.time - 1f, timer.timeLeft, 0.05f);
    }

    [Fact]
    public void Until_OK_nothing_in_the_last_level_fires_hurts_or_pays_and_after_it_the_fight_is_on()
    {
        var world = Level(1, 19);
        var m = GameManager.instance!;
        int Coins() => Data.getplayerPrefInt(Data._currency);
        // Adds up the shots of the live weapons on one side, read anew at each call.
        int Shots(bool player) => world.Scene.FindLive<Weapon>().Where(w => w.fromPlayer == player).Sum(w => w.ShotsFired);
        Click(world, "startButton");
        // The fire key goes down here and stays down through the whole wait, so the robot would be
        // shooting all along if the briefing let it.
        world.Runtime.Input.FeedKey(Key.Control, true);

        // The gang stands around its boss's car and comes for the robot: in 30 s it would have shot it to pieces.
        world.Seconds(30);
        var car = world.Scene.FindLive<TrafficDriver>()[0].GetComponent<DamageComponent>()!;
        // Damage equal to the car's hit points would wreck it in play. During the briefing it must
        // have no effect and pay nothing.
        car.TakeDamage(car.HP, m.robotPlayer.GameObject);

        Assert.True(Shows(world, "missionInstructionBox"));
        Assert.Equal(0, Shots(player: true));
        Assert.Equal(0, Shots(player: false));
        Assert.Equal(2000, m.healthvalupdatedtekor);
        Assert.False(car.isDead);
        Assert.Equal(0, Coins());
        Assert.True(world.Find("GameManager").GetComponent<Timer>()!.stop);

        // Fire is let go before Enter and pressed afresh after it, so the player's shots counted
        // below come from a press made once the fight is on.
        world.Runtime.Input.FeedKey(Key.Control, false);
        Tap(world, Key.Enter);
        world.Runtime.Input.FeedKey(Key.Control, true);
        world.Seconds(1);
        car.TakeDamage(car.HP, m.robotPlayer.GameObject);

        Assert.True(Shots(player: true) > 0);
        Assert.True(car.isDead);
        // The count was zero before OK, so this is exactly what the one wreck pays.
        Assert.Equal(50, Coins());
    }

    [Fact]
    public void A_pause_during_the_briefing_shots_covers_the_shot_caption()
    {
        var world = Level();
        Click(world, "startButton");
        world.Until(() => Shows(world, "shotCaption"));
        Tap(world, Key.Escape);
        Assert.True(Shows(world, "PauseDialouge"));

        var list = new UIDrawList();
        list.Build(world.Scene);
        // Minus one means not found. The index is the place in the drawing order, where a later
        // widget is drawn over an earlier one.
        int caption = -1, pause = -1;
        for (int i = 0; i < list.Count; i++)
        {
            var go = list[i].Widget.GameObject;
            if (go.Name == "shotCaption") caption = i;
            // Only the first of the pause panel's widgets is kept. If the caption comes before
            // that one, it comes before the rest of the panel too.
            if (go.Transform.IsChildOf(world.Scene.FindByPath("PauseDialouge", liveOnly: false)!.Transform) && pause < 0) pause = i;
        }
        // Both must be found before they are compared: a missing caption would leave -1, which is
        // below any index and would pass the order check.
        Assert.True(caption >= 0 && pause >= 0, $"caption {caption}, pause {pause}");
        Assert.True(caption < pause, "the shot caption is drawn over the pause panel");
    }

    [Theory]
    [InlineData("Escape", 1f)]
    [InlineData("GamepadStart", 1f)]
    [InlineData("focus", 1f)]
    [InlineData("pauseButton", 1f)]
    [InlineData("Escape", 0f)]
    public void Pausing_stops_the_level_under_the_pause_panel_and_resuming_gives_it_back(string how, float musicVol)
    {
        var world = Level();
        var m = GameManager.instance!;
        Data.setplayerpPrefFloat(Data.musicVol, musicVol);
        // The setting changes after the scene is built, so the sources are muted by hand to agree
        // with it. A volume of 0 starts the test with both tracks already silent.
        Music(m, 1).Mute = Music(m, 2).Mute = musicVol != 1f;
        if (how == "pauseButton")
        {
            // The pause button is still hidden before the briefing, so it is switched on here to
            // have something to click.
            m.pauseButton.SetActive(true);
            Click(world, how);
        }
        else if (how == "focus") world.Runtime.SetApplicationPaused(true);
        else Tap(world, Enum.Parse<Key>(how));

        Assert.True(Shows(world, "PauseDialouge"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Music(m, 1).Mute && Music(m, 2).Mute);
        // Focus coming back, or going again, leaves the panel as it is; the play keys rest under it.
        world.Runtime.SetApplicationPaused(false);
        world.Runtime.SetApplicationPaused(true);
        // In play this key changes the robot's form. Under the panel the player must still be the
        // robot.
        Tap(world, Key.Alpha1);
        Assert.Same(m.robotPlayer.GameObject, m.CurrentPlayerObject);

        // The gamepad's Start both opens and closes the panel. The other ways of pausing, focus
        // and the button included, are resumed with Escape.
        Tap(world, how == "GamepadStart" ? Key.GamepadStart : Key.Escape);
        Assert.False(Shows(world, "PauseDialouge"));
        Assert.Equal(1f, Time.TimeScale);
        // Music the settings switched off stays off.
        Assert.Equal(musicVol != 1f, Music(m, 1).Mute);
        Assert.Equal(musicVol != 1f, Music(m, 2).Mute);
        // The music setting governs the two tracks only, so this sound must be back even in the
        // case where the music stays off.
        Assert.False(m.missionText.GameObject.GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void The_pause_panel_RESUME_carries_on_and_RESTART_reloads_the_level_behind_the_loading_panel()
    {
        var world = Level(level: 2);
        Tap(world, Key.Escape);
        Click(world, "resumeButton");
        Assert.False(Shows(world, "PauseDialouge"));
        Assert.Equal(1f, Time.TimeScale);

        Tap(world, Key.Escape);
        // Kept so that the reload can be told by a different instance taking its place.
        var first = UIManager.instance;
        Click(world, "pauseRestartButton");
        Assert.True(Shows(world, "LoadingDialouge"));
        var percent = world.Find("loadingPercent").GetComponent<Text>()!;
        var shown = new HashSet<string>();
        // The condition is asked again as the world runs, which lets it collect the percentages on
        // the way. The instance can be null between two scenes, and that must not pass for the new
        // one.
        world.Until(() =>
        {
            shown.Add(percent.Text);
            return !ReferenceEquals(UIManager.instance, first) && UIManager.instance is not null;
        });
        // At least three different texts, so the figure really moved and did not jump from start
        // to end.
        Assert.True(shown.Count > 2, $"the loading panel showed only {string.Join(", ", shown)}");
        world.Frames(2);
        Assert.Equal(2, Data.getplayerPrefInt(Data._selectedLevelNo));
        Assert.True(Shows(world, "objectivePanel"));
        Assert.Equal(1f, Time.TimeScale);
    }

    // Without a mouse: the arrows or the D-pad choose among a stopped panel's buttons, round the ends, from its main one.
    [Theory]
    [InlineData("pause", new[] { Key.Down, Key.Down, Key.Down }, "menuButton", "MainMenu")]
    [InlineData("pause", new[] { Key.GamepadDpadUp }, "menuButton", "MainMenu")]
    [InlineData("pause", new[] { Key.Down }, "pauseRestartButton", "GamePlay")]
    [InlineData("pause", new[] { Key.Down, Key.Up }, "resumeButton", "play")]
    [InlineData("lose", new[] { Key.Right }, "loseHome", "MainMenu")]
    [InlineData("lose", new[] { Key.GamepadDpadRight, Key.GamepadDpadRight }, "loseRestart", "GamePlay")]
    [InlineData("last win", new[] { Key.Right }, "home", "MainMenu")]
    [InlineData("last win", new[] { Key.Left, Key.Left }, "restart", "GamePlay")]
    public void On_a_stopped_panel_the_arrows_choose_a_button_the_frame_marks_it_and_Enter_presses_it(string panel, Key[] keys, string chosen, string leadsTo)
    {
        var world = Level(level: panel == "last win" ? 19 : 2);
        var m = GameManager.instance!;
        Click(world, "startButton");
        if (panel == "pause") Tap(world, Key.Escape);
        else
        {
            if (panel == "lose") m.callLevelFailed();
            else m.ondeathAddScore(m.requiredCoins, 4);
            world.Seconds(4.5);
        }

        // The choice starts on the main button and wraps. On the pause panel three Downs and a
        // single Up both reach menuButton, the last of four; on the lose panel two Rights come
        // back to loseRestart.
        foreach (var key in keys) Tap(world, key);
        var frame = world.Find("focusFrame").GetComponent<FocusFrame>()!;
        var marked = world.Find(chosen).GetComponent<Button>()!.GetCanvasRect();
        Assert.True(frame.Shows);
        // The frame must lie strictly outside the button on all four sides; touching an edge is
        // not enough.
        Assert.True(frame.Around.X < marked.X && frame.Around.Right > marked.Right && frame.Around.Y < marked.Y && frame.Around.Bottom > marked.Bottom,
            $"the frame at {frame.Around} is not round {chosen} at {marked}");

        Tap(world, Key.Enter);
        if (leadsTo == "play")
        {
            Assert.False(Shows(world, "PauseDialouge"));
            Assert.Equal(1f, Time.TimeScale);
            // Asks for the load in progress right after the press. When nothing is loading the
            // name is null and the comparison fails.
            Assert.False(frame.Shows);
        }
        else Assert.Equal(leadsTo, world.Runtime.Scenes.Loading?.SceneName);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(19, true)]
    public void Reaching_the_coin_target_brings_up_the_win_panel_and_Enter_goes_on(int level, bool last)
    {
        var world = Level(level: level);
        var m = GameManager.instance!;
        // Known savings make the total below predictable, and the last unlocked level is the one
        // being played.
        Data.setplayerpPrefInt(Data._totoalcurrency, 1000);
        Data.setplayerpPrefInt(Data._unlockedLevelNo, level);
        Click(world, "startButton");

        m.ondeathAddScore(m.requiredCoins, 4);
        Assert.True(Shows(world, "_complete"));
        world.Seconds(2.1);

        Assert.True(Shows(world, "WinDialouge"));
        Assert.False(Shows(world, "_complete"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(m.requiredCoins.ToString(), world.Find("winCoins").GetComponent<Text>()!.Text);
        // The total is the savings, the coins of this level and a bonus of 500. With a target of
        // 300 it would read 1800.
        Assert.Equal((1000 + m.requiredCoins + 500).ToString(), m.TotalcurrencyText.Text);
        // The result clears the screen of controls, pause and fire included.
        Assert.All(UIManager.instance!.Controls, c => Assert.False(c.ActiveInHierarchy, c.Name + " still shows"));
        Assert.False(Shows(world, "joystick") || Shows(world, "lookPad"));
        Assert.Equal(!last, Shows(world, "Next"));
        var menus = UIManager.instance!;
        // The last level has no NEXT, so RESTART moves to the place kept for it.
        if (last) Assert.Equal(menus.restartPos.Position, menus.restart.Position);

        // Escape does not pause over a result; Enter takes NEXT, or RESTART where there is no next level.
        Tap(world, Key.Escape);
        Assert.False(Shows(world, "PauseDialouge"));
        // Losing focus pauses a running level, so it is tried here as well as Escape.
        world.Runtime.SetApplicationPaused(true);
        Assert.False(Shows(world, "PauseDialouge"));
        Tap(world, Key.Enter);
        Assert.True(Shows(world, "LoadingDialouge"));
        world.Until(() => UIManager.instance is { } now && !ReferenceEquals(now, menus));
        Assert.Equal(last ? level : level + 1, Data.getplayerPrefInt(Data._selectedLevelNo));
    }

    [Theory]
    [InlineData(1, "levelfailedobject", "survivalModeItems", "MISSION FAILED")]
    [InlineData(2, "survivalModeItems", "levelfailedobject", "GAME OVER")]
    public void A_loss_brings_up_the_lose_panel_with_its_mode_part_and_RESTART_plays_again(int mode, string shown, string hidden, string title)
    {
        var world = Level(mode: mode, level: 2);
        var m = GameManager.instance!;
        Click(world, "startButton");
        // These 3 seconds and the time the lose panel takes to come up make the five seconds that
        // survival reports below.
        world.Seconds(3);

        m.callLevelFailed();
        world.Seconds(2.1);

        Assert.True(Shows(world, "LoseDialouge"));
        Assert.True(Shows(world, shown));
        Assert.False(Shows(world, hidden));
        // The search takes live objects only, so a title that is hidden fails here even if its
        // text is right.
        Assert.Equal(title, world.Scene.FindByPath("loseCard/title", liveOnly: true)!.GetComponent<Text>()!.Text);
        if (mode == 2) Assert.Equal("00 : 05", m.timedetails.Text);
        Assert.All(UIManager.instance!.Controls, c => Assert.False(c.ActiveInHierarchy, c.Name + " still shows"));
        Assert.False(Shows(world, "joystick") || Shows(world, "lookPad"));

        var menus = UIManager.instance!;
        Click(world, "loseRestart");
        world.Until(() => UIManager.instance is { } now && !ReferenceEquals(now, menus));
        Assert.Equal(2, Data.getplayerPrefInt(Data._selectedLevelNo));
    }

    [Theory]
    [InlineData(Key.Control)]
    [InlineData(Key.GamepadRightTrigger)]
    [InlineData(Key.None)]
    public void FIRE_held_by_pointer_Ctrl_or_the_right_trigger_shoots_until_let_go_and_never_under_the_pause_panel(Key key)
    {
        var world = Fighting();
        var fire = world.Find("fireButton").GetComponent<Button>()!;
        var centre = fire.GetCanvasRect().Center;
        // Key.None stands for the pointer on the button. The two frames afterwards give the game
        // time to take up the change before the flag is read.
        void Hold(bool down)
        {
            if (key != Key.None) world.Runtime.Input.FeedKey(key, down);
            else if (down) world.Runtime.Input.FeedPointerDown(centre);
            else world.Runtime.Input.FeedPointerUp(centre);
            world.Frames(2);
        }

        Hold(true);
        Assert.True(GameManager.shoot);
        Hold(false);
        Assert.False(GameManager.shoot);

        // Only the keys go on to the pause panel; the pointer case ends here.
        if (key == Key.None) return;
        Tap(world, Key.Escape);
        Hold(true);
        Assert.False(GameManager.shoot);
        Tap(world, Key.Escape);
        // The key went down under the panel and was never let go, so shooting must begin on
        // resuming without a second press.
        Assert.True(GameManager.shoot);
        Hold(false);
        Assert.False(GameManager.shoot);
    }

    [Theory]
    [InlineData("coins", "coinColObject")]
    [InlineData("diamonds", "gemColObject")]
    [InlineData("health", "hpColObject")]
    [InlineData("gun", "gunRepObject")]
    public void A_pickup_note_goes_away_by_itself(string pickup, string note)
    {
        var world = Level();
        var m = GameManager.instance!;

        // The effect is called directly with the pickup's name, so the robot need not drive over
        // one. The next call also fails if the note did not come up.
        m.pickupsWork(pickup);
        AssertCoversNoControl(world, note);
        world.Seconds(2);
        Assert.False(Shows(world, note));
    }
}
