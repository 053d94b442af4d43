using System.Diagnostics;
using System.Text;
using MechShift.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// The F3 overlay: frames per second, frame time, live objects, meshes drawn of those in the scene, and how edges
/// are smoothed. Measured every frame, but the text is rebuilt only twice a second, so the overlay itself does not
/// make garbage.
/// </summary>
internal sealed unsafe class StatsOverlay(string antiAliasing)
{
    private const double RefreshSeconds = 0.5;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double windowStart;
    private double lastFrame;
    private int frames;
    private double worstMs;
    private byte[] text = "FPS --\0"u8.ToArray();
    private readonly byte[] antiAliasingText = Encoding.UTF8.GetBytes(antiAliasing + "\0");

    public bool Visible { get; set; }

    /// <summary>Counts a drawn frame; call once per frame whether shown or not.</summary>
    /// <param name="drawn">Meshes drawn this frame.</param>
    /// <param name="considered">Live renderers looked at (those out of view were not drawn).</param>
    public void Tick(Scene scene, int drawn, int considered)
    {
        double now = clock.Elapsed.TotalSeconds;
        worstMs = Math.Max(worstMs, (now - lastFrame) * 1000.0);
        lastFrame = now;
        frames++;
        if (now - windowStart < RefreshSeconds) return;
        if (Visible)
        {
            double fps = frames / (now - windowStart);
            string line = $"FPS {fps:0}   {1000.0 / Math.Max(fps, 1e-3):0.0} ms (worst {worstMs:0.0})   objects {CountLive(scene)}   meshes {drawn}/{considered}";
            text = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, text);
        }
        windowStart = now;
        frames = 0;
        worstMs = 0;
    }

    public void Draw(Rl.Font font)
    {
        if (!Visible) return;
        const float size = 20f;
        fixed (byte* p = text)
        fixed (byte* aa = antiAliasingText)
        {
            var first = MeasureTextEx(font, (sbyte*)p, size, 0f);
            var second = MeasureTextEx(font, (sbyte*)aa, size, 0f);
            DrawRectangle(4, 4, (int)MathF.Max(first.X, second.X) + 12, (int)(first.Y + second.Y) + 12, new Rl.Color(0, 0, 0, 170));
            DrawTextEx(font, (sbyte*)p, new System.Numerics.Vector2(10, 8), size, 0f, Rl.Color.RayWhite);
            DrawTextEx(font, (sbyte*)aa, new System.Numerics.Vector2(10, 12 + first.Y), size, 0f, Rl.Color.RayWhite);
        }
    }

    private static int CountLive(Scene scene)
    {
        int n = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) n += CountLive(roots[i]);
        return n;
    }

    private static int CountLive(GameObject go)
    {
        if (!go.ActiveInHierarchy) return 0;
        int n = 1;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) n += CountLive(children[i].GameObject);
        return n;
    }
}
