using System.Numerics;
using System.Runtime.InteropServices;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Engine meshes on the GPU: built or uploaded once, again when a generated mesh's version changes, and
/// unloaded when not drawn for a while (scene changes leave the old procedural meshes behind). Raylib's round
/// primitives come in <see cref="DetailLevel.Count"/> levels of detail, the same shape with fewer segments.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    internal struct Entry
    {
        /// <summary>The full mesh.</summary>
        public Rl.Mesh Mesh;
        /// <summary>The same shape with fewer segments, for <see cref="DetailLevel.Middle"/>, <see cref="DetailLevel.Low"/> and <see cref="DetailLevel.Tiny"/>; unset (no vertices) where the mesh has only the one.</summary>
        public Rl.Mesh Middle, Low, Tiny;
        public int Version;
        /// <summary>Moves Raylib's primitive onto the engine's (Raylib's cylinder stands on its base).</summary>
        public Matrix4x4 Local;
        /// <summary>False where <see cref="Local"/> is the identity, so it need not be multiplied in.</summary>
        public bool Placed;
        /// <summary>A sphere round the mesh's vertices, in its own space (before <see cref="Local"/>), for culling.</summary>
        public Vector3 Centre;
        public float Radius;
        public long LastUsed;
        /// <summary>A capsule or cylinder: its segments go round its Y axis, at <see cref="RoundRadiusAcross"/> (see <see cref="DetailLevel.ForRoundAboutY"/>).</summary>
        public bool RoundAboutY;
        public float RoundRadiusAcross;

        public readonly bool HasLevels => Low.VertexCount > 0;

        /// <summary>The mesh for that level of detail.</summary>
        public readonly Rl.Mesh At(int level) => !HasLevels ? Mesh : level switch
        {
            DetailLevel.Middle => Middle,
            DetailLevel.Low => Low,
            DetailLevel.Tiny => Tiny,
            _ => Mesh,
        };
    }

    private readonly Dictionary<MechShift.Engine.Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public ref Entry Get(MechShift.Engine.Mesh mesh, long frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, mesh, out bool exists);
        if (!exists) entry = Build(mesh);
        else if (mesh.Kind == MechShift.Engine.MeshKind.Generated && entry.Version != mesh.Version)
        {
            Unload(entry);
            entry = Build(mesh);
        }
        entry.LastUsed = frame;
        return ref entry;
    }

    /// <summary>Unloads what has not been drawn since <paramref name="olderThan"/>.</summary>
    public void Sweep(long olderThan) => CacheSweep.Run(entries, olderThan, static e => e.LastUsed, static e => Unload(e));

    private static void Unload(in Entry entry)
    {
        UnloadMesh(entry.Mesh);
        if (!entry.HasLevels) return;
        UnloadMesh(entry.Middle);
        UnloadMesh(entry.Low);
        UnloadMesh(entry.Tiny);
    }

    private Entry Build(MechShift.Engine.Mesh mesh)
    {
        var identity = Matrix4x4.Identity;
        switch (mesh.Kind)
        {
            case MechShift.Engine.MeshKind.Cube: return Primitive(GenMeshCube(1f, 1f, 1f), identity);
            case MechShift.Engine.MeshKind.Sphere:
                return Levels(Primitive(Sphere(16, 24), identity), Sphere(8, 12), Sphere(6, 8), Sphere(4, 6));
            case MechShift.Engine.MeshKind.Cylinder:
                return AboutY(Levels(Primitive(Cylinder(24), Matrix4x4.CreateTranslation(0f, -1f, 0f)), Cylinder(12), Cylinder(8), Cylinder(6)));
            case MechShift.Engine.MeshKind.Plane: return Primitive(GenMeshPlane(MechShift.Engine.Mesh.PlaneSize, MechShift.Engine.Mesh.PlaneSize, 1, 1), identity);
            case MechShift.Engine.MeshKind.Capsule:
                return AboutY(Levels(Upload(CapsuleShape.Build()), Upload(CapsuleShape.Build(12, 3)).Mesh, Upload(CapsuleShape.Build(8, 2)).Mesh, Upload(CapsuleShape.Build(6, 1)).Mesh));
            default: return Upload(mesh);
        }
    }

    private static Rl.Mesh Sphere(int rings, int slices) => MeshWelder.Weld(GenMeshSphere(0.5f, rings, slices));

    private static Rl.Mesh Cylinder(int sides) => MeshWelder.Weld(GenMeshCylinder(0.5f, 2f, sides));

    // The bounds are the full mesh's: the simpler ones lie within them.
    private static Entry Levels(Entry full, Rl.Mesh middle, Rl.Mesh low, Rl.Mesh tiny)
    {
        full.Middle = middle;
        full.Low = low;
        full.Tiny = tiny;
        return full;
    }

    // Both are 1 across, as the engine's primitives are.
    private static Entry AboutY(Entry entry)
    {
        entry.RoundAboutY = true;
        entry.RoundRadiusAcross = 0.5f;
        return entry;
    }

    private static Entry Primitive(Rl.Mesh mesh, Matrix4x4 local) => Bounded(new Entry { Mesh = mesh, Local = local, Placed = !local.IsIdentity });

    /// <summary>
    /// Centres the sphere on the bounding box, then reaches to the farthest vertex: a unit cube
    /// gives centre 0 and radius √0.75, about 0.87. Without vertices both stay zero.
    /// </summary>
    private static Entry Bounded(Entry entry)
    {
        var vertices = entry.Mesh.VerticesAs<Vector3>();
        if (vertices.Length == 0) return entry;
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        entry.Centre = (min + max) * 0.5f;
        // Holds the squared distance until the root is taken after the loop.
        float radius = 0f;
        foreach (var v in vertices) radius = MathF.Max(radius, Vector3.DistanceSquared(v, entry.Centre));
        entry.Radius = MathF.Sqrt(radius);
        return entry;
    }

    private static Entry Upload(MechShift.Engine.Mesh source)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.UVs;
        var indices = source.Indices;
        // Raylib indexes with 16 bits; a bigger mesh is sent as plain triangles.
        bool indexed = vertices.Length <= ushort.MaxValue;
        // Unindexed, each index becomes its own vertex: 70,000 vertices with 300,000 indices
        // upload as 300,000 vertices and 100,000 triangles.
        int count = indexed ? vertices.Length : indices.Length;
        var mesh = new Rl.Mesh(count, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var pv = mesh.VerticesAs<Vector3>();
        var pn = mesh.NormalsAs<Vector3>();
        var pt = mesh.TexCoordsAs<Vector2>();
        if (indexed)
        {
            vertices.CopyTo(pv);
            normals.CopyTo(pn);
            uvs.CopyTo(pt);
            mesh.AllocIndices();
            var pi = mesh.IndicesAs<ushort>();
            for (int i = 0; i < indices.Length; i++) pi[i] = (ushort)indices[i];
        }
        else
        {
            for (int i = 0; i < indices.Length; i++)
            {
                int k = indices[i];
                pv[i] = vertices[k];
                pn[i] = normals[k];
                pt[i] = uvs[k];
            }
        }
        UploadMesh(ref mesh, false);
        return Bounded(new Entry { Mesh = mesh, Version = source.Version, Local = Matrix4x4.Identity });
    }

    public void Dispose()
    {
        foreach (var (_, entry) in entries) Unload(entry);
        entries.Clear();
    }
}
