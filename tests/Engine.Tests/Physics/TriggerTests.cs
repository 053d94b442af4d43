/*
 * Moves colliders into and out of trigger volumes and checks who is told of it, in what order and
 * how often. A test builds a small TestWorld, lets frames pass and compares the log with the
 * expected entries. An entry reads receiver<other, so a name can stand on the left only if its
 * collider went through Logged. Cars are mostly kinematic and placed by hand with DriveThrough;
 * the fast crossing leaves the movement to the physics instead.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Physics.Bodies;

namespace MechShift.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts empty. Within
    /// one test it only grows, and later asserts must repeat the earlier entries.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>
    /// Hands the collider back so the call can be nested inside Body(...). With disableOther the
    /// handler also switches off the collider it is told about.
    /// </summary>
    private T Logged<T>(T collider, bool disableOther = false) where T : Collider
    {
        collider.GameObject.AddComponent(new TriggerLog { Log = log, DisableOther = disableOther });
        return collider;
    }

    /// <summary>A trigger gate at the origin and a kinematic car the test places frame by frame.</summary>
    private (TestWorld world, Rigidbody car) Gate(string carKind = "sphere")
    {
        // Assigned inside the build callback, which has to run before the TestWorld constructor
        // returns; the car! below relies on that.
        Rigidbody? car = null;
        var w = new TestWorld(_ =>
        {
            Logged(Box("gate", Vector3.Zero, new Vector3(2f), trigger: true));
            car = Body(Logged(Shape(carKind, "car", new Vector3(-5f, 0f, 0f))), kinematic: true);
        });
        return (w, car!);
    }

    /// <summary>
    /// Runs one frame per position, so a jump between two values is never seen as movement through
    /// the points between them.
    /// </summary>
    private static void DriveThrough(TestWorld w, Rigidbody car, params float[] xs)
    {
        foreach (var x in xs)
        {
            car.Transform.Position = new Vector3(x, 0f, 0f);
            w.Frames(1);
        }
    }

    [Fact]
    public void Both_sides_are_told_once_per_start_of_overlap_and_again_after_leaving()
    {
        var (w, car) = Gate();
        // The gate reaches from x = -1 to 1. The car enters at -0.5 and stays inside for the next
        // three positions, which must add nothing to the first pair of entries.
        DriveThrough(w, car, -5f, -0.5f, 0f, 0.5f, 0.2f);
        Assert.Equal(new[] { "gate<car", "car<gate" }, log);

        // 5 ends the overlap, the first 0.3 starts a new one and the second 0.3 merely continues
        // it.
        DriveThrough(w, car, 5f, 0.3f, 0.3f);
        Assert.Equal(new[] { "gate<car", "car<gate", "gate<car", "car<gate" }, log);
    }

    [Theory]
    [InlineData("box", "box")]
    [InlineData("box", "sphere")]
    [InlineData("sphere", "capsule")]
    [InlineData("capsule", "box")]
    [InlineData("sphere", "sphere")]
    [InlineData("capsule", "capsule")]
    public void Every_pair_of_shapes_reports_when_they_start_to_touch_and_not_before(string triggerKind, string carKind)
    {
        Rigidbody? car = null;
        var w = new TestWorld(_ =>
        {
            Logged(Shape(triggerKind, "gate", Vector3.Zero, trigger: true));
            car = Body(Shape(carKind, "car", new Vector3(3f, 0f, 0f)), kinematic: true);
        });
        // Each shape is half a unit thick along X, so they touch at x = 1.
        DriveThrough(w, car!, 1.05f);
        Assert.Empty(log);
        DriveThrough(w, car!, 0.95f);
        Assert.Equal(new[] { "gate<car" }, log);
    }

    /// <summary>
    /// The near misses are chosen so that bounding boxes overlap while the shapes don't. A sphere
    /// at (0.9, 0.9) is 0.4 * 1.414 = 0.57 from the box corner at (0.5, 0.5), more than its radius
    /// of 0.5; at 0.75 the distance is 0.35 and it touches.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.9f, 0f, 0.9f, 0f, 0f, false)]    // off the box's corner
    [InlineData("sphere", 0.75f, 0f, 0.75f, 0f, 0f, true)]
    [InlineData("sphere", 0.85f, 0f, 0.85f, 45f, 0f, false)] // beside the face of a turned box
    [InlineData("box", 0.9f, 0f, 0.9f, 45f, 0f, false)]      // corner to face of a turned box
    [InlineData("box", 0.8f, 0f, 0.8f, 45f, 0f, true)]
    [InlineData("capsule", 0.9f, 0f, 0.9f, 0f, 0f, false)]   // upright capsule off a vertical edge
    [InlineData("capsule", 0f, 0.9f, 0.9f, 0f, 90f, false)]  // lying capsule along a horizontal edge
    [InlineData("capsule", 0f, 0.75f, 0.75f, 0f, 90f, true)]
    public void Overlap_follows_the_turned_shapes_not_their_bounds(string carKind, float x, float y, float z, float gateYaw, float carRoll, bool overlaps)
    {
        var w = new TestWorld(_ =>
        {
            var gate = Logged(Box("gate", Vector3.Zero, Vector3.One, trigger: true));
            gate.Transform.EulerAngles = new Vector3(0f, gateYaw, 0f);
            var car = Shape(carKind, "car", new Vector3(x, y, z));
            car.Transform.EulerAngles = new Vector3(0f, 0f, carRoll);
            Body(car, kinematic: true);
        });
        w.Frames(1);
        Assert.Equal(overlaps ? new[] { "gate<car" } : Array.Empty<string>(), log);
    }

    [Theory]
    [InlineData("left on")]
    [InlineData("collider disabled")]
    [InlineData("object hidden")]
    [InlineData("collider destroyed")]
    [InlineData("object destroyed")]
    public void A_collider_that_is_not_live_takes_no_part(string how)
    {
        Rigidbody? car = null;
        Collider? hull = null, wall = null;
        var w = new TestWorld(_ =>
        {
            Logged(Box("gate", Vector3.Zero, new Vector3(2f), trigger: true));
            car = Body(Logged(Sphere("car", new Vector3(-5f, 0f, 0f), 0.1f)), kinematic: true);
            // The hull rides on the car as its child and has no log of its own, so the one entry
            // it can cause is gate<hull.
            hull = Box("hull", new Vector3(-5f, 0f, 0f), Vector3.One);
            hull.Transform.SetParent(car.Transform);
            wall = Box("wall", new Vector3(0f, 0f, 10f), Vector3.One);
        });
        // Counted while hull and wall are both live, so switching the two off must lower it by
        // exactly 2. "left on" matches no case below and serves as the control.
        int before = w.Runtime.Physics.ColliderCount;
        foreach (var c in new[] { hull!, wall! })
            switch (how)
            {
                case "collider disabled": c.Enabled = false; break;
                case "object hidden": c.GameObject.SetActive(false); break;
                case "collider destroyed": EngineObject.Destroy(c); break;
                case "object destroyed": EngineObject.Destroy(c.GameObject); break;
            }
        w.Frames(1);

        // The car's own small ball stays outside the gate; only its switched-off hull would reach in.
        DriveThrough(w, car!, -1.4f, -1.3f);
        bool on = how == "left on";
        Assert.Equal(on ? new[] { "gate<hull" } : Array.Empty<string>(), log);
        Assert.Equal(on ? before : before - 2, w.Runtime.Physics.ColliderCount);
        // The ray starts beyond the gate and runs away from it, so the wall, whose near face is at
        // z = 9.5, is all it can hit.
        Assert.Equal(on, MechShift.Engine.Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void A_collider_switched_back_on_inside_a_trigger_starts_a_new_overlap()
    {
        var (w, car) = Gate();
        DriveThrough(w, car, 0f);
        var collider = car.GetComponent<Collider>()!;
        // The car stays at the centre throughout, so the second pair of entries can come only from
        // the switch and not from movement.
        collider.Enabled = false;
        w.Frames(3);
        collider.Enabled = true;
        w.Frames(3);
        Assert.Equal(new[] { "gate<car", "car<gate", "gate<car", "car<gate" }, log);
    }

    [Fact]
    public void A_side_switched_off_by_the_other_sides_handler_is_not_told()
    {
        var w = new TestWorld(_ =>
        {
            // The gate's handler runs first and disables the car's collider. The car has a log
            // too, so a car<gate entry would show up if it were still told.
            Logged(Box("gate", Vector3.Zero, new Vector3(2f), trigger: true), disableOther: true);
            Body(Logged(Sphere("car", Vector3.Zero, 0.5f)), kinematic: true);
        });
        w.Frames(2);
        Assert.Equal(new[] { "gate<car" }, log);
    }

    [Fact]
    public void Colliders_without_a_body_never_report_each_other()
    {
        // A pickup resting on the road would otherwise be told of the road as the level starts.
        var w = new TestWorld(_ =>
        {
            // The ball reaches down to y = -0.1 and the road's top is at 0, so they do overlap;
            // the log stays empty because neither has a Body.
            Logged(Sphere("pickup", new Vector3(0f, 0.4f, 0f), 0.5f, trigger: true));
            Logged(Box("road", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)));
        });
        w.Frames(3);
        Assert.Empty(log);
    }

    [Fact]
    public void A_fast_car_crossing_a_thin_trigger_between_two_frames_is_reported()
    {
        var w = new TestWorld(_ =>
        {
            Logged(Box("finish line", new Vector3(5f, 0f, 0f), new Vector3(0.1f, 4f, 4f), trigger: true));
            // At 40 units a second the car overlaps the 0.1 thick gate for just 0.3 units of
            // travel, under a hundredth of a second. Gravity is off so that it stays on its line.
            Body(Sphere("car", Vector3.Zero, 0.1f), velocity: new Vector3(40f, 0f, 0f), gravity: false);
        });
        w.Seconds(0.5);
        Assert.Equal(new[] { "finish line<car" }, log);
    }
}
