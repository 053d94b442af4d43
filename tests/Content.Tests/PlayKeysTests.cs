using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Content.GamePlaySceneTests;

namespace MechShift.Tests.Content;

/// <summary>
/// In the real level, a play key does only what its on-screen control could do at that moment: nothing for a
/// control hidden in this form, during the change of form, under the briefing or the pause panel; and a key
/// that cannot act says why in one short line, unless a panel shows or the key did something else.
/// </summary>
public class PlayKeysTests
{
    private static void Wait(TestWorld world, double seconds) => world.Seconds(seconds);

    [Theory]
    // how the level stands, the key pressed, the line it brings ("" for none), whether the form stays as it was
    [InlineData("car", Key.Alpha2, KeyNotice.RobotFirst)]
    [InlineData("car", Key.Alpha4, KeyNotice.RobotFirst)]
    [InlineData("changing", Key.Alpha2, KeyNotice.Changing)]
    [InlineData("changing", Key.Alpha1, KeyNotice.Changing)]
    [InlineData("car", Key.Z, KeyNotice.RobotOnly)]
    [InlineData("drone", Key.Control, KeyNotice.NoGun)]
    [InlineData("robot", Key.R, KeyNotice.TruckOnly)]
    [InlineData("robot", Key.Shift, "")]          // the robot walks on Shift: the key did something
    [InlineData("robot", Key.F, "")]              // F throws: the barge's key in the truck is not missed
    [InlineData("drone", Key.Space, "")]          // the drone climbs on Space
    [InlineData("briefing", Key.Space, "")]       // under a panel nothing is said
    [InlineData("briefing", Key.Alpha1, "")]
    [InlineData("pause", Key.Alpha1, "")]
    [InlineData("pause", Key.Z, "")]
    public void A_key_for_a_control_out_of_reach_does_nothing_and_says_why_only_where_that_helps(string state, Key key, string notice)
    {
        var world = state == "briefing" ? Level() : Fighting();
        var m = GameManager.instance!;
        switch (state)
        {
            case "car": Tap(world, Key.Alpha1); Wait(world, GameManager.TransformSeconds + 0.2); break;
            case "drone": Tap(world, Key.Alpha3); Wait(world, GameManager.TransformSeconds + 0.2); break;
            case "changing": Tap(world, Key.Alpha1); Wait(world, 0.5); break;
            case "briefing": GameScenesTests.Click(world, "startButton"); Wait(world, 1); break;
            case "pause": Tap(world, Key.Escape); break;
        }
        var player = m.CurrentPlayerObject;
        var jump = m.jumpbtn.GetComponent<Button>()!;
        var power = m.powerbtns[0];
        var notes = world.Find("HUD").GetComponent<KeyNotice>()!;

        world.Runtime.Input.FeedKey(key, true);
        world.Frames(1);
        Assert.Equal(notice, notes.Showing);
        world.Runtime.Input.FeedKey(key, false);
        world.Frames(1);

        Assert.Same(player, m.CurrentPlayerObject);
        Assert.False(GameManager.shoot);
        if (state is "briefing" or "pause")
        {
            Assert.True(jump.Interactable && power.Interactable, "a robot's move went off under the panel");
            Assert.False(m.lighteffect.ActiveSelf);
        }
    }

    [Fact]
    public void The_line_fades_in_real_time_and_a_key_hammered_keeps_it_up_until_the_last_press()
    {
        var world = Fighting();
        Tap(world, Key.Alpha1);
        Wait(world, GameManager.TransformSeconds + 0.2);
        var notes = world.Find("HUD").GetComponent<KeyNotice>()!;
        var line = world.Scene.FindByPath("keyNotice", liveOnly: false)!;

        // Each press starts the line again: it stays up while the key is hammered, and goes a while after the last.
        for (int i = 0; i < 5; i++)
        {
            Tap(world, Key.Alpha3);
            Wait(world, 0.4);
        }
        Assert.Equal(KeyNotice.RobotFirst, notes.Showing);
        Time.TimeScale = 0f;
        Wait(world, KeyNotice.ShowSeconds - 0.3);
        Assert.Equal("", notes.Showing);
        Assert.False(line.ActiveSelf);
    }

    [Fact]
    public void A_remapped_fire_key_fires_and_the_old_one_does_not()
    {
        var world = Fighting();
        var keys = GameActions.Bindings;
        Assert.True(keys.Swap(GameActions.Fire, BindingDevice.Keyboard, Key.F));
        Assert.Equal(Key.Control, keys.Get(GameActions.Throw).Key);   // the throw it clashed with took the old key

        world.Runtime.Input.FeedKey(Key.Control, true);
        world.Frames(2);
        Assert.False(GameManager.shoot);
        world.Runtime.Input.FeedKey(Key.Control, false);
        world.Runtime.Input.FeedKey(Key.F, true);
        world.Frames(2);
        Assert.True(GameManager.shoot);
        Assert.Equal("F", world.Find("fireButton/keys").GetComponent<Text>()!.Text);
        world.Runtime.Input.FeedKey(Key.F, false);
        world.Frames(2);
        Assert.False(GameManager.shoot);
    }

    // Each step: the fire key down or up, then whether the guns fire. Held fires while the key is down; toggled
    // switches on at a press and off at the next, whatever the key does between.
    [Theory]
    [InlineData("held", "down:True up:False down:True up:False")]
    [InlineData("toggle", "down:True up:True down:False up:False down:True")]
    public void The_fire_key_holds_the_guns_or_switches_them_as_the_option_says(string mode, string steps)
    {
        var world = Fighting();
        GameOptions.Of(world.Runtime).Set(GameOptions.FireMode, mode);
        foreach (var step in steps.Split(' '))
        {
            var parts = step.Split(':');
            world.Runtime.Input.FeedKey(Key.Control, parts[0] == "down");
            world.Frames(2);
            Assert.True(bool.Parse(parts[1]) == GameManager.shoot, $"{mode}: after {step} the guns fire {GameManager.shoot}");
        }
    }

    [Fact]
    public void A_gamepad_pulled_out_in_play_pauses_the_level_and_says_so()
    {
        var world = Fighting();
        world.Runtime.Input.FeedGamepad(true);
        world.Frames(1);
        Assert.Equal(KeyNotice.PadConnected, world.Find("HUD").GetComponent<KeyNotice>()!.Showing);
        Assert.False(world.Scene.FindByPath("PauseDialouge", liveOnly: false)!.ActiveInHierarchy);
        world.Runtime.Input.FeedGamepad(false);
        world.Frames(1);
        Assert.True(world.Scene.FindByPath("PauseDialouge", liveOnly: false)!.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(KeyNotice.PadRemoved, world.Find("HUD").GetComponent<KeyNotice>()!.Showing);
    }

    [Fact]
    public void The_menu_tells_of_a_gamepad_too_and_goes_on()
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Seconds(2);
        var notes = world.Find("NoticeCanvas").GetComponent<KeyNotice>()!;
        world.Runtime.Input.FeedGamepad(true);
        world.Frames(1);
        Assert.Equal(KeyNotice.PadConnected, notes.Showing);
        world.Runtime.Input.FeedGamepad(false);
        world.Frames(1);
        Assert.Equal(KeyNotice.PadRemoved, notes.Showing);
        Assert.Equal(1f, Time.TimeScale);
    }
}
