/*
 * Runs a ThirdPersonController in a small simulated world and checks its movement, turning,
 * jumping, death event and animator flag from the outside. Standing builds the slab, camera and
 * robot, applies a test's settings while the scene is being built, and lets the robot settle
 * before handing it over. A test then feeds input or calls the robot, advances the world by frames
 * or seconds, and reads transforms and components. Fed input stays in force until it is fed again,
 * so one call can drive a whole run.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Character;

public class ThirdPersonControllerTests
{
    private static (TestWorld, ThirdPersonController) Standing(Action<ThirdPersonController>? setup = null, float cameraYaw = 0f, bool assignCamera = true)
    {
        ThirdPersonController? robot = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            var cam = Place<Camera>("camera", new Vector3(0f, 3f, -6f), cameraYaw);
            robot = Character<ThirdPersonController>("robot", Vector3.Zero);
            // Without the assignment the camera still stands in the scene, so the controller has
            // one to find for itself.
            if (assignCamera) robot.cameraTransform = cam.Transform;
            setup?.Invoke(robot);
        });
        w.Frames(30); // settle on the ground
        return (w, robot!);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, false, false, 7f)]      // forward, runs by default
    [InlineData(90f, 1f, 0f, false, true, 3f)]      // camera looks along +X; Shift walks
    [InlineData(-135f, 0f, 1f, true, false, 3f)]    // strafing right of a camera looking back-left; walks by default
    [InlineData(180f, -1f, 0f, true, true, 7f)]     // backward from a reversed camera; Shift runs
    public void It_moves_relative_to_the_camera_yaw_at_the_speed_walkByDefault_and_Shift_pick(
        float cameraYaw, float vertical, float horizontal, bool walkByDefault, bool shift, float speed)
    {
        var (w, robot) = Standing(r => r.walkByDefault = walkByDefault, cameraYaw);
        var start = robot.Transform.Position;
        w.Runtime.Input.FeedAxis("Vertical", vertical);
        w.Runtime.Input.FeedAxis("Horizontal", horizontal);
        w.Runtime.Input.FeedKey(Key.Shift, shift);
        w.Seconds(1);

        // Builds the camera's right (cos, 0, -sin) and forward (sin, 0, cos) from its yaw and
        // weights them by the axes. For yaw -135 and horizontal 1 this gives (-0.71, 0, 0.71), a
        // heading of -45 degrees.
        var expectedDirection = Vector3.Normalize(
            new Vector3(MathF.Cos(cameraYaw * Angles.Deg2Rad), 0f, -MathF.Sin(cameraYaw * Angles.Deg2Rad)) * horizontal
            + new Vector3(MathF.Sin(cameraYaw * Angles.Deg2Rad), 0f, MathF.Cos(cameraYaw * Angles.Deg2Rad)) * vertical);
        var travelled = Flat(robot.Transform.Position - start);
        // One frame of speed is still to be applied by the next physics step.
        Near(expectedDirection * speed * (1f - TestWorld.Frame), travelled, 0.05f);
        Assert.Equal(start.Y, robot.Transform.Position.Y, 1);
        NearAngle(MathF.Atan2(expectedDirection.X, expectedDirection.Z) * Angles.Rad2Deg, Yaw(robot.Transform), 0.5f);
    }

    [Fact]
    public void Without_an_assigned_camera_it_moves_relative_to_the_current_camera()
    {
        var (w, robot) = Standing(cameraYaw: 90f, assignCamera: false);
        w.Runtime.Input.FeedAxis("Vertical", 1f);
        w.Seconds(0.5);
        var travelled = Flat(robot.Transform.Position);
        // Half a second at 7 m/s is about 3.5 m. Yaw 90 makes forward +X, so a controller that
        // fell back on world axes would go along +Z and fail.
        Assert.True(travelled.X > 3f && MathF.Abs(travelled.Z) < 0.05f, $"moved {travelled}");
    }

    [Fact]
    public void It_turns_toward_the_move_direction_no_faster_than_turnSpeed()
    {
        var (w, robot) = Standing(r => r.turnSpeed = 90f);
        w.Runtime.Input.FeedAxis("Horizontal", 1f); // wants to face +X, a quarter turn away
        w.Seconds(0.5);
        // 90 degrees a second for 0.5 s gives 45; the 2 degrees of tolerance leave room for a
        // frame more or less.
        NearAngle(45f, Yaw(robot.Transform), 2f);
        w.Seconds(1);
        // After 1.5 s the rate alone would allow 135 degrees, so this shows that the turn stops at
        // the wanted heading.
        NearAngle(90f, Yaw(robot.Transform), 0.01f);
    }

    [Fact]
    public void A_jump_from_the_ground_reaches_jumpHeight_and_a_jump_in_the_air_does_nothing()
    {
        var (w, robot) = Standing(r => r.jumpHeight = 1.6f);
        float ground = robot.Transform.Position.Y;
        Assert.True(robot.IsGrounded);

        robot.Jump();
        w.Frames(10);
        Assert.False(robot.IsGrounded);
        var body = robot.GetComponent<Rigidbody>()!;
        float rising = body.Velocity.Y;
        robot.Jump();
        // No frame runs between the two readings, so gravity cannot change the velocity and the
        // comparison can be exact.
        Assert.Equal(rising, body.Velocity.Y);

        float peak = ground;
        w.Until(() =>
        {
            // The condition doubles as a sampler: it records the height at each check until the
            // robot lands.
            peak = MathF.Max(peak, robot.Transform.Position.Y);
            return robot.IsGrounded;
        }, limitSeconds: 3);
        Assert.Equal(1.6f, peak - ground, 1);
    }

    [Fact]
    public void Died_is_raised_once_when_health_first_runs_out()
    {
        var (w, robot) = Standing();
        int deaths = 0;
        robot.Died += () => deaths++;
        robot.currentHealth = 5f;
        w.Frames(5);
        Assert.Equal(0, deaths);

        robot.currentHealth = 0f;
        w.Frames(5);
        // Health is already at zero here, so a further drop must not raise the event a second
        // time.
        robot.currentHealth = -50f;
        w.Frames(5);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void The_animators_moving_flag_follows_the_input()
    {
        // The Animator is added during scene building, so it is there before the controller's
        // first frame.
        var (w, robot) = Standing(r => r.GameObject.AddComponent<Animator>());
        var animator = robot.GetComponent<Animator>()!;
        w.Runtime.Input.FeedAxis("Vertical", 1f);
        w.Frames(2);
        Assert.True(animator.GetBool("moving"));
        w.Runtime.Input.FeedAxis("Vertical", 0f);
        w.Frames(2);
        Assert.False(animator.GetBool("moving"));
    }

    [Fact]
    public void A_copied_character_does_not_tell_the_originals_listeners_of_its_death()
    {
        var (w, robot) = Standing();
        int deaths = 0;
        robot.Died += () => deaths++;
        var copy = EngineObject.Instantiate(robot);
        copy.currentHealth = 0f;
        w.Frames(3);
        Assert.True(copy.IsDead);
        Assert.Equal(0, deaths);
        // The copy needs its own body; a reference carried over from the original would make one
        // character push the other.
        Assert.NotSame(robot.GetComponent<Rigidbody>(), copy.GetComponent<Rigidbody>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_root_motion_it_goes_the_way_it_faces_while_it_turns_and_then_along_the_input(bool useRootMotion)
    {
        // Facing +Z, asked to go +X: 540 degrees a second turns it a quarter in 1/6 s.
        var (w, robot) = Standing(r => r.useRootMotion = useRootMotion);
        var start = robot.Transform.Position;
        w.Runtime.Input.FeedAxis("Horizontal", 1f);
        w.Seconds(0.1);
        var turning = Flat(robot.Transform.Position - start);
        // After 0.1 s the robot has turned about 54 of the 90 degrees. Root motion follows that
        // facing and so drifts along +Z, while plain movement heads straight for +X.
        if (useRootMotion) Assert.True(turning.Z > 0.1f, $"moved {turning} while turning");
        else Assert.True(MathF.Abs(turning.Z) < 0.01f && turning.X > 0.5f, $"moved {turning} while turning");

        // This brings the total to 0.2 s, past the 1/6 s the turn takes, so the next stretch is
        // measured with the turn complete.
        w.Seconds(0.1);
        var turned = robot.Transform.Position;
        w.Seconds(0.5);
        var after = Flat(robot.Transform.Position - turned);
        Assert.True(MathF.Abs(after.Z) < 0.01f && after.X > 3f, $"moved {after} once turned");
    }
}
