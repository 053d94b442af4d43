/*
 * Runs AICharacter in small scenes where it chases a target, ignores a hidden one or walks a
 * WaypointArea route, and checks how the area wraps its indices. Scenes are built in the TestWorld
 * callback, then stepped by frames or seconds before positions are compared. SetCurrentTarget
 * supplies the target, and its second argument makes the walker chase without having to see it;
 * without a target the walker follows its waypoints.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.AI;

public class AICharacterTests
{
    [Theory]
    [InlineData(40f, true, true, true)]
    [InlineData(40f, false, false, true)]
    [InlineData(10f, false, true, true)]     // within sight range: chases without the override
    [InlineData(40f, true, true, false)]     // no rigid body: slides its transform
    [InlineData(40f, false, false, false)]
    public void It_chases_a_target_it_sees_or_is_told_to_and_stops_short_of_it(float distance, bool overrideCanSee, bool chases, bool withBody)
    {
        AICharacter? walker = null;
        Transform? player = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            // The walker without a body starts 1.5 above the ground, so the height check at the
            // end also shows that sliding the transform does not change its height.
            walker = withBody ? Character<AICharacter>("enemy", Vector3.Zero) : Place<AICharacter>("enemy", new Vector3(0f, 1.5f, 0f));
            if (withBody) walker.GameObject.AddComponent<Rigidbody>();
            player = Place<Camera>("player", new Vector3(distance, 0f, 0f)).Transform;
        });
        // Gives a walker with a body time to settle on the ground before its height is taken as
        // the reference.
        w.Frames(10);
        float height = walker!.Transform.Position.Y;
        walker.SetCurrentTarget(player!, overrideCanSee);
        Assert.Same(player, walker.currentTarget);
        Assert.Equal(overrideCanSee, walker.targetOverride);

        // Long enough to cover the whole distance at moveSpeed with 2 s to spare: at 2.5 m/s, 40 m
        // gives 18 s. The walker stops short of the target, so it should be standing by then.
        w.Seconds(distance / walker.moveSpeed + 2f);
        float left = Vector3.Distance(Flat(walker.Transform.Position), Flat(player!.Position));
        if (chases)
        {
            Assert.InRange(left, walker.stopDistance - 0.1f, walker.stopDistance + 0.1f);
            // The target lies along +X, which is a yaw of 90° when 0° faces +Z.
            NearAngle(90f, Yaw(walker.Transform), 1f);
        }
        else Assert.Equal(distance, left, 2);
        Assert.Equal(height, walker.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_hidden_target_is_not_chased()
    {
        AICharacter? walker = null;
        GameObject? player = null;
        var w = new TestWorld(_ =>
        {
            walker = Place<AICharacter>("enemy", Vector3.Zero);
            player = Place<Camera>("player", new Vector3(10f, 0f, 0f)).GameObject;
        });
        // The override is on and the target is only 10 away, so hiding the target is the one thing
        // left that can hold the walker back.
        walker!.SetCurrentTarget(player!.Transform, true);
        player.SetActive(false);
        w.Seconds(1);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }

    [Fact]
    public void Without_a_target_it_walks_the_waypoints_in_order_and_loops()
    {
        AICharacter? walker = null;
        var w = new TestWorld(_ =>
        {
            var area = new GameObject("route").AddComponent<WaypointArea>();
            foreach (var p in new[] { new Vector3(5f, 0f, 0f), new Vector3(5f, 0f, 5f), new Vector3(0f, 0f, 5f) })
                area.waypoints.Add(Place<WaypointArea>("point", p).Transform);
            walker = Place<AICharacter>("walker", Vector3.Zero);
            walker.waypointArea = area;
        });
        var visited = new List<int>();
        int last = walker!.WaypointIndex;
        for (int i = 0; i < 60 * 15; i++)
        {
            w.Frames(1);
            if (walker.WaypointIndex == last) continue;
            // Records the waypoint just left, not the new one: when the index goes from 0 to 1, a
            // 0 is added. The list therefore starts with the waypoint the walker first headed for.
            visited.Add(last);
            last = walker.WaypointIndex;
        }
        // 15 s at 2.5 m/s covers about 37 m of a 5 + 5 + 5 + 7 m loop.
        Assert.True(visited.Count >= 6, $"visited {string.Join(",", visited)}; at {walker.Transform.Position}");
        // Six entries are two full rounds, which proves the step from 2 back to 0; later visits
        // are not compared.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, visited.GetRange(0, 6));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(-1, 2)]
    public void Waypoint_indices_wrap(int index, int expected)
    {
        WaypointArea? area = null;
        var points = new List<Transform>();
        _ = new TestWorld(_ =>
        {
            area = new GameObject("route").AddComponent<WaypointArea>();
            for (int i = 0; i < 3; i++) points.Add(new GameObject($"p{i}").Transform);
            area.waypoints.AddRange(points);
        });
        Assert.Equal(3, area!.Count);
        // Indices wrap in both directions over three points: 7 gives 1, and -1 gives the last
        // point, 2. A bare % would leave -1 negative.
        Assert.Same(points[expected], area.GetWaypoint(index));
        area.waypoints.Clear();
        // An empty area must answer null for the same indices, so wrapping may not divide by a
        // count of zero.
        Assert.Null(area.GetWaypoint(index));
    }
}
