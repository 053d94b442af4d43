/*
 * Runs the registered main menu and gameplay scenes in a TestWorld and checks that they are wired
 * up and lead into each other. The first tests audit bindings and look up objects by name; the
 * later ones act as a player would, through Click or a fed key, and then run frames until the
 * other scene is loaded. Saved values live in the _playerPrefsController asset, which outlasts a
 * scene load, so the first-run test can change them and load the menu again.
 */
using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using Timer = MechShift.Game.Timer;

namespace MechShift.Tests.content;

public class GameScenesTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu, 0)]
    [InlineData(GameScenes.GamePlay, 1)]
    public void Each_scene_builds_runs_and_every_binding_resolves(string scene, int buildIndex)
    {
        var world = new TestWorld(GameScenes.Register, scene);
        world.Frames(3);

        Assert.Equal(buildIndex, world.Scene.BuildIndex);
        Assert.Empty(BindingAudit.FindUnresolved(world.Scene));
    }

    // Scripts and the logic find these by name.
    [Theory]
    [InlineData(GameScenes.MainMenu, "PlayButton", typeof(Button))]
    [InlineData(GameScenes.MainMenu, "loadingText", typeof(Text))]
    [InlineData(GameScenes.MainMenu, "loadingFill", typeof(Image))]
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

        // With liveOnly off the search also covers objects that are not active, such as widgets on
        // a panel that has yet to open.
        var found = world.Scene.FindByPath(objectName, liveOnly: false);

        Assert.NotNull(found);
        Assert.NotNull(found.GetComponent(component));
    }

    [Fact]
    public void Play_shows_the_load_climbing_then_the_level_waits_with_its_countdown()
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);
        var loadingText = world.Scene.FindByPath("loadingText", liveOnly: false)!.GetComponent<Text>()!;

        Click(world, "PlayButton");
        Assert.True(loadingText.GameObject.ActiveInHierarchy);
        var shown = new List<string> { loadingText.Text };
        world.Until(() =>
        {
            // The text is noted before the scene is checked, so the last entry comes from the poll
            // that first sees the gameplay scene, read from the menu's own label, which the test
            // still holds.
            shown.Add(loadingText.Text);
            return world.Scene.Name == GameScenes.GamePlay;
        });

        // At least one step strictly between 0 and 100 must have been seen; a label that jumps
        // straight to the end fails.
        Assert.Contains(shown, t => t != "Loading 0%" && t != "Loading 100%" && t.StartsWith("Loading ", StringComparison.Ordinal));
        Assert.Equal("Loading 100%", shown[^1]);

        world.Frames(60);
        var timer = world.Find("GameManager").GetComponent<Timer>()!;
        var slider = world.Find("timeSlider").GetComponent<Slider>()!;
        var timeText = world.Find("timeText").GetComponent<Text>()!;
        Assert.True(timer.stop);
        Assert.Equal("03:00", timeText.Text);

        // The mission start runs it; once running, the label and slider follow.
        timer.StartTimer(130f);
        world.Frames(60);
        Assert.False(timer.stop);
        // Sixty frames of 1/60 s take one second off 130. The 129 left is 2 × 60 + 9, hence 02:09;
        // three decimals leave room for the drift of repeated float subtraction.
        Assert.Equal(129f, slider.Value, 3);
        Assert.Equal("02:09", timeText.Text);
    }

    [Fact]
    public void A_fresh_install_gets_its_first_run_values_and_Play_picks_the_first_mission()
    {
        var data = MechShift.Game._playerPrefsController.Asset;
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Frames(2);

        Assert.Equal(500, data.getplayerPrefInt(data._totoalcurrency));
        Assert.Equal((1f, 1f, 2f, 1), (data.getplayerPrefFloat(data.soundsVol), data.getplayerPrefFloat(data.musicVol),
            data.getplayerPrefFloat(data._senstivity), data.getplayerPrefInt(data.firstTime)));

        // Spent coins stay spent: the first run happens once.
        data.setplayerpPrefInt(data._totoalcurrency, 20);
        data.setplayerpPrefInt(data._selectedLevelNo, 3);
        // Loading the menu again runs its start-up against the values just saved; first-run values
        // written a second time would change the 20.
        world.Runtime.Scenes.LoadImmediately(GameScenes.MainMenu);
        world.Frames(2);
        Click(world, "PlayButton");

        Assert.Equal(20, data.getplayerPrefInt(data._totoalcurrency));
        Assert.Equal(1, data.getplayerPrefInt(data.mode));
        Assert.Equal(3, data.getplayerPrefInt(data._selectedLevelNo));
        Assert.Equal(1, data.getplayerPrefInt(data._unlockedLevelNo));
        world.Until(() => world.Scene.Name == GameScenes.GamePlay);
        world.Frames(1);
        Assert.Equal("900", world.Find("RequiredCoinsTxt").GetComponent<Text>()!.Text);
    }

    [Fact]
    public void The_pause_panel_menu_button_goes_back_to_the_main_menu_with_time_going_again()
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.GamePlay);
        world.Frames(2);
        // Escape is held for one frame to open the pause panel, since menuButton has to be on
        // screen before Click can press it.
        world.Runtime.Input.FeedKey(Key.Escape, true);
        world.Frames(1);
        world.Runtime.Input.FeedKey(Key.Escape, false);

        Click(world, "menuButton");
        world.Until(() => world.Scene.Name == GameScenes.MainMenu);
        world.Frames(2);

        Assert.True(world.Find("PlayButton").GetComponent<Button>()!.IsLive);
        // The pause stopped time; the menu's turntable must turn again.
        Assert.Equal(1f, Time.TimeScale);
        // The time scale alone would not show that the menu is moving, so the stand's rotation is
        // compared across half a second of frames.
        var stand = world.Find("RobotStand").Transform;
        var before = stand.Rotation;
        world.Seconds(0.5);
        Assert.NotEqual(before, stand.Rotation);
    }

    /// <summary>Presses and releases the pointer on the button's centre, as a player's click reaches it: in the next frame's input step.</summary>
    internal static void Click(TestWorld world, string buttonName)
    {
        var button = world.Find(buttonName).GetComponent<Button>()!;
        var centre = button.GetCanvasRect().Center;
        world.Runtime.Input.FeedPointerDown(centre);
        world.Runtime.Input.FeedPointerUp(centre);
        // Both pointer events wait for this frame, so a caller can check the button's effect as
        // soon as Click returns.
        world.Frames(1);
    }
}
