using System.Numerics;
using MechShift.Engine;

namespace MechShift.Desktop;

/// <summary>Raylib has no capsule, so the unit capsule (1 across, 2 tall, centred) is turned here like on a lathe.</summary>
internal static class CapsuleShape
{
    public static MechShift.Engine.Mesh Build(int segments = 24, int capRings = 8)
    {
        const float radius = 0.5f, halfBody = 0.5f;
        // Profile from the bottom pole to the top pole: a quarter circle, the straight side, a quarter circle.
        var profile = new List<(float r, float y, Vector2 n)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            profile.Add((radius * MathF.Cos(a), -halfBody + radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            profile.Add((radius * MathF.Cos(a), halfBody + radius * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }

        int rings = profile.Count, columns = segments + 1;
        var vertices = new Vector3[rings * columns];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        for (int i = 0; i < rings; i++)
        {
            var (r, y, n) = profile[i];
            for (int j = 0; j < columns; j++)
            {
                float t = MathF.Tau * j / segments;
                float c = MathF.Cos(t), s = MathF.Sin(t);
                int k = i * columns + j;
                vertices[k] = new Vector3(r * c, y, r * s);
                normals[k] = Vector3.Normalize(new Vector3(n.X * c, n.Y, n.X * s));
                uvs[k] = new Vector2((float)j / segments, 1f - (y + 1f) / 2f);
            }
        }

        var indices = new List<int>();
        for (int i = 0; i < rings - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = i * columns + j, b = a + 1, c = a + columns, d = c + 1;
                AddFacingOut(indices, vertices, normals, a, c, b);
                AddFacingOut(indices, vertices, normals, b, c, d);
            }
        return MechShift.Engine.Mesh.Create("Capsule", vertices, indices.ToArray(), normals, uvs);
    }

    // Front faces are clockwise in the engine's left-handed world, i.e. (b - a) × (c - a) points out.
    private static void AddFacingOut(List<int> indices, Vector3[] v, Vector3[] n, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (face.LengthSquared() < 1e-12f) return; // the pole rows close to a point
        var outward = n[a] + n[b] + n[c];
        if (Vector3.Dot(face, outward) >= 0) indices.AddRange([a, b, c]);
        else indices.AddRange([a, c, b]);
    }
}
