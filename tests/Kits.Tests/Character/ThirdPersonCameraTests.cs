/*
 * Exercises ThirdPersonCamera behind a controllable character: look input, reappearing, locking to
 * the heading, pulling in before solids, update order and copying. Build makes the scene, applies
 * the test's own setup and runs 30 frames, so measurements start from a settled view. Tests feed
 * axis values, which hold until they are fed again, step the world, and compare the camera's
 * angles, distance and transform with the robot's.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Character;

public class ThirdPersonCameraTests
{
    private sealed class Rig : KitRig
    {
        public ThirdPersonController Robot = null!;
        public ThirdPersonCamera View = null!;
        /// <summary>
        /// The look test expects the camera to work from this first state even when others follow
        /// it in the list.
        /// </summary>
        public CameraState State => View.CameraStateList[0];
        /// <summary>
        /// The point the camera orbits and looks at, the state's height above the robot's origin.
        /// </summary>
        public Vector3 Head => Robot.Transform.Position + Vector3.UnitY * State.height;
    }

    private static Rig Build(Action<Rig>? setup = null, bool cameraFirst = false, float robotYaw = 0f)
    {
        var rig = new Rig();
        rig.World = new TestWorld(_ =>
        {
            Ground();
            // The two branches create the same camera before or after the robot, so a test can
            // choose which comes first in the scene.
            if (cameraFirst) rig.View = Place<ThirdPersonCamera>("camera", new Vector3(0f, 3f, -6f));
            rig.Robot = Character<ThirdPersonController>("robot", Vector3.Zero, robotYaw);
            if (!cameraFirst) rig.View = Place<ThirdPersonCamera>("camera", new Vector3(0f, 3f, -6f));
            rig.View.GameObject.AddComponent<Camera>();
            rig.View.target = rig.Robot.Transform;
            // Runs while the scene is still being built, so a test's settings and extra objects
            // are in place for the first frame.
            setup?.Invoke(rig);
        });
        rig.World.Frames(30);
        return rig;
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f, 20)]
    [InlineData(3f, 3f, 1f, -1f, 30)]
    [InlineData(5f, 2f, -1f, 2f, 40)]    // pitch runs into yMinLimit
    [InlineData(0.5f, 4f, 2f, -2f, 40)]  // pitch runs into yMaxLimit
    public void Look_input_is_scaled_by_the_first_states_sensitivity_and_pitch_stays_within_its_limits(
        float xSensitivity, float ySensitivity, float mouseX, float mouseY, int frames)
    {
        var rig = Build(r =>
        {
            r.View.CameraStateList[0].xMouseSensitivity = xSensitivity;
            r.View.CameraStateList[0].yMouseSensitivity = ySensitivity;
            // A decoy: its sensitivity of 100 would throw the angles far off if the camera ever
            // read a state other than the first.
            r.View.CameraStateList.Add(new CameraState { Name = "Unused", xMouseSensitivity = 100f, yMouseSensitivity = 100f });
        });
        float yaw = rig.View.Yaw, pitch = rig.View.Pitch;
        rig.Feed("Mouse X", mouseX);
        rig.Feed("Mouse Y", mouseY);
        rig.World.Frames(frames);

        // Input counts per frame and is not scaled by frame time: 0.5 at sensitivity 1 over 20
        // frames turns the view by 10°.
        NearAngle(yaw + mouseX * xSensitivity * frames, rig.View.Yaw, 0.01f);
        // Moving the mouse up lowers the pitch, hence the minus. In the third row 2 * 2 * 40 asks
        // for 160° down and must stop at yMinLimit; the fourth asks for 320° up and must stop at
        // yMaxLimit.
        Assert.Equal(Math.Clamp(pitch - mouseY * ySensitivity * frames, rig.State.yMinLimit, rig.State.yMaxLimit), rig.View.Pitch, 3);

        rig.Feed("Mouse X", 0f);
        rig.Feed("Mouse Y", 0f);
        // Yaw and Pitch are exact straight away, but the transform is smoothed toward them, so it
        // gets 2 s without input before it is compared.
        rig.World.Seconds(2);
        // The view has caught up: it looks at the head along the orbit angles (from nearer when looking up
        // from below, where the ground is in the way).
        var expectedForward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(rig.View.Yaw * Angles.Deg2Rad, rig.View.Pitch * Angles.Deg2Rad, 0f));
        Near(expectedForward, rig.View.Transform.Forward, 1e-3f);
        Near(rig.Head - expectedForward * rig.View.CurrentDistance, rig.View.Transform.Position, 1e-2f);
        Assert.True(rig.View.Transform.Position.Y > 0f, "the camera went under the ground");
    }

    [Fact]
    public void Shown_again_it_starts_behind_the_character_it_follows()
    {
        var rig = Build();
        rig.Feed("Mouse X", 3f);
        rig.World.Frames(20);
        rig.Feed("Mouse X", 0f);
        // Makes sure the view really was turned away; otherwise starting behind the character
        // again would prove nothing.
        Assert.True(AngleGap(0f, rig.View.Yaw) > 30f);

        // Hidden while the robot was away, then the robot comes back turned and elsewhere.
        rig.View.GameObject.SetActive(false);
        rig.Robot.Transform.Position = new Vector3(30f, 0f, 12f);
        rig.Robot.Transform.Rotation = Angles.FromEuler(0f, -70f, 0f);
        rig.World.Frames(2);
        rig.View.GameObject.SetActive(true);
        // Two frames are too few to ease over the roughly 32 m the robot has moved, so the camera
        // must start afresh at its new place.
        rig.World.Frames(2);

        NearAngle(-70f, rig.View.Yaw, 0.5f);
        Assert.True(Vector3.Distance(rig.Head, rig.View.Transform.Position) < rig.State.defaultDistance + 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_camera_swings_behind_the_heading_yet_still_takes_look_input(bool locked)
    {
        var rig = Build(r => r.View.lockCamera = locked);
        NearAngle(0f, rig.View.Yaw, 0.01f);
        rig.Robot.Transform.Rotation = Angles.FromEuler(0f, 120f, 0f);
        rig.World.Seconds(3);
        // Only the locked camera follows the robot's turn to 120°; the free one must keep its yaw
        // of 0° after the same 3 s.
        NearAngle(locked ? 120f : 0f, rig.View.Yaw, 0.5f);

        float before = rig.View.Yaw;
        rig.Feed("Mouse X", 2f);
        rig.World.Frames(10);
        // Holds for both rows: when locked, the pull back toward the heading may slow the look
        // input but not cancel it.
        Assert.True(AngleGap(before, rig.View.Yaw) > 50f, $"yaw went from {before}° to {rig.View.Yaw}°");
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.7f, 0.7f)]
    [InlineData(-0.3f, -1f)]
    public void A_locked_camera_holds_while_the_stick_is_pulled_back_so_the_character_comes_toward_it(float vertical, float horizontal)
    {
        var rig = Build(r => r.View.lockCamera = true);
        // The robot now steers relative to this camera. If the camera swung round behind the new
        // heading, the stick's direction would turn with it and the robot would curve away instead
        // of coming closer.
        rig.Robot.cameraTransform = rig.View.Transform;
        var start = rig.Robot.Transform.Position;
        rig.Feed("Vertical", vertical);
        rig.Feed("Horizontal", horizontal);
        rig.World.Seconds(3);

        NearAngle(0f, rig.View.Yaw, 0.01f);
        // With the camera held at yaw 0° the stick maps straight onto the world, horizontal to X
        // and vertical to Z. For (-0.7, 0.7) the heading is atan2(0.7, -0.7), or 135°; for (-1, 0)
        // it is 180°.
        var wanted = Vector3.Normalize(new Vector3(horizontal, 0f, vertical));
        NearAngle(MathF.Atan2(wanted.X, wanted.Z) * Angles.Rad2Deg, Yaw(rig.Robot.Transform), 0.5f);
        var travelled = Flat(rig.Robot.Transform.Position - start);
        // A dot product above 0.99 allows about 8° between the path taken and the path asked for.
        Assert.True(Vector3.Dot(Vector3.Normalize(travelled), wanted) > 0.99f, $"went {travelled}, asked {wanted}");
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("wall", true)]
    [InlineData("trigger", false)]
    [InlineData("own backpack", false)]
    public void Solids_other_than_the_target_pull_the_camera_in(string behind, bool pulledIn)
    {
        var rig = Build(r =>
        {
            r.View.lockCamera = true;
            switch (behind)
            {
                case "wall": Box("wall", new Vector3(0f, 2f, -3f), new Vector3(10f, 6f, 0.5f)); break;
                case "trigger": Box("zone", new Vector3(0f, 2f, -3f), new Vector3(10f, 6f, 0.5f), trigger: true); break;
                case "own backpack":
                    var pack = new GameObject("backpack");
                    pack.Transform.SetParent(r.Robot.Transform);
                    // Sits behind the robot on the camera's side, but as a child of the target it
                    // must not count as an obstacle.
                    pack.Transform.LocalPosition = new Vector3(0f, 2.2f, -0.8f);
                    pack.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.4f) });
                    break;
            }
        });
        if (pulledIn)
        {
            Assert.InRange(rig.View.CurrentDistance, 0.4f, 3f);
            // The wall is 0.5 thick and centred on z = -3, so its near face is at -2.75; the
            // camera looks from the -Z side and has to stay in front of that face.
            Assert.True(rig.View.Transform.Position.Z > -2.75f, $"camera at {rig.View.Transform.Position} is not in front of the wall");
        }
        else Assert.Equal(rig.State.defaultDistance, rig.View.CurrentDistance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_follows_the_character_of_the_same_frame_whichever_comes_first_in_the_scene(bool cameraFirst)
    {
        // A locked camera that snaps: the character keeps turning toward the camera's right, so a camera that
        // ran before the character's step would trail its heading by one frame of turning (9°).
        var rig = Build(r =>
        {
            r.View.lockCamera = true;
            r.View.lockReturnSharpness = 1000f;
            r.View.smoothCameraRotation = 1000f;
        }, cameraFirst);
        rig.Feed("Horizontal", 1f);
        // Checked on each frame while the robot turns, because a lag of one frame would vanish
        // once the turn is over. The 0.1° tolerance is far below the 9° such a lag would cost.
        for (int i = 0; i < 30; i++)
        {
            rig.World.Frames(1);
            NearAngle(Yaw(rig.Robot.Transform), rig.View.Yaw, 0.1f);
            Assert.Equal(rig.State.defaultDistance, Vector3.Distance(rig.Head, rig.View.Transform.Position), 3);
        }
        // Guards the loop above: with a robot that never turned, its heading checks would pass
        // without testing anything.
        Assert.True(MathF.Abs(AngleGap(0f, Yaw(rig.Robot.Transform))) > 20f, "the character did not turn");
    }

    [Fact]
    public void A_copied_camera_has_its_own_states()
    {
        var rig = Build();
        var copy = EngineObject.Instantiate(rig.View);
        Assert.NotSame(rig.View.CameraStateList, copy.CameraStateList);
        // Separate lists are not enough, as two lists could still share one CameraState; the state
        // objects themselves must differ while holding equal values.
        Assert.NotSame(rig.State, copy.CameraStateList[0]);
        Assert.Equal("Default", copy.CameraStateList[0].Name);
        Assert.Equal(rig.State.defaultDistance, copy.CameraStateList[0].defaultDistance);

        copy.CameraStateList[0].fov = 90f;
        rig.World.Frames(1);
        // After one frame each camera shows its own state's fov: the copy takes the new 90 and the
        // source keeps 58, so the change did not leak back.
        Assert.Equal(58f, rig.View.GetComponent<Camera>()!.FieldOfView);
        Assert.Equal(90f, copy.GetComponent<Camera>()!.FieldOfView);
    }
}
