using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The small pictures both scenes' screens share, drawn in code once per runtime and then used like image assets:
/// the coin and the diamond wherever an amount of them stands, the padlock on what is still shut, and a plain disc
/// for round badges. Nothing paints on them after they are drawn.
/// </summary>
public static class UiPictures
{
    private const int Size = 64;

    /// <summary>The current runtime's pictures, each drawn the first time it is asked for.</summary>
    private sealed class Drawn
    {
        public Texture2D? Coin, Diamond, Padlock, Disc, Arrow;
    }

    private static Drawn Mine => Runtime.Current.Assets.Get<Drawn>();

    /// <summary>A round gold coin with a rim, for wallets, prices and coin counts.</summary>
    public static Texture2D Coin => Mine.Coin ??= DrawCoin();

    /// <summary>A cut cyan gem seen from the side, for the diamond count.</summary>
    public static Texture2D Diamond => Mine.Diamond ??= DrawDiamond();

    /// <summary>A padlock, for what is still to be bought or won.</summary>
    public static Texture2D Padlock => Mine.Padlock ??= DrawPadlock();

    /// <summary>A plain white disc, tinted for round badges.</summary>
    public static Texture2D Disc => Mine.Disc ??= DrawDisc();

    /// <summary>A white arrowhead pointing up, rimmed dark so it reads on any ground; turned and tinted, it shows a way.</summary>
    public static Texture2D Arrow => Mine.Arrow ??= DrawArrow();

    private static Texture2D DrawCoin()
    {
        var rim = new Color(0.78f, 0.52f, 0.08f);
        var face = new Color(1f, 0.8f, 0.2f);
        var shine = new Color(1f, 0.93f, 0.62f);
        var mark = new Color(0.85f, 0.6f, 0.1f);
        return Draw("coin", (x, y) =>
        {
            float d = Distance(x, y, Size / 2f, Size / 2f);
            if (d > 31f) return Color.Clear;
            if (d > 26f) return rim;
            // A raised inner ring, and a highlight up and to the left.
            if (d > 17f && d < 20f) return mark;
            return Distance(x, y, 24f, 22f) < 7f ? shine : face;
        });
    }

    private static Texture2D DrawDiamond()
    {
        // A brilliant cut side on: a flat table on top, the crown widening down to the girdle, and the pavilion
        // narrowing to the point. Facets are shades of one cyan, lit from the upper left like the coin.
        const float table = 12f, girdle = 26f, point = 58f;
        const float tableHalf = 13f, girdleHalf = 29f;
        var edge = new Color(0.08f, 0.42f, 0.62f);
        var light = new Color(0.82f, 0.98f, 1f);
        var bright = new Color(0.5f, 0.9f, 1f);
        var mid = new Color(0.3f, 0.76f, 0.95f);
        var deep = new Color(0.16f, 0.56f, 0.82f);
        return Draw("diamond", (x, y) =>
        {
            float px = x + 0.5f - Size / 2f, py = y + 0.5f;
            if (py < table || py > point) return Color.Clear;
            float half = py <= girdle
                ? tableHalf + (girdleHalf - tableHalf) * (py - table) / (girdle - table)
                : girdleHalf * (point - py) / (point - girdle);
            float ax = MathF.Abs(px);
            if (ax > half) return Color.Clear;
            if (ax > half - 1.6f || MathF.Abs(py - girdle) < 1f) return edge;
            if (py < girdle)
            {
                // The table's slanting sides split the crown into a bright middle and two side facets.
                if (ax < tableHalf * 0.6f) return px < 0f && py < girdle - 6f ? light : bright;
                return px < 0f ? bright : mid;
            }
            // The pavilion's facets meet at the point: a lit middle, a left and a shaded right.
            float across = px / half;
            if (MathF.Abs(across) < 0.3f) return across < 0f ? bright : mid;
            return across < 0f ? mid : deep;
        });
    }

    private static Texture2D DrawPadlock()
    {
        var metal = new Color(0.86f, 0.88f, 0.92f);
        var body = new Color(0.96f, 0.62f, 0.16f);
        var hole = new Color(0.25f, 0.15f, 0.05f);
        return Draw("padlock", (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            bool inBody = px > 12f && px < 52f && py > 28f && py < 60f;
            if (inBody)
            {
                bool keyhole = Distance(x, y, 32f, 40f) < 5f || (MathF.Abs(px - 32f) < 2.5f && py > 40f && py < 52f);
                return keyhole ? hole : body;
            }
            // The shackle: a ring between radii 11 and 17 about (32, 28), upper half, with legs down to the body.
            float d = Distance(x, y, 32f, 26f);
            bool ring = d > 11f && d < 17f && py <= 26f;
            bool legs = py > 26f && py <= 28f && (MathF.Abs(px - 18f) < 3f || MathF.Abs(px - 46f) < 3f);
            return ring || legs ? metal : Color.Clear;
        });
    }

    private static Texture2D DrawDisc()
        => Draw("disc", (x, y) => Distance(x, y, Size / 2f, Size / 2f) <= 31f ? Color.White : Color.Clear);

    private static Texture2D DrawArrow()
    {
        var rim = new Color(0.05f, 0.06f, 0.08f);
        return Draw("arrow", (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            if (InArrow(px, py, 1f)) return Color.White;
            return InArrow(px, py, 1.28f) ? rim : Color.Clear;
        });
    }

    /// <summary>
    /// Inside the arrowhead (tip at the top, a notch cut into its base) scaled by <paramref name="grow"/> about its
    /// middle: the rim is the larger one showing round the smaller.
    /// </summary>
    private static bool InArrow(float px, float py, float grow)
    {
        const float midX = 32f, midY = 36f;
        float x = midX + (px - midX) / grow, y = midY + (py - midY) / grow;
        const float tipY = 12f, baseY = 54f, notchY = 44f, halfBase = 19f;
        if (y < tipY || y > baseY) return false;
        float halfWidth = halfBase * (y - tipY) / (baseY - tipY);
        float across = MathF.Abs(x - midX);
        if (across > halfWidth) return false;
        // The notch: below the line from the base's corners up to the notch's point.
        return y <= notchY + (baseY - notchY) * across / halfBase;
    }

    internal static float Distance(int x, int y, float cx, float cy)
    {
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    internal static Texture2D Draw(string name, Func<int, int, Color> pixel, int size = Size)
    {
        var t = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, pixel(x, y));
        t.MarkChanged();
        return t;
    }
}
