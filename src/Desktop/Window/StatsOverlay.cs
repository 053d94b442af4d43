using System.Diagnostics;
using System.Text;
using MechShift.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// The F3 overlay: frames per second, frame time and live objects. Measured every frame, but the text is
/// rebuilt only twice a second, so the overlay itself does not make garbage.
/// </summary>
internal sealed unsafe class StatsOverlay
{
    private const double RefreshSeconds = 0.5;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double windowStart;
    private double lastFrame;
    private int frames;
    private double worstMs;
    private byte[] text = "FPS --\0"u8.ToArray();

    public bool Visible { get; set; }

    /// <summary>Counts a drawn frame; call once per frame whether shown or not.</summary>
    public void Tick(Scene scene)
    {
        double now = clock.Elapsed.TotalSeconds;
        worstMs = Math.Max(worstMs, (now - lastFrame) * 1000.0);
        lastFrame = now;
        frames++;
        if (now - windowStart < RefreshSeconds) return;
        if (Visible)
        {
            double fps = frames / (now - windowStart);
            string line = $"FPS {fps:0}   {1000.0 / Math.Max(fps, 1e-3):0.0} ms (worst {worstMs:0.0})   objects {CountLive(scene)}";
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
        {
            var extent = MeasureTextEx(font, (sbyte*)p, size, 0f);
            DrawRectangle(4, 4, (int)extent.X + 12, (int)extent.Y + 8, new Rl.Color(0, 0, 0, 170));
            DrawTextEx(font, (sbyte*)p, new System.Numerics.Vector2(10, 8), size, 0f, Rl.Color.RayWhite);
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
