/*
 * Checks how the game controller swaps the player between the robot and its other forms. A test
 * starts a fight with GameplayFixture, asks the controller for a change through Leave, Return or a
 * direct call, and checks what is set within that call: position, popup, effect. Where the
 * handover matters it then runs game time past Change and checks which set is shown and whom the
 * cameras, traffic and enemies follow. Parts maps a form to its wired objects, so one test body
 * can serve several forms. Tests that return to the robot must first leave it and let that change
 * run out.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Tests.Gameplay;

public class FormChangeTests
{
    // A change of form takes 3 s of game time.
    private const double Change = 3;

    /// <summary>
    /// The order is a rule: Only casts a value to an index, so it must match the order of the
    /// fixture's Sets (drone, robot, car, second car, gorilla). Reordering the names would compare
    /// the wrong sets.
    /// </summary>
    public enum Form { Drone, Robot, Car, Car2, Gorilla }

    /// <summary>
    /// The effect belongs to a direction, not just a form, hence leavingRobot. The robot falls into
    /// the default case and has no effect of its own, so for either direction pass the other form:
    /// coming back from the car is Parts(m, Form.Car, false).
    /// </summary>
    private static (Transform root, GameObject playerCamera, VehicleCamera vehicleCamera, setactiveFalseTime popup, GameObject? effect)
        Parts(GameManager m, Form form, bool leavingRobot) => form switch
        {
            Form.Car => (m.carPlayer, m.CarPCam, m.CarVCam, m.CarCamScript, leavingRobot ? m.RobotToCarTransformation : m.CarToRobotTransformation),
            Form.Car2 => (m.car2player, m.Car2PCam, m.Car2VCam, m.Car2CamScript, leavingRobot ? m.RobotToCar2Transformation : m.Car2ToRobotTransformation),
            Form.Drone => (m.dronePlayer, m.DronePCam, m.DroneVCam, m.DroneCamScript, leavingRobot ? m.RobotToDroneTransformation : m.DroneToRobotTransformation),
            Form.Gorilla => (m.gorillaPlayer, m.gorillaPcam, m.gorillaVcam, m.gorillaCamScript, leavingRobot ? m.RobotTogorillaTransformation : m.gorillaToRobotTransformation),
            _ => (m.robotPlayer, m.RobotPCam, m.RobotVCam, m.RobotCamScript, null),
        };

    /// <summary>
    /// Form.Robot has no case here, so passing it changes nothing and raises no error.
    /// </summary>
    private static void Leave(GameManager m, Form to)
    {
        switch (to)
        {
            case Form.Car: m.transformRobotToCar(); break;
            case Form.Car2: m.transformRobotToCar2(); break;
            case Form.Drone: m.transformRobotToDrone(); break;
            case Form.Gorilla: m.transformRobotTogorilla(); break;
        }
    }

    private static void Return(GameManager m, Form from)
    {
        switch (from)
        {
            case Form.Car: m.transformCarToRobot(); break;
            case Form.Car2: m.transformCar2ToRobot(); break;
            case Form.Drone: m.transformDroneToRobot(); break;
            case Form.Gorilla: m.transformgorillaToRobot(); break;
        }
    }

    /// <summary>
    /// Builds the full expected row for SetsShown: Form.Car gives false, false, true, false, false.
    /// Comparing whole rows also catches an old set that stayed fully shown beside the new one.
    /// </summary>
    private static bool[] Only(Form form)
    {
        var shown = new bool[5];
        shown[(int)form] = true;
        return shown;
    }

    [Theory]
    [InlineData(Form.Car, 5f)]
    [InlineData(Form.Car2, 5f)]
    [InlineData(Form.Drone, 0f)]
    [InlineData(Form.Gorilla, 0f)]
    public void Leaving_the_robot_places_the_form_at_once_and_hands_it_over_after_the_change(Form to, float raise)
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        var (root, playerCamera, vehicleCamera, popup, effect) = Parts(m, to, leavingRobot: true);
        // Read before the change, as the value that both the form's and the effect's positions are
        // measured from.
        var robotAt = m.robotPlayer.Position;

        Leave(m, to);

        // At once: the new form stands where the robot stood, upright and facing the world's forward way
        // (the robot was turned 90°), no form can be driven and the score goes to the new form's popup.
        Assert.Equal(robotAt + new Vector3(0f, raise, 0f), root.Position);
        Assert.Equal(1f, root.Forward.Z, 3);
        Assert.Equal(1f, root.Up.Y, 3);
        Assert.Same(root.GameObject, m.CurrentPlayerObject);
        Assert.Same(popup, m.disableObjectScript);
        Assert.True(effect!.ActiveSelf);
        // The effect stays at the robot's own height even for the cars, whose root is raised by 5.
        Assert.Equal(robotAt, effect.Transform.Position);
        Assert.False(f.AnySetEntryShown());
        // Only the drone takes the plane along.
        Assert.Equal(to == Form.Drone ? m.myplanepos.Position : Vector3.Zero, m.myplane.Position);

        // At 2.9 s nothing has been handed over: traffic still follows the robot's camera and the
        // enemy has no target yet, although CurrentPlayerObject is already the new form.
        f.Seconds(Change - 0.1);
        Assert.False(f.AnySetEntryShown());
        Assert.Same(m.RobotPCam.Transform, TrafficManager.instance!.player);
        Assert.Null(f.Enemies[0].currentTarget);

        // Brings the total to 3.05 s. Checking at 2.9 and 3.05 brackets the 3 s without depending
        // on the exact frame in which the change ends.
        f.Seconds(0.15);
        Assert.Equal(Only(to), f.SetsShown());
        Assert.False(effect.ActiveSelf);
        Assert.Same(playerCamera.Transform, TrafficManager.instance.player);
        Assert.Same(playerCamera, m._aicontroller.playerCamera);
        Assert.Same(vehicleCamera, m._aicontroller.vehicleCamera);
        Assert.Same(playerCamera.GetComponent<Camera>(), Camera.Current);
        Assert.All(f.Enemies, e =>
        {
            Assert.Same(root, e.currentTarget);
            Assert.True(e.targetOverride);
        });
    }

    [Theory]
    [InlineData(Form.Car)]
    [InlineData(Form.Car2)]
    [InlineData(Form.Drone)]
    [InlineData(Form.Gorilla)]
    public void Coming_back_frees_the_moves_at_once_and_the_robot_after_the_change(Form from)
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        Leave(m, from);
        // The first change must be over before Return, or its handover would still be pending and
        // mix with the one under test.
        f.Seconds(Change + 0.1);
        var (root, _, _, _, effect) = Parts(m, from, leavingRobot: false);
        // A new place and a heading of 200° make the later checks telling: the robot can only
        // reach this position by taking it from the form, and its forward Z of 1 shows that the
        // heading was not taken along.
        root.Position = new Vector3(40f, 0f, -12f);
        root.EulerAngles = new Vector3(0f, 200f, 0f);
        // Both moves are begun with no time run before the button checks, so the buttons cannot
        // have become usable merely because a move ran out.
        m.playJumpAnimation();
        m.playanim("power1");

        Return(m, from);

        Assert.True(m.jumpbtn.GetComponent<Button>()!.Interactable);
        Assert.True(m.Golabtn.GetComponent<Button>()!.Interactable);
        Assert.All(m.powerbtns, b => Assert.True(b.Interactable));
        Assert.Same(m.robotPlayer.GameObject, m.CurrentPlayerObject);
        Assert.Same(m.RobotCamScript, m.disableObjectScript);
        Assert.Equal(new Vector3(40f, 0f, -12f), m.robotPlayer.Position);
        Assert.Equal(1f, m.robotPlayer.Forward.Z, 3);
        Assert.True(effect!.ActiveSelf);
        Assert.False(f.AnySetEntryShown());

        f.Seconds(Change + 0.05);
        Assert.Equal(Only(Form.Robot), f.SetsShown());
        Assert.False(effect.ActiveSelf);
        Assert.Same(m.RobotPCam.Transform, TrafficManager.instance!.player);
        Assert.Same(m.RobotPCam, m._aicontroller.playerCamera);
        Assert.Same(m.RobotVCam, m._aicontroller.vehicleCamera);
        Assert.Same(m.RobotPCam.GetComponent<Camera>(), Camera.Current);
        Assert.Same(m.robotPlayer, f.Enemies[1].currentTarget);
    }

    // Which form changes into which, 40 m over a roof; how high over the roof the new form and the effect come out.
    [Theory]
    [InlineData(Form.Robot, Form.Car, 5f, 0f)]       // dropped from the cars' height, as on a road
    [InlineData(Form.Robot, Form.Gorilla, 0f, 0f)]
    [InlineData(Form.Drone, Form.Robot, 0f, 0f)]
    [InlineData(Form.Gorilla, Form.Robot, 0f, 0f)]
    [InlineData(Form.Robot, Form.Drone, 40f, 40f)]   // the drone hovers where the robot was
    public void A_form_changed_into_in_the_air_comes_out_on_what_lies_below_except_the_drone(Form from, Form to, float formAbove, float effectAbove)
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        // The form other than the robot, whichever way the change goes: Robot to Car gives Car,
        // Drone to Robot gives Drone. Parts and Leave both need this one.
        var changed = from == Form.Robot ? to : from;
        if (from != Form.Robot)
        {
            Leave(m, changed);
            f.Seconds(Change + 0.1);
        }
        const float roofTop = 12f;
        var roof = new GameObject("roof");
        // The box is 2 high and centred at 11, so its top lies at 12. It reaches 15 to each side
        // of the point the form hangs over.
        roof.Transform.Position = new Vector3(7f, roofTop - 1f, -3f);
        roof.AddComponent(new BoxCollider { Size = new Vector3(30f, 2f, 30f) });
        var (formRoot, _, _, _, effect) = Parts(m, changed, leavingRobot: from == Form.Robot);
        var source = from == Form.Robot ? m.robotPlayer : formRoot;
        var target = from == Form.Robot ? formRoot : m.robotPlayer;
        // Height 52. Expected from there: a car at 17, the gorilla or the robot at 12, and the
        // drone with its effect still at 52.
        source.Position = new Vector3(7f, roofTop + 40f, -3f);

        if (from == Form.Robot) Leave(m, to);
        else Return(m, from);

        Assert.Equal(new Vector3(7f, roofTop + formAbove, -3f), target.Position);
        Assert.Equal(new Vector3(7f, roofTop + effectAbove, -3f), effect!.Transform.Position);
    }

    // The levelling writes the x and z parts of the old pose's quaternion as degrees: a tilted form leaves a
    // small tilt of that many degrees behind and its heading is dropped.
    [Theory]
    [InlineData(Form.Car, true)]
    [InlineData(Form.Car2, true)]
    [InlineData(Form.Drone, true)]
    [InlineData(Form.Gorilla, true)]
    [InlineData(Form.Car, false)]
    [InlineData(Form.Car2, false)]
    [InlineData(Form.Drone, false)]
    [InlineData(Form.Gorilla, false)]
    public void A_change_levels_its_effect_and_the_new_form_from_the_old_poses_quaternion(Form form, bool leavingRobot)
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        if (!leavingRobot)
        {
            Leave(m, form);
            f.Seconds(Change + 0.1);
        }
        var (formRoot, _, _, _, effect) = Parts(m, form, leavingRobot);
        var source = leavingRobot ? m.robotPlayer : formRoot;
        var target = leavingRobot ? formRoot : m.robotPlayer;
        var sourceAt = new Vector3(7f, 2f, -3f);
        source.Position = sourceAt;
        // Tilted about several axes, so that the quaternion's x and z parts are not zero and a
        // plain upright result would fail.
        source.EulerAngles = new Vector3(60f, 150f, 40f);
        var q = source.Rotation;
        // Quaternion parts lie between -1 and 1, so read as degrees they leave at most one degree
        // of tilt per axis.
        var levelled = Angles.FromEuler(q.X, 0f, q.Z);

        if (leavingRobot) Leave(m, form);
        else Return(m, form);

        // Only the effect's position is compared, since the cars come out 5 higher than the
        // source.
        Assert.Equal(sourceAt, effect!.Transform.Position);
        AssertSameTurn(levelled, effect.Transform.Rotation);
        AssertSameTurn(levelled, target.Rotation);
    }

    /// <summary>
    /// Compares part by part after bringing both to the same sign: (0, 0, 0, 1) and (0, 0, 0, -1)
    /// have a dot product of -1, so the second is negated and they match.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual)
    {
        // q and -q are the same turn.
        if (Quaternion.Dot(expected, actual) < 0f) actual = -actual;
        Assert.Equal(expected.X, actual.X, 5);
        Assert.Equal(expected.Y, actual.Y, 5);
        Assert.Equal(expected.Z, actual.Z, 5);
        Assert.Equal(expected.W, actual.W, 5);
    }

    [Fact]
    public void Becoming_the_drone_moves_the_plane_to_its_marker()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;

        m.transformRobotToDrone();

        Assert.Equal(m.myplanepos.Position, m.myplane.Position);
    }

    [Fact]
    public void A_pause_holds_a_change()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        m.transformRobotToCar();
        f.Seconds(1);

        Time.TimeScale = 0f;
        // Ten seconds at time scale 0 add nothing to the change, which stays at 1 s.
        f.Seconds(10);
        Assert.False(f.AnySetEntryShown());

        Time.TimeScale = 1f;
        // Runs 1.9 s more, 2.9 s of game time in all; the next step passes 3 s.
        f.Seconds(Change - 1 - 0.1);
        Assert.False(f.AnySetEntryShown());
        f.Seconds(0.15);
        Assert.Equal(Only(Form.Car), f.SetsShown());
    }

    [Fact]
    public void Two_overlapping_changes_both_finish_and_the_last_one_is_the_player()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;

        m.transformRobotToCar();
        f.Seconds(1);
        m.transformRobotToDrone();

        // The car's change began at 0 s and the drone's at 1 s, so they end at 3 s and 4 s. At
        // 3.05 s the car's set is shown while the drone is already the current player.
        f.Seconds(Change - 1 + 0.05);
        Assert.Equal(Only(Form.Car), f.SetsShown());
        Assert.Same(m.dronePlayer.GameObject, m.CurrentPlayerObject);

        // The drone's own change hides every other set when it ends.
        f.Seconds(1);
        Assert.Equal(Only(Form.Drone), f.SetsShown());
        Assert.Same(m.DronePCam.Transform, TrafficManager.instance!.player);
        Assert.Same(m.dronePlayer, f.Enemies[0].currentTarget);
    }

    [Fact]
    public void A_change_without_its_effect_object_still_completes()
    {
        var f = GameplayFixture.Start(wire: m => m.RobotTogorillaTransformation = null).Fighting();
        var m = f.Manager;

        m.transformRobotTogorilla();
        f.Seconds(Change + 0.05);

        Assert.Equal(Only(Form.Gorilla), f.SetsShown());
    }

    [Fact]
    public void A_change_ends_with_its_controller()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        m.transformRobotToCar();

        // Destroying the controller drops the pending end of the change: no set appears, and the
        // effect stays on because the step that hides it never runs.
        EngineObject.Destroy(m.GameObject);
        f.Seconds(Change + 0.1);

        Assert.False(f.AnySetEntryShown());
        Assert.True(m.RobotToCarTransformation!.ActiveSelf);
    }

    [Fact]
    public void A_health_change_during_a_change_goes_to_the_target_form()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        m.transformRobotToCar();

        // No time has run, so the car is not yet handed over. The 200 is not written as the new
        // health: both health components on the car must read 2200 and agree.
        m.sethealthvaluoftekor(200);

        Assert.Equal(2200, m.carPlayer.GetComponent<DamageComponent>()!.HP);
        Assert.Equal(2200f, m.carPlayer.GetComponent<CharacterHealth>()!.currentHealth);
    }
}
