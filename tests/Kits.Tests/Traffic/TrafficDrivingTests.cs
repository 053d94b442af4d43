/*
 * Drives cars and walkers from TrafficRig over small lane networks and checks lane keeping, turns,
 * braking, crossings and waiting. Each test builds its lanes and places its traffic by lane index
 * and distance along the lane, then advances the world and reads positions and states. Where a
 * rule must hold throughout a run, the check sits inside the per-frame loop or the Until condition
 * rather than after it. Obstacles are made by disabling a driver or placing a bare collider, and
 * removed by destroying the object.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Traffic.TrafficRig;

namespace MechShift.Tests.Traffic;

public class TrafficDrivingTests
{
    [Fact]
    public void A_car_keeps_to_its_lane_turns_onto_the_next_and_drives_along_it()
    {
        TrafficDriver car = null!;
        var w = new TestWorld(_ =>
        {
            // North 40 m, then a right turn onto a lane heading east that starts past the crossing.
            var lanes = Lanes(Lane(Vector3.Zero, new Vector3(0f, 0f, 40f), 1), Lane(new Vector3(7f, 0f, 47f), new Vector3(80f, 0f, 47f)));
            car = Car("car");
            car.PlaceOnLane(lanes, 0, 0f);
        });

        var last = car.Transform.Position;
        float longestStep = 0f;
        w.Until(() =>
        {
            var now = car.Transform.Position;
            // Keeps the largest move between two checks, so a jump where lane and turn meet is
            // caught even if the car ends up in the right place.
            longestStep = MathF.Max(longestStep, Vector3.Distance(last, now));
            last = now;
            if (car.Lane == 0 && !car.Turning) Assert.Equal(0f, now.X, 3);
            // The turn runs from the end of lane 0 at (0, 40) to the start of lane 1 at (7, 47),
            // so its path must stay in the square between them, give or take 1 cm.
            if (car.Turning) Assert.True(now.X is >= -0.01f and <= 7.01f && now.Z is >= 39.99f and <= 47.01f, $"the turn left the crossing at {now}");
            // X beyond 20 is 13 m into the new lane, far enough for the car to have straightened
            // before its heading is checked.
            return car.Lane == 1 && car.Transform.Position.X > 20f;
        }, 20);

        Assert.Equal(47f, car.Transform.Position.Z, 3);
        KitScene.NearAngle(90f, KitScene.Yaw(car.Transform), 0.5f);
        Assert.True(longestStep <= car.cruiseSpeed * TestWorld.Frame + 1e-3f, $"it jumped {longestStep} m in a frame");
    }

    [Fact]
    public void At_the_end_of_a_lane_with_no_way_on_it_stops_at_the_end()
    {
        TrafficDriver car = null!;
        var w = new TestWorld(_ =>
        {
            car = Car("car");
            car.PlaceOnLane(Lanes(Lane(Vector3.Zero, new Vector3(0f, 0f, 30f))), 0, 0f);
        });
        w.Seconds(15);
        // It is the car's own position, not its front, that comes to rest at the lane's end.
        KitScene.Near(new Vector3(0f, 0f, 30f), car.Transform.Position, 0.05f);
        Assert.Equal(0f, car.GetComponent<TrafficVehicleControl>()!.Speed, 2);
    }

    /// <summary>
    /// The two differ in what there is to notice: the car has been placed on the lane, while the
    /// person is only a collider standing in the way.
    /// </summary>
    public static TheoryData<string> Obstacles => new() { "standing car", "person" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void It_brakes_behind_what_stands_in_its_lane_and_drives_on_once_it_is_gone(string obstacle)
    {
        TrafficDriver car = null!;
        GameObject blocker = null!;
        var w = new TestWorld(_ =>
        {
            var lanes = Lanes(Lane(Vector3.Zero, new Vector3(0f, 0f, 300f)));
            car = Car("car");
            car.PlaceOnLane(lanes, 0, 0f);
            if (obstacle == "person")
                blocker = Person("person", new Vector3(0f, 0f, 60f));
            else
            {
                var parked = Car("parked");
                parked.PlaceOnLane(lanes, 0, 60f);
                // With its driver off the parked car stays at 60 m instead of driving away ahead
                // of the other.
                parked.Enabled = false;
                blocker = parked.GameObject;
            }
        });
        var control = car.GetComponent<TrafficVehicleControl>()!;
        var brakeLights = car.GetComponent<TrafficVehicleParts>()!.brakeLights!;
        w.Seconds(4);
        Assert.True(control.Speed > 5f, "it should be under way before it reaches the obstacle");
        Assert.False(brakeLights.ActiveSelf);

        w.Seconds(10);
        Assert.True(brakeLights.ActiveSelf);
        float front = car.Transform.Position.Z + car.frontOffset;
        // The near side of the obstacle: 60 - 0.4 = 59.6 m for the person's capsule, 60 - 2.2 =
        // 57.8 m for the car.
        float obstacleBack = obstacle == "person" ? 60f - 0.4f : 60f - CarSize.Z / 2f;
        Assert.Equal(0f, control.Speed, 2);
        // The gap is measured from bumper to obstacle, and may fall short of stopGap by half or
        // exceed it by half a metre.
        Assert.InRange(obstacleBack - front, 0.5f * car.stopGap, car.stopGap + 0.5f);

        EngineObject.Destroy(blocker);
        w.Seconds(3);
        // Being past 62 m means it has driven through the spot at 60 m where the obstacle stood.
        Assert.True(control.Speed > 3f && car.Transform.Position.Z > 62f, $"it should drive on, at {car.Transform.Position.Z} m and {control.Speed} m/s");
        Assert.False(brakeLights.ActiveSelf);
    }

    /// <summary>
    /// A crossing at the origin: one lane in from the south and one from the west, each going straight on past it,
    /// all four ends sharing crossing 0.
    /// </summary>
    private static TrafficLanes Crossing()
    {
        // The order gives the indices: 0 and 1 lead in, 2 and 3 lead out, and the last argument of
        // the first two names the lane that follows. The lanes stop 7 m from the centre on each
        // side, leaving 14 m to cross.
        var lanes = Lanes(
            Lane(new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, -7f), 2),
            Lane(new Vector3(-40f, 0f, 0f), new Vector3(-7f, 0f, 0f), 3),
            Lane(new Vector3(0f, 0f, 7f), new Vector3(0f, 0f, 200f)),
            Lane(new Vector3(7f, 0f, 0f), new Vector3(200f, 0f, 0f)));
        // Only the two incoming lanes are given crossing 0, which ties together the cars that must
        // take turns; the outgoing lanes keep the value they were made with.
        lanes.lanes[0].crossing = lanes.lanes[1].crossing = 0;
        return lanes;
    }

    [Fact]
    public void Two_cars_reaching_a_crossing_together_cross_it_one_after_the_other()
    {
        TrafficDriver north = null!, east = null!;
        var w = new TestWorld(_ =>
        {
            var lanes = Crossing();
            north = Car("north");
            // Both cars start 3 m along lanes 33 m long, so they have the same 30 m to go and
            // arrive together.
            north.PlaceOnLane(lanes, 0, 3f);
            east = Car("east");
            east.PlaceOnLane(lanes, 1, 3f);
        });
        bool bothInside = false;
        w.Until(() =>
        {
            // Once set, the flag stays set, so a single frame with both cars in the crossing fails
            // the test.
            bothInside |= north.Turning && east.Turning;
            return north.Lane == 2 && east.Lane == 3 && !north.Turning && !east.Turning;
        }, 30);
        Assert.False(bothInside);
    }

    [Fact]
    public void A_car_waits_at_the_line_while_the_way_out_of_the_crossing_is_full()
    {
        TrafficDriver car = null!;
        TrafficDriver parked = null!;
        var w = new TestWorld(_ =>
        {
            var lanes = Crossing();
            car = Car("car");
            car.PlaceOnLane(lanes, 0, 0f);
            parked = Car("parked");
            // Its centre is at z = 9 and its back at 6.8, which reaches into the crossing and
            // leaves no room behind it.
            parked.PlaceOnLane(lanes, 2, 2f);
            parked.Enabled = false;
        });
        w.Seconds(12);
        Assert.False(car.Turning);
        Assert.Equal(0, car.Lane);
        // The incoming lane ends at -7, so the car must stop at most half a metre short of the
        // line.
        Assert.InRange(car.Transform.Position.Z, -7.5f, -7f);

        EngineObject.Destroy(parked.GameObject);
        w.Until(() => car.Lane == 2, 10);
    }

    public static TheoryData<string> SwitchedOff => new() { "driver", "control" };

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void A_car_whose_driver_or_control_is_switched_off_stands_where_it_is(string part)
    {
        TrafficDriver car = null!;
        var w = new TestWorld(_ =>
        {
            car = Car("car");
            car.PlaceOnLane(Lanes(Lane(Vector3.Zero, new Vector3(0f, 0f, 300f))), 0, 0f);
        });
        w.Seconds(3);
        var control = car.GetComponent<TrafficVehicleControl>()!;
        Assert.True(control.Speed > 5f);

        if (part == "driver") car.Enabled = false;
        else control.Enabled = false;
        // One frame lets the switch take effect. After it the position must not change at all, so
        // a car doing over 5 m/s may not coast to a halt.
        w.Frames(1);
        var stopped = car.Transform.Position;
        w.Seconds(2);
        Assert.Equal(stopped, car.Transform.Position);
    }

    [Fact]
    public void Cars_round_a_loop_keep_their_distance()
    {
        var cars = new List<TrafficDriver>();
        var w = new TestWorld(_ =>
        {
            var lanes = new GameObject("lanes").AddComponent<TrafficLanes>();
            // Each side is 60 m with 6 m cut off at both ends, so the lanes are 48 m long and the
            // turns join them.
            Square(lanes.lanes, 30f, 6f);
            for (int i = 0; i < 4; i++)
            {
                var car = Car("car" + i);
                // Quick ones behind slow ones, so they close up on the loop.
                car.cruiseSpeed = i % 2 == 0 ? 12f : 4f;
                car.PlaceOnLane(lanes, i, 10f);
                cars.Add(car);
            }
        });
        float closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            w.Frames(1);
            // Compares each pair once, on the same frame, so a brief overlap is not missed.
            for (int i = 0; i < cars.Count; i++)
                for (int j = i + 1; j < cars.Count; j++)
                    closest = MathF.Min(closest, Vector3.Distance(cars[i].Transform.Position, cars[j].Transform.Position));
        }
        // Distances run between centres, so one car behind another needs more than a full car
        // length of 4.4 m to be clear of it.
        Assert.True(closest > CarSize.Z, $"two cars came within {closest} m, centre to centre");
    }

    [Fact]
    public void A_walker_turns_back_at_the_end_of_its_pavement_keeping_right_and_waits_for_what_blocks_it()
    {
        TrafficPedestrian walker = null!;
        var w = new TestWorld(_ =>
        {
            var lanes = new GameObject("lanes").AddComponent<TrafficLanes>();
            lanes.pavements.Add(new TrafficLane(Vector3.Zero, new Vector3(0f, 0f, 10f)));
            walker = Walker("walker");
            walker.PlaceOnPavement(lanes, 0, 8f, walkBack: false);
        });
        // Walking along +Z its right is +X; once it turns round its right is -X, hence the changed
        // sign further down.
        Assert.Equal(walker.keepRight, walker.Transform.Position.X, 3);

        w.Seconds(3);
        Assert.True(walker.Reverse);
        Assert.Equal(-walker.keepRight, walker.Transform.Position.X, 3);
        // The lower limit is where it would be had it walked back for the full 3 s, and it needed
        // part of that to reach the end.
        Assert.InRange(walker.Transform.Position.Z, 10f - 3f * walker.walkSpeed, 9.9f);
        KitScene.NearAngle(180f, KitScene.Yaw(walker.Transform), 0.5f);

        // It now walks toward -Z, so ahead means a smaller Z. The crate is 0.6 m deep and its near
        // face is 0.9 m from the walker's centre.
        var ahead = walker.Transform.Position.Z - 1.2f;
        var blocker = KitScene.Box("crate", new Vector3(-walker.keepRight, 0.5f, ahead), new Vector3(0.6f, 1f, 0.6f));
        w.Frames(2);
        var waiting = walker.Transform.Position;
        w.Seconds(1);
        Assert.True(walker.Waiting);
        Assert.Equal(waiting, walker.Transform.Position);

        EngineObject.Destroy(blocker.GameObject);
        w.Seconds(1);
        Assert.False(walker.Waiting);
        Assert.True(walker.Reverse);
        Assert.True(walker.Transform.Position.Z < waiting.Z - 1f);
    }

    [Fact]
    public void A_walker_kept_waiting_past_its_patience_turns_and_walks_the_other_way()
    {
        TrafficPedestrian walker = null!;
        var w = new TestWorld(_ =>
        {
            var lanes = new GameObject("lanes").AddComponent<TrafficLanes>();
            lanes.pavements.Add(new TrafficLane(Vector3.Zero, new Vector3(0f, 0f, 100f)));
            walker = Walker("walker");
            walker.PlaceOnPavement(lanes, 0, 50f, walkBack: false);
            // Stands 1.2 m ahead on the walker's own side of the pavement, so it blocks the way
            // from the start.
            Person("bystander", new Vector3(walker.keepRight, 0f, 51.2f));
        });
        w.Seconds(walker.patience - 0.5f);
        Assert.True(walker.Waiting);
        Assert.False(walker.Reverse);
        Assert.Equal(50f, walker.Transform.Position.Z, 3);

        // Now 1.5 s past its patience, time enough to turn and walk more than a metre back.
        w.Seconds(2);
        Assert.True(walker.Reverse);
        Assert.False(walker.Waiting);
        Assert.True(walker.Transform.Position.Z < 49f);
    }
}
