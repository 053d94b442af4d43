/*
 * Loads the real GamePlay scene with a chosen mode and level and checks its ramps and smashable
 * props, first as built and then in use. Mode and level travel through the shared preferences
 * asset, so a test writes them inside the scene-registering callback, before the scene loads. The
 * layout tests compare the built objects with the level catalogue and cast the traffic's forward
 * probe over each ramp. The driving tests change the robot into a car, put it beside a ramp or on
 * a crate, and let the world run until the camera shot or the smash shows.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

/// <summary>The race route's ramps and smashable props in the real "GamePlay" scene.</summary>
public class RacePropsTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    private static TestWorld Racing()
    {
        // The preferences are set ahead of GameScenes.Register, so that the load of GamePlay
        // already finds mode 3, level 1.
        var world = new TestWorld(scenes =>
        {
            Data.setplayerpPrefInt(Data.mode, 3);
            Data.setplayerpPrefInt(Data._selectedLevelNo, 1);
            GameScenes.Register(scenes);
        }, GameScenes.GamePlay);
        world.Frames(2);
        return world;
    }

    [Fact]
    public void The_race_route_has_ramps_ready_for_their_shot_and_props_to_smash()
    {
        var world = Racing();
        var level = LevelCatalog.BuiltIn.ForMode(3, 1);
        // A floor on the catalogue itself: with empty lists the loops below would pass without
        // checking anything.
        Assert.True(level.Ramps.Count >= 4);
        Assert.NotEmpty(level.Smashables);

        var ramps = world.Find("Ramps").Transform;
        Assert.Equal(level.Ramps.Count, ramps.ChildCount);
        for (int i = 0; i < ramps.ChildCount; i++)
        {
            var ramp = ramps.GetChild(i);
            Assert.Equal(otherPlayerIs.RampTag, ramp.GameObject.Tag);
            // Ramps are matched by index, so they must stand under their parent in the order of
            // the catalogue's list.
            Assert.Equal(level.Ramps[i].At, ramp.Position);
            Assert.True(ramp.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(ramp.ChildCount >= 4);
            // The shot camera is found by child index, so the order of a ramp's children matters.
            // It starts disabled, leaving the view alone until a car takes the ramp.
            var camera = ramp.GetChild(otherPlayerIs.RampCameraChild).GameObject.GetComponent<Camera>()!;
            Assert.False(camera.Enabled);
        }

        var props = world.Find("Smashables").Transform;
        Assert.Equal(level.Smashables.Count, props.ChildCount);
        for (int i = 0; i < props.ChildCount; i++)
        {
            var prop = props.GetChild(i).GameObject;
            Assert.Equal(otherPlayerIs.SmashableLayer, prop.Layer);
            Assert.NotNull(prop.GetComponent<DamageComponent>());
            Assert.True(prop.GetComponent<BoxCollider>()!.IsTrigger);
        }
    }

    [Fact]
    public void The_traffic_looking_ahead_in_either_lane_sees_over_every_ramp()
    {
        var world = Racing();
        // The driver is added only to read its default probe height; no frame runs after it in
        // this test.
        float probeHeight = world.Find("Ramps").AddComponent<TrafficDriver>().probeHeight;
        var ramps = world.Find("Ramps").Transform;
        for (int i = 0; i < ramps.ChildCount; i++)
        {
            var ramp = ramps.GetChild(i);
            var right = Vector3.Cross(Vector3.UnitY, ramp.Forward);
            foreach (float side in new[] { -1f, 1f })
            foreach (float way in new[] { -1f, 1f })
            {
                // The ray starts 15 m before the ramp's origin and runs 30 m, ending 15 m past it.
                // With way at -1 the start moves to the far side and the ray comes back, so both
                // directions are tried in both lanes.
                var from = ramp.Position - ramp.Forward * way * 15f + right * side * CityLanes.LaneOffset + Vector3.UnitY * probeHeight;
                Assert.False(Physics.Raycast(from, ramp.Forward * way, 30f), $"{ramp.Name}: the traffic would stop behind it");
            }
        }
    }

    [Fact]
    public void The_racing_car_driven_fast_over_a_ramp_is_seen_through_its_camera_then_its_own()
    {
        var world = Racing();
        var m = GameManager.instance!;
        // Past the mission card, whose view of the robot goes with it.
        m.objectivePanel.SetActive(false);
        m.DeactiveMissionDialog();
        m.transformRobotToCar2();
        world.Seconds(4);
        var car = m.car2player.GameObject;
        var ramp = world.Find("Ramps/ramp1").Transform;
        var shot = ramp.GetChild(otherPlayerIs.RampCameraChild).GameObject.GetComponent<Camera>()!;
        var own = m.Car2PCam.GetComponent<Camera>()!;
        Assert.Equal(own, Camera.Current);

        // Just short of the crest, heading over it.
        car.Transform.Position = ramp.Position - ramp.Forward * 5f + new Vector3(0f, 0.5f, 0f);
        car.Transform.Rotation = ramp.Rotation;
        // At 30 m/s the 5 m to the ramp's origin take about a sixth of a second, well inside the
        // one second allowed below.
        car.GetComponent<Rigidbody>()!.Velocity = ramp.Forward * 30f;
        world.Until(() => Time.TimeScale != 1f, 1);

        Assert.Equal(otherPlayerIs.ShotTimeScale, Time.TimeScale);
        Assert.Equal(shot, Camera.Current);
        // Waits 0.05 s past the end of the shot, by when both the normal time scale and the car's
        // own camera must be back.
        world.Seconds(otherPlayerIs.ShotSeconds + 0.05);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(own, Camera.Current);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void A_prop_driven_into_is_smashed_in_racing_only(int mode, bool smashed)
    {
        var world = new TestWorld(scenes =>
        {
            Data.setplayerpPrefInt(Data.mode, mode);
            Data.setplayerpPrefInt(Data._selectedLevelNo, 1);
            GameScenes.Register(scenes);
        }, GameScenes.GamePlay);
        world.Frames(2);
        var m = GameManager.instance!;
        m.DeactiveMissionDialog();
        m.transformRobotToCar();
        world.Seconds(4);
        // Building the crate here gives both modes the same prop at the same spot, whatever the
        // level itself holds.
        var prop = RaceProps.Smashable("crate", world.Find("City").Transform, new SmashablePlacement("crate", new Vector3(0f, 0f, 20f)));

        // Read before the hit, because the place is still needed once the prop has been destroyed.
        var at = prop.Transform.Position;

        m.carPlayer.GameObject.Transform.Position = at;
        world.Seconds(0.5);

        Assert.Equal(smashed, prop.IsDestroyed);
        // Its pieces fly on where it stood once it has gone, then go themselves.
        var pieces = world.Scene.Roots.Where(r => r.Name == "Pieces").ToList();
        Assert.Equal(smashed ? 1 : 0, pieces.Count);
        if (!smashed) return;
        Assert.True(pieces[0].ActiveSelf);
        Assert.True(pieces[0].GetComponent<ParticleEffect>()!.AliveCount > 0);
        Assert.True(Vector3.Distance(at, pieces[0].Transform.Position) < 1f);
        world.Seconds(SmashBurst.BurstSeconds);
        Assert.True(pieces[0].IsDestroyed);
    }
}
