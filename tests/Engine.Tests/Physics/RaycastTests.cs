/*
 * Checks what a ray reports and which collider it picks. Worlds are built with the Bodies helpers
 * and queried straight after construction, mostly through the static physics class and once
 * through the runtime's own instance. Expected distances are measured from the ray's origin to the
 * surface, so they come from the target's position less its half size. The final test also moves a
 * collider and checks that queries follow it, after an explicit sync and after a frame.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Physics.Bodies;
using PhysicsQuery = MechShift.Engine.Physics;

namespace MechShift.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Compares by the distance between the two points, not axis by axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the turned box row the origin lies 10 units from the target's centre, along the normal of
    /// a face turned by 45 degrees. That face is half a unit out from the centre, hence 9.5.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 0f, 0f, 1f, 0f, 0f, 9.5f, -1f, 0f, 0f)]
    [InlineData("sphere", 0f, 0f, 0f, 0f, 1f, 0f, 0f, 9.5f, -1f, 0f, 0f)]
    [InlineData("capsule", 0f, 0f, 0.3f, 0f, 1f, 0f, 0f, 9.5f, -1f, 0f, 0f)] // side of the cylinder
    [InlineData("capsule", 0f, 10f, 10f, 0f, 0f, -1f, 0f, 9f, 0f, 1f, 0f)]  // onto the top cap
    [InlineData("capsule", 0f, 10f, -10f, 0f, 0f, 1f, 0f, 9f, 0f, -1f, 0f)] // up into the bottom cap
    [InlineData("box", 45f, 2.9289322f, 0f, -7.0710678f, 0.70710677f, 0f, 0.70710677f, 9.5f, -0.70710677f, 0f, -0.70710677f)] // face of a turned box
    [InlineData("box", 0f, 20f, 0f, 0f, -1f, 0f, 0f, 5.5f, 1f, 0f, 0f)] // from the far side the block behind is nearer
    public void The_nearest_entry_gives_distance_point_and_normal(string kind, float yaw, float ox, float oy, float oz, float dx, float dy, float dz,
        float distance, float nx, float ny, float nz)
    {
        var w = new TestWorld(_ =>
        {
            Shape(kind, "target", new Vector3(10f, 0f, 0f)).Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            Box("behind", new Vector3(14f, 0f, 0f), Vector3.One);
        });
        var dir = new Vector3(dx, dy, dz);
        var origin = new Vector3(ox, oy, oz);
        // The direction is passed three units long on purpose: the distance must still come back
        // in world units, 9.5 and not a third of it.
        Assert.True(PhysicsQuery.Raycast(origin, dir * 3f, 100f, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        AssertNear(origin + dir * distance, hit.Point);
        AssertNear(new Vector3(nx, ny, nz), hit.Normal);
        // Only the row starting at x = 20 looks back from the far side; it meets the block behind
        // at 14.5, hence 5.5.
        Assert.Equal(kind == "box" && ox == 20f ? "behind" : "target", hit.Collider.Name);
    }

    /// <summary>
    /// Along the ray the surfaces lie at 2.5 for the trigger, 5.5 for near and 8.5 for far. A limit
    /// of 5 thus passes through the trigger, which does not count by default in these rows, and
    /// ends before near. A mask with only bit 3 matches none of the three.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, ~0, false, "near")]
    [InlineData(0f, 100f, ~(1 << 8), false, "far")]
    [InlineData(0f, 100f, ~0, true, "trigger")]
    [InlineData(0f, 100f, 1 << 3, false, null)]
    [InlineData(0f, 5f, ~0, false, null)]                       // stops short of the first solid
    [InlineData(0f, float.PositiveInfinity, ~0, false, "near")]
    [InlineData(6f, 100f, ~0, false, "far")]                    // starts inside the near block
    public void A_ray_hits_the_nearest_collider_its_filters_let_through(float originX, float maxDistance, int layerMask, bool hitTriggers, string? expected)
    {
        var w = new TestWorld(_ =>
        {
            Sphere("trigger", new Vector3(3f, 0f, 0f), 0.5f, trigger: true);
            Box("near", new Vector3(6f, 0f, 0f), Vector3.One).GameObject.Layer = 8;
            Box("far", new Vector3(9f, 0f, 0f), Vector3.One);
        });
        bool found = w.Runtime.Physics.Raycast(new Vector3(originX, 0f, 0f), Vector3.UnitX, maxDistance, out var hit, layerMask, hitTriggers);
        Assert.Equal(expected is not null, found);
        // The hit is looked at only when something was found; a null expectation means a miss.
        if (found) Assert.Equal(expected, hit.Collider.Name);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 40f)]
    [InlineData(-1f, 0f, 0f, 7f)]
    [InlineData(0f, -1f, 0f, 90f)]
    [InlineData(0.3f, -0.2f, -1f, 300f)]
    [InlineData(-1f, 1f, 0.5f, 150f)]
    [InlineData(-0.7f, -0.1f, 0.7f, 61f)]
    public void Long_rays_across_many_cells_find_the_first_collider_in_any_direction(float dx, float dy, float dz, float range)
    {
        var dir = Vector3.Normalize(new Vector3(dx, dy, dz));
        var target = new Vector3(3.7f, 1.2f, -2.5f);
        // At right angles to the ray. The second vector leans a little off vertical so that the
        // cross product is not zero for the ray pointing straight down.
        var side = Vector3.Normalize(Vector3.Cross(dir, new Vector3(0.1f, 1f, 0f)));
        var w = new TestWorld(_ =>
        {
            Sphere("target", target, 1f);
            Sphere("behind", target + dir * 6f, 1f);
            // Sits three units off the ray's midpoint. A unit cube reaches at most about 0.87 from
            // its centre, so the ray passes near it without touching.
            Box("aside", target - dir * (range / 2f) + side * 3f, Vector3.One);
        });
        var origin = target - dir * range;
        // The target's surface is at range - 1, so it is within reach of the finite limit; the
        // infinite one must give the same answer and come to an end.
        foreach (var max in new[] { range, float.PositiveInfinity })
        {
            Assert.True(PhysicsQuery.Raycast(origin, dir, max, out var hit));
            Assert.Equal("target", hit.Collider.Name);
            Assert.Equal(range - 1f, hit.Distance, 2);
        }
    }

    [Fact]
    public void A_huge_ground_slab_is_hit_anywhere_and_what_stands_on_it_first()
    {
        var w = new TestWorld(_ =>
        {
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(4000f, 1f, 4000f));
            Box("crate", new Vector3(1234f, 0.5f, -777f), Vector3.One);
        });
        Assert.True(PhysicsQuery.Raycast(new Vector3(-1500f, 50f, 1900f), -Vector3.UnitY, 100f, out var hit));
        // Tuples are compared exactly, without a tolerance: the ray falls from 50 to the slab's
        // top at 0, and below to the crate's top at 1, which gives 49.
        Assert.Equal(("ground", 50f), (hit.Collider.Name, hit.Distance));
        Assert.True(PhysicsQuery.Raycast(new Vector3(1234f, 50f, -777f), -Vector3.UnitY, 100f, out hit));
        Assert.Equal(("crate", 49f), (hit.Collider.Name, hit.Distance));
    }

    [Fact]
    public void A_collider_moved_by_the_logic_is_found_where_it_went()
    {
        BoxCollider? crate = null;
        var w = new TestWorld(_ => crate = Box("crate", Vector3.Zero, Vector3.One));
        var down = -Vector3.UnitY;
        crate!.Transform.Position = new Vector3(100f, 0f, 50f);
        // Lets queries see the new position without stepping a frame; the second move further down
        // relies on a frame instead.
        PhysicsQuery.SyncTransforms();
        Assert.True(PhysicsQuery.Raycast(new Vector3(100f, 10f, 50f), down, 20f));
        // The old place must be empty too, or the collider would be found twice.
        Assert.False(PhysicsQuery.Raycast(new Vector3(0f, 10f, 0f), down, 20f));

        crate.Transform.Position = new Vector3(-60f, 0f, 0f);
        w.Frames(1);
        Assert.True(PhysicsQuery.Raycast(new Vector3(-60f, 10f, 0f), down, 20f));
        Assert.False(PhysicsQuery.Raycast(new Vector3(100f, 10f, 50f), down, 20f));
    }
}
