/*
 * Flies a DroneFlightController through its feed fields and checks movement, turning, landing,
 * body tilt and the two ways keys reach it. Hovering builds a drone above the ground, optionally
 * with a Body child or a DroneKeyFeeder, and runs one frame before handing it over. Tests either
 * write the feeds directly or feed keys and axes into the runtime's input, which the feeder turns
 * into feeds. In both cases frames must run before the drone's motion or feeds are read.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Vehicles;

public class DroneTests
{
    private static (TestWorld, DroneFlightController) Hovering(float height = 5f, bool withBodyChild = false, bool keyFeederFirst = false, bool keyFeeder = false)
    {
        DroneFlightController? drone = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            var go = new GameObject("drone");
            go.Transform.Position = new Vector3(0f, height, 0f);
            // The feeder can be added before or after the controller, so tests can show that the
            // result does not depend on component order.
            if (keyFeeder && keyFeederFirst) go.AddComponent<DroneKeyFeeder>();
            drone = go.AddComponent<DroneFlightController>();
            if (keyFeeder && !keyFeederFirst) go.AddComponent<DroneKeyFeeder>();
            if (withBodyChild)
            {
                var body = new GameObject("Body");
                // Not keeping the world position places the child at the drone's own origin
                // instead of leaving it at the world's.
                body.Transform.SetParent(go.Transform, worldPositionStays: false);
            }
        });
        w.Frames(1);
        return (w, drone!);
    }

    [Theory]
    [InlineData("forward", 0f, 0f, 1f)]
    [InlineData("backward", 0f, 0f, -1f)]
    [InlineData("strafeRight", 1f, 0f, 0f)]
    [InlineData("strafeLeft", -1f, 0f, 0f)]
    [InlineData("upward", 0f, 1f, 0f)]
    [InlineData("none", 0f, 0f, 0f)]
    public void Each_feed_moves_it_its_way_and_nothing_makes_it_fall(string feed, float x, float y, float z)
    {
        // No feeder is attached, so a feed set by hand keeps its value for the whole run.
        var (w, drone) = Hovering();
        var start = drone.Transform.Position;
        switch (feed)
        {
            case "forward": drone.forwardFeed = 1f; break;
            case "backward": drone.backwardFeed = 1f; break;
            case "strafeRight": drone.strafeRightFeed = 1f; break;
            case "strafeLeft": drone.strafeLeftFeed = 1f; break;
            case "upward": drone.upwardFeed = 1f; break;
        }
        w.Seconds(3);
        var moved = drone.Transform.Position - start;
        var expected = new Vector3(x, y, z);
        // The case without a feed is settled here, since normalizing a zero movement below would
        // give no usable direction. It also shows that the drone holds its height without lift.
        if (expected == Vector3.Zero)
        {
            Near(Vector3.Zero, moved, 1e-4f);
            return;
        }
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.999f, $"moved {moved}");
        // Backward flight is held to maxForwardSpeed too, because both directions along Z take the
        // same branch.
        float top = y != 0f ? drone.maxClimbSpeed : z != 0f ? drone.maxForwardSpeed : drone.Velocity.Length();
        // The lower bound leaves 5 percent for a speed that is still approaching its limit after
        // three seconds.
        Assert.InRange(drone.Velocity.Length(), top * 0.95f, top * 1.0001f);
    }

    [Fact]
    public void Turning_feeds_turn_it_at_turnDegreesPerSecond()
    {
        var (w, drone) = Hovering();
        drone.rotateRightFeed = 1f;
        w.Seconds(0.5);
        NearAngle(drone.turnDegreesPerSecond * 0.5f, Yaw(drone.Transform), 1f);
        // The right feed has to be cleared first, or the two opposite feeds would act together.
        drone.rotateRightFeed = 0f;
        drone.rotateLeftFeed = 1f;
        w.Seconds(0.5);
        // An equal time of turning left must undo the turn to the right, within one degree.
        NearAngle(0f, Yaw(drone.Transform), 1f);
    }

    [Fact]
    public void Descending_into_the_ground_stops_on_it()
    {
        var (w, drone) = Hovering(height: 2f);
        drone.downwardFeed = 1f;
        w.Seconds(3);
        // The origin comes to rest a little above the ground at 0, so a drone that sank in or
        // stopped high up would fail.
        Assert.InRange(drone.Transform.Position.Y, 0.3f, 0.5f);
    }

    [Fact]
    public void Only_the_Body_child_tilts_while_the_root_stays_level()
    {
        var (w, drone) = Hovering(withBodyChild: true);
        drone.forwardFeed = 1f;
        drone.rotateRightFeed = 0.3f;
        w.Seconds(1);
        var body = drone.Transform.GetChild(0);
        // The dot product is the downward part of the nose direction; more than 0.05 means a pitch
        // of about 3 degrees or more.
        Assert.True(Vector3.Dot(body.Forward, -Vector3.UnitY) > 0.05f, $"body forward {body.Forward} is not nosed down");
        Assert.Equal(0f, drone.Transform.Forward.Y, 4);
        // A level forward vector rules out pitch, and an upright up vector rules out roll as well.
        Assert.Equal(1f, drone.Transform.Up.Y, 4);
    }

    [Theory]
    [InlineData(false, Key.W, "forward")]
    [InlineData(true, Key.W, "forward")]
    [InlineData(false, Key.S, "backward")]
    [InlineData(true, Key.A, "rotateLeft")]
    [InlineData(false, Key.D, "rotateRight")]
    [InlineData(true, Key.Q, "strafeLeft")]
    [InlineData(false, Key.E, "strafeRight")]
    [InlineData(true, Key.Space, "upward")]
    [InlineData(false, Key.C, "downward")]
    public void The_key_feeder_fills_the_feed_and_it_is_flown_the_same_frame(bool feederFirst, Key key, string feed)
    {
        var (w, drone) = Hovering(keyFeeder: true, keyFeederFirst: feederFirst);
        // Turning in place leaves the velocity at zero, so rotation cases need the yaw from before
        // the key press to prove that something moved.
        var yaw = Yaw(drone.Transform);
        w.Runtime.Input.FeedKey(key, true);
        // A single frame must be enough for the feeder to write the feed and for the controller to
        // use it, whichever component was added first.
        w.Frames(1);
        float[] feeds =
        [
            drone.forwardFeed, drone.backwardFeed, drone.rotateLeftFeed, drone.rotateRightFeed,
            drone.strafeLeftFeed, drone.strafeRightFeed, drone.upwardFeed, drone.downwardFeed,
        ];
        // The names follow the order of the feeds array above; the loop pairs them by index, so
        // both must change together.
        string[] names = ["forward", "backward", "rotateLeft", "rotateRight", "strafeLeft", "strafeRight", "upward", "downward"];
        // The chosen feed must be exactly 1 and the other seven exactly 0.
        for (int i = 0; i < feeds.Length; i++) Assert.Equal(names[i] == feed ? 1f : 0f, feeds[i]);
        bool turns = feed.StartsWith("rotate", StringComparison.Ordinal);
        Assert.True(turns ? Yaw(drone.Transform) != yaw : drone.Velocity != Vector3.Zero, "the feed was not flown in the frame it was written");

        w.Runtime.Input.FeedKey(key, false);
        // After the key is released one frame has to bring the feeds back to zero, or the drone
        // would fly on by itself.
        w.Frames(1);
        Assert.Equal(0f, drone.forwardFeed + drone.backwardFeed + drone.rotateLeftFeed + drone.rotateRightFeed
            + drone.strafeLeftFeed + drone.strafeRightFeed + drone.upwardFeed + drone.downwardFeed);
    }

    [Theory]
    [InlineData("Vertical", 0.6f, "forward")]
    [InlineData("Vertical", -0.5f, "backward")]
    [InlineData("Horizontal", 1f, "rotateRight")]
    [InlineData("Horizontal", -0.25f, "rotateLeft")]
    public void The_stick_flies_it_through_the_same_feeds(string axis, float value, string feed)
    {
        var (w, drone) = Hovering(keyFeeder: true);
        w.Runtime.Input.FeedAxis(axis, value);
        w.Frames(1);

        var feeds = new Dictionary<string, float>
        {
            ["forward"] = drone.forwardFeed, ["backward"] = drone.backwardFeed,
            ["rotateLeft"] = drone.rotateLeftFeed, ["rotateRight"] = drone.rotateRightFeed,
        };
        // The sign picks the feed and the magnitude becomes its value: Vertical at -0.5 gives
        // backward 0.5 and leaves forward at 0.
        foreach (var (name, fed) in feeds) Assert.Equal(name == feed ? MathF.Abs(value) : 0f, fed);
    }

    [Fact]
    public void With_custom_feeds_off_it_reads_the_keys_itself()
    {
        var (w, drone) = Hovering();
        // There is no feeder on this drone, so the controller itself has to fill upwardFeed from
        // the Space key.
        drone.useCustomFeeds = false;
        w.Runtime.Input.FeedKey(Key.Space, true);
        w.Seconds(1);
        Assert.Equal(1f, drone.upwardFeed);
        // It starts at height 5, so it has to climb more than 2 in this one second.
        Assert.True(drone.Transform.Position.Y > 7f, $"at {drone.Transform.Position}");
    }
}
