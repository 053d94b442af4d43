using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Enemies;

public class PathFollowerTests
{
    private static readonly Vector3[] Square =
    {
        new(10f, 5f, 0f), new(10f, 5f, 10f), new(0f, 5f, 10f), new(0f, 5f, 0f),
    };

    private static (TestWorld World, PathFollower Path) Flying(bool loop)
    {
        PathFollower path = null!;
        var w = new TestWorld(_ =>
        {
            path = Place<PathFollower>("drone", new Vector3(0f, 5f, 0f));
            path.path.AddRange(Square);
            path.speed = 10f;
            path.loop = loop;
        });
        return (w, path);
    }

    [Theory]
    // seconds flown (10 m a second, 10 m a side), where it is, the point it heads for next
    [InlineData(true, 0.5, 5f, 0f, 0)]
    [InlineData(true, 1.5, 10f, 5f, 1)]
    [InlineData(true, 3.5, 0f, 5f, 3)]       // past the third corner
    [InlineData(true, 4.5, 5f, 0f, 0)]       // round again
    [InlineData(false, 4.5, 0f, 5f, 2)]      // at the end it turns back the way it came
    public void It_flies_the_path_at_its_speed_corner_to_corner(bool loop, double seconds, float x, float z, int heading)
    {
        var (w, path) = Flying(loop);

        w.Seconds(seconds);

        Near(new Vector3(x, 5f, z), path.Transform.Position, 0.25f);
        Assert.Equal(heading, path.TargetIndex);
    }

    [Fact]
    public void It_turns_toward_where_it_flies()
    {
        var (w, path) = Flying(loop: true);
        w.Seconds(0.9);
        NearAngle(90f, Yaw(path.Transform), 5f);   // the first side runs along +X
        w.Seconds(1);
        NearAngle(0f, Yaw(path.Transform), 5f);    // the second along +Z
    }

    [Fact]
    public void Switched_off_it_stays_put_and_disableme_hides_it()
    {
        var (w, path) = Flying(loop: true);
        w.Seconds(0.5);
        path.Enabled = false;
        var at = path.Transform.Position;
        w.Seconds(1);
        Assert.Equal(at, path.Transform.Position);

        path.disableme();
        Assert.False(path.GameObject.ActiveSelf);
    }
}
