using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// Marks toward what hits the player: each hit from a known shooter lights the mark for that shooter (or the oldest
/// one) on a ring round the aiming cross, turned the way the shot came from as seen by the camera, and it fades over
/// <see cref="fadeSeconds"/>. A shooter off to the right shows on the ring's right, one behind at its bottom; the
/// mark follows as the player turns. Frames only move and tint the marks.
/// </summary>
public sealed class HitMarks : Component
{
    public GameManager? manager;

    /// <summary>The marks, hidden until a hit lights them; each drawn pointing up.</summary>
    public List<Image> marks = new();

    /// <summary>Reference pixels from the middle of the screen to the ring the marks sit on, across and up.</summary>
    public Vector2 radii = new(190f, 135f);

    public float fadeSeconds = 1.5f;

    /// <summary>The marks' colour at full strength.</summary>
    public Color color = new(1f, 0.12f, 0.08f, 1f);

    private GameObject? form;
    private DamageComponent? formDamage;
    private int seenHits;
    private float[] ages = Array.Empty<float>();
    private Vector3[] from = Array.Empty<Vector3>();
    private GameObject?[] shooters = Array.Empty<GameObject?>();

    protected override void OnStart()
    {
        ages = new float[marks.Count];
        from = new Vector3[marks.Count];
        shooters = new GameObject?[marks.Count];
        for (int i = 0; i < ages.Length; i++) ages[i] = float.MaxValue;
    }

    protected override void OnLateUpdate()
    {
        if (manager is null) return;
        Watch(manager.CurrentPlayerObject);
        var camera = Camera.Current;
        float dt = Time.DeltaTime;
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            bool on = ages[i] < fadeSeconds && camera is not null;
            if (mark.GameObject.ActiveSelf != on) mark.GameObject.SetActive(on);
            if (!on) continue;
            // The shooter's place now while it is about, else where it shot from.
            var shooter = shooters[i];
            if (shooter is not null && shooter && shooter.ActiveInHierarchy) from[i] = shooter.Transform.Position;
            Place(mark, camera!.Transform, from[i]);
            mark.Color = new Color(color.R, color.G, color.B, color.A * (1f - ages[i] / fadeSeconds));
            ages[i] += dt;
        }
    }

    /// <summary>Takes up the new hits on the player's form; a change of form starts counting afresh.</summary>
    private void Watch(GameObject? current)
    {
        if (!ReferenceEquals(current, form))
        {
            form = current;
            formDamage = current is not null && current ? current.GetComponent<DamageComponent>() : null;
            seenHits = formDamage?.hits ?? 0;
            return;
        }
        var damage = formDamage;
        if (damage is null || damage.hits == seenHits) return;
        seenHits = damage.hits;
        var shooter = damage.lastAttacker;
        if (shooter is not null && shooter) Light(shooter);
    }

    /// <summary>The mark already showing this shooter, else the one lit longest ago, lights up afresh.</summary>
    private void Light(GameObject shooter)
    {
        int slot = -1;
        for (int i = 0; i < shooters.Length && slot < 0; i++)
            if (ReferenceEquals(shooters[i], shooter) && ages[i] < fadeSeconds) slot = i;
        if (slot < 0)
            for (int i = 0; i < ages.Length; i++)
                if (slot < 0 || ages[i] > ages[slot]) slot = i;
        if (slot < 0) return;
        shooters[slot] = shooter;
        from[slot] = shooter.Transform.Position;
        ages[slot] = 0f;
    }

    private void Place(Image mark, Transform view, Vector3 at)
    {
        float turn = ScreenTurn(view, at);
        float r = turn * Angles.Deg2Rad;
        var rect = mark.GameObject.GetComponent<UIRect>()!;
        rect.Offset = new Vector2(MathF.Sin(r) * radii.X, -MathF.Cos(r) * radii.Y);
        mark.Rotation = turn;
    }

    /// <summary>
    /// Degrees clockwise from the top of the screen toward <paramref name="at"/> seen from above the camera: 0 ahead,
    /// 90 to the right, 180 behind.
    /// </summary>
    public static float ScreenTurn(Transform view, Vector3 at)
    {
        var forward = view.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < 1e-8f) flat = new Vector2(0f, 1f);
        flat = Vector2.Normalize(flat);
        var to = new Vector2(at.X - view.Position.X, at.Z - view.Position.Z);
        // Right of a view looking along (x, z) is (z, -x).
        float ahead = Vector2.Dot(to, flat), right = to.X * flat.Y - to.Y * flat.X;
        return MathF.Atan2(right, ahead) * Angles.Rad2Deg;
    }
}
