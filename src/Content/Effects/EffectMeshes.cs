using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>Shapes the primitives lack, made once and shared: flat rings for shockwaves, energy bands and rotor guards.</summary>
public static class EffectMeshes
{
    /// <summary>A flat ring 1 m across at its outer edge, in the X–Z plane, seen from above and below.</summary>
    public static readonly Mesh Ring = MakeRing("ring", 0.8f, 1, 1f);

    /// <summary>The same ring cut into six dashes, so a turning ring is seen to turn.</summary>
    public static readonly Mesh DashedRing = MakeRing("dashedRing", 0.8f, 6, 0.6f);

    /// <param name="inner">Inner radius as a share of the outer one (0.5 m).</param>
    /// <param name="arcs">How many pieces the ring is cut into.</param>
    /// <param name="fill">Share of each piece's angle that is solid.</param>
    private static Mesh MakeRing(string name, float inner, int arcs, float fill)
    {
        const int stepsPerArc = 48;
        const float outer = 0.5f;
        int steps = Math.Max(2, stepsPerArc / arcs);
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (int arc = 0; arc < arcs; arc++)
        {
            float start = MathF.Tau * arc / arcs, sweep = MathF.Tau / arcs * fill;
            int first = vertices.Count;
            for (int i = 0; i <= steps; i++)
            {
                float a = start + sweep * i / steps, u = (float)i / steps;
                var direction = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                vertices.Add(direction * outer * inner);
                vertices.Add(direction * outer);
                uvs.Add(new Vector2(u, 0f));
                uvs.Add(new Vector2(u, 1f));
            }
            for (int i = 0; i < steps; i++)
            {
                int a = first + 2 * i, b = a + 1, c = a + 2, d = a + 3;
                // Both windings: the ring is seen from either side.
                indices.AddRange(new[] { a, b, c, c, b, d, a, c, b, c, d, b });
            }
        }
        return Mesh.Create(name, vertices.ToArray(), indices.ToArray(), Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray(), uvs.ToArray());
    }
}
