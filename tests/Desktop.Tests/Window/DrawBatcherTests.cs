using System.Numerics;
using MechShift.Desktop;
using Rl = Raylib_cs;

namespace MechShift.Tests.Window;

/// <summary>Solid draws that share a mesh and a look (their colours may differ) go as one run, runs nearest first; anything else that differs keeps its own, and no draw is lost or doubled.</summary>
public class DrawBatcherTests
{
    // Each draw is (mesh, texture, red, uv offset, mirrored); its place (M41) says which draw it was.
    private static MeshDraw Draw(int index, uint mesh, uint texture = 1, byte red = 255, float uv = 0f, bool mirrored = false, float distance = 0f) => new()
    {
        Mesh = new Rl.Mesh { VaoId = mesh },
        Texture = new Rl.Texture2D { Id = texture },
        Color = new Rl.Color(red, (byte)255, (byte)255, (byte)255),
        UvTransform = new Vector4(uv, 0f, 1f, 1f),
        Transform = Matrix4x4.CreateTranslation(index, 0f, 0f),
        CullFront = mirrored,
        DistanceSquared = distance * distance,
    };

    private static readonly Dictionary<string, MeshDraw[]> FrameDraws = new()
    {
        ["copies of one part"] = [Draw(0, 7), Draw(1, 7), Draw(2, 7)],
        ["two parts interleaved"] = [Draw(0, 7), Draw(1, 8), Draw(2, 7), Draw(3, 8)],
        ["another texture"] = [Draw(0, 7), Draw(1, 7, texture: 2), Draw(2, 7)],
        ["another colour"] = [Draw(0, 7), Draw(1, 7, red: 10), Draw(2, 7)],
        ["another texture offset"] = [Draw(0, 7), Draw(1, 7, uv: 0.5f), Draw(2, 7)],
        ["mirrored"] = [Draw(0, 7), Draw(1, 7, mirrored: true), Draw(2, 7)],
        ["nothing alike"] = [Draw(0, 1), Draw(1, 2), Draw(2, 3)],
        ["an empty frame"] = [],
        ["a nearer part"] = [Draw(0, 7, distance: 9f), Draw(1, 8, distance: 4f)],
        ["a run as near as its nearest"] = [Draw(0, 7, distance: 9f), Draw(1, 8, distance: 4f), Draw(2, 7, distance: 1f), Draw(3, 9, distance: 4f)],
    };

    public static TheoryData<string, string> Frames() => new()
    {
        { "copies of one part", "0 1 2" },
        { "two parts interleaved", "0 2 | 1 3" },
        { "another texture", "0 2 | 1" },
        { "another colour", "0 1 2" },
        { "another texture offset", "0 2 | 1" },
        { "mirrored", "0 2 | 1" },
        { "nothing alike", "0 | 1 | 2" },
        { "an empty frame", "" },
        { "a nearer part", "1 | 0" },
        { "a run as near as its nearest", "0 2 | 1 | 3" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Alike_draws_stand_together_in_runs_nearest_first(string frame, string runs)
    {
        var draws = FrameDraws[frame];
        var batcher = new DrawBatcher();
        var grouped = new MeshDraw[draws.Length];
        // Twice, so what the first frame left in the batcher's lists does not leak into the second.
        batcher.Group(new[] { Draw(9, 99) }, new MeshDraw[1]);
        batcher.Group(draws, grouped);

        var seen = new List<string>();
        foreach (var batch in batcher.Batches)
        {
            var run = new List<string>();
            for (int i = batch.Start; i < batch.Start + batch.Count; i++) run.Add(((int)grouped[i].Transform.M41).ToString());
            seen.Add(string.Join(" ", run));
        }
        Assert.Equal(runs, string.Join(" | ", seen));
    }
}
