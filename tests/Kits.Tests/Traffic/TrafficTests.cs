/*
 * Checks camera switching by TrafficController, the TrafficManager instance and the camera lookup
 * of VehicleCamera. The camera tests share Build, which sets up a fresh world with three cameras
 * of different depths. They then follow one path: put a form set in playerCamera, call
 * SwitchCamera, and compare currentCamera with Camera.Current, the camera in front. Setting
 * playerCamera does nothing visible by itself in these tests, so the call has to come after it.
 */
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Traffic;

public class TrafficTests
{
    private sealed class Rig
    {
        public TestWorld World = null!;
        public TrafficController Traffic = null!;
        public Camera Main = null!, Robot = null!, Car = null!;
        public GameObject RobotSet = null!, CarSet = null!;
    }

    /// <summary>A main camera (depth 1) and two form sets whose player cameras sit on children (depths 0 and 5).</summary>
    private static Rig Build()
    {
        var rig = new Rig();
        rig.World = new TestWorld(_ =>
        {
            rig.Main = new GameObject("main camera").AddComponent<Camera>();
            rig.Main.Depth = 1f;
            (rig.RobotSet, rig.Robot) = FormSet("robot", 0f);
            (rig.CarSet, rig.Car) = FormSet("car", 5f);
            // playerCamera is left unset here, so a test that wants a switch has to choose a form
            // set first.
            rig.Traffic = new GameObject("traffic").AddComponent<TrafficController>();
        });
        return rig;
    }

    private static (GameObject, Camera) FormSet(string name, float depth)
    {
        var set = new GameObject(name);
        var holder = new GameObject(name + " camera");
        holder.Transform.SetParent(set.Transform);
        var camera = holder.AddComponent<Camera>();
        camera.Depth = depth;
        return (set, camera);
    }

    [Fact]
    public void Switching_makes_the_player_camera_current_and_gives_the_previous_one_its_depth_back()
    {
        var rig = Build();
        // At the start the car's depth of 5 beats the main camera's 1 and the robot's 0.
        Assert.Same(rig.Car, Camera.Current);

        rig.Traffic.playerCamera = rig.RobotSet;
        rig.Traffic.SwitchCamera();
        Assert.Same(rig.Robot, rig.Traffic.currentCamera);
        Assert.Same(rig.Robot, Camera.Current);

        rig.Traffic.playerCamera = rig.CarSet;
        rig.Traffic.SwitchCamera();
        Assert.Same(rig.Car, Camera.Current);
        // The robot had to be put in front of depth 5 to become current, so finding 0 again shows
        // that leaving it restored the stored depth.
        Assert.Equal(0f, rig.Robot.Depth);

        rig.Traffic.playerCamera = rig.RobotSet;
        rig.Traffic.SwitchCamera();
        Assert.Same(rig.Robot, Camera.Current);
        Assert.Equal(5f, rig.Car.Depth);
        Assert.Equal(1f, rig.Main.Depth);
    }

    [Fact]
    public void A_camera_in_a_hidden_form_set_is_switched_to_and_drawn_once_shown()
    {
        var rig = Build();
        rig.RobotSet.SetActive(false);
        rig.Traffic.playerCamera = rig.RobotSet;
        rig.Traffic.SwitchCamera();
        Assert.Same(rig.Robot, rig.Traffic.currentCamera);
        // The switch is already recorded in currentCamera, but an inactive camera cannot be
        // current, so the car stays in front until the robot set is shown.
        Assert.Same(rig.Car, Camera.Current);
        rig.RobotSet.SetActive(true);
        Assert.Same(rig.Robot, Camera.Current);
    }

    [Fact]
    public void Without_a_player_camera_switching_changes_nothing()
    {
        var rig = Build();
        rig.Traffic.SwitchCamera();
        Assert.Null(rig.Traffic.currentCamera);
        Assert.Same(rig.Car, Camera.Current);
        Assert.Equal(5f, rig.Car.Depth);
    }

    [Fact]
    public void The_newest_manager_is_the_instance_until_it_goes()
    {
        TrafficManager? first = null, second = null;
        var w = new TestWorld(_ => first = new GameObject("first").AddComponent<TrafficManager>());
        Assert.Same(first, TrafficManager.instance);
        // No frame runs before the next check, so the newer manager must take over as soon as it
        // is added.
        second = new GameObject("second").AddComponent<TrafficManager>();
        Assert.Same(second, TrafficManager.instance);

        // Removing the older manager must not clear an instance that already points to the newer
        // one.
        EngineObject.Destroy(first!.GameObject);
        w.Frames(1);
        Assert.Same(second, TrafficManager.instance);
        EngineObject.Destroy(second.GameObject);
        w.Frames(1);
        Assert.Null(TrafficManager.instance);
    }

    [Fact]
    public void The_vehicle_camera_marker_finds_the_camera_beside_it()
    {
        VehicleCamera? marker = null;
        Camera? camera = null;
        _ = new TestWorld(_ =>
        {
            var go = new GameObject("vehicle camera");
            // The marker is added before the camera, so a lookup made at that very moment would
            // come too early.
            marker = go.AddComponent<VehicleCamera>();
            camera = go.AddComponent<Camera>();
        });
        Assert.Same(camera, marker!.Camera);
    }
}
