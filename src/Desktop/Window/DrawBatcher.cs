using System.Numerics;
using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace MechShift.Desktop;

/// <summary>
/// Puts the solid draws that share a mesh and a look (texture, texture offset and tiling, facing) next to each
/// other, so each such run is one instanced draw instead of a draw a part; each copy keeps its own colour (see
/// <see cref="LitMaterial.DrawAll"/>). A busy fight has about a thousand meshes
/// in view but only about a hundred different ones: the enemies, cars and passers-by are copies of a few templates,
/// and a software renderer pays for every draw call on the thread that makes it. Solid draws may be reordered
/// freely, the depth test sorts them out; runs come nearest first (by their nearest draw, ties in the order their
/// first draw had), so what stands in front is drawn first and a software renderer skips shading what it hides.
/// </summary>
internal sealed class DrawBatcher
{
    private readonly record struct Look(uint Mesh, uint Texture, Vector4 Uv, bool CullFront);

    private readonly Dictionary<Look, int> runOf = new();
    private int[] runLength = new int[64];
    private int[] runStart = new int[64];
    private int[] runOfDraw = new int[256];
    private float[] runNearest = new float[64];
    private int[] runOrder = new int[64];

    /// <summary>The runs of the last <see cref="Group"/>, in the order their draws now stand in.</summary>
    public List<DrawBatch> Batches { get; } = new();

    /// <summary>Copies <paramref name="draws"/> into <paramref name="grouped"/> (as long at least), alike draws next to each other, and lists the runs in <see cref="Batches"/>.</summary>
    public void Group(ReadOnlySpan<MeshDraw> draws, Span<MeshDraw> grouped)
    {
        runOf.Clear();
        Batches.Clear();
        // Room for as many runs as there are draws, so a frame with more different looks in view than ever before
        // grows these only as far as the frame's draw list has grown.
        runOf.EnsureCapacity(draws.Length);
        Batches.EnsureCapacity(draws.Length);
        if (runOfDraw.Length < draws.Length) Array.Resize(ref runOfDraw, Math.Max(draws.Length, runOfDraw.Length * 2));
        int runs = 0;
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly var d = ref draws[i];
            ref int run = ref CollectionsMarshal.GetValueRefOrAddDefault(runOf, new Look(d.Mesh.VaoId, d.Texture.Id, d.UvTransform, d.CullFront), out bool known);
            if (!known)
            {
                if (runs == runLength.Length)
                {
                    Array.Resize(ref runLength, runs * 2);
                    Array.Resize(ref runStart, runs * 2);
                    Array.Resize(ref runNearest, runs * 2);
                    Array.Resize(ref runOrder, runs * 2);
                }
                run = runs;
                runLength[runs] = 0;
                runNearest[runs++] = d.DistanceSquared;
            }
            runLength[run]++;
            runNearest[run] = MathF.Min(runNearest[run], d.DistanceSquared);
            runOfDraw[i] = run;
        }
        OrderNearestFirst(runs);
        int start = 0;
        for (int o = 0; o < runs; o++)
        {
            int r = runOrder[o];
            runStart[r] = start;
            Batches.Add(new DrawBatch(start, runLength[r]));
            start += runLength[r];
        }
        for (int i = 0; i < draws.Length; i++) grouped[runStart[runOfDraw[i]]++] = draws[i];
    }

    /// <summary>Fills <see cref="runOrder"/> with the runs nearest first; an insertion sort keeps ties in their order, and a frame has about a hundred runs.</summary>
    private void OrderNearestFirst(int runs)
    {
        for (int r = 0; r < runs; r++)
        {
            int at = r;
            for (; at > 0 && runNearest[runOrder[at - 1]] > runNearest[r]; at--) runOrder[at] = runOrder[at - 1];
            runOrder[at] = r;
        }
    }
}
