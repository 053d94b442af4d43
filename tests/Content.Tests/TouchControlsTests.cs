/*
 * Feeds pointer presses and moves at the places of the on-screen controls and checks what arrives
 * at the other end: the drone's feeds and movement, the robot camera's lock, and the fading of the
 * controls. Each test first gets past the opening panels, and the drone tests then change form and
 * wait for the change to finish. Feeds are read a frame or more after the input, since the world
 * has to run for it to pass through the controls. The last test covers the switch between touch
 * controls and key hints, which show in turn.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Content.GamePlaySceneTests;

namespace MechShift.Tests.Content;

/// <summary>The level's on-screen joystick, look pad and drone buttons fly the drone through the axes, as a player's thumb would.</summary>
public class TouchControlsTests
{
    /// <summary>START, the briefing read to its end, OK: the objective and briefing panels cover the controls until then.</summary>
    private static (TestWorld, GameManager) Playing()
    {
        var world = Level();
        Tap(world, Key.Enter);
        world.Seconds(12);
        Tap(world, Key.Enter);
        world.Seconds(0.5);
        return (world, GameManager.instance!);
    }

    private static (TestWorld, GameManager, DroneFlightController) Drone()
    {
        var (world, m) = Playing();
        Tap(world, Key.Alpha3);
        // Half a second beyond the change of form, so the drone is the one being flown before its
        // controller is handed out.
        world.Seconds(GameManager.TransformSeconds + 0.5);
        return (world, m, m.dronePlayer!.GetComponent<DroneFlightController>()!);
    }

    /// <summary>
    /// Pointer positions are fed in canvas coordinates, so the centre of a control's rectangle can
    /// be used as it is.
    /// </summary>
    private static Vector2 Centre(TestWorld world, string name) => world.Find(name).GetComponent<UIWidget>()!.GetCanvasRect().Center;

    [Fact]
    public void The_joystick_pushed_up_flies_the_drone_ahead_and_let_go_it_stops_pushing()
    {
        var (world, m, drone) = Drone();
        var input = world.Runtime.Input;
        var stick = Centre(world, "joystick");
        var start = m.dronePlayer!.Position;
        var ahead = m.dronePlayer.Forward;

        input.FeedPointerDown(stick);
        // Canvas y grows downwards, so taking 500 away pushes the stick up.
        input.FeedPointerMove(stick - new Vector2(0f, 500f));
        world.Seconds(2);
        Assert.Equal(0.5f, drone.forwardFeed, 4);
        Assert.True(m.dronePlayer.GetComponent<Animator>()!.GetBool("fly"));
        var moved = m.dronePlayer.Position - start;
        // The dot product counts only movement along the heading the drone started with, so
        // climbing or drifting sideways cannot make up the 5 m.
        Assert.True(Vector3.Dot(moved, ahead) > 5f, $"the drone moved {moved}, facing {ahead}");

        // The finger lifts far from where it pressed, and the joystick must still let go.
        input.FeedPointerUp(stick - new Vector2(0f, 500f));
        world.Frames(1);
        Assert.Equal(0f, drone.forwardFeed);
        Assert.False(m.dronePlayer.GetComponent<Animator>()!.GetBool("fly"));
    }

    [Theory]
    [InlineData("droneUpButton", "up")]
    [InlineData("droneDownButton", "down")]
    [InlineData("droneLeftButton", "left")]
    [InlineData("droneRightButton", "right")]
    public void Each_drone_button_drives_its_feed_while_held(string button, string feed)
    {
        var (world, _, drone) = Drone();
        var input = world.Runtime.Input;
        var at = Centre(world, button);
        // Reads the feed afresh at each call, so the same function serves while the button is held
        // and after it is released.
        float Read() => feed switch
        {
            "up" => drone.upwardFeed,
            "down" => drone.downwardFeed,
            "left" => drone.rotateLeftFeed,
            _ => drone.rotateRightFeed,
        };

        input.FeedPointerDown(at);
        world.Frames(1);
        Assert.True(Read() > 0f, $"{feed} feed while {button} is held");
        input.FeedPointerUp(at);
        world.Frames(1);
        Assert.Equal(0f, Read());
    }

    [Fact]
    public void A_swipe_on_the_look_pad_turns_the_drone_and_a_resting_finger_does_not()
    {
        var (world, m, drone) = Drone();
        var input = world.Runtime.Input;
        var pad = Centre(world, "lookPad");
        float yaw = m.dronePlayer!.EulerAngles.Y;

        input.FeedPointerDown(pad);
        world.Frames(1);
        for (int i = 1; i <= 30; i++)
        {
            input.FeedPointerMove(pad + new Vector2(i * 4f, 0f));
            world.Frames(1);
            // Each frame moves the finger 4 units and the feed stays at 0.3 × 0.4 = 0.12, even
            // when the finger is 120 units from its start: the pad answers to movement per frame,
            // not to distance.
            Assert.Equal(0.3f * 0.4f, drone.rotateRightFeed, 4);
        }
        // One frame with the finger down but still is enough to bring the feed and the look axis
        // back to 0.
        world.Frames(1);
        Assert.Equal(0f, drone.rotateRightFeed);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        input.FeedPointerUp(pad + new Vector2(120f, 0f));
        world.Frames(1);

        // Wraps the turn into 0 to 360, so crossing north does not matter: from 350 to 10 gives
        // -340, then 20. A turn to the other side, say -10, becomes 350 and falls outside the
        // range.
        float turned = ((m.dronePlayer.EulerAngles.Y - yaw) % 360f + 360f) % 360f;
        Assert.InRange(turned, 1f, 90f);
    }

    [Fact]
    public void The_robots_camera_is_freed_by_a_swipe_on_the_look_pad_and_locks_2_s_after_the_finger_stops()
    {
        var (world, m) = Playing();
        var input = world.Runtime.Input;
        var camera = m.robotPlayer.GetComponent<CameraLockHandler>()!.gameCamera!;
        var pad = Centre(world, "lookPad");

        // Walking (the keys' axis), the finger on the pad swiping: free every frame.
        input.FeedAxis("Vertical", 1f);
        input.FeedPointerDown(pad);
        world.Frames(1);
        for (int i = 1; i <= 60; i++)
        {
            input.FeedPointerMove(pad + new Vector2(0f, i * 2f));
            world.Frames(1);
            Assert.False(camera.lockCamera, $"locked while swiping, frame {i}");
        }

        // The finger rests on the pad: the pad reads 0, as untouched, so the camera locks 2 s later and not before.
        world.Seconds(1.9);
        Assert.False(camera.lockCamera);
        // Brings the rest to 2.1 s, so the two waits bracket the 2 s delay from either side.
        world.Seconds(0.2);
        Assert.True(camera.lockCamera);
        Assert.Equal(2f, camera.smoothCameraRotation);

        // The finger last stood at (0, 120) from the centre, so this is a sideways move of 30, and
        // one frame of it must free the camera.
        input.FeedPointerMove(pad + new Vector2(30f, 120f));
        world.Frames(1);
        Assert.False(camera.lockCamera);
        // The smoothing goes with the lock: 2 while locked, 20 once freed.
        Assert.Equal(20f, camera.smoothCameraRotation);
        input.FeedPointerUp(pad);
        input.FeedAxis("Vertical", 0f);
        world.Frames(1);
    }

    [Fact]
    public void Keys_in_use_fade_the_touch_controls_out_and_their_keys_in_and_a_touch_brings_them_back_at_once()
    {
        var world = Fighting();
        var input = world.Runtime.Input;
        var fade = world.Find("HUD").GetComponent<TouchControlsFade>()!;
        var names = new[] { "joystick", "lookPad", "fireButton", "jumpbtn", "toCarButton", "carResetButton", "car2NosButton", "hoverUpButton", "carGasButton",
            "droneUpButton", "droneLeftButton" };
        // The list includes controls of forms the robot is not in, which are hidden now, so the
        // search must not stop at live objects.
        float Alpha(string name) => world.Scene.FindByPath(name, liveOnly: false)!.GetComponent<UIFade>()!.Alpha;
        float RobotHint() => world.Find("RobotControls/keyHints").GetComponent<UIFade>()!.Alpha;
        world.Frames(2);
        foreach (var name in names) Assert.Equal(1f, Alpha(name));
        Assert.Equal(0f, RobotHint());

        // The mouse look (or a stick) for a moment: they fade out over a fraction of a second, the keys' line in.
        input.FeedAxis("Mouse X", 2f);
        world.Frames(1);
        // Back to 0 after a single frame, so the fade has to run on by itself once the look has
        // stopped.
        input.FeedAxis("Mouse X", 0f);
        world.Seconds(0.2);
        // Strictly between the ends after 0.2 s, which a sudden switch would fail; by 0.7 s the
        // fade must be complete.
        Assert.InRange(fade.Shown, 0.1f, 0.9f);
        world.Seconds(0.5);
        foreach (var name in names) Assert.Equal(0f, Alpha(name));
        Assert.Equal(1f, RobotHint());
        Assert.Contains("Ctrl fire", world.Find("RobotControls/keyHints/keyHintsText").GetComponent<Text>()!.Text);
        // Out of sight, still in play: shown and pressable, by pointer and keys alike.
        Assert.True(world.Find("jumpbtn").GetComponent<Button>()!.Interactable);
        Assert.Equal(ControlReach.Ready, world.Runtime.UIPointer.Reach(world.Find("fireButton").GetComponent<Button>()!));

        // A press on the joystick: back at once, in that frame.
        var stick = Centre(world, "joystick");
        input.FeedPointerDown(stick);
        world.Frames(1);
        Assert.Equal(1f, fade.Shown);
        foreach (var name in names) Assert.Equal(1f, Alpha(name));
        Assert.Equal(0f, RobotHint());
        input.FeedPointerUp(stick);
        world.Seconds(1);
        // A second without input leaves the touch controls up, so time alone does not fade them.
        Assert.Equal(1f, fade.Shown);
    }
}
