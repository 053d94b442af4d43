using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Many small boxes and prisms welded into one mesh, each face coloured by a cell of a palette texture (every
/// vertex of a face samples the middle of its cell), so a whole car body is one draw instead of forty. The
/// palette is <see cref="Columns"/> × <see cref="Columns"/> cells of <see cref="CellPixels"/> pixels. Corners that
/// are the same point, facing and cell are one vertex (a box is 24, not 36; a wheel about half of its three a
/// triangle): a software renderer shades every vertex on the CPU, and the traffic is a third of a busy street's.
/// </summary>
public sealed class PaletteMesh
{
    public const int Columns = 4;
    public const int CellPixels = 8;

    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private readonly Dictionary<(Vector3 Position, Vector3 Normal, Vector2 Uv), int> welded = new();

    /// <summary>A palette texture with <paramref name="colours"/> in its cells, row by row; unused cells are white.</summary>
    public static Texture2D Palette(string name, params Color[] colours)
    {
        int size = Columns * CellPixels;
        var texture = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int cell = y / CellPixels * Columns + x / CellPixels;
                texture.SetPixel(x, y, cell < colours.Length ? colours[cell] : Color.White);
            }
        return texture;
    }

    private static Vector2 CellUv(int cell) => new((cell % Columns + 0.5f) / Columns, (cell / Columns + 0.5f) / Columns);

    /// <summary>An axis-aligned box of that size (metres) around <paramref name="centre"/>.</summary>
    public PaletteMesh Box(Vector3 centre, Vector3 size, int cell)
    {
        var h = size / 2f;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * Component(h, (axis + 1) % 3);
                var w = Axis((axis + 2) % 3) * Component(h, (axis + 2) % 3);
                var c = centre + n * Component(h, axis);
                Quad(c - u - w, c + u - w, c + u + w, c - u + w, n, cell);
            }
        return this;
    }

    /// <summary>
    /// A prism of <paramref name="sides"/> faces lying along X (a wheel, a drum): <paramref name="radius"/> round,
    /// <paramref name="width"/> across, capped at both ends.
    /// </summary>
    public PaletteMesh PrismX(Vector3 centre, float radius, float width, int sides, int sideCell, int capCell)
    {
        float half = width / 2f;
        for (int i = 0; i < sides; i++)
        {
            // The last face ends where the first begins, at angle 0 rather than a full turn, so its corners weld with them.
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) % sides * MathF.Tau / sides;
            var r0 = new Vector3(0f, MathF.Sin(a0), MathF.Cos(a0)) * radius;
            var r1 = new Vector3(0f, MathF.Sin(a1), MathF.Cos(a1)) * radius;
            var mid = Vector3.Normalize(r0 + r1);
            Quad(centre + r0 + new Vector3(-half, 0f, 0f), centre + r0 + new Vector3(half, 0f, 0f),
                centre + r1 + new Vector3(half, 0f, 0f), centre + r1 + new Vector3(-half, 0f, 0f), mid, sideCell);
            for (int end = -1; end <= 1; end += 2)
            {
                var cap = centre + new Vector3(end * half, 0f, 0f);
                Triangle(cap, cap + r0, cap + r1, new Vector3(end, 0f, 0f), capCell);
            }
        }
        return this;
    }

    public Mesh Build(string name) => Mesh.Create(name, vertices.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, int cell)
    {
        Triangle(a, b, c, normal, cell);
        Triangle(a, c, d, normal, cell);
    }

    /// <summary>One flat triangle facing <paramref name="normal"/>, wound the way the renderer takes as its front.</summary>
    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, int cell)
    {
        // Front faces are those whose (b - a) × (c - a) points out.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f) (b, c) = (c, b);
        var uv = CellUv(cell);
        indices.Add(Vertex(a, normal, uv));
        indices.Add(Vertex(b, normal, uv));
        indices.Add(Vertex(c, normal, uv));
    }

    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (welded.TryGetValue((position, normal, uv), out int at)) return at;
        at = vertices.Count;
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        welded.Add((position, normal, uv), at);
        return at;
    }

    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
