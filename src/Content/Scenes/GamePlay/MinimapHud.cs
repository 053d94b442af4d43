using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The level's radar, <see cref="Minimap"/>, turned with the view, in the top right corner under the diamonds and above the fire button,
/// clear of the look pad, and the TURN BACK notice just under the timer, clear of every form on screen (WayNotices/turnBackNotice), on a layer of their own under
/// the HUD: the pause and result panels, and the low-health tint, lie over them. The marks are made here once,
/// each kind under a parent of its own (Minimap/enemies/mark0, Minimap/pickups/mark3, Minimap/roads/road5).
/// </summary>
public static class MinimapHud
{
    public const float Size = 170f;
    public const float MetresAcross = 180f;

    /// <summary>Enough for every pickup and enemy a level has within the square at once.</summary>
    public const int EnemyMarks = 12;
    public const int PickupMarks = 16;

    private static readonly Color Ground = new(0.12f, 0.19f, 0.12f, 0.88f);
    private static readonly Color Road = new(0.47f, 0.48f, 0.52f);
    private static readonly Color Edge = new(0.85f, 0.3f, 0.22f);
    private static readonly Color RouteLine = new(1f, 0.8f, 0.15f);
    private static readonly Color RampMark = new(1f, 1f, 1f);
    private static readonly Color PickupMark = new(1f, 0.84f, 0.25f);
    private static readonly Color EnemyMark = new(1f, 0.2f, 0.16f);
    private static readonly Color ObjectiveMark = new(1f, 0.3f, 0.9f);
    private static readonly Color BargeMark = new(0.95f, 0.62f, 0.12f);
    private static readonly Color HomeMark = new(0.35f, 0.85f, 1f);
    private static readonly Color Notice = new(0.6f, 0.06f, 0.05f, 0.85f);
    private static readonly Color Rim = new(0.05f, 0.07f, 0.11f, 0.95f);
    private const float RimWidth = 5f;

    public static Minimap Build(GameManager m, LevelDefinition level, Transform barge)
    {
        // Below the HUD's own layer.
        var canvas = UiParts.Canvas("MapCanvas", sortOrder: -1).Transform;
        var ground = UiParts.Image("Minimap", canvas, Anchor.TopRight, new Vector2(-20f, 86f), new Vector2(Size, Size), Ground);
        var map = ground.GameObject.AddComponent<Minimap>();
        map.manager = m;
        map.metresAcross = MetresAcross;
        map.pixelsAcross = Size;
        var t = ground.Transform;

        var roads = SceneParts.Empty("roads", t).Transform;
        const float end = CityLayout.CityHalfSize;
        var width = new Vector2(1f, CityLayout.RoadWidth * Size / MetresAcross);
        int n = 0;
        foreach (float c in CityLayout.RoadLines)
        {
            map.lines.Add(new Vector4(c, -end, c, end));
            map.lineImages.Add(Mark("road" + n++, roads, width, Road));
            map.lines.Add(new Vector4(-end, c, end, c));
            map.lineImages.Add(Mark("road" + n++, roads, width, Road));
        }
        // The city's edge, where the unseen wall stands: beyond it the country is only drawn.
        var edges = SceneParts.Empty("edges", t).Transform;
        var corners = new[] { new Vector2(-end, -end), new Vector2(-end, end), new Vector2(end, end), new Vector2(end, -end) };
        for (int i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            map.lines.Add(new Vector4(a.X, a.Y, b.X, b.Y));
            map.lineImages.Add(Mark("edge" + i, edges, new Vector2(1f, 3f), Edge));
        }

        var legs = SceneParts.Empty("route", t).Transform;
        map.route.AddRange(level.Route);
        for (int i = 0; i < level.Route.Count; i++) map.routeImages.Add(Mark("leg" + i, legs, Vector2.One, RouteLine));

        // A rim over the ground's edge, under the marks: the roads stop short of the edge so their turned ends never
        // stick out of the square, and the rim hides where they stop.
        var rim = SceneParts.Empty("rim", t).Transform;
        UiParts.Image("top", rim, Anchor.Top, Vector2.Zero, new Vector2(Size, RimWidth), Rim);
        UiParts.Image("bottom", rim, Anchor.Bottom, Vector2.Zero, new Vector2(Size, RimWidth), Rim);
        UiParts.Image("left", rim, Anchor.Left, Vector2.Zero, new Vector2(RimWidth, Size), Rim);
        UiParts.Image("right", rim, Anchor.Right, Vector2.Zero, new Vector2(RimWidth, Size), Rim);

        var city = m.City!.Transform;
        map.ramps = SceneParts.FindInChildren(city, "Ramps");
        Marks(map.rampMarks, t, "ramps", map.ramps?.ChildCount ?? 0, new Vector2(10f, 4f), RampMark, null);
        map.pickups = SceneParts.FindInChildren(city, "Pickups");
        // Square, where the enemies are round: told apart by shape as well as by colour.
        Marks(map.pickupMarks, t, "pickups", PickupMarks, new Vector2(7f, 7f), PickupMark, null);

        // The waves send their enemies out under themselves, and so does survival's spawner; the gang on foot has a parent of its own.
        foreach (var wave in m.levelStats.spawnPoints) map.enemyGroups.Add(wave.Transform);
        var content = m.activeLevel.Transform;
        if (SceneParts.FindInChildren(content, "EndlessWaves") is { } endless) map.enemyGroups.Add(endless);
        if (Gang(content) is { } gang) map.enemyGroups.Add(gang);
        Marks(map.enemyMarks, t, "enemies", EnemyMarks, new Vector2(9f, 9f), EnemyMark, UiPictures.Disc);

        if (level.GangCarObjective)
        {
            map.objective = m.levelStats.gangseterCar;
            map.objectiveMark = Mark("objective", t, new Vector2(12f, 12f), ObjectiveMark);
        }
        map.barge = barge;
        map.bargeMark = Mark("barge", t, new Vector2(8f, 15f), BargeMark);
        map.homeMark = Mark("home", t, new Vector2(18f, 18f), HomeMark, UiPictures.Arrow);
        map.player = Mark("player", t, new Vector2(24f, 24f), Color.White, UiPictures.Arrow);
        if (level.Route.Count >= 2) map.routeStartMark = Mark("routeStart", t, new Vector2(18f, 18f), RouteLine, UiPictures.Arrow);
        // Last, so drawn over every mark pinned to the rim beside it.
        map.north = UiParts.Label("north", t, "N", 14, Anchor.TopLeft, Vector2.Zero, new Vector2(16f, 16f), GameStyle.Accent)
            .GameObject.GetComponent<UIRect>();

        // Under a parent of their own, which a result hides with the fight's marks.
        var notices = UiParts.Rect("WayNotices", canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero).Transform;
        (map.turnBack, map.turnBackArrow) = WayNotice(notices, "turnBack", "TURN BACK", "the city's roads lie the way the arrow points", HomeMark);
        if (level.Route.Count >= 2)
            (map.toRoute, map.toRouteArrow) = WayNotice(notices, "toRoute", "TO THE ROUTE", "the race starts where the arrow points", RouteLine);
        return map;
    }

    /// <summary>
    /// Just under the timer, above where every form stands on screen: a notice with the way to go, as seen from the
    /// camera (<c>NAMENotice</c> with <c>NAMEArrow</c>), hidden until the map shows it.
    /// </summary>
    private static (GameObject notice, Image arrow) WayNotice(Transform parent, string name, string title, string hint, Color arrowColour)
    {
        var notice = UiParts.Image(name + "Notice", parent, Anchor.Top, new Vector2(0f, 124f), new Vector2(400f, 78f), Notice);
        UiParts.Label(name + "Text", notice.Transform, title, 34, Anchor.Left, new Vector2(18f, -10f), new Vector2(300f, 40f), GameStyle.Ink,
            TextAlignment.MiddleLeft);
        UiParts.Label(name + "Hint", notice.Transform, hint, 15, Anchor.Left, new Vector2(18f, 22f),
            new Vector2(320f, 20f), GameStyle.Ink, TextAlignment.MiddleLeft);
        var arrow = UiParts.Image(name + "Arrow", notice.Transform, Anchor.Right, new Vector2(-14f, 0f), new Vector2(56f, 56f), arrowColour,
            UiPictures.Arrow);
        notice.GameObject.SetActive(false);
        return (notice.GameObject, arrow);
    }

    /// <summary>The parent the walker groups' members stand under, or null in a level without walkers.</summary>
    private static Transform? Gang(Transform content)
    {
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GameObject.GetComponent<walkersControllers>() is { obje.Count: > 0 } group && group.obje[0] is { } walker)
                return walker.Transform.Parent;
        return null;
    }

    private static void Marks(List<Image> marks, Transform map, string group, int count, Vector2 size, Color colour, Texture2D? picture)
    {
        var parent = SceneParts.Empty(group, map).Transform;
        for (int i = 0; i < count; i++) marks.Add(Mark("mark" + i, parent, size, colour, picture));
    }

    /// <summary>A mark laid out from the square's top left corner, hidden until the map places it.</summary>
    private static Image Mark(string name, Transform parent, Vector2 size, Color colour, Texture2D? picture = null)
    {
        var image = UiParts.Image(name, parent, Anchor.TopLeft, Vector2.Zero, size, colour, picture);
        image.GameObject.SetActive(false);
        return image;
    }
}
