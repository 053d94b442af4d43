using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Shape of a renderer. The primitives are shared and centred on their origin: cube 1×1×1, sphere 1 across,
/// cylinder and capsule 1 across and 2 tall, plane 10×10 lying in X–Z facing +Y (so a ground plane scaled
/// (20,1,20) is 200 m wide).
/// A generated mesh carries its own triangles, wound clockwise seen from the front (left-handed world);
/// whoever edits the arrays calls <see cref="MarkChanged"/> so the desktop uploads them again.
/// </summary>
public sealed class Mesh
{
    public static readonly Mesh Cube = new("Cube", MeshKind.Cube);
    public static readonly Mesh Sphere = new("Sphere", MeshKind.Sphere);
    public static readonly Mesh Cylinder = new("Cylinder", MeshKind.Cylinder);
    public static readonly Mesh Capsule = new("Capsule", MeshKind.Capsule);
    public static readonly Mesh Plane = new("Plane", MeshKind.Plane);

    /// <summary>Edge length of the built-in plane.</summary>
    public const float PlaneSize = 10f;

    public string Name { get; set; }
    public MeshKind Kind { get; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    public Vector2[] UVs { get; private set; } = Array.Empty<Vector2>();
    public int[] Indices { get; private set; } = Array.Empty<int>();
    public int Version { get; private set; }

    private Mesh(string name, MeshKind kind)
    {
        Name = name;
        Kind = kind;
    }

    /// <summary>
    /// A mesh from triangles (three indices each). Missing normals are worked out from the faces;
    /// missing texture coordinates are zero.
    /// </summary>
    public static Mesh Create(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        var mesh = new Mesh(name, MeshKind.Generated);
        mesh.SetData(vertices, indices, normals, uvs);
        return mesh;
    }

    public void SetData(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        if (Kind != MeshKind.Generated) throw new InvalidOperationException($"the built-in {Name} mesh is shared and cannot be changed");
        if (indices.Length % 3 != 0) throw new ArgumentException($"{Name}: {indices.Length} indices do not make whole triangles", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"{Name}: index {i} is outside the {vertices.Length} vertices", nameof(indices));
        if (normals is not null && normals.Length != vertices.Length) throw new ArgumentException($"{Name}: {normals.Length} normals for {vertices.Length} vertices", nameof(normals));
        if (uvs is not null && uvs.Length != vertices.Length) throw new ArgumentException($"{Name}: {uvs.Length} texture coordinates for {vertices.Length} vertices", nameof(uvs));
        Vertices = vertices;
        Indices = indices;
        Normals = normals ?? FaceNormals(vertices, indices);
        UVs = uvs ?? new Vector2[vertices.Length];
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    /// <summary>Size of the unscaled shape along each axis.</summary>
    public Vector3 Size
    {
        get
        {
            switch (Kind)
            {
                case MeshKind.Cube:
                case MeshKind.Sphere: return Vector3.One;
                case MeshKind.Cylinder:
                case MeshKind.Capsule: return new Vector3(1f, 2f, 1f);
                case MeshKind.Plane: return new Vector3(PlaneSize, 0f, PlaneSize);
            }
            if (Vertices.Length == 0) return Vector3.Zero;
            Vector3 min = Vertices[0], max = Vertices[0];
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return max - min;
        }
    }

    // Clockwise front faces in a left-handed world: (b - a) × (c - a) points out of the front.
    private static Vector3[] FaceNormals(Vector3[] vertices, int[] indices)
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    public override string ToString() => Name;
}
