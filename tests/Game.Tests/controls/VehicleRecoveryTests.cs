using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Controls;

public class VehicleRecoveryTests
{
    /// <summary>One road, along z at x = 0.</summary>
    private sealed class OneRoad : RoadMap
    {
        public override Vector3 NearestRoad(Vector3 at, out Vector3 along)
        {
            along = Vector3.UnitZ;
            return new Vector3(0f, 0f, at.Z);
        }
    }

    private sealed class Rig
    {
        public TestWorld World = null!;
        public VehicleRecovery Recovery = null!;
        public CarController Car = null!;
        public Transform Body => Car.Transform;
        public void Feed(string axis, float value) => World.Runtime.Input.FeedAxis(axis, value);
    }

    /// <summary>A car 6 m off the road at z = 20, facing +x; a wall 40 m up the road when <paramref name="wallAhead"/>.</summary>
    private static Rig Build(bool wallAhead = false, bool carOnSpot = false)
    {
        var rig = new Rig();
        rig.World = new TestWorld(_ =>
        {
            new GameObject("ground").AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Center = new Vector3(0f, -0.5f, 0f) });
            // Off the road, in a pocket: a wall ahead of it as well.
            new GameObject("pocket wall").AddComponent(new BoxCollider { Size = new Vector3(1f, 3f, 10f), Center = new Vector3(10f, 1.5f, 20f) });
            if (wallAhead) new GameObject("wall ahead").AddComponent(new BoxCollider { Size = new Vector3(20f, 3f, 1f), Center = new Vector3(0f, 1.5f, 40f) });
            if (carOnSpot) new GameObject("stalled car").AddComponent(new BoxCollider { Size = new Vector3(2f, 1.5f, 4f), Center = new Vector3(0f, 0.75f, 20f) });
            var car = new GameObject("car");
            car.Transform.Position = new Vector3(6f, 0.01f, 20f);
            car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
            car.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f), Center = new Vector3(0f, 0.5f, 0f) });
            rig.Car = car.AddComponent<CarController>();
            rig.Recovery = car.AddComponent<VehicleRecovery>();
            rig.Recovery.roads = new GameObject("roads").AddComponent<OneRoad>();
            rig.Recovery.car = rig.Car;
        });
        rig.World.Frames(2);
        return rig;
    }

    private static void OnTheRoadUpright(Rig rig, float z, float headingZ)
    {
        var at = rig.Body.Position;
        Assert.True(MathF.Abs(at.X) < 0.01f && MathF.Abs(at.Z - z) < 0.5f && at.Y < 0.5f, $"at {at}");
        Assert.True(rig.Body.Up.Y > 0.999f, $"up is {rig.Body.Up}");
        Assert.True(Vector3.Dot(rig.Body.Forward, new Vector3(0f, 0f, headingZ)) > 0.999f, $"facing {rig.Body.Forward}");
        // At rest, but for settling the last few centimetres onto the road.
        var v = rig.Car.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(new Vector2(v.X, v.Z).Length() < 0.5f, $"moving at {v}");
    }

    [Fact]
    public void Held_against_a_wall_for_three_seconds_it_is_put_back_on_the_road()
    {
        var rig = Build();
        rig.Feed("Vertical", 1f);
        rig.World.Seconds(VehicleRecovery.StuckSeconds);
        Assert.Equal(0, rig.Recovery.recoveries);
        Assert.InRange(rig.Body.Position.X, 7f, 7.6f); // it drove up to the wall, and stands against it
        // It took a moment to get there, and stood three seconds since.
        double more = rig.World.Until(() => rig.Recovery.recoveries == 1, limitSeconds: 2);
        Assert.InRange(more, 0.2, 1.2);
        rig.Feed("Vertical", 0f);
        rig.World.Frames(1);
        OnTheRoadUpright(rig, 20f, 1f);
    }

    [Fact]
    public void A_car_turning_its_nose_off_the_wall_is_driving_out_not_stuck()
    {
        var rig = Build();
        rig.Feed("Vertical", 1f);
        rig.World.Seconds(2.5);
        rig.Feed("Horizontal", 1f);
        rig.World.Seconds(1.5);
        rig.Feed("Horizontal", 0f);
        rig.World.Seconds(1);
        Assert.Equal(0, rig.Recovery.recoveries);
        Assert.True(rig.Body.Position.Z < 18f, $"at {rig.Body.Position}"); // off along the wall
    }

    [Fact]
    public void A_car_driving_or_standing_with_no_pedal_is_left_alone()
    {
        var rig = Build();
        rig.World.Seconds(5);
        rig.Feed("Vertical", -1f);   // reversing away, free
        rig.World.Seconds(5);
        Assert.Equal(0, rig.Recovery.recoveries);
        Assert.True(rig.Body.Position.X < 0f, $"at {rig.Body.Position}");
    }

    [Theory]
    [InlineData(90f)]   // on its side
    [InlineData(180f)]  // upside down
    public void Tipped_over_for_three_seconds_it_is_back_on_its_wheels(float rollDegrees)
    {
        var rig = Build();
        rig.Car.Enabled = false; // nothing holds it upright but the recovery
        rig.Body.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, rollDegrees * Angles.Deg2Rad);
        rig.World.Seconds(VehicleRecovery.StuckSeconds - 0.2);
        Assert.Equal(0, rig.Recovery.recoveries);
        rig.World.Seconds(0.4);
        Assert.Equal(1, rig.Recovery.recoveries);
        OnTheRoadUpright(rig, 20f, 1f);
    }

    [Fact]
    public void Put_back_at_will_it_goes_at_once_facing_the_way_with_room()
    {
        // The wall 20 m up the road: it is set down facing down the road, where the way is open.
        var rig = Build(wallAhead: true);
        rig.Recovery.Recover();
        Assert.Equal(1, rig.Recovery.recoveries);
        OnTheRoadUpright(rig, 20f, -1f);
    }

    [Fact]
    public void A_spot_someone_stands_on_is_passed_for_the_next_free_one_along_the_road()
    {
        var rig = Build(carOnSpot: true);
        rig.Recovery.Recover();
        Assert.True(rig.Body.Position.Z > 24f || rig.Body.Position.Z < 16f, $"set down on the stalled car, at {rig.Body.Position}");
    }
}
