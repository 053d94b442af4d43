using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// Arrows toward the nearest enemies the camera does not show: each points the way to turn, brighter the nearer the
/// enemy is, and stands on an oval round the view's middle, in the part of the view the HUD leaves free (its plates
/// fill the corners and the bottom). An enemy in view, wrecked or further than <see cref="range"/> gets none.
/// The arrows are images made once; a frame only picks, moves, turns and tints them.
/// </summary>
public sealed class EnemyArrows : Component
{
    /// <summary>Parents whose shown children marked <see cref="MapMark"/> are enemies (the map's own list).</summary>
    public List<Transform> enemyGroups = new();

    /// <summary>The arrows, each drawn pointing up; as many enemies get one.</summary>
    public List<Image> arrows = new();

    public float range = 120f;

    /// <summary>The screen in reference pixels.</summary>
    public Vector2 screen = Canvas.DefaultReferenceResolution;

    /// <summary>Half the width and half the height of the oval the arrows' middles stand on, in reference pixels.</summary>
    public Vector2 frame = new(420f, 220f);

    public Color color = new(1f, 0.25f, 0.18f, 0.95f);

    /// <summary>Of an arrow's strength, what is left at the end of the range.</summary>
    public float farStrength = 0.35f;

    /// <summary>
    /// Arrows whose middles would stand closer than this, in reference pixels, are drawn as one, the nearer enemy's:
    /// stacked, they read as a smudge.
    /// </summary>
    public float minApart = 34f;

    /// <summary>An enemy's middle stands this far above its feet.</summary>
    public float aimHeight = 1.2f;

    private float[] nearest = Array.Empty<float>();
    private Vector2[] ways = Array.Empty<Vector2>();

    /// <summary>How many arrows the last frame showed.</summary>
    public int Shown { get; private set; }

    protected override void OnStart()
    {
        nearest = new float[arrows.Count];
        ways = new Vector2[arrows.Count];
    }

    protected override void OnLateUpdate()
    {
        var camera = Camera.Current;
        int count = 0;
        if (camera is not null) count = Pick(camera);
        Shown = count;
        for (int i = 0; i < arrows.Count; i++)
        {
            var arrow = arrows[i];
            bool on = i < count;
            if (arrow.GameObject.ActiveSelf != on) arrow.GameObject.SetActive(on);
            if (on) Place(arrow, ways[i], nearest[i]);
        }
    }

    /// <summary>The nearest enemies out of view, nearest first, with the way to each on the screen; returns how many.</summary>
    private int Pick(Camera camera)
    {
        var view = camera.Transform;
        var eye = view.Position;
        float tanV = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
        float tanH = tanV * screen.X / screen.Y;
        int count = 0;
        for (int g = 0; g < enemyGroups.Count; g++)
        {
            var group = enemyGroups[g];
            if (group is null || !group.GameObject.ActiveInHierarchy) continue;
            for (int i = 0; i < group.ChildCount; i++)
            {
                var child = group.GetChild(i);
                var go = child.GameObject;
                if (!go.ActiveInHierarchy || go.GetComponent<MapMark>() is null) continue;
                if (go.GetComponent<DamageComponent>() is { isDead: true }) continue;
                var to = child.Position + Vector3.UnitY * aimHeight - eye;
                float distance = to.Length();
                if (distance > range) continue;
                if (!OffScreen(view, to, tanH, tanV, out var way)) continue;
                count = Insert(count, distance, way);
            }
        }
        return Merge(count);
    }

    /// <summary>Drops each arrow that would overlap a nearer enemy's, keeping the order; returns how many are left.</summary>
    private int Merge(int count)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var at = OnOval(ways[i]);
            bool clear = true;
            for (int k = 0; k < kept && clear; k++) clear = Vector2.DistanceSquared(at, OnOval(ways[k])) >= minApart * minApart;
            if (!clear) continue;
            nearest[kept] = nearest[i];
            ways[kept] = ways[i];
            kept++;
        }
        return kept;
    }

    /// <summary>
    /// Whether <paramref name="to"/> (from the camera) lies outside the view; <paramref name="way"/> is then the way
    /// to it on the screen, x right and y down, scaled so the view's edges are at ±1.
    /// </summary>
    public static bool OffScreen(Transform view, Vector3 to, float tanH, float tanV, out Vector2 way)
    {
        float ahead = Vector3.Dot(to, view.Forward);
        float right = Vector3.Dot(to, view.Right);
        float up = Vector3.Dot(to, view.Up);
        if (ahead > 0.1f)
        {
            way = new Vector2(right / (ahead * tanH), -up / (ahead * tanV));
            if (MathF.Abs(way.X) <= 1f && MathF.Abs(way.Y) <= 1f) return false;
            return true;
        }
        // Behind the camera: to the side it lies on, along the bottom when it is straight behind.
        way = new Vector2(right, 0f);
        if (MathF.Abs(right) < 0.25f * MathF.Abs(ahead)) way = new Vector2(right, MathF.Abs(ahead));
        if (way.LengthSquared() < 1e-8f) way = new Vector2(0f, 1f);
        return true;
    }

    /// <summary>Keeps the nearest ones, as many as there are arrows, in order.</summary>
    private int Insert(int count, float distance, Vector2 way)
    {
        int at = count;
        while (at > 0 && nearest[at - 1] > distance) at--;
        if (at >= nearest.Length) return count;
        int last = Math.Min(count, nearest.Length - 1);
        for (int i = last; i > at; i--)
        {
            nearest[i] = nearest[i - 1];
            ways[i] = ways[i - 1];
        }
        nearest[at] = distance;
        ways[at] = way;
        return Math.Min(count + 1, nearest.Length);
    }

    /// <summary>Where an arrow's middle stands, from the view's middle: the way in screen pixels, out along it to the oval.</summary>
    private Vector2 OnOval(Vector2 way)
    {
        var onScreen = new Vector2(way.X * screen.X, way.Y * screen.Y);
        return onScreen / MathF.Sqrt(Sq(onScreen.X / frame.X) + Sq(onScreen.Y / frame.Y));
    }

    private void Place(Image arrow, Vector2 way, float distance)
    {
        var at = OnOval(way);
        var rect = arrow.GameObject.GetComponent<UIRect>()!;
        rect.Offset = at;
        arrow.Rotation = MathF.Atan2(at.X, -at.Y) * Angles.Rad2Deg;
        float strength = 1f - (1f - farStrength) * Math.Clamp(distance / range, 0f, 1f);
        arrow.Color = new Color(color.R, color.G, color.B, color.A * strength);
    }

    private static float Sq(float v) => v * v;
}
