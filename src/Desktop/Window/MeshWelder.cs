using System.Numerics;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Raylib builds its sphere and cylinder as plain triangles, three fresh vertices each (2,304 for the sphere).
/// Welding the vertices that are the same in position, normal and texture coordinate gives the same triangles
/// from a fifth of the vertices, which a software renderer, shading every vertex on the CPU, feels at once.
/// </summary>
internal static unsafe class MeshWelder
{
    /// <summary>The indexed mesh, uploaded; the plain one is unloaded. A mesh too big for 16-bit indices is kept as it is.</summary>
    public static Rl.Mesh Weld(Rl.Mesh plain)
    {
        if (plain.Indices != null || plain.VertexCount == 0) return plain;
        var positions = plain.VerticesAs<Vector3>();
        var normals = plain.NormalsAs<Vector3>();
        var uvs = plain.TexCoordsAs<Vector2>();
        var first = new Dictionary<(Vector3, Vector3, Vector2), int>(plain.VertexCount);
        var remap = new int[plain.VertexCount];
        var kept = new List<int>();
        for (int i = 0; i < remap.Length; i++)
        {
            var key = (positions[i], normals[i], uvs[i]);
            if (!first.TryGetValue(key, out int at))
            {
                at = kept.Count;
                first.Add(key, at);
                kept.Add(i);
            }
            remap[i] = at;
        }
        if (kept.Count > ushort.MaxValue) return plain;

        var mesh = new Rl.Mesh(kept.Count, plain.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pv = mesh.VerticesAs<Vector3>();
        var pn = mesh.NormalsAs<Vector3>();
        var pt = mesh.TexCoordsAs<Vector2>();
        for (int k = 0; k < kept.Count; k++)
        {
            pv[k] = positions[kept[k]];
            pn[k] = normals[kept[k]];
            pt[k] = uvs[kept[k]];
        }
        var pi = mesh.IndicesAs<ushort>();
        for (int i = 0; i < remap.Length; i++) pi[i] = (ushort)remap[i];
        UploadMesh(ref mesh, false);
        UnloadMesh(plain);
        return mesh;
    }
}
