/*
 * Tests the city's traffic at three depths: the lane network alone, cars and a walker placed by
 * hand and stepped frame by frame, and the whole gameplay scene. The first three tests fill a
 * TrafficLanes inside the TestWorld callback and judge positions against the road grid that
 * CityLayout's spacing describes. The last test starts from stored preferences, gets past the
 * mission dialog and follows one car through death, wreck and return. The class has no fields, and
 * each test builds a world of its own.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

public class CityTrafficTests
{
    private static TrafficLanes CityNetwork()
    {
        // Assigned inside the callback, which has to run during the TestWorld constructor because
        // the value is returned straight after it.
        TrafficLanes lanes = null!;
        _ = new TestWorld(_ =>
        {
            lanes = new GameObject("lanes").AddComponent<TrafficLanes>();
            CityLanes.Fill(lanes);
        });
        return lanes;
    }

    /// <summary>The road middle line nearest to the point across the lane's heading, and the point's signed side of it.</summary>
    private static float OffsetFromMiddle(Vector3 point, Vector3 heading)
    {
        // The exact comparison with zero relies on lanes running straight along X or Z: a lane
        // along Z is measured across X, and the other way round.
        float across = heading.X == 0f ? point.X : point.Z;
        // Rounds to the nearest multiple of the block spacing, which is the lane's own road only
        // while the offset is under half a block.
        float middle = MathF.Round(across / CityLayout.BlockSpacing) * CityLayout.BlockSpacing;
        // Heading +Z gives right = +X, and heading +X gives right = -Z. So a lane heading +X that
        // lies 3 m below its middle in Z yields -3 * -1 = 3, and keeping right comes out positive
        // for all four headings.
        var right = new Vector3(heading.Z, 0f, -heading.X);
        return (across - middle) * (heading.X == 0f ? right.X : right.Z);
    }

    [Fact]
    public void Every_lane_keeps_right_of_its_road_middle_and_links_on_three_ways_at_a_crossing_and_back_at_the_city_edge()
    {
        var lanes = CityNetwork();
        Assert.NotEmpty(lanes.lanes);
        float edge = CityLayout.CityHalfSize - CityLanes.RoadEndMargin;
        foreach (var lane in lanes.lanes)
        {
            Assert.Equal(CityLanes.LaneOffset, OffsetFromMiddle(lane.start, lane.Direction), 3);
            // The dot product is the end's coordinate along the heading, so a lane toward -X
            // ending at X = -edge counts as at the edge too. A lane that starts at the edge and
            // runs inward does not.
            bool atEdge = MathF.Abs(Vector3.Dot(lane.end, lane.Direction)) > edge - 0.01f;
            Assert.Equal(atEdge ? 1 : 3, lane.next.Count);
            foreach (int n in lane.next)
            {
                var next = lanes.lanes[n];
                float dot = Vector3.Dot(lane.Direction, next.Direction);
                // Headings are unit length along the axes: 1 is straight on, 0 a turn to either
                // side, -1 a turn back. The small margins absorb rounding.
                Assert.True(atEdge ? dot < -0.99f : dot > -0.01f, "a car turns back only at the city's edge");
                Assert.True(Vector3.Distance(lane.end, next.start) < 2f * CityLanes.CrossingClear + CityLanes.LaneOffset, "a link jumps across the map");
            }
        }
    }

    [Fact]
    public void A_car_driving_the_city_for_two_minutes_stays_on_the_roads_and_pedestrians_on_the_pavements()
    {
        TrafficDriver car = null!;
        TrafficPedestrian walker = null!;
        var w = new TestWorld(_ =>
        {
            var lanes = new GameObject("lanes").AddComponent<TrafficLanes>();
            CityLanes.Fill(lanes);
            var go = new GameObject("car");
            go.AddComponent<TrafficVehicleControl>();
            car = go.AddComponent<TrafficDriver>();
            car.PlaceOnLane(lanes, 0, 0f);
            walker = new GameObject("walker").AddComponent<TrafficPedestrian>();
            walker.walkSpeed = 4f; // fast enough to walk to both ends of its pavement
            walker.PlaceOnPavement(lanes, 1, 250f, walkBack: false);
        }, seed: 3);
        var lanesSeen = new HashSet<int>();
        int turnsBack = 0;
        bool reverse = walker.Reverse;
        float half = CityLayout.RoadWidth / 2f;
        // 7200 frames, two minutes at 60 frames a second, checked after each single frame so that
        // a brief cut across a corner is caught.
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            w.Frames(1);
            var p = car.Transform.Position;
            // Distance to the nearest road middle on this axis. Were the spacing 100, X = 198
            // would round to the road at 200 and give 2.
            float dx = MathF.Abs(p.X - MathF.Round(p.X / CityLayout.BlockSpacing) * CityLayout.BlockSpacing);
            float dz = MathF.Abs(p.Z - MathF.Round(p.Z / CityLayout.BlockSpacing) * CityLayout.BlockSpacing);
            // One small distance is enough, since a car on a road along Z can be anywhere in Z. At
            // a crossing both are small, inside a block neither is.
            Assert.True((dx < half || dz < half) && MathF.Abs(p.X) < CityLayout.CityHalfSize && MathF.Abs(p.Z) < CityLayout.CityHalfSize,
                $"the car left the roads at {p}");
            lanesSeen.Add(car.Lane);
            var q = walker.Transform.Position;
            // Holds only for the road whose middle is X = 0, so the lane number given to
            // PlaceOnPavement and this range belong together.
            Assert.InRange(MathF.Abs(q.X), half, half + 3f);
            if (walker.Reverse != reverse) turnsBack++;
            reverse = walker.Reverse;
        }
        Assert.True(lanesSeen.Count >= 10, $"it drove only {lanesSeen.Count} lanes");
        // One turn at each end of the pavement. The count depends on the walking speed, the
        // starting place and the length of the run, so changing one of them can change it.
        Assert.Equal(2, turnsBack);
    }

    [Fact]
    public void Forty_cars_drive_the_city_for_three_minutes_without_a_jam_or_a_crash()
    {
        var cars = new List<TrafficDriver>();
        var w = new TestWorld(_ =>
        {
            var lanes = new GameObject("lanes").AddComponent<TrafficLanes>();
            CityLanes.Fill(lanes);
            var size = TrafficCarBody.Size(TrafficCarShape.Saloon);
            for (int i = 0; i < 40; i++)
            {
                var go = new GameObject("car" + i);
                // Raised by half its height so that the box stands on the car's origin: a height
                // of 1.5 puts the centre at 0.75 and the underside at 0.
                go.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
                go.AddComponent<TrafficVehicleControl>();
                var car = go.AddComponent<TrafficDriver>();
                // Multiplies first, then wraps: cars 0, 1 and 2 get lanes 0, 7 and 14. Every car
                // is given the same 5f, so the lane numbers must differ for the cars to start
                // apart.
                car.PlaceOnLane(lanes, i * 7 % lanes.lanes.Count, 5f);
                cars.Add(car);
            }
        }, seed: 5);
        var standing = new float[cars.Count];
        for (int frame = 0; frame < 60 * 180; frame++)
        {
            w.Frames(1);
            for (int i = 0; i < cars.Count; i++)
            {
                // Counts unbroken standing time and drops to zero as soon as the car moves, so
                // repeated short waits at crossings never add up to a jam.
                standing[i] = cars[i].GetComponent<TrafficVehicleControl>()!.Speed < 0.05f ? standing[i] + TestWorld.Frame : 0f;
                Assert.True(standing[i] < 20f, $"car {i} has stood at {cars[i].Transform.Position} for 20 s");
                // Starting at i + 1 checks each pair once, 780 pairs a frame for 40 cars. The
                // distance is between origins, so cars passing in opposite lanes must keep it too.
                for (int j = i + 1; j < cars.Count; j++)
                    Assert.True(Vector3.Distance(cars[i].Transform.Position, cars[j].Transform.Position) > 2f,
                        $"cars {i} and {j} ran into each other at {cars[i].Transform.Position}");
            }
        }
    }

    [Fact]
    public void Switched_on_traffic_fills_the_streets_with_shootable_cars_that_leave_standing_burnt_wrecks()
    {
        var w = new TestWorld(scenes =>
        {
            // Mode and level are stored before the scenes are registered, so they are in place by
            // the time the gameplay scene is built.
            _playerPrefsController.Asset.setplayerpPrefInt(_playerPrefsController.Asset.mode, 1);
            _playerPrefsController.Asset.setplayerpPrefInt(_playerPrefsController.Asset._selectedLevelNo, 1);
            GameScenes.Register(scenes);
        }, GameScenes.GamePlay);
        w.Seconds(2);
        // The streets must stay empty until the two GameManager calls below have been made.
        Assert.Empty(w.Scene.FindLive<TrafficDriver>());
        Assert.Empty(w.Scene.FindLive<TrafficPedestrian>());

        GameManager.instance!.activeai();
        GameManager.instance!.DeactiveMissionDialog();
        w.Seconds(8);
        var cars = w.Scene.FindLive<TrafficDriver>();
        Assert.True(cars.Count >= 8, $"only {cars.Count} cars");
        Assert.NotEmpty(w.Scene.FindLive<TrafficPedestrian>());

        var car = cars[0];
        var damage = car.GetComponent<DamageComponent>()!;
        Assert.True(damage.isTrafficCar);
        Assert.Equal(CityTraffic.CarHitPoints, damage.HP);
        Assert.Equal("Vehicle", car.Tag);
        var wreck = car.GetComponent<aivehiclDes>()!;
        // The wreck must hold this very driver and this very health, as it acts on whatever it
        // refers to.
        Assert.Same(car, wreck.ai);
        Assert.Same(damage, wreck.dmg);

        var store = _playerPrefsController.Asset;
        // Read before the kill because the reward is checked as a difference; it is paid even with
        // no shooter given.
        int coins = store.getplayerPrefInt(store._currency);
        damage.TakeDamage(CityTraffic.CarHitPoints, null);
        Assert.True(wreck._die);
        Assert.Equal(coins + 50, store.getplayerPrefInt(store._currency));
        // Lets a frame pass before noting the place, so the exact comparison after 0.3 s covers
        // only the time as a wreck.
        w.Frames(1);
        var standing = car.Transform.Position;
        w.Seconds(0.3);
        Assert.Equal(standing, car.Transform.Position);
        Assert.NotEmpty(wreck._mat);
        Assert.All(wreck._mat, r => Assert.Equal(wreck._newmat, r.Materials));

        // The wreck leaves the street and the same car comes back mended, somewhere else.
        w.Seconds(1);
        Assert.NotEqual(standing, car.Transform.Position);
        w.Until(() => car.GameObject.ActiveInHierarchy && !wreck._die);
        // The car object is reused, not replaced, which is why the damage and wreck references
        // taken before the kill still serve here.
        Assert.False(car.IsDestroyed);
        Assert.Equal(CityTraffic.CarHitPoints, damage.HP);
        Assert.True(car.Enabled);
        Assert.All(wreck._mat, r => Assert.NotEqual(wreck._newmat, r.SharedMaterials));
        Assert.True(w.Scene.FindLive<TrafficDriver>().Count >= cars.Count, "the spawner makes the lost car good");
    }
}
