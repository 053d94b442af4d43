/*
 * Checks the layout of the generated city by building it in a test world and measuring the
 * resulting transforms, without drawing or driving anything. City builds the scene and returns its
 * root; the tests pick parts out of the root's children by name, so renaming a part in the layout
 * breaks them. Footprint and Inside reduce the placement checks to flat boxes seen from above.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

public class CityLayoutTests
{
    /// <summary>
    /// The optional step runs inside the world's set-up, after the standard parts, so a test can
    /// add to the same layout object. The root is assigned in that callback, hence the
    /// null-forgiving start value.
    /// </summary>
    private static GameObject City(Action<CityLayout>? dress = null)
    {
        GameObject root = null!;
        _ = new TestWorld(_ =>
        {
            root = SceneParts.Empty("City");
            var city = new CityLayout(1207, root.Transform);
            city.Ground();
            city.Roads();
            city.Buildings(0, CityLayout.BuildingCount);
            city.Trees();
            dress?.Invoke(city);
        });
        return root;
    }

    /// <summary>Ground-plan box (x and z) of a scaled cube or a tree's crown.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(Transform t, float grow)
    {
        // Two opposite corners of a unit square are enough while parts are turned in quarter
        // turns; taking min and max puts them back in order after a turn. A 10 m cube at x = 20
        // with a grow of 2 spans 13 to 27, and a negative grow shrinks the box.
        var world = t.LocalToWorld;
        var a = Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), world);
        var b = Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), world);
        var min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)) - new Vector2(grow);
        var max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)) + new Vector2(grow);
        return (min, max);
    }

    /// <summary>
    /// The box's Y holds world z, so p.Z is compared with it.
    /// </summary>
    private static bool Inside(Vector3 p, (Vector2 Min, Vector2 Max) box)
        => p.X >= box.Min.X && p.X <= box.Max.X && p.Z >= box.Min.Y && p.Z <= box.Max.Y;

    [Fact]
    public void The_country_round_the_city_reaches_as_far_as_a_camera_sees_under_the_ground_and_stops_nothing()
    {
        var far = City().Transform.Children.Single(t => t.Name == "FarGround");
        // A plane is Mesh.PlaneSize across before its scale.
        var (min, max) = Footprint(far, 0f);
        // From anywhere inside the city, looking any way, the ground goes on to the far plane.
        float reach = CityLayout.CityHalfSize + new Camera().Far;
        // Negating the minimum edges turns all four into distances out from the origin. Footprint
        // measured a unit square, so each is multiplied by the plane's real size, which holds for
        // a plane centred on the origin.
        Assert.All(new[] { -min.X, -min.Y, max.X, max.Y }, edge => Assert.True(edge * Mesh.PlaneSize >= reach, $"the country ends {edge * Mesh.PlaneSize} m out"));
        Assert.InRange(far.Position.Y, -0.5f, -0.1f);
        Assert.Empty(far.GameObject.GetComponents<Collider>());
    }

    [Fact]
    public void Start_points_are_on_roads_clear_of_buildings_and_trees_and_spread_out()
    {
        var city = City();
        var parts = city.Transform.Children;
        // Roads are shrunk by 1 m, so a point on the very edge fails; buildings grow by 2 m and
        // tree crowns by 1 m to demand clearance around them.
        var roads = parts.Where(t => t.Name.StartsWith("Road")).Select(t => Footprint(t, -1f)).ToList();
        var solids = parts.Where(t => t.Name.StartsWith("Building")).Select(t => Footprint(t, 2f))
            .Concat(parts.Where(t => t.Name.StartsWith("Tree")).Select(t => Footprint(t.GetChild(1), 1f))).ToList();
        var points = CityLayout.StartPoints.Select(s => s.position).ToList();

        Assert.True(points.Count >= 4);
        foreach (var p in points)
        {
            Assert.True(roads.Any(r => Inside(p, r)), $"{p} is off the roads");
            Assert.False(solids.Any(s => Inside(p, s)), $"{p} is in a building or a tree");
            Assert.InRange(p.Y, -0.01f, 0.1f);
            Assert.All(points.Where(q => q != p), q => Assert.True(Vector3.Distance(p, q) > 20f, $"{p} and {q} are too close"));
        }
    }

    [Fact]
    public void Grass_and_sand_dressings_of_a_side_cover_the_same_ground_on_that_side_only()
    {
        var dressings = new List<GameObject>();
        City(city =>
        {
            dressings.Add(city.GroundDressing("grass1", sandy: false, side: -1));
            dressings.Add(city.GroundDressing("sand1", sandy: true, side: -1));
            dressings.Add(city.GroundDressing("grass2", sandy: false, side: 1));
        });
        Vector3[] Patches(GameObject d) => d.Transform.Children.Where(t => t.Name.StartsWith("Patch")).Select(t => t.Position).ToArray();

        // Two empty dressings would pass the comparison and the side check below.
        Assert.NotEmpty(Patches(dressings[0]));
        // Compares exact positions in child order, so both dressings must lay their patches in the
        // same sequence.
        Assert.Equal(Patches(dressings[0]), Patches(dressings[1]));
        Assert.All(Patches(dressings[0]), p => Assert.True(p.X < 0f));
        Assert.All(Patches(dressings[2]), p => Assert.True(p.X > 0f));
    }
}
