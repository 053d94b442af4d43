using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The two skies a level picks from. Each call makes a fresh material (white, so its colour does not tint the
/// texture); set it as <see cref="RenderSettings.Skybox"/> and the renderer stretches the texture behind the scene.
/// </summary>
public static class SkyMaterials
{
    /// <summary>A clear blue sky over green country: deep blue at the top, a pale green-tinged haze at the horizon, a few clouds.</summary>
    public static Material Green()
        => new("skyboxGreen", Color.White, Gradient("skyGreen", 3, new Color(0.16f, 0.4f, 0.82f), new Color(0.72f, 0.86f, 0.95f),
            new Color(0.74f, 0.85f, 0.7f), new Color(1f, 1f, 1f, 1f), 9));

    /// <summary>Desert haze: a dusty ochre sky fading to a bright sand-coloured horizon, thin high streaks.</summary>
    public static Material Desert()
        => new("skyboxDesert", Color.White, Gradient("skyDesert", 5, new Color(0.62f, 0.5f, 0.36f), new Color(0.96f, 0.82f, 0.58f),
            new Color(0.98f, 0.9f, 0.72f), new Color(1f, 0.93f, 0.8f), 4));

    // Tall so the renderer's filtering blends the top row with the bottom one over a pixel, not a band.
    private static Texture2D Gradient(string name, int seed, Color top, Color horizon, Color haze, Color cloud, int clouds)
    {
        const int width = 128, height = 256;
        var t = new Texture2D(name, width, height);
        for (int y = 0; y < height; y++)
        {
            float k = Math.Clamp(y / (height * 0.6f), 0f, 1f);
            var c = Color.Lerp(top, horizon, k * k * (3f - 2f * k));
            if (y > height * 0.5f) c = Color.Lerp(c, haze, (y - height * 0.5f) / (height * 0.5f));
            for (int x = 0; x < width; x++) t.SetPixel(x, y, c);
        }
        // Soft flat clouds in the upper half: stretched ellipses blended over the gradient.
        var random = new SeededRandom(seed);
        for (int i = 0; i < clouds; i++)
        {
            float cx = random.Range(0f, width), cy = random.Range(height * 0.12f, height * 0.45f);
            float rx = random.Range(10f, 26f), ry = random.Range(2.5f, 6f);
            for (int y = (int)(cy - ry); y <= (int)(cy + ry); y++)
                for (int x = (int)(cx - rx); x <= (int)(cx + rx); x++)
                {
                    float dx = (x - cx) / rx, dy = (y - cy) / ry, d = dx * dx + dy * dy;
                    if (d >= 1f || y < 0 || y >= height) continue;
                    int wx = ((x % width) + width) % width;
                    t.SetPixel(wx, y, Color.Lerp(t.GetPixel(wx, y), cloud, 0.75f * (1f - d)));
                }
        }
        return t;
    }
}
