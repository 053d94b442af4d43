/*
 * Exercises the traffic spawner through the simulated life of its copies: appearing in a ring
 * around the player, keeping to the caps, being moved, put away or removed when left behind, and
 * being reused after they are shot down. Build makes a world with two square loops, hidden
 * templates and a spawner. The tests then run frames, move the player or damage a car, and read
 * the spawner's lists. Those that compare positions over time use standing traffic, so a change of
 * place comes from the spawner and not from driving.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Traffic.TrafficRig;

namespace MechShift.Tests.Traffic;

public class TrafficSpawnerTests
{
    /// <summary>
    /// Filled in by Build's callback, apart from Camera, which stays null unless the test asks for
    /// one. The two counts read the spawner's current lists on each call.
    /// </summary>
    private sealed class Rig
    {
        public TestWorld World = null!;
        public TrafficSpawner Spawner = null!;
        public Transform Player = null!;
        public Camera? Camera;
        public TrafficDriver CarTemplate = null!;
        public TrafficPedestrian WalkerTemplate = null!;

        public int Vehicles => Spawner.Vehicles.Count;
        public int Pedestrians => Spawner.Pedestrians.Count;
    }

    /// <summary>
    /// The player at the origin; a loop of lanes 100 m out each way (60 to 141 m from the player) and a square
    /// of pavements 50 m out; one car and one walker template, hidden.
    /// </summary>
    private static Rig Build(bool pedestrians, bool vehicles, bool standStill = false, bool camera = false)
    {
        var rig = new Rig();
        rig.World = new TestWorld(_ =>
        {
            var manager = new GameObject("traffic").AddComponent<TrafficManager>();
            rig.Player = new GameObject("player").Transform;
            manager.player = rig.Player;
            if (camera) rig.Camera = new GameObject("camera").AddComponent<Camera>();

            var lanes = new GameObject("lanes").AddComponent<TrafficLanes>();
            // Each lane stops 7 m short of its corners, so it runs from -93 to 93 along its side
            // and its points lie 100 to about 137 m from the origin. The pavements below have no
            // gap and lie 50 to about 71 m out.
            Square(lanes.lanes, 100f, 7f);
            Square(lanes.pavements, 50f, 0f);
            // The templates are inactive, which keeps them out of the live counts that the tests
            // compare with the spawner's lists.
            rig.CarTemplate = Car("car template", active: false);
            rig.WalkerTemplate = Walker("walker template", active: false);
            if (standStill)
            {
                // Set on the templates before anything is copied, so that the copies stand still
                // where they are put.
                rig.CarTemplate.cruiseSpeed = 0f;
                rig.WalkerTemplate.walkSpeed = 0f;
            }

            rig.Spawner = manager.GameObject.AddComponent<TrafficSpawner>();
            rig.Spawner.lanes = lanes;
            rig.Spawner.vehicleTemplates.Add(rig.CarTemplate.GameObject);
            rig.Spawner.pedestrianTemplates.Add(rig.WalkerTemplate.GameObject);
            rig.Spawner.maxVehicles = 6;
            rig.Spawner.maxPedestrians = 5;
            rig.Spawner.createPedestrians = pedestrians;
            rig.Spawner.createVehicles = vehicles;
        });
        return rig;
    }

    public static TheoryData<bool, bool> Switches => new() { { false, false }, { true, false }, { false, true }, { true, true } };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_brings_out_its_own_kind_and_nothing_comes_while_it_is_off(bool pedestrians, bool vehicles)
    {
        var rig = Build(pedestrians, vehicles);
        rig.World.Seconds(6);
        Assert.Equal(vehicles ? rig.Spawner.maxVehicles : 0, rig.Vehicles);
        Assert.Equal(pedestrians ? rig.Spawner.maxPedestrians : 0, rig.Pedestrians);
        // Counting live components in the scene as well catches a copy that is active without
        // being in the spawner's list.
        Assert.Equal(rig.Vehicles, rig.World.Scene.FindLive<TrafficDriver>().Count);
        Assert.Equal(rig.Pedestrians, rig.World.Scene.FindLive<TrafficPedestrian>().Count);
    }

    [Fact]
    public void Copies_appear_in_their_ring_with_room_between_them_and_not_close_in_front_of_the_camera()
    {
        // Standing traffic is needed here: the positions read after 6 s are then still the ones
        // where the copies appeared.
        var rig = Build(pedestrians: true, vehicles: true, standStill: true, camera: true);
        rig.World.Seconds(6);
        var s = rig.Spawner;
        Assert.Equal(s.maxVehicles, rig.Vehicles);
        for (int i = 0; i < s.Vehicles.Count; i++)
        {
            var at = s.Vehicles[i].Transform.Position;
            Assert.InRange(at.Length(), s.vehicleNear, s.vehicleFar);
            // The player and the camera are both at the origin and the camera looks along +Z, so
            // the car's own direction can be compared with that axis. A larger cosine means a
            // smaller angle, hence the greater-than sign.
            bool inView = Vector3.Dot(Vector3.Normalize(at), Vector3.UnitZ) > MathF.Cos(s.viewHalfAngle * Angles.Deg2Rad);
            Assert.False(inView && at.Length() < s.inViewDistance, $"a car appeared in view {at.Length()} m away");
            // Comparing with earlier entries only covers each pair once and never a car with
            // itself.
            for (int j = 0; j < i; j++) Assert.True(Vector3.Distance(at, s.Vehicles[j].Transform.Position) >= s.vehicleRoom);
        }
        for (int i = 0; i < s.Pedestrians.Count; i++)
            Assert.InRange(s.Pedestrians[i].Transform.Position.Length(), s.pedestrianNear, s.pedestrianFar);
    }

    [Fact]
    public void The_cap_holds_while_traffic_comes_and_goes_and_a_lost_one_is_made_good()
    {
        var rig = Build(pedestrians: true, vehicles: true);
        int most = 0;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            rig.World.Frames(1);
            // The highest count is kept over 1800 frames, so the equality after the loop proves
            // both that the cap was reached and that no frame went over it.
            most = Math.Max(most, rig.Vehicles);
            Assert.True(rig.Pedestrians <= rig.Spawner.maxPedestrians);
        }
        Assert.Equal(rig.Spawner.maxVehicles, most);

        var lost = rig.Spawner.Vehicles[0];
        EngineObject.Destroy(lost.GameObject);
        // Gives the spawner time to drop the destroyed car from its list and bring out another in
        // its place.
        rig.World.Seconds(2);
        Assert.DoesNotContain(lost, rig.Spawner.Vehicles);
        Assert.Equal(rig.Spawner.maxVehicles, rig.Vehicles);
        Assert.Equal(rig.Vehicles, rig.World.Scene.FindLive<TrafficDriver>().Count);
    }

    [Fact]
    public void Traffic_left_far_behind_is_put_back_around_the_player_or_put_away_until_there_is_room()
    {
        var rig = Build(pedestrians: true, vehicles: true, standStill: true);
        rig.World.Seconds(6);
        // A copy, because the spawner's own list changes as traffic is put away and brought back.
        var before = new List<TrafficDriver>(rig.Spawner.Vehicles);
        var places = new List<Vector3>();
        foreach (var car in before) places.Add(car.Transform.Position);

        // Across the loop: the cars on its far side are left behind, and the loop still runs through the ring.
        rig.Player.Position = new Vector3(60f, 0f, 0f);
        // Guards the set-up: from x = 60 the far side of the loop is at least 160 m away and the
        // near side starts at 40 m. Without a car beyond the limit, the checks below would pass
        // without anything being moved.
        Assert.Contains(places, p => Vector3.Distance(p, rig.Player.Position) > rig.Spawner.removeBeyond);
        rig.World.Frames(1);
        // The same cars in the same order: in this one frame they were moved, not replaced.
        Assert.Equal(before, rig.Spawner.Vehicles);
        foreach (var car in rig.Spawner.Vehicles)
            Assert.True(KitScene.Flat(car.Transform.Position - rig.Player.Position).Length() <= rig.Spawner.removeBeyond);

        // Far off the map: nowhere in the ring to go, so every one is put away...
        rig.Player.Position = new Vector3(5000f, 0f, 0f);
        rig.World.Frames(2);
        Assert.Equal(0, rig.Vehicles);
        Assert.Equal(0, rig.Pedestrians);
        Assert.Empty(rig.World.Scene.FindLive<TrafficDriver>());

        // ...and the same ones come back out when the player does.
        rig.Player.Position = Vector3.Zero;
        rig.World.Seconds(6);
        Assert.Equal(rig.Spawner.maxVehicles, rig.Vehicles);
        // Compared as sets, since the cars may come back in a different order.
        Assert.Equal(new HashSet<TrafficDriver>(before), new HashSet<TrafficDriver>(rig.Spawner.Vehicles));
    }

    [Fact]
    public void A_wreck_left_behind_is_removed_rather_than_put_back()
    {
        var rig = Build(pedestrians: false, vehicles: true, standStill: true);
        rig.World.Seconds(6);
        var wreck = rig.Spawner.Vehicles[0];
        // A disabled driver on an active car is the state that counts as a wreck here.
        wreck.Enabled = false;
        // Puts the player on the opposite side of the origin at 1.5 times the car's distance, so
        // the two are 2.5 times that distance apart. A car at (100, 0, 0) sends the player to
        // (-150, 0, 0), 250 m away.
        rig.Player.Position = KitScene.Flat(wreck.Transform.Position) * -1.5f;
        rig.World.Frames(2);
        Assert.True(wreck.IsDestroyed);
        Assert.DoesNotContain(wreck, rig.Spawner.Vehicles);
    }

    [Fact]
    public void Switching_off_stops_new_copies_and_puts_the_far_ones_away()
    {
        var rig = Build(pedestrians: true, vehicles: true, standStill: true);
        rig.World.Seconds(1);
        int part = rig.Vehicles;
        // The count has to be caught part way, above zero and below the cap; at the cap, a spawner
        // that ignored the switch would look the same.
        Assert.InRange(part, 1, rig.Spawner.maxVehicles - 1);
        rig.Spawner.createVehicles = false;
        rig.World.Seconds(4);
        Assert.Equal(part, rig.Vehicles);

        // The nearest lane is now 300 m away, so cars that stayed while they were near have to go
        // although the switch is off.
        rig.Player.Position = new Vector3(0f, 0f, 400f);
        rig.World.Frames(2);
        Assert.Equal(0, rig.Vehicles);
    }

    [Fact]
    public void Steady_traffic_allocates_nothing_per_frame()
    {
        var rig = Build(pedestrians: true, vehicles: true, camera: true);
        rig.World.Seconds(10); // the cap is reached and the lists have their working size
        Assert.Equal(rig.Spawner.maxVehicles, rig.Vehicles);

        long before = AllocationWindow.Start();
        rig.World.Frames(240);
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_shot_down_car_leaves_the_street_and_is_mended_and_brought_out_again_rather_than_copied_anew()
    {
        var rig = Build(pedestrians: false, vehicles: true, standStill: true);
        var template = rig.CarTemplate.GameObject;
        // Added to the template before the world is run, so that each copy carries its own damage
        // component and burst.
        var body = template.AddComponent<DamageComponent>();
        body.isTrafficCar = true;
        body.HP = 10;
        var burst = new GameObject("Effect");
        burst.Transform.SetParent(template.Transform, worldPositionStays: false);
        burst.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        burst.SetActive(false);
        body.Effect = burst;
        rig.World.Seconds(6);
        int copies = rig.Spawner.Transform.ChildCount;
        // Copies are children of the spawner, so its child count shows how many were ever made and
        // kept, including those put away.
        Assert.Equal(rig.Spawner.maxVehicles, copies);

        var first = rig.Spawner.Vehicles[0];
        var damage = first.GetComponent<DamageComponent>()!;
        // The burst was parented to the template after the brake lights, so it is the last child
        // of a copy. Another child added after it would break this lookup.
        var effect = first.Transform.GetChild(first.Transform.ChildCount - 1).GameObject;
        damage.TakeDamage(10, shooter: null);
        // The burst leaves its car, so it can go on burning in place while the car is put away and
        // reused.
        Assert.Null(effect.Transform.Parent);
        Assert.True(effect.ActiveSelf);
        var fell = first.Transform.Position;
        // Stops two frames short of the removal time, when the fallen car must still be on the
        // street.
        rig.World.Seconds(DamageComponent.TrafficRemovalSeconds - 2 * TestWorld.Frame);
        Assert.True(first.GameObject.ActiveSelf);

        // Out of sight for a moment, then mended and out again elsewhere; its burst burns on where it fell.
        rig.World.Seconds(0.5);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Contains(first, rig.Spawner.Vehicles);
        Assert.Equal((10, false, true, true), (damage.HP, damage.isDead, damage.Enabled, first.Enabled));
        Assert.Equal(copies, rig.Spawner.Transform.ChildCount);
        Assert.Equal(rig.Spawner.maxVehicles, rig.Vehicles);
        Assert.True(effect.ActiveSelf);
        // The burst sits at the car's own position, not at its 1 m offset; that offset is restored
        // only when it returns to the car, as checked below.
        Assert.Equal(fell, effect.Transform.Position);

        rig.World.Seconds(DamageComponent.EffectSeconds);
        Assert.Same(first.Transform, effect.Transform.Parent);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 0f), effect.Transform.LocalPosition);

        // Shot down twice more, the second time before the burst of the first has burnt out: the same burst goes
        // off each time where the car is, and nothing new is made.
        for (int fall = 0; fall < 2; fall++)
        {
            // Waits for the car to be both out and mended, since damage to a car that is still
            // dead would not be a new fall.
            rig.World.Until(() => first.GameObject.ActiveSelf && !damage.isDead);
            damage.TakeDamage(10, shooter: null);
            Assert.True(effect.ActiveSelf);
            Assert.Null(effect.Transform.Parent);
            Assert.Equal(first.Transform.Position, effect.Transform.Position);
        }
        // Runs a little past the burst's full time, counted from the last fall, so that it is back
        // on its car.
        rig.World.Seconds(DamageComponent.EffectSeconds + 0.1);
        Assert.Same(first.Transform, effect.Transform.Parent);
        Assert.Equal(copies, rig.Spawner.Transform.ChildCount);
        Assert.Equal(rig.Spawner.maxVehicles, rig.Vehicles);
    }
}
