using System.Diagnostics;
using System.Numerics;
using System.Text;
using MechShift.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// The F3 overlay: frames per second, frame time, live objects, meshes drawn of those in the scene, and how edges
/// are smoothed. Measured every frame, and the text written again twice a second straight into the bytes it is drawn
/// from, so the overlay itself makes no garbage. It is placed and sized with the UI's letterboxed canvas, in <see cref="Area"/>, a corner, so it never
/// covers a button, a counter or a panel at any window size.
/// </summary>
internal sealed unsafe class StatsOverlay(string antiAliasing)
{
    private const double RefreshSeconds = 0.5;

    /// <summary>
    /// Where the overlay draws, in the UI's reference pixels: one line along the bottom left corner, under the menu's
    /// SETTINGS button and the level's HEALTH bar and form buttons, and clear of every panel and card, which lie
    /// in the middle. Left of the middle it hid the level's pause and settings cards.
    /// </summary>
    internal static readonly Rect Area = new(6f, 701f, 640f, 18f);

    /// <summary>Text size in reference pixels: the line stays inside <see cref="Area"/>.</summary>
    private const float FontSize = 13f;
    /// <summary>Below this many screen pixels the text cannot be read, however small the window.</summary>
    private const float SmallestFontSize = 9f;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double windowStart;
    private double lastFrame;
    private int frames;
    private double worstMs;
    // Room for the longest line: counts of ten digits each still fit.
    private readonly byte[] text = Line("FPS --"u8);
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
            var room = text.AsSpan(0, text.Length - 1);
            if (!System.Text.Unicode.Utf8.TryWrite(room, System.Globalization.CultureInfo.InvariantCulture,
                    $"FPS {fps:0}   {1000.0 / Math.Max(fps, 1e-3):0.0} ms (worst {worstMs:0.0})   objects {CountLive(scene)}   meshes {drawn}/{considered}",
                    out int written))
                written = 0;
            text[written] = 0;
        }
        windowStart = now;
        frames = 0;
        worstMs = 0;
    }

    public void Draw(Rl.Font font, int screenWidth, int screenHeight)
    {
        if (!Visible) return;
        var fit = CanvasFit.Of(Canvas.DefaultReferenceResolution, screenWidth, screenHeight);
        float size = MathF.Max(FontSize * fit.Scale, SmallestFontSize);
        float pad = size / 4f;
        var corner = fit.ToScreen(new Vector2(Area.X, Area.Y));
        fixed (byte* p = text)
        fixed (byte* aa = antiAliasingText)
        {
            var first = MeasureTextEx(font, (sbyte*)p, size, 0f);
            var second = MeasureTextEx(font, (sbyte*)aa, size, 0f);
            float gap = size;
            var box = new Rl.Rectangle(corner.X, corner.Y, first.X + gap + second.X + 2f * pad, MathF.Max(first.Y, second.Y) + pad);
            DrawRectangleRec(box, new Rl.Color(0, 0, 0, 170));
            DrawTextEx(font, (sbyte*)p, new Vector2(corner.X + pad, corner.Y + pad / 2f), size, 0f, Rl.Color.RayWhite);
            DrawTextEx(font, (sbyte*)aa, new Vector2(corner.X + pad + first.X + gap, corner.Y + pad / 2f), size, 0f, Rl.Color.RayWhite);
        }
    }

    private static byte[] Line(ReadOnlySpan<byte> first)
    {
        var bytes = new byte[192];
        first.CopyTo(bytes);
        return bytes;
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
