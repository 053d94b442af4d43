using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Breaks a body apart: every visible part of it becomes a piece that flies out from the middle, tumbles,
/// bounces on the ground and fades, and the body itself is hidden. A few chunks of debris fly with them and a
/// blast (its <see cref="blasts"/> pool) goes off in the middle. The pieces are made once, when the service
/// comes into the scene; when more are wanted than rest, the oldest flying ones are taken.
/// </summary>
public sealed class ExplosionService : Component
{
    public int pieceCount = 96;
    public float pieceSeconds = 1.8f;
    public float blastSpeed = 7f;
    public float liftSpeed = 5f;

    /// <summary>Chunks thrown besides the body's own parts, in <see cref="debrisMaterial"/>.</summary>
    public int debrisPerBody = 8;
    public Material? debrisMaterial;

    /// <summary>The blast shown where a body breaks (fire, smoke, a flash), when set.</summary>
    public ObjectPool? blasts;

    [NotCopied] private ShatterPiece[] pieces = Array.Empty<ShatterPiece>();
    [NotCopied] private int next;
    [NotCopied] private readonly List<MeshRenderer> parts = new();

    /// <summary>The scene's explosion service, or null when it has none.</summary>
    public static ExplosionService? InScene() => FindObjectOfType<ExplosionService>();

    public int PieceCount => pieces.Length;

    /// <summary>Pieces in flight now.</summary>
    public int Flying
    {
        get
        {
            int n = 0;
            for (int i = 0; i < pieces.Length; i++) if (pieces[i].GameObject.ActiveSelf) n++;
            return n;
        }
    }

    protected override void OnCreate()
    {
        var material = debrisMaterial ?? new Material("debris", new Color(0.18f, 0.17f, 0.16f));
        debrisMaterial = material;
        pieces = new ShatterPiece[pieceCount];
        for (int i = 0; i < pieceCount; i++)
        {
            var go = new GameObject("ShatterPiece");
            go.Transform.SetParent(Transform, worldPositionStays: false);
            var renderer = go.AddComponent<MeshRenderer>();
            // Each piece fades on its own, so it needs a material of its own.
            renderer.SharedMaterials.Add(new Material("piece"));
            var piece = go.AddComponent<ShatterPiece>();
            piece.renderer = renderer;
            go.SetActive(false);
            pieces[i] = piece;
        }
    }

    /// <summary>Hides <paramref name="body"/> and throws its visible parts, and some debris, out from its middle.</summary>
    public void Shatter(GameObject body)
    {
        if (!body) return;
        parts.Clear();
        Collect(body.Transform);
        var centre = Centre(body);
        float floor = Floor(body, centre);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var material = part.SharedMaterial;
            if (material is null) continue;
            var t = part.Transform;
            Throw(part.Mesh, material.Color, material.MainTexture, t.Position, t.Rotation, t.LossyScale, centre, floor);
        }
        float size = MathF.Max(0.25f, MathF.Min(0.6f, parts.Count * 0.02f));
        for (int i = 0; i < debrisPerBody; i++)
        {
            var at = centre + new Vector3(RandomSource.Range(-0.5f, 0.5f), RandomSource.Range(-0.3f, 0.5f), RandomSource.Range(-0.5f, 0.5f));
            Throw(Mesh.Cube, debrisMaterial!.Color, null, at, Angles.FromEuler(RandomSource.Range(0f, 360f), RandomSource.Range(0f, 360f), 0f),
                new Vector3(size, size * 0.7f, size * 0.5f), centre, floor);
        }
        parts.Clear();
        body.SetActive(false);
        blasts?.Take(centre, Quaternion.Identity);
    }

    private void Throw(Mesh mesh, Color colour, Texture2D? texture, Vector3 position, Quaternion rotation, Vector3 scale, Vector3 centre, float floor)
    {
        if (pieces.Length == 0) return;
        var piece = pieces[next];
        next = (next + 1) % pieces.Length;
        var away = position - centre;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away)
            : Vector3.Normalize(new Vector3(RandomSource.Range(-1f, 1f), 0f, RandomSource.Range(-1f, 1f)) + new Vector3(1e-3f, 0f, 0f));
        var velocity = away * blastSpeed * RandomSource.Range(0.5f, 1.3f) + Vector3.UnitY * liftSpeed * RandomSource.Range(0.6f, 1.4f);
        var spin = new Vector3(RandomSource.Range(-540f, 540f), RandomSource.Range(-540f, 540f), RandomSource.Range(-540f, 540f));
        piece.Launch(mesh, colour, texture, position, rotation, scale, velocity, spin, floor, pieceSeconds * RandomSource.Range(0.8f, 1.2f));
    }

    private void Collect(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return;
        var r = t.GameObject.GetComponent<MeshRenderer>();
        if (r is not null && r.Enabled) parts.Add(r);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i));
    }

    private Vector3 Centre(GameObject body)
    {
        if (parts.Count == 0) return body.Transform.Position;
        var sum = Vector3.Zero;
        for (int i = 0; i < parts.Count; i++) sum += parts[i].Transform.Position;
        return sum / parts.Count;
    }

    /// <summary>The ground under the body, where its pieces bounce; its feet when nothing is below.</summary>
    private static float Floor(GameObject body, Vector3 centre)
    {
        float feet = body.Transform.Position.Y;
        float lowest = MathF.Min(feet, centre.Y);
        var origin = new Vector3(centre.X, lowest + 0.05f, centre.Z);
        return Physics.Raycast(origin, -Vector3.UnitY, 200f, out var hit) ? hit.Point.Y : feet;
    }
}
