/*
 * Drives the menu scene, and the way between it and the level, mostly through pointer clicks on
 * named objects. Click feeds a press and a release and runs one frame, Shows reads whether an
 * object is visible, and the outcome is read from the scene and from the shared preference store.
 * Most worlds run a frame or two before the first click or store write, so the menu's start has
 * already filled in its opening values. Other tests audit the scenes' wiring by looking up names,
 * components and bindings.
 */
using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using Timer = MechShift.Game.Timer;
using MechShift.Game;

namespace MechShift.Tests.Content;

public class GameScenesTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu, 0)]
    [InlineData(GameScenes.GamePlay, 1)]
    public void Each_scene_builds_runs_and_every_binding_resolves(string scene, int buildIndex)
    {
        // Three frames are run before the audit, so bindings are judged on a scene that has
        // started and not just been built.
        var world = new TestWorld(GameScenes.Register, scene);
        world.Frames(3);

        Assert.Equal(buildIndex, world.Scene.BuildIndex);
        // An empty list is the pass: each entry would be a binding that leads nowhere.
        Assert.Empty(BindingAudit.FindUnresolved(world.Scene));
    }

    // Scripts and the controllers find these by name.
    [Theory]
    [InlineData(GameScenes.MainMenu, "PlayButton", typeof(Button))]
    [InlineData(GameScenes.MainMenu, "loadingText", typeof(Text))]
    [InlineData(GameScenes.MainMenu, "loaderFill", typeof(Image))]
    [InlineData(GameScenes.MainMenu, "CurrencyText", typeof(Text))]
    [InlineData(GameScenes.MainMenu, "_Levels/level19", typeof(Button))]
    [InlineData(GameScenes.MainMenu, "MainCamera", typeof(Camera))]
    [InlineData(GameScenes.GamePlay, "GameManager", typeof(Timer))]
    [InlineData(GameScenes.GamePlay, "timeSlider", typeof(Slider))]
    [InlineData(GameScenes.GamePlay, "timeText", typeof(Text))]
    [InlineData(GameScenes.GamePlay, "menuButton", typeof(Button))]
    [InlineData(GameScenes.GamePlay, "RobotPCam", typeof(Camera))]
    [InlineData(GameScenes.GamePlay, "GameManager", typeof(MechShift.Game.GameManager))]
    [InlineData(GameScenes.GamePlay, "activeLevel", typeof(MechShift.Game.LevelStats))]
    [InlineData(GameScenes.GamePlay, "jumpbtn", typeof(Button))]
    [InlineData(GameScenes.GamePlay, "HealthSlider", typeof(Slider))]
    public void Named_objects_carry_their_widgets(string scene, string objectName, Type component)
    {
        var world = new TestWorld(GameScenes.Register, scene);

        // Panels that start switched off hold many of these objects, so the search takes in
        // inactive ones too.
        var found = world.Scene.FindByPath(objectName, liveOnly: false);

        Assert.NotNull(found);
        // An object with the right name but without the component would still leave a script that
        // looks it up with nothing to use.
        Assert.NotNull(found.GetComponent(component));
    }

    [Fact]
    public void Every_field_of_the_menu_controller_is_wired()
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        // The click's source is taken at start.
        world.Frames(1);
        var m = world.Find("MainMenuScript").GetComponent<MechShift.Game.MainMenuScript>()!;

        // The table lists the fields allowed to be empty at this point, with the reason for each.
        // A new field on the controller that is filled only later needs an entry here.
        WiredFields.AssertWired(m, new Dictionary<string, string>
        {
            // The lock records are the controller's own, written as it shows a robot or a gun.
            [nameof(m.islockedRobo)] = "filled as the garage shows a set",
            [nameof(m.islocked)] = "filled as the store shows a gun",
        });
    }

    [Fact]
    public void A_fresh_install_plays_level_one_through_the_garage_the_modes_and_the_list()
    {
        var data = MechShift.Game._playerPrefsController.Asset;
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);
        // The fresh wallet holds 500, which the menu shows as soon as it has started.
        Assert.Equal("500", world.Find("CurrencyText").GetComponent<Text>()!.Text);

        Assert.Equal((true, false), (Shows(world, "IntroCamera"), Shows(world, "MainCamera")));
        Click(world, "PlayButton");
        // The intro shot ends for the menu camera, which the garage's stand and the store are set out for.
        Assert.Equal((false, true), (Shows(world, "IntroCamera"), Shows(world, "MainCamera")));
        Click(world, "_selectrobot");
        Click(world, "missionsCardPlay");
        // The garage's SELECT and the missions card's PLAY lead to the level list, so the first
        // tile becomes visible only now.
        Assert.True(Shows(world, "level1"));
        // Only the first level is open on a fresh install: a press on the second does nothing.
        Click(world, "level2");
        Assert.False(Shows(world, "LoadingDailog"));

        Click(world, "level1");
        var loadingText = world.Find("loadingText").GetComponent<Text>()!;
        Assert.True(loadingText.GameObject.ActiveInHierarchy);
        var shown = new List<string> { loadingText.Text };
        // The condition doubles as a recorder: it notes the text each time it is polled and only
        // then looks at the scene name, so the last entry is the text at the moment the level has
        // taken over.
        world.Until(() =>
        {
            shown.Add(loadingText.Text);
            return world.Scene.Name == GameScenes.GamePlay;
        });
        // A percentage strictly between 0 and 100 must have been seen, which proves that the
        // loader shows progress and does not jump from start to end.
        Assert.Contains(shown, t => int.TryParse(t, out int p) && p is > 0 and < 100);
        // The text object is held from the menu, so its final value can still be read after the
        // scene has changed.
        Assert.Equal("100", shown[^1]);
        Assert.Equal((1, 1, 2000f), (data.getplayerPrefInt(data.mode), data.getplayerPrefInt(data._selectedLevelNo), data.getplayerPrefFloat(data.health)));

        world.Frames(60);
        var timer = world.Find("GameManager").GetComponent<Timer>()!;
        // Sixty frames into the level the clock is still stopped, because START has not been
        // pressed.
        Assert.True(timer.stop);
        Assert.Equal("300", world.Find("RequiredCoinsTxt").GetComponent<Text>()!.Text);
    }

    // The garage's pick goes on its own runtime's forms and stays there into its level; a runtime beside it,
    // made after the pick, plays in the first skin.
    [Fact]
    public void A_skin_picked_in_one_runtime_shows_in_its_own_level_and_not_in_a_runtime_beside_it()
    {
        // The order matters: the pick is made first and the second runtime created afterwards, so
        // a choice kept in state common to both would show up in the second one.
        var picked = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        picked.Frames(1);
        Click(picked, "PlayButton");
        Click(picked, "_nextrobot");
        var beside = new TestWorld(GameScenes.Register, GameScenes.GamePlay);
        beside.Frames(1);
        // Loads the level in the same runtime that made the pick, skipping the mode and level
        // screens, which have no part in the skin.
        picked.Runtime.Scenes.LoadImmediately(GameScenes.GamePlay);
        picked.Frames(1);

        // One press on next moves from set 0 to set 1, so the picking runtime wears the second set
        // and the other one the first.
        Assert.Equal((RobotSkins.Sets[1].Name, RobotSkins.Sets[0].Name), (RobotArmour(picked), RobotArmour(beside)));
    }

    /// <summary>The name of the skin the level's robot wears on its armour.</summary>
    private static string RobotArmour(TestWorld world)
    {
        var robot = world.Scene.FindFirstLive<MechShift.Game.GameManager>()!.robotPlayer;
        // Gathers the robotmat materials on all live renderers under the robot and drops repeats.
        // Exactly one must remain: two would mean that parts of the armour wear different
        // materials, and none that nothing is dressed.
        var worn = world.Scene.FindLive<MeshRenderer>().Where(r => r.Transform.IsChildOf(robot))
            .SelectMany(r => r.SharedMaterials).Where(m => m.Name == "robotmat").Distinct().ToList();
        var texture = Assert.Single(worn).MainTexture;
        // Single throws unless exactly one set has this texture, so two sets sharing a robot
        // texture would break the lookup.
        return RobotSkins.Sets.Single(set => set.Robot == texture).Name;
    }

    [Fact]
    public void A_press_in_the_menus_first_frame_opens_the_garage()
    {
        // No frame is run after the world is made, unlike in the other menu tests; adding one
        // would take away the very case being checked.
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);

        // The click acts in the frame's input step, before the menu's start step has run.
        Click(world, "PlayButton");

        Assert.True(Shows(world, "robotSelection"));
        Assert.False(Shows(world, "MainMenu"));
    }

    [Fact]
    public void A_locked_mode_s_play_looks_switched_off_while_the_wallet_is_short_and_gets_its_colour_back_once_owned()
    {
        var data = MechShift.Game._playerPrefsController.Asset;
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);
        // A wallet of 20 is too little for either locked mode, so both cards must look switched
        // off.
        data.setplayerpPrefInt(data._totoalcurrency, 20);
        Click(world, "PlayButton");
        Click(world, "_selectrobot");
        Color Look(string play) => world.Find(play).GetComponent<Image>()!.Color;
        // The caption is taken as the first child of the button, so another child placed ahead of
        // it would break this reading.
        Color Caption(string play) => world.Find(play).Transform.GetChild(0).GameObject.GetComponent<Text>()!.Color;
        // The missions card is always open to play here, so its colours serve as the reference for
        // a button that is switched on.
        var bright = Look("missionsCardPlay");
        var ink = Caption("missionsCardPlay");

        Assert.NotEqual(bright, Look("survivalCardPlay"));
        Assert.NotEqual(bright, Look("racingCardPlay"));
        Assert.NotEqual(ink, Caption("survivalCardPlay"));

        // Enough for survival: its PLAY lights up as the wallet grows, and stays lit once the mode is bought.
        data.setplayerpPrefInt(data._totoalcurrency, 5001);
        // The new balance is noticed as the menu runs, so a frame has to pass before the card's
        // look is read.
        world.Frames(1);
        Assert.Equal(bright, Look("survivalCardPlay"));
        Click(world, "survivalCardPlay");
        Assert.False(Shows(world, "mode2lock"));
        // The purchase leaves only 1 in the wallet, so a look decided by the balance alone would
        // go dull again; owning the mode must keep it bright.
        Assert.Equal(bright, Look("survivalCardPlay"));
        Assert.Equal(ink, Caption("survivalCardPlay"));
        Assert.NotEqual(bright, Look("racingCardPlay"));
    }

    [Fact]
    public void Survival_is_bought_with_a_wallet_one_above_its_price_and_a_level_from_the_list_is_a_mission_again()
    {
        var data = MechShift.Game._playerPrefsController.Asset;
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);
        // The price is 5000, so a wallet of 5001 is left with 1 after the purchase.
        data.setplayerpPrefInt(data._totoalcurrency, 5001);
        Click(world, "PlayButton");
        Click(world, "_selectrobot");

        Click(world, "survivalCardPlay");

        Assert.Equal(1, data.getplayerPrefInt(data._totoalcurrency));
        Assert.Equal("1", world.Find("CurrencyText").GetComponent<Text>()!.Text);
        Assert.False(Shows(world, "mode2lock"));
        // Buying stays on the mode screen: the same click must not also start loading a level.
        Assert.True(Shows(world, "ModeSelection"));
        Assert.False(Shows(world, "LoadingDailog"));

        // The store's SELECT leads to the list with survival still stored; the tile chooses the mission.
        Assert.Equal(2, data.getplayerPrefInt(data.mode));
        // selectGun is called directly on the controller, which opens the level list without going
        // through the missions card that would have stored mode 1.
        world.Find("MainMenuScript").GetComponent<MechShift.Game.MainMenuScript>()!.selectGun();
        Click(world, "level1");
        // The tile has to overwrite the stored mode 2 with 1, or the level would open as survival.
        Assert.Equal((1, 1), (data.getplayerPrefInt(data.mode), data.getplayerPrefInt(data._selectedLevelNo)));
        Assert.True(Shows(world, "LoadingDailog"));
    }

    [Fact]
    public void The_garage_reached_back_from_the_store_road_shows_either_buy_or_select_for_its_set()
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);
        // The route goes store, level list, mode screen, garage, so the garage opens without the
        // PLAY button that usually leads to it and must still set up its buttons.
        Click(world, "gunStoreButton");
        Click(world, "_selectGun");
        Click(world, "levelBackButton");

        Click(world, "modeBackButton");

        Assert.True(Shows(world, "robotSelection"));
        // Being unequal means that exactly one of the two shows; both or neither would fail.
        Assert.NotEqual(Shows(world, "_buyrobot"), Shows(world, "_selectrobot"));
        // The price plate goes with BUY: visible for a set still to be bought, hidden for one that
        // can be selected.
        Assert.Equal(Shows(world, "_buyrobot"), Shows(world, "robotpriceBg"));
    }

    [Fact]
    public void The_first_run_happens_once_and_a_return_keeps_what_was_spent()
    {
        var data = MechShift.Game._playerPrefsController.Asset;
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);

        // The first run grants 500, sets both volumes to 1 and the sensitivity to 2, and marks
        // itself done in firstTime.
        Assert.Equal(500, data.getplayerPrefInt(data._totoalcurrency));
        Assert.Equal((1f, 1f, 2f, 1), (data.getplayerPrefFloat(data.soundsVol), data.getplayerPrefFloat(data.musicVol),
            data.getplayerPrefFloat(data._senstivity), data.getplayerPrefInt(data.firstTime)));

        // 20 stands for a wallet after spending. The menu is loaded again in the same runtime, and
        // if the first run were repeated the balance would be back at 500.
        data.setplayerpPrefInt(data._totoalcurrency, 20);
        world.Runtime.Scenes.LoadImmediately(GameScenes.MainMenu);
        world.Frames(2);

        Assert.Equal(20, data.getplayerPrefInt(data._totoalcurrency));
        Assert.Equal("20", world.Find("CurrencyText").GetComponent<Text>()!.Text);
    }

    [Fact]
    public void The_pause_panel_menu_button_goes_back_to_the_main_menu_with_time_going_again()
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.GamePlay);
        world.Frames(2);
        // Escape opens the pause panel, whose menu button can be clicked only while it is up. The
        // release is fed without a frame of its own and arrives with the click's frame.
        world.Runtime.Input.FeedKey(Key.Escape, true);
        world.Frames(1);
        world.Runtime.Input.FeedKey(Key.Escape, false);

        Click(world, "menuButton");
        // The change of scene takes more than the click's frame, so the test polls the scene name
        // instead of counting frames.
        world.Until(() => world.Scene.Name == GameScenes.MainMenu);
        world.Frames(2);

        Assert.True(world.Find("PlayButton").GetComponent<Button>()!.IsLive);
        // The pause stopped time; the menu's turntable must turn again.
        Assert.Equal(1f, Time.TimeScale);
        var stand = world.Find("RobotStand").Transform;
        var before = stand.Rotation;
        // The stand turns with scaled time, so a rotation that has changed confirms what the time
        // scale says.
        world.Seconds(0.5);
        Assert.NotEqual(before, stand.Rotation);
    }

    [Fact]
    public void Tab_reads_the_main_panel_as_it_is_laid_out_down_the_column_then_along_the_bottom_row_left_to_right()
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);
        var focus = world.Find("MenuCanvas").GetComponent<MenuFocus>()!;
        // Nine buttons make up the round; the tenth entry repeats the first to show that Tab wraps
        // back from the exit button to PLAY.
        string[] order = ["PlayButton", "gunStoreButton", "rewardsButton", "videoButton", "menuSettingsButton",
            "moreGamesButton", "privacyButton", "rateUsButton", "exitButton", "PlayButton"];

        // The list starts with what is focused before any key is pressed, so the loop begins at 1
        // and taps nine times to fill ten places.
        var seen = new List<string?> { focus.Focused?.Name };
        for (int i = 1; i < order.Length; i++)
        {
            GamePlaySceneTests.Tap(world, Key.Tab);
            seen.Add(focus.Focused?.Name);
        }

        Assert.Equal(order, seen);
    }

    [Fact]
    public void With_every_level_won_the_place_after_the_last_stays_locked_and_the_keys_pass_it_by()
    {
        var data = MechShift.Game._playerPrefsController.Asset;
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);
        // The last level is 19, so an unlocked number of 20 points one place past the end, onto
        // the coming soon tile.
        data.setplayerpPrefInt(data._unlockedLevelNo, 20);
        var m = world.Find("MainMenuScript").GetComponent<MechShift.Game.MainMenuScript>()!;
        // The menu has already started with the old number, so the tiles are refreshed by hand
        // after the store is changed.
        m._activeLevelSelection();
        Click(world, "PlayButton");
        Click(world, "_selectrobot");
        Click(world, "missionsCardPlay");
        // The last tiles are on a further page of the list, so it has to be turned before they can
        // take the focus.
        Click(world, "_nextButtonForLevels");
        var focus = world.Find("MenuCanvas").GetComponent<MenuFocus>()!;

        var seen = new HashSet<string?>();
        // Sixteen taps go round the page's buttons; the set ignores repeats, so wrapping does no
        // harm.
        for (int i = 0; i < 16; i++)
        {
            GamePlaySceneTests.Tap(world, Key.Tab);
            seen.Add(focus.Focused?.Name);
        }

        Assert.True(Shows(world, "comingSoon/lock"));
        // Finding level19 proves that the keys really reached the end of the list, without which
        // the absence of comingSoon would prove nothing.
        Assert.Contains("level19", seen);
        Assert.DoesNotContain("comingSoon", seen);
    }

    /// <summary>
    /// The search takes in inactive objects, so a hidden one gives false, while a name that does
    /// not exist throws. An object also counts as hidden when only a parent is switched off.
    /// </summary>
    private static bool Shows(TestWorld world, string name) => world.Scene.FindByPath(name, liveOnly: false)!.ActiveInHierarchy;

    /// <summary>Presses and releases the pointer on the button's centre, as a player's click reaches it: in the next frame's input step.</summary>
    internal static void Click(TestWorld world, string buttonName)
    {
        // The click lands on a screen point, not on the button itself, so a panel lying over the
        // centre can take it, as it would for a player.
        var button = world.Find(buttonName).GetComponent<Button>()!;
        var centre = button.GetCanvasRect().Center;
        world.Runtime.Input.FeedPointerDown(centre);
        world.Runtime.Input.FeedPointerUp(centre);
        world.Frames(1);
    }
}
