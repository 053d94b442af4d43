using System.Collections.Concurrent;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The slice's textures, drawn in code so the game ships without image files. Each is drawn once per process for a
/// seed and then shared, like an image asset: every load of a scene asks for the same ones. Nothing changes their
/// pixels; whoever wants to paint on one makes a texture of their own.
/// </summary>
public static class ProceduralTextures
{
    private enum Kind { Grass, Road, Windows, Sky, Panels }

    // Far more than the scenes use (a handful of seeds); a caller that draws a new seed every time only starts it over.
    private const int MaxKept = 256;

    private static readonly ConcurrentDictionary<(Kind, int), Texture2D> drawn = new();

    private static Texture2D Shared((Kind, int) key, Func<(Kind, int), Texture2D> draw)
    {
        if (drawn.Count >= MaxKept) drawn.Clear();
        return drawn.GetOrAdd(key, draw);
    }

    /// <summary>Grass: noise between two greens with darker tufts, tiled across the ground.</summary>
    public static Texture2D Grass(int seed) => Shared((Kind.Grass, seed), static key => DrawGrass(key.Item2));

    /// <summary>Asphalt running along V, kerb-white edges and a dashed yellow centre line; tile it along the road.</summary>
    public static Texture2D Road(int seed) => Shared((Kind.Road, seed), static key => DrawRoad(key.Item2));

    /// <summary>
    /// A facade: one floor of windows, lit or dark, on a white wall so the material's colour tints the wall.
    /// Tiled floors high and bays wide by the building's size.
    /// </summary>
    public static Texture2D Windows(int seed) => Shared((Kind.Windows, seed), static key => DrawWindows(key.Item2));

    /// <summary>The sky from a deep blue at the top to a hazy horizon a little below the middle, where the horizon sits on screen.</summary>
    public static Texture2D Sky() => Shared((Kind.Sky, 0), static _ => DrawSky());

    /// <summary>Brushed metal panels for the robot and the stand: fine streaks and panel seams.</summary>
    public static Texture2D Panels(int seed) => Shared((Kind.Panels, seed), static key => DrawPanels(key.Item2));

    private static Texture2D DrawGrass(int seed)
    {
        var t = Texture2D.Noise(seed, new Color(0.27f, 0.45f, 0.2f), new Color(0.36f, 0.56f, 0.25f), 64, "grass");
        var random = new SeededRandom(seed + 1);
        for (int i = 0; i < 90; i++)
            t.SetPixel(random.Range(0, 64), random.Range(0, 64), new Color(0.2f, 0.35f, 0.15f));
        return t;
    }

    private static Texture2D DrawRoad(int seed)
    {
        const int size = 64;
        var t = Texture2D.Noise(seed, new Color(0.17f, 0.17f, 0.19f), new Color(0.25f, 0.25f, 0.27f), size, "road");
        var edge = new Color(0.85f, 0.85f, 0.82f);
        var dash = new Color(0.95f, 0.78f, 0.15f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 2; x < 4; x++)
            {
                t.SetPixel(x, y, edge);
                t.SetPixel(size - 1 - x, y, edge);
            }
            if (y % 32 < 18)
                for (int x = size / 2 - 1; x <= size / 2; x++) t.SetPixel(x, y, dash);
        }
        return t;
    }

    private static Texture2D DrawWindows(int seed)
    {
        const int size = 32;
        var t = Texture2D.Solid(new Color(0.92f, 0.92f, 0.9f), size, "windows");
        var random = new SeededRandom(seed);
        var dark = new Color(0.16f, 0.2f, 0.27f);
        var lit = new Color(0.95f, 0.88f, 0.6f);
        for (int bay = 0; bay < 2; bay++)
        {
            var glass = random.Range(0, 5) == 0 ? lit : dark;
            for (int y = 8; y < 26; y++)
                for (int x = bay * 16 + 3; x < bay * 16 + 13; x++) t.SetPixel(x, y, glass);
        }
        return t;
    }

    private static Texture2D DrawSky()
    {
        // Tall, so the desktop's filtering blends the top row with the bottom one over a pixel, not a band.
        const int height = 256;
        var t = new Texture2D("sky", 4, height);
        var top = new Color(0.2f, 0.42f, 0.78f);
        var horizon = new Color(0.78f, 0.86f, 0.94f);
        for (int y = 0; y < height; y++)
        {
            float k = Math.Clamp(y / (height * 0.6f), 0f, 1f);
            var c = Color.Lerp(top, horizon, k * k * (3f - 2f * k));
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        }
        return t;
    }

    private static Texture2D DrawPanels(int seed)
    {
        const int size = 32;
        var t = Texture2D.Noise(seed, new Color(0.82f, 0.82f, 0.84f), new Color(0.95f, 0.95f, 0.97f), size, "panels");
        var seam = new Color(0.45f, 0.45f, 0.5f);
        for (int i = 0; i < size; i++)
        {
            t.SetPixel(i, 0, seam);
            t.SetPixel(0, i, seam);
        }
        return t;
    }
}
