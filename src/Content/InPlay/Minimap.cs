using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The radar in the level's corner: a square of ground centred on the form the player is in and turned with the
/// view, so what lies ahead on screen lies up the map. It shows the roads near the form, the form's heading, the
/// enemies and pickups in range, the ramps, the race route, north on its rim and, pinned to the rim when they are
/// further off, the objective, the hover barge and, while the player is astray, the way home. Out in the country it
/// also shows the TURN BACK notice, whose arrow points home as seen from the camera. Every mark is an image made
/// once; a frame only moves, turns, shows and hides them.
/// </summary>
public sealed class Minimap : Component
{
    public GameManager? manager;

    /// <summary>Metres of ground from one side of the square to the other.</summary>
    public float metresAcross = 180f;

    /// <summary>The square's side in reference pixels: the marks are laid out in it, from its top left corner.</summary>
    public float pixelsAcross = 170f;

    /// <summary>Room kept between a mark pinned to the rim and the square's edge, reference pixels.</summary>
    public float rimMargin = 7f;

    /// <summary>
    /// Lines on the ground seen from above, each from one end to the other (x, z of both ends): the roads' middle
    /// lines and the city's edge. Each line's image is made as thick as the line is drawn; a line is cut where it
    /// leaves a square smaller by half that, so its turned ends stay inside the map.
    /// </summary>
    public List<Vector4> lines = new();
    public List<Image> lineImages = new();

    /// <summary>The race route's corners in driving order, a closed loop; its legs are drawn as lines of their own.</summary>
    public List<Vector3> route = new();
    public List<Image> routeImages = new();
    public float routeThickness = 3f;

    public Image? player;

    /// <summary>Marks which way north is, on the rim.</summary>
    public UIRect? north;

    /// <summary>Parents whose shown children are enemies: the waves, the gang on foot, survival's waves.</summary>
    public List<Transform> enemyGroups = new();
    public List<Image> enemyMarks = new();

    public Transform? pickups;
    public List<Image> pickupMarks = new();

    public Transform? ramps;
    public List<Image> rampMarks = new();

    /// <summary>The level's objective (the gang's car), marked while it is out and not wrecked.</summary>
    public GameObject? objective;
    public Image? objectiveMark;

    public Transform? barge;
    public Image? bargeMark;

    public Image? homeMark;
    public GameObject? turnBack;
    public Image? turnBackArrow;

    /// <summary>
    /// The way to a race's route until the player first comes onto it: a mark at the route's start (on the rim while
    /// it is off the map) and a notice whose arrow points there as seen from the camera.
    /// </summary>
    public Image? routeStartMark;
    public GameObject? toRoute;
    public Image? toRouteArrow;

    /// <summary>Within this many metres of the route's line the player is on it.</summary>
    public float onRouteWithin = 12f;

    /// <summary>Whether the player has come onto the route since the level started.</summary>
    public bool ReachedRoute { get; private set; }

    /// <summary>Whether the player was astray in the last frame: the notice is up.</summary>
    public bool Astray { get; private set; }

    /// <summary>The heading, degrees clockwise from north, that was up the map in the last frame: where the camera drawn looked.</summary>
    public float ViewYaw { get; private set; }

    private Vector3 centre;
    private float scale;
    private Vector2 right, ahead;

    protected override void OnLateUpdate()
    {
        var m = manager;
        var form = m ? m!.CurrentPlayerObject : null;
        var camera = Camera.Current;
        // Before a form is chosen (a race's truck comes with START) the map shows where the camera stands.
        bool playing = form is not null && form;
        if (!playing && camera is null) return;
        var t = playing ? form!.Transform : camera!.Transform;
        centre = t.Position;
        scale = pixelsAcross / metresAcross;
        if (camera is not null) ViewYaw = Heading(camera.Transform.Forward);
        float r = ViewYaw * Angles.Deg2Rad;
        right = new Vector2(MathF.Cos(r), -MathF.Sin(r));
        ahead = new Vector2(MathF.Sin(r), MathF.Cos(r));

        for (int i = 0; i < lineImages.Count && i < lines.Count; i++)
        {
            var line = lines[i];
            float thickness = lineImages[i].GameObject.GetComponent<UIRect>()!.Size.Y;
            Line(lineImages[i], new Vector3(line.X, 0f, line.Y), new Vector3(line.Z, 0f, line.W), thickness, thickness * 0.5f, 0f);
        }
        for (int i = 0; i < routeImages.Count; i++)
        {
            if (route.Count < 2 || i >= route.Count) Show(routeImages[i], false);
            else Line(routeImages[i], route[i], route[(i + 1) % route.Count], routeThickness, routeThickness * 0.5f, routeThickness);
        }
        if (player)
        {
            Show(player!, playing);
            if (playing) Place(player!, ToMap(centre), Heading(t.Forward) - ViewYaw);
        }
        if (north) north!.Offset = Pinned(centre + new Vector3(0f, 0f, metresAcross * 10f)) - north.Size * 0.5f;
        Enemies();
        Group(pickups, pickupMarks, turned: false);
        Group(ramps, rampMarks, turned: true);
        Objective();
        if (bargeMark)
        {
            bool on = barge is not null && barge.GameObject.ActiveInHierarchy;
            Show(bargeMark!, on);
            if (on) Place(bargeMark!, Pinned(barge!.Position), Heading(barge.Forward) - ViewYaw);
        }
        Home(playing);
        ToRoute(playing);
    }

    private void ToRoute(bool playing)
    {
        if (!routeStartMark) return;
        if (playing && !ReachedRoute && route.Count >= 2) ReachedRoute = NearRoute();
        bool pointing = !ReachedRoute && route.Count >= 2;
        Show(routeStartMark!, pointing);
        // The way home comes first: a player astray hears that before where the race starts.
        if (toRoute) Show(toRoute!, pointing && playing && !Astray);
        if (!pointing) return;
        float way = Heading(route[0] - centre) - ViewYaw;
        Place(routeStartMark!, Pinned(route[0]), way);
        if (toRouteArrow) toRouteArrow!.Rotation = way;
    }

    private bool NearRoute()
    {
        var p = new Vector2(centre.X, centre.Z);
        for (int i = 0; i < route.Count; i++)
        {
            var a = new Vector2(route[i].X, route[i].Z);
            var b = new Vector2(route[(i + 1) % route.Count].X, route[(i + 1) % route.Count].Z);
            var ab = b - a;
            float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.DistanceSquared(p, a + ab * t) <= onRouteWithin * onRouteWithin) return true;
        }
        return false;
    }

    /// <summary>
    /// A line from a to b of the given thickness, cut where it leaves the square shrunk by <paramref name="inset"/>
    /// and lengthened by <paramref name="extra"/> so two legs meet at a corner; hidden when none of it is inside.
    /// </summary>
    private void Line(Image image, Vector3 a, Vector3 b, float thickness, float inset, float extra)
    {
        bool on = Clip(ToMap(a), ToMap(b), inset, out var from, out var to);
        Show(image, on);
        if (!on) return;
        var along = to - from;
        var rect = image.GameObject.GetComponent<UIRect>()!;
        rect.Size = new Vector2(along.Length() + extra, thickness);
        rect.Offset = (from + to) * 0.5f - rect.Size * 0.5f;
        image.Rotation = MathF.Atan2(along.Y, along.X) * Angles.Rad2Deg;
    }

    private void Enemies()
    {
        int used = 0;
        for (int g = 0; g < enemyGroups.Count; g++)
        {
            var group = enemyGroups[g];
            if (group is null || !group.GameObject.ActiveInHierarchy) continue;
            for (int i = 0; i < group.ChildCount && used < enemyMarks.Count; i++)
            {
                var child = group.GetChild(i);
                var go = child.GameObject;
                if (!go.ActiveInHierarchy || go.GetComponent<MapMark>() is null) continue;
                if (go.GetComponent<DamageComponent>() is { isDead: true }) continue;
                var at = ToMap(child.Position);
                if (!InRange(at)) continue;
                var mark = enemyMarks[used++];
                Show(mark, true);
                Place(mark, at, 0f);
            }
        }
        for (int i = used; i < enemyMarks.Count; i++) Show(enemyMarks[i], false);
    }

    private void Group(Transform? group, List<Image> marks, bool turned)
    {
        int used = 0;
        if (group is not null && group.GameObject.ActiveInHierarchy)
            for (int i = 0; i < group.ChildCount && used < marks.Count; i++)
            {
                var child = group.GetChild(i);
                if (!child.GameObject.ActiveSelf) continue;
                var at = ToMap(child.Position);
                if (!InRange(at)) continue;
                var mark = marks[used++];
                Show(mark, true);
                Place(mark, at, turned ? Heading(child.Forward) - ViewYaw : 0f);
            }
        for (int i = used; i < marks.Count; i++) Show(marks[i], false);
    }

    private void Objective()
    {
        if (!objectiveMark) return;
        bool on = objective is not null && objective && objective.ActiveInHierarchy
            && objective.GetComponent<DamageComponent>() is not { isDead: true };
        Show(objectiveMark!, on);
        // A diamond on screen, however the map is turned.
        if (on) Place(objectiveMark!, Pinned(objective!.Transform.Position), 45f);
    }

    private void Home(bool playing)
    {
        var home = centre;
        Astray = playing && CityEdge.Astray(centre, out home);
        if (turnBack) Show(turnBack!, Astray);
        if (!Astray) 
        {
            if (homeMark) Show(homeMark!, false);
            return;
        }
        float way = Heading(home - centre) - ViewYaw;
        if (homeMark)
        {
            Show(homeMark!, true);
            // Always on the rim: the mark says which way to go, and beside the player's own mark it would not.
            Place(homeMark!, OnRim(home), way);
        }
        if (turnBackArrow) turnBackArrow!.Rotation = way;
    }

    /// <summary>Inside the square, with room for a mark.</summary>
    private bool InRange(Vector2 at)
    {
        float half = pixelsAcross * 0.5f, reach = half - rimMargin;
        return MathF.Abs(at.X - half) <= reach && MathF.Abs(at.Y - half) <= reach;
    }

    /// <summary>Where a point shows: at its place when that is in the square, else on the rim in its direction.</summary>
    private Vector2 Pinned(Vector3 at) => ToRim(at, always: false);

    /// <summary>On the rim in the direction of a point, however near or far it is.</summary>
    private Vector2 OnRim(Vector3 at) => ToRim(at, always: true);

    private Vector2 ToRim(Vector3 at, bool always)
    {
        float half = pixelsAcross * 0.5f, reach = half - rimMargin;
        var d = ToMap(at) - new Vector2(half, half);
        float far = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        if (far < 1e-4f) return always ? new Vector2(half, half - reach) : new Vector2(half, half);
        if (always || far > reach) d *= reach / far;
        return new Vector2(half, half) + d;
    }

    private static void Place(Image mark, Vector2 at, float rotation)
    {
        var rect = mark.GameObject.GetComponent<UIRect>()!;
        rect.Offset = at - rect.Size * 0.5f;
        mark.Rotation = rotation;
    }

    /// <summary>Reference pixels from the square's top left corner: the view's way is up.</summary>
    private Vector2 ToMap(Vector3 p)
    {
        var d = new Vector2(p.X - centre.X, p.Z - centre.Z);
        float half = pixelsAcross * 0.5f;
        return new Vector2(half + Vector2.Dot(d, right) * scale, half - Vector2.Dot(d, ahead) * scale);
    }

    /// <summary>The part of the line a to b (map pixels) inside the square shrunk by <paramref name="inset"/> all round.</summary>
    private bool Clip(Vector2 a, Vector2 b, float inset, out Vector2 from, out Vector2 to)
    {
        float t0 = 0f, t1 = 1f;
        float lo = inset, hi = pixelsAcross - inset;
        var d = b - a;
        bool inside = Edge(-d.X, a.X - lo, ref t0, ref t1) && Edge(d.X, hi - a.X, ref t0, ref t1)
            && Edge(-d.Y, a.Y - lo, ref t0, ref t1) && Edge(d.Y, hi - a.Y, ref t0, ref t1);
        from = a + d * t0;
        to = a + d * t1;
        return inside && t1 > t0;
    }

    private static bool Edge(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f) return q >= 0f;
        float r = q / p;
        if (p < 0f)
        {
            if (r > t1) return false;
            if (r > t0) t0 = r;
        }
        else
        {
            if (r < t0) return false;
            if (r < t1) t1 = r;
        }
        return true;
    }

    /// <summary>Degrees clockwise from north (+z) seen from above: the turn a mark drawn pointing up is given.</summary>
    private static float Heading(Vector3 direction)
        => direction.X * direction.X + direction.Z * direction.Z < 1e-12f ? 0f : MathF.Atan2(direction.X, direction.Z) * Angles.Rad2Deg;

    private static void Show(Image image, bool on) => Show(image.GameObject, on);

    private static void Show(GameObject go, bool on)
    {
        if (go.ActiveSelf != on) go.SetActive(on);
    }
}
