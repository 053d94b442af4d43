using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The radar in the level's corner: a square of ground, north up, centred on the form the player is in, that
/// shows the roads near it, the form's heading, the enemies and pickups in range, the ramps, the race route and,
/// pinned to the square's rim when they are further off, the objective, the hover barge and, while the player is
/// astray, the way home. Out in the country it also shows the TURN BACK notice, whose arrow points home as seen
/// from the camera. Every mark is an image made once; a frame only moves, turns, shows and hides them.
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

    /// <summary>The roads as their asphalt lies seen from above: x, z of one corner and the size along x and z.</summary>
    public List<Rect> roads = new();
    public List<Image> roadImages = new();

    /// <summary>The race route's corners in driving order, a closed loop; its legs are drawn as lines of their own.</summary>
    public List<Vector3> route = new();
    public List<Image> routeImages = new();
    public float routeThickness = 3f;

    public Image? player;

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

    /// <summary>Whether the player was astray in the last frame: the notice is up.</summary>
    public bool Astray { get; private set; }

    private Vector3 centre;
    private float scale;
    private float half;

    protected override void OnLateUpdate()
    {
        var m = manager;
        var form = m ? m!.CurrentPlayerObject : null;
        if (form is null || !form) return;
        var t = form.Transform;
        centre = t.Position;
        half = metresAcross * 0.5f;
        scale = pixelsAcross / metresAcross;

        Roads();
        Route();
        if (player)
        {
            Show(player!, true);
            Place(player!, centre, Heading(t.Forward));
        }
        Enemies();
        Group(pickups, pickupMarks, turned: false);
        Group(ramps, rampMarks, turned: true);
        Objective();
        if (bargeMark)
        {
            bool on = barge is not null && barge.GameObject.ActiveInHierarchy;
            Show(bargeMark!, on);
            if (on) Pinned(bargeMark!, barge!.Position, Heading(barge.Forward));
        }
        Home();
    }

    private void Roads()
    {
        float left = centre.X - half, right = centre.X + half, bottom = centre.Z - half, top = centre.Z + half;
        for (int i = 0; i < roadImages.Count && i < roads.Count; i++)
        {
            var road = roads[i];
            float x0 = MathF.Max(road.X, left), x1 = MathF.Min(road.Right, right);
            float z0 = MathF.Max(road.Y, bottom), z1 = MathF.Min(road.Bottom, top);
            var image = roadImages[i];
            bool on = x1 > x0 && z1 > z0;
            Show(image, on);
            if (!on) continue;
            var rect = image.GameObject.GetComponent<UIRect>()!;
            rect.Offset = new Vector2((x0 - left) * scale, (top - z1) * scale);
            rect.Size = new Vector2((x1 - x0) * scale, (z1 - z0) * scale);
        }
    }

    private void Route()
    {
        for (int i = 0; i < routeImages.Count; i++)
        {
            var image = routeImages[i];
            var a = Vector3.Zero;
            var b = Vector3.Zero;
            bool on = route.Count >= 2 && i < route.Count && Clip(route[i], route[(i + 1) % route.Count], out a, out b);
            Show(image, on);
            if (!on) continue;
            var from = ToMap(a);
            var to = ToMap(b);
            var along = to - from;
            var rect = image.GameObject.GetComponent<UIRect>()!;
            float length = along.Length() + routeThickness;
            rect.Size = new Vector2(length, routeThickness);
            var middle = (from + to) * 0.5f;
            rect.Offset = middle - rect.Size * 0.5f;
            image.Rotation = MathF.Atan2(along.Y, along.X) * Angles.Rad2Deg;
        }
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
                if (!InRange(child.Position)) continue;
                var mark = enemyMarks[used++];
                Show(mark, true);
                Place(mark, child.Position, 0f);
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
                if (!child.GameObject.ActiveSelf || !InRange(child.Position)) continue;
                var mark = marks[used++];
                Show(mark, true);
                Place(mark, child.Position, turned ? Heading(child.Forward) : 0f);
            }
        for (int i = used; i < marks.Count; i++) Show(marks[i], false);
    }

    private void Objective()
    {
        if (!objectiveMark) return;
        bool on = objective is not null && objective && objective.ActiveInHierarchy
            && objective.GetComponent<DamageComponent>() is not { isDead: true };
        Show(objectiveMark!, on);
        if (on) Pinned(objectiveMark!, objective!.Transform.Position, 45f);
    }

    private void Home()
    {
        Astray = CityEdge.Astray(centre, out var home);
        if (turnBack) Show(turnBack!, Astray);
        if (homeMark)
        {
            Show(homeMark!, Astray);
            if (Astray) Pinned(homeMark!, home, Heading(home - centre));
        }
        if (Astray && turnBackArrow && Camera.Current is { } camera)
            turnBackArrow!.Rotation = Heading(home - centre) - Heading(camera.Transform.Forward);
    }

    /// <summary>Inside the square, with room for a mark.</summary>
    private bool InRange(Vector3 p)
    {
        float reach = half - rimMargin / scale;
        return MathF.Abs(p.X - centre.X) <= reach && MathF.Abs(p.Z - centre.Z) <= reach;
    }

    /// <summary>At its place when that is in the square, else on the rim in its direction.</summary>
    private void Pinned(Image mark, Vector3 at, float yaw)
    {
        float reach = half - rimMargin / scale;
        var d = new Vector2(at.X - centre.X, at.Z - centre.Z);
        float far = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        if (far > reach) d *= reach / far;
        Place(mark, new Vector3(centre.X + d.X, 0f, centre.Z + d.Y), yaw);
    }

    private void Place(Image mark, Vector3 at, float yaw)
    {
        var rect = mark.GameObject.GetComponent<UIRect>()!;
        rect.Offset = ToMap(at) - rect.Size * 0.5f;
        mark.Rotation = yaw;
    }

    /// <summary>Reference pixels from the square's top left corner; north (+z) is up.</summary>
    private Vector2 ToMap(Vector3 p)
        => new(pixelsAcross * 0.5f + (p.X - centre.X) * scale, pixelsAcross * 0.5f - (p.Z - centre.Z) * scale);

    /// <summary>The part of the leg a to b inside the square, seen from above.</summary>
    private bool Clip(Vector3 a, Vector3 b, out Vector3 from, out Vector3 to)
    {
        float t0 = 0f, t1 = 1f;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        bool inside = Edge(-dx, a.X - (centre.X - half), ref t0, ref t1)
            && Edge(dx, centre.X + half - a.X, ref t0, ref t1)
            && Edge(-dz, a.Z - (centre.Z - half), ref t0, ref t1)
            && Edge(dz, centre.Z + half - a.Z, ref t0, ref t1);
        from = new Vector3(a.X + t0 * dx, 0f, a.Z + t0 * dz);
        to = new Vector3(a.X + t1 * dx, 0f, a.Z + t1 * dz);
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
