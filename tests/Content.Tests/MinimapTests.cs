using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

/// <summary>The level's radar in the real "GamePlay" scene, and the rule that says when a form has lost its way.</summary>
public class MinimapTests
{
    private const float Half = MinimapHud.Size / 2f;
    private const float PixelsPerMetre = MinimapHud.Size / MinimapHud.MetresAcross;

    [Theory]
    [InlineData(0f, -20f, false)]     // on the main road
    [InlineData(25f, 25f, false)]     // the middle of a block, as far from a road as the city gets
    [InlineData(-140f, 25f, false)]   // beyond the outer road, still between two roads running to the edge
    [InlineData(-100f, -100f, true)]  // the empty corner
    [InlineData(135f, 135f, true)]
    [InlineData(0f, 146f, true)]      // on a road, but at the wall, with the country drawn on beyond it
    [InlineData(-146f, 50f, true)]
    public void Out_in_the_country_or_at_the_wall_the_way_home_is_a_road_well_inside(float x, float z, bool astray)
    {
        var at = new Vector3(x, 0f, z);

        Assert.Equal(astray, CityEdge.Astray(at, out var home));

        if (!astray) Assert.Equal(at, home);
        else
        {
            Assert.Equal(home, CityLayout.NearestRoadPoint(home));
            Assert.False(CityEdge.Astray(home, out _), $"home {home} is itself astray");
            Assert.True(Vector3.Distance(at, home) < 80f, $"home {home} is a long way from {at}");
        }
    }

    private static TestWorld Level(int mode = 1) => GamePlaySceneTests.Level(mode);

    /// <summary>An object shown or hidden: the marks come and go.</summary>
    private static GameObject Get(TestWorld world, string path) => world.Scene.FindByPath(path, liveOnly: false)!;

    private static Vector2 MarkCentre(TestWorld world, string path)
    {
        var rect = Get(world, path).GetComponent<UIRect>()!;
        return rect.Offset + rect.Size * 0.5f;
    }

    private static Minimap Map(TestWorld world) => Get(world, "Minimap").GetComponent<Minimap>()!;

    /// <summary>Where a point of the city shows on the map: the player in the middle, the view's way up.</summary>
    private static Vector2 OnMap(TestWorld world, Vector3 point)
    {
        var player = GameManager.instance!.CurrentPlayerObject!.Transform.Position;
        float yaw = Map(world).ViewYaw * Angles.Deg2Rad;
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var ahead = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var d = new Vector2(point.X - player.X, point.Z - player.Z);
        return new Vector2(Half + Vector2.Dot(d, right) * PixelsPerMetre, Half - Vector2.Dot(d, ahead) * PixelsPerMetre);
    }

    /// <summary>How far the map's middle is from the line an image is drawn along (its rect's long axis, turned).</summary>
    private static float FromMiddle(TestWorld world, string path)
    {
        var image = Get(world, path).GetComponent<Image>()!;
        float r = image.Rotation * Angles.Deg2Rad;
        var along = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var off = new Vector2(Half, Half) - MarkCentre(world, path);
        return MathF.Abs(along.X * off.Y - along.Y * off.X);
    }

    private static void Stand(TestWorld world, Vector3 at, float yaw)
    {
        var form = GameManager.instance!.CurrentPlayerObject!.Transform;
        form.Position = at;
        form.Rotation = Angles.FromEuler(0f, yaw, 0f);
        world.Frames(1);
    }

    [Fact]
    public void The_player_stands_in_the_middle_pointing_its_way_with_the_roads_round_it_turned_with_the_view()
    {
        var world = Level();
        Stand(world, new Vector3(0f, 0f, 20f), 90f);
        world.Seconds(3);
        var robot = GameManager.instance!.robotPlayer;
        var map = Map(world);

        // Up the map is where the camera looks; the player's arrow turns by the way the robot faces from there.
        Assert.Equal(KitMathYaw(Camera.Current!.Transform.Forward), map.ViewYaw, 0.5f);
        var player = Get(world, "Minimap/player").GetComponent<Image>()!;
        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(Half, Half), MarkCentre(world, "Minimap/player"), new Vector2Comparer(0.01f));
        Assert.Equal(KitMathYaw(robot.Forward) - map.ViewYaw, player.Rotation, 0.5f);

        // The road under it runs through the middle; every road drawn is a road's width and stays inside the square.
        int under = 0;
        var roads = Get(world, "Minimap/roads").Transform;
        for (int i = 0; i < roads.ChildCount; i++)
        {
            var road = roads.GetChild(i).GameObject;
            if (!road.ActiveSelf) continue;
            string path = "Minimap/roads/" + road.Name;
            if (FromMiddle(world, path) < 0.5f) under++;
            var rect = road.GetComponent<UIRect>()!;
            Assert.Equal(CityLayout.RoadWidth * PixelsPerMetre, rect.Size.Y, 0.01f);
            float r = road.GetComponent<Image>()!.Rotation * Angles.Deg2Rad;
            var along = new Vector2(MathF.Cos(r), MathF.Sin(r)) * rect.Size.X / 2f;
            var across = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * rect.Size.Y / 2f;
            foreach (var corner in new[] { along + across, along - across, -along + across, -along - across })
            {
                var at = MarkCentre(world, path) + corner;
                Assert.True(at.X > -0.05f && at.Y > -0.05f && at.X < MinimapHud.Size + 0.05f && at.Y < MinimapHud.Size + 0.05f,
                    $"{road.Name} reaches {at}, outside the square");
            }
        }
        Assert.Equal(1, under);
    }

    private static float KitMathYaw(Vector3 f) => MathF.Atan2(f.X, f.Z) * Angles.Rad2Deg;

    [Fact]
    public void An_enemy_out_in_range_is_marked_where_it_is_and_goes_off_the_map_when_wrecked()
    {
        var world = Level();
        var m = GameManager.instance!;
        Stand(world, new Vector3(0f, 0f, 0f), 0f);
        var wave = m.levelStats.spawnPoints[0];
        Assert.False(MarkedAt(world, OnMap(world, wave.Transform.Position)), "a wave is marked before it is out");
        wave.SetActive(true);
        world.Seconds(onenableGenerateEnemies.SpawnSeconds + 0.1);
        var enemy = wave.Transform.GetChild(0);
        enemy.Position = new Vector3(20f, 0f, -30f);
        world.Frames(1);

        Assert.True(MarkedAt(world, OnMap(world, enemy.Position)), "the enemy is not marked where it is");

        // Out of range it has no mark, and neither has a wreck.
        enemy.Position = new Vector3(200f, 0f, 0f);
        world.Frames(1);
        int others = Marked(world);
        enemy.Position = new Vector3(20f, 0f, -30f);
        world.Frames(1);
        Assert.Equal(others + 1, Marked(world));
        enemy.GameObject.GetComponent<DamageComponent>()!.isDead = true;
        world.Frames(1);
        Assert.Equal(others, Marked(world));
        Assert.False(MarkedAt(world, OnMap(world, enemy.Position)));
    }

    private static int Marked(TestWorld world) => Children(Get(world, "Minimap/enemies").Transform).Count(mark => mark.ActiveSelf);

    private static bool MarkedAt(TestWorld world, Vector2 at)
    {
        foreach (var mark in Children(Get(world, "Minimap/enemies").Transform))
            if (mark.ActiveSelf && Vector2.Distance(MarkCentre(world, "Minimap/enemies/" + mark.Name), at) < 0.05f) return true;
        return false;
    }

    [Fact]
    public void The_barge_far_off_is_pinned_to_the_rim_in_its_direction_and_the_pickups_near_by_are_marked()
    {
        var world = Level();
        var m = GameManager.instance!;
        Stand(world, new Vector3(100f, 0f, 0f), 0f);
        var barge = world.Find("hoverCraft").Transform;

        var at = MarkCentre(world, "Minimap/barge") - new Vector2(Half, Half);
        var away = OnMap(world, barge.Position) - new Vector2(Half, Half);
        Assert.True(away.Length() > Half * 1.5f, $"the barge is only {away} away on the map");
        // On the rim, a margin in from the edge, and on the line to the barge.
        Assert.Equal(Half - 7f, MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y)), 0.05f);
        Assert.Equal(0f, at.X * away.Y - at.Y * away.X, 0.5f);
        Assert.True(Vector2.Dot(at, away) > 0f);

        int inRange = 0;
        float reach = Half - Map(world).rimMargin;
        foreach (var pickup in Children(world.Find("Pickups").Transform))
        {
            var seen = OnMap(world, pickup.Transform.Position);
            if (pickup.ActiveSelf && MathF.Abs(seen.X - Half) <= reach && MathF.Abs(seen.Y - Half) <= reach) inRange++;
        }
        Assert.True(inRange > 0);
        Assert.Equal(inRange, Children(world.Find("Minimap/pickups").Transform).Count(mark => mark.ActiveSelf));
    }

    [Theory]
    [InlineData(false)] // deep in the open country
    [InlineData(true)]  // at the end of a road by the edge wall, with home well within the map's reach
    public void Out_in_the_country_the_notice_says_turn_back_and_both_arrows_point_home_from_the_map_s_rim(bool atTheWall)
    {
        var world = Level();
        var notice = Get(world, "turnBackNotice");
        Stand(world, new Vector3(0f, 0f, -20f), 0f);
        Assert.False(notice.ActiveSelf);
        Assert.False(Get(world, "Minimap/home").ActiveSelf);

        var astray = new Vector3(-100f, 0f, -100f);
        if (atTheWall)
        {
            var road = CityLayout.NearestRoadPoint(new Vector3(30f, 0f, -140f));
            astray = new Vector3(road.X, 0f, -(CityLayout.CityHalfSize - CityEdge.NearTheWall / 2f));
        }
        Stand(world, astray, 0f);
        world.Seconds(1);
        Stand(world, astray, 0f);

        Assert.True(notice.ActiveSelf);
        Assert.True(CityEdge.Astray(astray, out var home));
        // Both arrows turn as far from straight ahead as home lies from where the camera looks.
        float way = KitMathYaw(home - astray) - KitMathYaw(Camera.Current!.Transform.Forward);
        Assert.Equal(way, Get(world, "Minimap/home").GetComponent<Image>()!.Rotation, 0.5f);
        Assert.Equal(way, Get(world, "turnBackNotice/turnBackArrow").GetComponent<Image>()!.Rotation, 0.5f);
        var direction = new Vector2(MathF.Sin(way * Angles.Deg2Rad), -MathF.Cos(way * Angles.Deg2Rad));
        // On the rim that way, however near home is: a mark beside the player's would read as a place, not a way.
        var fromMiddle = MarkCentre(world, "Minimap/home") - new Vector2(Half, Half);
        Assert.True(Vector2.Dot(Vector2.Normalize(fromMiddle), direction) > 0.95f, $"the home mark at {fromMiddle} is not the way home");
        Assert.InRange(MathF.Max(MathF.Abs(fromMiddle.X), MathF.Abs(fromMiddle.Y)), Half - 12f, Half);

        Stand(world, home, 0f);
        Assert.False(notice.ActiveSelf);
        Assert.False(Get(world, "Minimap/home").ActiveSelf);
    }

    [Fact]
    public void A_race_s_map_shows_before_start_and_points_to_the_route_s_start_until_the_truck_comes_onto_the_route()
    {
        var world = Level(mode: 3);
        var m = GameManager.instance!;
        var level = LevelCatalog.BuiltIn.ForMode(3, 1);
        var start = Get(world, "Minimap/routeStart");
        var notice = Get(world, "toRouteNotice");

        // Before START no form is chosen, yet the map shows the roads and the route around the view, with no player.
        Assert.Null(m.CurrentPlayerObject);
        Assert.Contains(Children(world.Find("Minimap/roads").Transform), road => road.ActiveSelf);
        Assert.Contains(Children(world.Find("Minimap/route").Transform), leg => leg.ActiveSelf);
        Assert.False(Get(world, "Minimap/player").ActiveSelf);
        Assert.True(start.ActiveSelf);
        Assert.False(notice.ActiveSelf);

        m._startmission();
        m.DeactiveMissionDialog();
        var off = level.Route[0] + new Vector3(40f, 0f, 30f);
        Stand(world, off, 0f);
        Assert.True(start.ActiveSelf);
        Assert.True(notice.ActiveSelf);
        float way = KitMathYaw(level.Route[0] - off) - KitMathYaw(Camera.Current!.Transform.Forward);
        Assert.InRange(Wrapped(Get(world, "toRouteNotice/toRouteArrow").GetComponent<Image>()!.Rotation - way), -0.5f, 0.5f);

        // Onto the route's line, anywhere along it: the way there has been found, and stays found.
        var onRoute = (level.Route[0] + level.Route[1]) * 0.5f;
        Stand(world, onRoute, 0f);
        Assert.False(start.ActiveSelf);
        Assert.False(notice.ActiveSelf);
        Stand(world, off, 0f);
        Assert.False(notice.ActiveSelf);
    }

    [Theory]
    // the truck's heading, and where it stands from the route's start (near: on the map; far: pinned to the rim)
    [InlineData(0f, 40f, 30f)]
    [InlineData(90f, -150f, 20f)]
    [InlineData(200f, 30f, -160f)]
    [InlineData(300f, -50f, -40f)]
    public void The_notice_s_arrow_points_where_the_map_marks_the_route_s_start(float heading, float dx, float dz)
    {
        var world = Level(mode: 3);
        var m = GameManager.instance!;
        m._startmission();
        m.DeactiveMissionDialog();
        var off = LevelCatalog.BuiltIn.ForMode(3, 1).Route[0] + new Vector3(dx, 0f, dz);
        Stand(world, off, heading);
        world.Seconds(2);
        Stand(world, off, heading);

        float turn = Get(world, "toRouteNotice/toRouteArrow").GetComponent<Image>()!.Rotation * Angles.Deg2Rad;
        var arrow = new Vector2(MathF.Sin(turn), -MathF.Cos(turn));
        var mark = MarkCentre(world, "Minimap/routeStart") - new Vector2(Half, Half);
        Assert.True(Vector2.Dot(Vector2.Normalize(mark), arrow) > 0.98f, $"the arrow points {arrow}, the map marks the start at {mark}");
        Assert.Equal(Get(world, "Minimap/routeStart").GetComponent<Image>()!.Rotation, turn * Angles.Rad2Deg, 0.01f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void North_is_drawn_over_every_mark_that_can_be_pinned_beside_it_on_the_rim(int mode)
    {
        var world = Level(mode);
        var marks = Children(world.Find("Minimap").Transform);
        Assert.Equal("north", marks[^1].Name);
        Assert.Contains(marks, mark => mark.Name == "barge");
        Assert.Equal(mode == 3, marks.Exists(mark => mark.Name == "routeStart"));
    }

    private static float Wrapped(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void The_race_route_is_drawn_on_the_map_and_painted_down_its_roads_with_every_ramp_on_it_facing_the_way()
    {
        var level = LevelCatalog.BuiltIn.ForMode(3, 1);
        var route = level.Route;
        Assert.True(route.Count >= 4);
        Assert.True(level.Ramps.Count >= route.Count);
        var legsWithRamps = new HashSet<int>();
        foreach (var ramp in level.Ramps)
        {
            int leg = LegUnder(route, ramp.At);
            Assert.True(leg >= 0, $"the ramp at {ramp.At} stands off the route");
            var along = route[(leg + 1) % route.Count] - route[leg];
            Assert.Equal(KitMathYaw(along), Normalised(ramp.Heading), 0.5f);
            legsWithRamps.Add(leg);
            // Clear of the crossings, where a driver turning the corner would go round it.
            foreach (float c in CityLayout.RoadLines)
            {
                float acrossRoad = along.X != 0f ? ramp.At.X : ramp.At.Z;
                Assert.True(MathF.Abs(acrossRoad - c) > RaceProps.SlopeLength + CityLayout.RoadWidth / 2f,
                    $"the ramp at {ramp.At} stands in the crossing at {c}");
            }
        }
        Assert.Equal(route.Count, legsWithRamps.Count);

        var world = Level(mode: 3);
        GameManager.instance!._startmission();
        world.Frames(1);
        Assert.Equal(route.Count, world.Find("RouteLanes").Transform.ChildCount);
        Stand(world, new Vector3(-50f, 0f, 0f), 0f);
        // The leg under the player is a line through the middle of the map, the way the leg runs as the view is turned.
        var leg0 = Get(world, "Minimap/route/leg0");
        Assert.True(leg0.ActiveSelf);
        Assert.True(FromMiddle(world, "Minimap/route/leg0") < 0.5f);
        var from = OnMap(world, route[0]);
        var to = OnMap(world, route[1]);
        Assert.Equal(MathF.Atan2(to.Y - from.Y, to.X - from.X) * Angles.Rad2Deg, leg0.GetComponent<Image>()!.Rotation, 0.5f);
    }

    /// <summary>The leg whose middle line runs within half a metre of the point, or -1.</summary>
    private static int LegUnder(IReadOnlyList<Vector3> route, Vector3 p)
    {
        for (int i = 0; i < route.Count; i++)
        {
            var a = route[i];
            var b = route[(i + 1) % route.Count];
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            var ap = new Vector2(p.X - a.X, p.Z - a.Z);
            float t = Vector2.Dot(ap, ab) / ab.LengthSquared();
            if (t is > 0f and < 1f && (ap - ab * t).Length() < 0.5f) return i;
        }
        return -1;
    }

    private static float Normalised(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    private static List<GameObject> Children(Transform parent)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < parent.ChildCount; i++) list.Add(parent.GetChild(i).GameObject);
        return list;
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
