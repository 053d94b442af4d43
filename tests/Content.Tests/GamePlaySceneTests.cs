/*
 * Plays the level scene headlessly: input is fed into a TestWorld, frames are advanced, and the
 * state of GameManager, cameras, forms and the preference store is checked. Level stores a mode
 * and a level, loads the scene and runs it up to the mission card; Fighting goes on from there
 * past START and the briefing, which the play keys need. Tap and Hold feed input, and Become waits
 * out a change of form. Each world must be built before GameManager.instance is read, because the
 * tests take the manager from that static rather than from the world.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

/// <summary>The real level scene, played through its keys and buttons as a player would.</summary>
public class GamePlaySceneTests
{
    /// <summary>
    /// Evaluated at each use, so it gives whatever store Asset returns at that moment instead of
    /// one captured when the class loads.
    /// </summary>
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    /// <summary>
    /// The defaults open mode 1, level 1, which has a 180 second limit. Callers read
    /// GameManager.instance straight after this, hence the two frames run before it returns.
    /// </summary>
    internal static TestWorld Level(int mode = 1, int level = 1)
    {
        var world = new TestWorld(scenes =>
        {
            // The menu leaves these in the store before it loads the level.
            Data.setplayerpPrefInt(Data.mode, mode);
            // Mode and level are written inside the callback, ahead of Register, so they are
            // already stored when the scene loads and picks its level record.
            Data.setplayerpPrefInt(Data._selectedLevelNo, level);
            // The value 2 is the one the camera is later checked to have taken over, so changing
            // it here breaks that check.
            Data.setplayerpPrefFloat(Data._senstivity, 2f);
            GameScenes.Register(scenes);
        }, GameScenes.GamePlay);
        world.Frames(2);
        return world;
    }

    /// <summary>
    /// Mode 1, level 1 starts at 180 seconds, so two seconds on it reads 178, shown as 02:58. Level
    /// 9 of the same mode and the first levels of modes 2 and 3 show that an untimed level changes
    /// both the caption and the value.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "TIME LEFT", "02:58")]
    [InlineData(1, 9, "TIME", "NO LIMIT")]
    [InlineData(2, 1, "TIME", "NO LIMIT")]
    [InlineData(3, 1, "TIME", "NO LIMIT")]
    public void Two_seconds_after_the_briefing_the_time_plate_counts_down_or_says_there_is_no_limit(int mode, int level, string caption, string shown)
    {
        var world = Level(mode, level);
        var m = GameManager.instance!;
        // The mission is started first and the dialog dismissed second; the two seconds are
        // measured only after both.
        m._startmission();
        m.DeactiveMissionDialog();
        world.Seconds(2);

        Assert.Equal(caption, world.Find("timeCaption").GetComponent<Text>()!.Text);
        Assert.Equal(shown, world.Find("timeText").GetComponent<Text>()!.Text);
    }

    /// <summary>A level past its START and briefing, as a player has it once the countdown runs: the play keys reach their controls.</summary>
    internal static TestWorld Fighting(int mode = 1, int level = 1)
    {
        var world = Level(mode, level);
        var m = GameManager.instance!;
        m._startmission();
        m.DeactiveMissionDialog();
        world.Frames(1);
        return world;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the key down in one frame
    /// and up in the next. A tap therefore moves the world on by two frames, which matters to tests
    /// that time what follows.
    /// </summary>
    internal static void Tap(TestWorld world, Key key)
    {
        world.Runtime.Input.FeedKey(key, true);
        world.Frames(1);
        world.Runtime.Input.FeedKey(key, false);
        world.Frames(1);
    }

    /// <summary>
    /// The axis is set back to zero without running a frame, so the caller's next checks see the
    /// state at the end of the hold, and the release is felt only once the world runs again.
    /// </summary>
    private static void Hold(TestWorld world, string axis, float value, double seconds)
    {
        world.Runtime.Input.FeedAxis(axis, value);
        world.Seconds(seconds);
        world.Runtime.Input.FeedAxis(axis, 0f);
    }

    /// <summary>
    /// The time limit of a mode 1 level drops by two seconds a level, 180, 178, 176, while the mode
    /// 2 record holds 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 180f)]
    [InlineData(1, 2, 178f)]
    [InlineData(1, 3, 176f)]
    [InlineData(2, 2, 0f)]
    public void A_level_opens_on_the_stored_mode_and_level_with_its_record(int mode, int level, float seconds)
    {
        Level(mode, level);
        var m = GameManager.instance!;

        // The coin target grows in step with the level: three times the base at level 3.
        Assert.Equal((GamePlayScene.CoinTargetBase * level).ToString(), m.RequiredCoinsTxt.Text);
        Assert.Equal(level.ToString(), m.levelnotxt1.Text);
        Assert.Equal(seconds, m.levelStats.time);
        Assert.Equal(LevelCatalog.BuiltIn.ForMode(mode, level).MissionText, m.levelStats.missionText);
        Assert.Equal(m.levelStats.animScene.Count, m.levelStats.scenesTime.Count);
        // The score panel belongs to mode 1 and the currency image to mode 2, so each row checks
        // that one is on and the other off.
        Assert.Equal(mode == 1, m.objectPanelScore.ActiveSelf);
        Assert.Equal(mode == 2, m.currencyImageSurvivalMode.ActiveSelf);
        Assert.Same(m.robotPlayer.GameObject, m.CurrentPlayerObject);
        // The robot's camera is live behind the start view, which shows the robot over the mission card.
        Assert.True(m.RobotPCam.GetComponent<Camera>()!.IsLive);
        Assert.Equal("StartCamera", Camera.Current!.GameObject.Name);
        // Standing on one of the start points (it may have settled onto the ground since).
        Assert.Contains(m.RobotPos, p => Math.Abs(p.Position.X - m.robotPlayer.Position.X) < 0.01f
            && Math.Abs(p.Position.Z - m.robotPlayer.Position.Z) < 0.01f);
        Assert.Equal(2f, m._vthirdpersonCam.CameraStateList[0].xMouseSensitivity);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Before_START_the_view_shows_the_robot_from_the_front_whole_above_the_mission_card(int mode)
    {
        var world = Level(mode);
        var m = GameManager.instance!;
        var view = Camera.Current!;
        Assert.True(m.objectivePanel.ActiveInHierarchy);
        var robot = m.robotPlayer;
        var eye = view.Transform;
        // The dot product is positive only when the eye lies in the half space the robot faces, so
        // this rules out a view from behind or exactly from the side.
        Assert.True(Vector3.Dot(robot.Forward, eye.Position - robot.Position) > 0f, "the view is not in front of the robot");
        // Height on screen, 0 at the top and 1 at the bottom, of the robot's feet and head: both above the card,
        // which covers the screen from 380 of 720 down, and the head under the top.
        float tanHalf = MathF.Tan(view.FieldOfView * 0.5f * Angles.Deg2Rad);
        foreach (float up in new[] { 0f, 3.2f })
        {
            var to = robot.Position + Vector3.UnitY * up - eye.Position;
            // The offset's share along the view's up axis is divided by its depth to project it. A
            // point on the view axis lands at 0.5, and one whose height is depth times tanHalf
            // lands at 0, the top edge. The card begins at 380/720, about 0.53, so the feet may
            // sit just below the middle.
            float screenY = 0.5f - 0.5f * Vector3.Dot(to, eye.Up) / Vector3.Dot(to, eye.Forward) / tanHalf;
            Assert.InRange(screenY, 0.1f, 380f / 720f);
        }

        m._startmission();
        world.Frames(2);
        // START must hand the picture to another camera, or the player would go on looking at the
        // robot's face.
        Assert.NotSame(view, Camera.Current);
    }

    [Fact]
    public void The_robot_walks_on_the_city_ground()
    {
        var world = Fighting();
        var robot = GameManager.instance!.robotPlayer;
        // Half a second lets the robot settle on the ground, so that the drop does not count
        // towards the distance walked.
        world.Seconds(0.5);
        var from = robot.Position;

        Hold(world, "Vertical", 1f, 1.5);

        // More than 3 units in 1.5 seconds asks for a mean speed above 2 a second, well beyond any
        // sliding or settling.
        Assert.True((robot.Position - from).Length() > 3f, $"the robot went from {from} to {robot.Position}");
        Assert.InRange(robot.Position.Y, -0.1f, 0.3f);
    }

    /// <summary>
    /// Key.None keeps the robot and Alpha4 gives the gorilla, the two walking forms, each with its
    /// own camera.
    /// </summary>
    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Alpha4)]
    public void A_walking_form_s_camera_looks_over_it_while_it_stands_and_while_it_runs(Key form)
    {
        var world = Fighting();
        var m = GameManager.instance!;
        if (form != Key.None)
        {
            Tap(world, form);
            world.Seconds(4);
        }
        var body = form == Key.None ? m.robotPlayer : m.gorillaPlayer;
        var view = (form == Key.None ? m.RobotPCam : m.gorillaPcam).Transform;
        // The view must be the camera on screen, otherwise the ray below would test a picture
        // nobody sees.
        Assert.Same(view.GetComponent<Camera>(), Camera.Current);

        // A run value of 0 holds the axis at rest for a second, which is the standing case; 1 is
        // the running one.
        foreach (float run in new[] { 0f, 1f })
        {
            Hold(world, "Vertical", run, 1.0);
            // The middle of the screen is where the enemies ahead are and where the robot's shots go.
            bool blocked = Physics.Raycast(view.Position, view.Forward, 40f, out var hit) && hit.Transform.IsChildOf(body);
            Assert.False(blocked, $"the form fills the middle of the view (run {run})");
            Assert.True(Vector3.Distance(view.Position, body.Position) > 6f);
        }
    }

    [Fact]
    public void A_won_level_hides_the_buildings_and_keeps_the_land_and_roads_under_the_closing_view()
    {
        var world = Level();
        var m = GameManager.instance!;
        var building = world.Find("City/Building0");
        world.Seconds(0.5);

        // At level 1 the target is the base itself, so a single award of that size wins the level
        // at once.
        m.ondeathAddScore(GamePlayScene.CoinTargetBase, 4);
        world.Seconds(1);

        Assert.False(m.City!.ActiveSelf);
        Assert.False(building.ActiveInHierarchy);
        // The lookup includes inactive objects, so a piece of land that was switched off fails
        // with its name in the message instead of as a missing object.
        foreach (var name in new[] { "Ground", "Road0", "PavementLeft0", "grass1" })
            Assert.True(world.Scene.FindByPath(name, liveOnly: false)!.ActiveInHierarchy, $"{name} went with the city");
        // Still solid underfoot: cars and walkers go on standing on it while the result comes up.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, -20f), -Vector3.UnitY, 20f, out var hit));
        // The ray starts at height 10, so a distance of 10 within half a unit puts the solid
        // ground at about height 0.
        Assert.Equal(10f, hit.Distance, 0.5f);
    }

    /// <summary>The robot (no key) and the four forms its number keys change it into.</summary>
    public static TheoryData<Key> EveryForm => new() { Key.None, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4 };

    [Theory]
    [MemberData(nameof(EveryForm))]
    public void Every_form_heading_straight_out_of_the_city_stops_at_its_edge(Key form)
    {
        var world = Fighting();
        var m = GameManager.instance!;
        Become(world, form);
        // Taken after the change, because CurrentPlayerObject follows the form in play.
        var player = m.CurrentPlayerObject!.Transform;

        // The start point looks down the main road, which runs out of the city. A car held against the wall is
        // put back on the road further in after a while, and drives at the wall again: never out, never through.
        float edge = CityLayout.CityHalfSize;
        float furthest = float.MinValue;
        world.Runtime.Input.FeedAxis("Vertical", 1f);
        // The run lasts 2520 frames, with the axis held for the first 2400 and released for the
        // last 120, so the form is also watched while it coasts at the wall. Position is checked
        // every frame, since a form that slipped out and was put back would pass a check made only
        // at the end.
        for (int frame = 0; frame < 42 * 60; frame++)
        {
            if (frame == 40 * 60) world.Runtime.Input.FeedAxis("Vertical", 0f);
            world.Frames(1);
            var at = player.Position;
            furthest = MathF.Max(furthest, at.Z);
            Assert.True(MathF.Abs(at.X) <= edge && MathF.Abs(at.Z) <= edge, $"the form left the city: {at}");
            Assert.True(at.Y > -0.5f, $"the form fell through the ground: {at}");
        }
        // Without this a form that never moved would pass the bounds checks; it has to come within
        // 12 units of the edge for them to mean anything.
        Assert.True(furthest > edge - 12f, $"the form got no further than z = {furthest}, short of the edge it should be tried against");
    }

    [Theory]
    [MemberData(nameof(EveryForm))]
    public void Every_form_takes_the_pickup_it_runs_into(Key form)
    {
        var world = Fighting();
        Become(world, form);
        var coins = world.Find("Pickups/coins1");

        // The form is set down on the coins rather than driven there, so the check does not depend
        // on how each form steers.
        GameManager.instance!.CurrentPlayerObject!.Transform.Position = coins.Transform.Position + new Vector3(0f, 0.5f, 0f);
        world.Frames(3);

        Assert.False(coins.ActiveSelf);
        // The pickup is worth 5, and the form stays on it for three frames, so a second payment
        // would show here as 10.
        Assert.Equal(5, Data.getplayerPrefInt(Data._currency));
    }

    /// <summary>The robot changes into the form of that key (none: stays the robot) and the change is over.</summary>
    private static void Become(TestWorld world, Key form)
    {
        // Returns before any key is fed, so no time passes for the robot.
        if (form == Key.None) return;
        Tap(world, form);
        // The half second beyond TransformSeconds gives the new form time to settle after it
        // appears.
        world.Seconds(GameManager.TransformSeconds + 0.5);
    }

    [Fact]
    public void The_drone_climbing_on_and_on_reaches_its_top_of_150_m_under_the_lid_over_the_city()
    {
        var world = Fighting();
        var m = GameManager.instance!;
        Tap(world, Key.Alpha3);
        world.Seconds(GameManager.TransformSeconds + 0.5);

        // The climb button's axis, which Space holds in the window.
        world.Runtime.Input.FeedAxis("T", 1f);
        world.Runtime.Input.FeedAxis("Vertical", 1f);
        // Forward is held along with the climb, so a minute of flight tries the city's side limits
        // as well as the top.
        world.Seconds(60);

        // The climb stops at 150; what it carries on by is far short of the lid.
        var at = m.dronePlayer.Position;
        Assert.True(at.Y >= 149.5f, $"the drone only got up to {at}");
        Assert.True(at.Y < CitySolids.CeilingHeight - 2f, $"the drone reached the lid: {at}");
        Assert.True(MathF.Abs(at.X) <= CityLayout.CityHalfSize && MathF.Abs(at.Z) <= CityLayout.CityHalfSize, $"the drone left the city: {at}");
    }

    /// <summary>
    /// The band runs from 40 to 130: R climbs to the upper end and F sinks to the lower.
    /// </summary>
    [Theory]
    [InlineData(Key.R, 130f)]
    [InlineData(Key.F, 40f)]
    public void Held_from_the_far_end_of_its_band_the_barge_goes_the_whole_way_to_the_other(Key key, float end)
    {
        var world = Fighting();
        var barge = world.Find("hoverCraft").Transform;
        Tap(world, Key.Alpha2);
        world.Seconds(GameManager.TransformSeconds + 0.5);
        // For F the barge is first taken up to 130, so that its descent covers the whole band.
        // That is 90 units in 12 seconds, which needs a mean speed of about 7.5 a second.
        if (key == Key.F)
        {
            world.Runtime.Input.FeedKey(Key.R, true);
            world.Seconds(12);
            world.Runtime.Input.FeedKey(Key.R, false);
            // One frame passes between the keys, so the barge has seen R released before F goes
            // down.
            world.Frames(1);
        }

        world.Runtime.Input.FeedKey(key, true);
        world.Seconds(12);

        // Within a frame's climb of the end, whatever is under the barge as it circles.
        Assert.InRange(barge.Position.Y, end - 0.2f, end + 0.2f);
    }

    [Fact]
    public void A_form_that_ends_below_the_ground_is_back_on_the_nearest_road()
    {
        var world = Level();
        var robot = GameManager.instance!.robotPlayer;
        // The robot settles first, so the rescue that follows is caused only by the move below the
        // ground.
        world.Seconds(0.5);

        // From x 37, z 81 the nearest road point is expected at x 50 with z unchanged, a shift of
        // 13 sideways. The height must come back from -12 to about ground level within a second.
        robot.Position = new Vector3(37f, -12f, 81f);
        world.Seconds(1);

        Assert.InRange(robot.Position.X, 49.5f, 50.5f);
        Assert.InRange(robot.Position.Z, 80f, 82f);
        Assert.InRange(robot.Position.Y, -0.1f, 0.4f);
    }

    [Theory]
    [InlineData(Key.Alpha1, "CarController", "CarPCam")]
    [InlineData(Key.Alpha2, "car2controller", "Car2PCam")]
    [InlineData(Key.Alpha3, "droneController", "DronePCam")]
    [InlineData(Key.Alpha4, "gorillaController", "gorillaPcam")]
    public void A_number_key_changes_the_robot_and_the_same_key_changes_it_back(Key key, string set, string camera)
    {
        var world = Fighting();
        var m = GameManager.instance!;
        // Attribute arguments must be constants, so each row names its set and this table turns
        // the name into the manager's list.
        var sets = new Dictionary<string, List<GameObject?>>
        {
            ["CarController"] = m.CarController, ["car2controller"] = m.car2controller, ["droneController"] = m.droneController,
            ["gorillaController"] = m.gorillaController,
        };

        Tap(world, key);
        // The two frames of the tap are enough for the robot to have gone, long before the new
        // form shows.
        Assert.All(m.robotController, e => Assert.False(e!.ActiveSelf));
        // While no form is on screen the change camera watches.
        Assert.Same(world.Find("FormChangeCamera").GetComponent<Camera>(), Camera.Current);

        // The wait is exactly TransformSeconds; the frames already run by Tap are its only margin.
        world.Seconds(GameManager.TransformSeconds);
        Assert.All(sets[set], e => Assert.True(e!.ActiveSelf));
        Assert.Same(world.Find(camera).GetComponent<Camera>(), Camera.Current);

        Tap(world, key);
        world.Seconds(GameManager.TransformSeconds);
        Assert.All(m.robotController, e => Assert.True(e!.ActiveSelf));
        // Both halves are needed: the robot coming back must also take the other form off the
        // screen.
        Assert.All(sets[set], e => Assert.False(e!.ActiveSelf));
        Assert.Same(m.RobotPCam.GetComponent<Camera>(), Camera.Current);
    }

    [Fact]
    public void The_gang_patrols_its_round_until_a_change_of_form_sets_it_on_the_new_form()
    {
        var world = Fighting();
        var m = GameManager.instance!;
        var gang = MechShift.Engine.EngineObject.FindObjectsOfType<AICharacter>();
        Assert.NotEmpty(gang);
        // ToArray reads the positions now. Left as a lazy query, they would be read during the
        // comparison, and each walker would seem to have moved by nothing.
        var from = gang.Select(g => g.Transform.Position).ToArray();

        world.Seconds(2);
        // Patrolling means walking without a target, so the gang must have moved and still have
        // none.
        Assert.All(gang, g => Assert.Null(g.currentTarget));
        Assert.All(gang.Zip(from), p => Assert.True((p.First.Transform.Position - p.Second).Length() > 2f, "a walker stood still"));

        Tap(world, Key.Alpha1);
        world.Seconds(GameManager.TransformSeconds);
        // The change of form itself sets the target: nobody has come near or fired, and the whole
        // gang must already be on the car.
        Assert.All(gang, g =>
        {
            Assert.Same(m.carPlayer, g.currentTarget);
            Assert.True(g.targetOverride);
        });
    }

    [Fact]
    public void The_car_drives_from_the_keys()
    {
        var world = Fighting();
        var m = GameManager.instance!;
        Tap(world, Key.Alpha1);
        world.Seconds(GameManager.TransformSeconds + 1);
        var car = m.carPlayer;
        var from = car.Position;
        var wheel = SceneParts.FindInChildren(car, "WheelRL")!;
        // Collects the distinct values of the wheel's rotation, rounded to two places. A wheel
        // that stands still adds a single value, so more than ten shows that it rolls and that the
        // car is not merely sliding.
        var wheelTurns = new HashSet<float>();

        world.Runtime.Input.FeedAxis("Vertical", 1f);
        for (int i = 0; i < 120; i++)
        {
            world.Frames(1);
            wheelTurns.Add(MathF.Round(wheel.LocalRotation.W, 2));
        }
        world.Runtime.Input.FeedAxis("Vertical", 0f);

        Assert.True(wheelTurns.Count > 10, "the wheels did not roll");
        // No frame runs after the axis is released, so this is still the speed under full
        // throttle.
        Assert.True(car.GetComponent<MechShift.Kits.CarController>()!.CurrentSpeed > 20f);
        Assert.True((car.Position - from).Length() > 10f, $"the car went from {from} to {car.Position}");
    }

    [Fact]
    public void The_drone_climbs_while_its_climb_button_is_held()
    {
        var world = Fighting();
        var m = GameManager.instance!;
        Tap(world, Key.Alpha3);
        world.Seconds(GameManager.TransformSeconds + 0.5);
        // Taken once the change is over, so the drone's own appearance adds nothing to the climb.
        float from = m.dronePlayer.Position.Y;

        world.Runtime.Input.FeedAxis("T", 1f);
        world.Seconds(2);
        world.Runtime.Input.FeedAxis("T", 0f);

        // More than 4 units in two seconds, a mean climb above 2 a second.
        Assert.True(m.dronePlayer.Position.Y > from + 4f, $"the drone rose from {from} to {m.dronePlayer.Position.Y}");
    }

    [Fact]
    public void Space_jumps_and_the_animation_frees_the_move_buttons_again()
    {
        var world = Fighting();
        var m = GameManager.instance!;
        var jump = m.jumpbtn.GetComponent<Button>()!;
        world.Seconds(0.5);

        Tap(world, Key.Space);
        Assert.False(jump.Interactable);
        Assert.Equal("jump1", m.robotPlayer.GetComponent<Animator>()!.CurrentStateName);

        // Counted before and compared after, since objects with this name prefix may already be
        // among the roots; only a rise shows that the jump made a new one.
        int copiesBefore = world.Scene.Roots.Count(r => r.Name.StartsWith("_jumpeffect"));
        // The wait has a limit of five seconds, so a jump that never frees its button ends the
        // test instead of hanging it.
        world.Until(() => jump.Interactable, limitSeconds: 5);
        Assert.True(m.Golabtn.GetComponent<Button>()!.Interactable);
        Assert.True(world.Scene.Roots.Count(r => r.Name.StartsWith("_jumpeffect")) > copiesBefore);
    }

    [Fact]
    public void A_power_move_locks_its_buttons_until_its_effect()
    {
        var world = Fighting();
        var m = GameManager.instance!;

        Tap(world, Key.Z);
        Assert.True(m.lighteffect.ActiveSelf);
        Assert.All(m.powerbtns, b => Assert.False(b.Interactable));

        // Waits on the first button and then expects the effect to be off already, so unlocking
        // and hiding have to fall in the same frame or the hiding first.
        world.Until(() => m.powerbtns[0].Interactable, limitSeconds: 5);
        Assert.False(m.lighteffect.ActiveSelf);
    }

    [Fact]
    public void The_look_slider_stores_the_sensitivity_and_hands_it_to_the_camera()
    {
        var world = Level();
        var m = GameManager.instance!;

        // Setting the value raises the slider's change, and no frame is run afterwards, so store
        // and camera must both be updated within this assignment. 4.5 differs from the 2 that
        // Level stored.
        m.SenstivityVol.Value = 4.5f;

        Assert.Equal(4.5f, Data.getplayerPrefFloat(Data._senstivity));
        Assert.Equal(4.5f, m._vthirdpersonCam.CameraStateList[0].yMouseSensitivity);
        Assert.Equal(4.5f, world.Find("RobotPCam").GetComponent<ThirdPersonCamera>()!.CameraStateList[0].xMouseSensitivity);
    }
}
