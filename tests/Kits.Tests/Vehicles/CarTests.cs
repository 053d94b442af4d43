/*
 * Drives a car and its chase camera through simulated input and checks speed, braking, steering,
 * getting off a wall and how the view follows. Build makes a settled car with two pedals and a
 * camera; a test then feeds an axis or presses a pedal, runs frames and reads the controller and
 * its rigid body. Fed axes hold until they are fed again, so a test that wants the throttle
 * released has to feed 0.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Vehicles;

public class CarTests
{
    private sealed class Rig : KitRig
    {
        public CarController Car = null!;
        public CarCamera Chase = null!;
        public OnScreenPedal Gas = null!, Brake = null!;
        public Rigidbody Body => Car.GetComponent<Rigidbody>()!;
        /// <summary>
        /// The speed of the physics body, in world units. Multiplying CurrentSpeed, in km/h, by
        /// WorldSpeedPerKmh must give the same number, which ties the controller's figure to real
        /// movement.
        /// </summary>
        public float WorldSpeed => Flat(Body.Velocity).Length();
    }

    private static Rig Build()
    {
        var rig = new Rig();
        rig.World = new TestWorld(_ =>
        {
            Ground();
            rig.Car = Place<CarController>("car", new Vector3(0f, 0.01f, 0f));
            rig.Car.GameObject.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f), Center = new Vector3(0f, 0.5f, 0f) });
            rig.Gas = new GameObject("gas").AddComponent<OnScreenPedal>();
            rig.Brake = new GameObject("brake").AddComponent<OnScreenPedal>();
            rig.Car.gasPedal = rig.Gas;
            rig.Car.brakePedal = rig.Brake;
            rig.Chase = Place<CarCamera>("chase camera", new Vector3(0f, 3f, -8f));
            rig.Chase.GameObject.AddComponent<Camera>();
            // Only the car's side of the link is set; the camera's car and target are filled in
            // from it, as the first test checks.
            rig.Car.carCamera = rig.Chase;
        });
        // Lets the car settle on the ground and the camera take up its place before a test
        // measures anything.
        rig.World.Frames(20);
        return rig;
    }

    private static void ToTopSpeed(Rig rig, bool pedal)
    {
        if (pedal) rig.Gas.OnPress();
        else rig.Feed("Vertical", 1f);
        float fastest = 0f;
        for (int i = 0; i < 60 * 8; i++)
        {
            rig.World.Frames(1);
            // Sampled each frame, so a brief overshoot of the cap fails even if the speed has come
            // back down by the end of the 8 seconds.
            fastest = MathF.Max(fastest, rig.Car.CurrentSpeed);
        }
        Assert.True(fastest <= rig.Car.maxSpeed + 1e-3f, $"reached {fastest} km/h");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Throttle_or_the_gas_pedal_drives_up_to_maxSpeed_and_no_further(bool pedal)
    {
        var rig = Build();
        Assert.Same(rig.Car, rig.Chase.car);
        Assert.Same(rig.Car.Transform, rig.Chase.target);
        ToTopSpeed(rig, pedal);
        Assert.Equal(220f, rig.Car.CurrentSpeed, 2);
        Assert.Equal(220f * CarController.WorldSpeedPerKmh, rig.WorldSpeed, 2);
        Assert.True(rig.Car.Transform.Position.Z > 150f, $"car only got to {rig.Car.Transform.Position}");
        Assert.Equal(0f, rig.Car.Transform.Position.Y, 1);
    }

    [Fact]
    public void Changing_maxSpeed_while_driving_applies_at_once()
    {
        var rig = Build();
        ToTopSpeed(rig, pedal: false);
        rig.Car.maxSpeed = 100f;
        // Two frames are far too few to coast from 220 down to 100 km/h, so the new cap must cut
        // the speed directly, on the body as well as on the controller.
        rig.World.Frames(2);
        Assert.Equal(100f, rig.Car.CurrentSpeed, 2);
        Assert.Equal(100f * CarController.WorldSpeedPerKmh, rig.WorldSpeed, 2);

        rig.Car.maxSpeed = 400f;
        rig.World.Seconds(2);
        Assert.True(rig.Car.CurrentSpeed > 150f, $"at {rig.Car.CurrentSpeed} km/h");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Braking_stops_the_car_and_then_reverses_it_slowly(bool pedal)
    {
        var rig = Build();
        rig.Feed("Vertical", 1f);
        rig.World.Seconds(2);
        // With the pedal, the axis is released first, so that the brake pedal alone has to stop
        // the car.
        rig.Feed("Vertical", pedal ? 0f : -1f);
        if (pedal) rig.Brake.OnPress();
        // Fails if the car has not stopped within 2 s; the seconds that follow, with the brake
        // still held, are what turn the stop into reversing.
        rig.World.Until(() => rig.Car.CurrentSpeed <= 0f, limitSeconds: 2);
        rig.World.Seconds(3);
        Assert.InRange(rig.Car.CurrentSpeed, -rig.Car.reverseMaxSpeed, -1f);
        Assert.True(Vector3.Dot(rig.Body.Velocity, rig.Car.Transform.Forward) < 0f);
    }

    [Fact]
    public void Without_a_pedal_the_car_coasts_to_a_stop()
    {
        var rig = Build();
        rig.Feed("Vertical", 1f);
        rig.World.Seconds(1);
        float rolling = rig.Car.CurrentSpeed;
        rig.Feed("Vertical", 0f);
        rig.World.Seconds(1);
        // After one second the car must have lost at least 5 km/h and still be rolling, which
        // rules out both no drag and a dead stop.
        Assert.InRange(rig.Car.CurrentSpeed, 0.1f, rolling - 5f);
        rig.World.Seconds(10);
        // Exactly zero: the slowing must end at rest and not creep on or run over into reverse.
        Assert.Equal(0f, rig.Car.CurrentSpeed);
    }

    [Theory]
    [InlineData(0f, 0f)]     // standing: no turning on the spot
    [InlineData(1f, 1f)]     // forward: steering right turns right
    [InlineData(-1f, -1f)]   // reversing: the same steering turns the nose the other way
    public void Steering_needs_speed_and_turns_the_other_way_in_reverse(float vertical, float turnSign)
    {
        var rig = Build();
        rig.Feed("Vertical", vertical);
        rig.World.Seconds(3);
        float before = Yaw(rig.Car.Transform);
        // The throttle is let go before steering, so the turn happens on the speed already gained:
        // none, forward or backward.
        rig.Feed("Vertical", 0f);
        rig.Feed("Horizontal", 1f);
        rig.World.Seconds(0.5);
        float turned = AngleGap(before, Yaw(rig.Car.Transform));
        if (turnSign == 0f) Assert.Equal(0f, turned, 3);
        else Assert.True(MathF.Sign(turned) == turnSign && MathF.Abs(turned) > 5f, $"turned {turned}°");
        Assert.Equal(0f, rig.Car.Transform.EulerAngles.X, 3);
        Assert.Equal(0f, rig.Car.Transform.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(-1f, 0f)] // reverse, from a standstill against the wall: it backs away
    [InlineData(1f, 1f)]  // gas and steering: the nose turns off the wall and the car drives away along it
    [InlineData(1f, -1f)]
    public void A_car_nosed_into_a_wall_gets_away_from_it(float vertical, float steer)
    {
        var rig = Build();
        // The wall is 1 m thick around z = 6.5, so its face is at z = 6. The car's box reaches 2 m
        // ahead of its centre, which therefore stops near z = 4.
        Box("wall", new Vector3(0f, 1f, 6.5f), new Vector3(60f, 2f, 1f));
        rig.Feed("Vertical", 1f);
        rig.World.Seconds(2);
        var stuck = rig.Car.Transform.Position;
        Assert.InRange(stuck.Z, 3.5f, 4.1f); // pressed against the wall's face at z = 6
        Assert.InRange(rig.Car.CurrentSpeed, 0f, 2f);

        rig.Feed("Vertical", vertical);
        rig.Feed("Horizontal", steer);
        rig.World.Seconds(3);
        var away = rig.Car.Transform.Position - stuck;
        if (steer == 0f)
        {
            Assert.True(away.Z < -3f, $"moved {away}");
            Assert.Equal(-rig.Car.reverseMaxSpeed, rig.Car.CurrentSpeed, 1);
        }
        else
        {
            // The sideways movement must have the sign of the steering, and 4 m of it shows that
            // the car left along the wall instead of only turning its nose.
            Assert.True(MathF.Sign(away.X) == steer && MathF.Abs(away.X) > 4f, $"moved {away}");
            Assert.True(rig.Car.CurrentSpeed > 20f, $"at {rig.Car.CurrentSpeed} km/h");
        }
    }

    [Fact]
    public void The_chase_camera_widens_from_minFov_at_rest_to_maxFov_at_top_speed()
    {
        var rig = Build();
        var camera = rig.Chase.GetComponent<Camera>()!;
        Assert.Equal(rig.Chase.minFov, camera.FieldOfView, 3);
        rig.Chase.minFov = 40f;
        // One frame is enough: the view is worked out from the current minFov each frame, so a
        // change shows even while the car stands.
        rig.World.Frames(1);
        Assert.Equal(40f, camera.FieldOfView, 3);

        ToTopSpeed(rig, pedal: false);
        Assert.Equal(rig.Chase.maxFov, camera.FieldOfView, 1);
        rig.Chase.maxFov = 90f;
        rig.World.Frames(1);
        Assert.Equal(90f, camera.FieldOfView, 1);

        // Behind and above the car, looking at it.
        var car = rig.Car.Transform;
        Near(car.Position - car.Forward * rig.Chase.distance + Vector3.UnitY * rig.Chase.height, rig.Chase.Transform.Position, 0.05f);
        // A dot product of 0.98 allows about 11 degrees between the view direction and the car.
        Assert.True(Vector3.Dot(rig.Chase.Transform.Forward, Vector3.Normalize(car.Position - rig.Chase.Transform.Position)) > 0.98f);
    }

    [Theory]
    [InlineData("Mouse X", 3f, 90f, 0f)]    // a drag or stick to the right swings the view round to the car's side
    [InlineData("Mouse X", -3f, -90f, 0f)]
    [InlineData("Mouse Y", 0.3f, 0f, -9f)]  // up tips the view up, lower behind the car
    public void Look_input_swings_the_chase_view_and_it_eases_back_behind_after_a_while(string axis, float perFrame, float yaw, float pitch)
    {
        var rig = Build();
        rig.Chase.freeLook = true;
        rig.Chase.lookSensitivity = 10f;
        rig.Feed(axis, perFrame);
        // Three frames of input add up as 3 * 3 * 10 = 90 degrees of yaw, or 3 * 0.3 * 10 = 9
        // degrees of pitch, which is negative for an upward look.
        rig.World.Frames(3);
        rig.Feed(axis, 0f);
        rig.World.Frames(1);
        Assert.Equal(yaw, rig.Chase.LookYaw, 1);
        Assert.Equal(pitch, rig.Chase.LookPitch, 1);
        var car = rig.Car.Transform;
        var fromCar = Flat(rig.Chase.Transform.Position - car.Position);
        // The offset is negated to get the heading from the camera towards the car. A camera
        // straight behind a car that faces +Z gives 0, the same as the car's own yaw.
        float seenFrom = MathF.Atan2(-fromCar.X, -fromCar.Z) * Angles.Rad2Deg;
        NearAngle(yaw, AngleGap(Yaw(car), seenFrom), 1f);

        // It holds while the player may still be looking, then swings back.
        rig.World.Seconds(rig.Chase.lookReturnDelay - 0.1);
        Assert.Equal(yaw, rig.Chase.LookYaw, 1);
        rig.World.Seconds(3);
        Assert.InRange(MathF.Abs(rig.Chase.LookYaw) + MathF.Abs(rig.Chase.LookPitch), 0f, 1f);
    }

    [Fact]
    public void Without_free_look_the_look_input_leaves_the_chase_view_behind_the_target()
    {
        var rig = Build();
        rig.Feed("Mouse X", 5f);
        rig.World.Frames(10);
        // Free look is left unset here, so even the stored look angle must stay at zero, not just
        // the camera's position.
        Assert.Equal(0f, rig.Chase.LookYaw);
        var car = rig.Car.Transform;
        Near(car.Position - car.Forward * rig.Chase.distance + Vector3.UnitY * rig.Chase.height, rig.Chase.Transform.Position, 0.05f);
    }

    [Fact]
    public void The_chase_view_aims_up_the_road_so_the_car_sits_low_in_it()
    {
        var rig = Build();
        rig.Chase.lookAhead = 12f;
        rig.World.Frames(1);
        var view = rig.Chase.Transform;
        var car = rig.Car.Transform;
        // The car is seen below the middle of the view; the road 12 m ahead of it is in the middle.
        var toRoof = Vector3.Normalize(car.Position + Vector3.UnitY * rig.Chase.lookHeight - view.Position);
        // A negative dot product with the view's up direction puts the car below the middle, here
        // by nearly 3 degrees or more.
        Assert.True(Vector3.Dot(toRoof, view.Up) < -0.05f, $"the car is not below the middle: {toRoof}");
        var ahead = Vector3.Normalize(car.Position + car.Forward * 12f + Vector3.UnitY * rig.Chase.lookHeight - view.Position);
        Assert.True(Vector3.Dot(ahead, view.Forward) > 0.9999f);
    }

    [Fact]
    public void The_chase_camera_swings_round_after_a_turning_car()
    {
        var rig = Build();
        rig.Feed("Vertical", 1f);
        rig.World.Seconds(2);
        rig.Feed("Horizontal", 1f);
        rig.World.Seconds(1);
        var car = rig.Car.Transform;
        var fromCar = Flat(rig.Chase.Transform.Position - car.Position);
        float behind = MathF.Atan2(-fromCar.X, -fromCar.Z) * Angles.Rad2Deg;
        // A right turn raises the car's yaw and the camera lags behind it, so the signed gap is
        // negative; a positive one would mean that the camera had run ahead.
        float gap = AngleGap(Yaw(car), behind);
        // It trails the turn a little, never by more than a fraction of it.
        Assert.True(gap < 0f && gap > -30f, $"camera is {gap}° off the car's heading");
        // Only the angle may lag: the horizontal distance is held while the camera swings.
        Assert.Equal(rig.Chase.distance, fromCar.Length(), 2);
    }
}
