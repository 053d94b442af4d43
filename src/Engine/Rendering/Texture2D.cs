namespace MechShift.Engine;

/// <summary>
/// An RGBA image, 4 bytes a pixel, rows from the top. The desktop uploads it once per <see cref="Version"/>;
/// whoever changes <see cref="Pixels"/> calls <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture2D
{
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}×{height}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = Color.ToByte(c.R);
        Pixels[i + 1] = Color.ToByte(c.G);
        Pixels[i + 2] = Color.ToByte(c.B);
        Pixels[i + 3] = Color.ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public static Texture2D Solid(Color color, int size = 4, string name = "solid")
    {
        var t = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, color);
        return t;
    }

    /// <summary>A checker board of squares <paramref name="cell"/> pixels wide.</summary>
    public static Texture2D Checker(Color a, Color b, int size = 64, int cell = 8, string name = "checker")
    {
        var t = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
        return t;
    }

    /// <summary>Stripes <paramref name="stripe"/> pixels wide, running down (vertical) or across.</summary>
    public static Texture2D Stripes(Color a, Color b, int size = 64, int stripe = 8, bool vertical = true, string name = "stripes")
    {
        var t = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, (((vertical ? x : y) / stripe) & 1) == 0 ? a : b);
        return t;
    }

    /// <summary>Value noise between two colours, the same for the same seed (asphalt, grass, sand).</summary>
    public static Texture2D Noise(int seed, Color a, Color b, int size = 64, string name = "noise")
    {
        var t = new Texture2D(name, size, size);
        var random = new SeededRandom(seed);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, Color.Lerp(a, b, random.Range(0f, 1f)));
        return t;
    }

    public static Texture2D Noise(int seed) => Noise(seed, new Color(0.35f, 0.35f, 0.35f), new Color(0.65f, 0.65f, 0.65f));
}
