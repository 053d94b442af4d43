using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

public class RoadReturnTests
{
    private const float Lift = RoadReturn.SetDownHeight;

    [Theory]
    // Fallen through the ground: back on the road it was nearest to, across or along.
    [InlineData(12f, -5f, 33f, 0f, Lift, 33f)]
    [InlineData(44f, -30f, 8f, 50f, Lift, 8f)]
    [InlineData(-80f, -3f, 96f, -80f, Lift, 100f)]
    // Beyond the edge, however high: the road nearest to where it left, short of the wall.
    [InlineData(170f, 1f, 20f, 145f, Lift, 0f)]
    [InlineData(-30f, 60f, -400f, -50f, Lift, -145f)]
    // In the city, on the ground, a kerb's depth below it or high in the air: left alone.
    [InlineData(12f, 0f, 33f, 12f, 0f, 33f)]
    [InlineData(12f, -1.5f, 33f, 12f, -1.5f, 33f)]
    [InlineData(-140f, 90f, 140f, -140f, 90f, 140f)]
    public void What_leaves_the_city_is_set_back_on_the_nearest_road_at_rest(float x, float y, float z, float ex, float ey, float ez)
    {
        Rigidbody body = null!;
        var world = new TestWorld(_ =>
        {
            var go = new GameObject("faller");
            go.Transform.Position = new Vector3(x, y, z);
            body = (Rigidbody)go.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Velocity = new Vector3(3f, -40f, 0f) });
            go.AddComponent<RoadReturn>();
        });

        world.Frames(1);

        var at = body.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), at) < 1e-3f, $"expected ({ex}, {ey}, {ez}), found {at}");
        bool moved = ex != x || ez != z || ey != y;
        Assert.Equal(moved ? Vector3.Zero : new Vector3(3f, -40f, 0f), body.Velocity);
    }
}
