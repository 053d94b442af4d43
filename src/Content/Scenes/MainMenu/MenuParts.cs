using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The pieces the main menu's panels share: buttons that click through the menu's own sound, dialogs over a
/// dimmed screen, the focus marks the keys and gamepad move by, and the coin and padlock pictures.
/// </summary>
public static class MenuParts
{
    /// <summary>Focus layers: a dialog takes the keys from the panel it lies over, and loading from everything.</summary>
    public const int PanelLayer = 0;
    public const int DialogLayer = 10;
    public const int LoadingLayer = 20;

    public static readonly Vector2 ColumnButton = new(330f, 50f);
    public static readonly Vector2 SmallButton = new(150f, 46f);

    private static readonly Lazy<Texture2D> coin = new(DrawCoin);
    private static readonly Lazy<Texture2D> padlock = new(DrawPadlock);
    private static readonly Lazy<Texture2D> disc = new(DrawDisc);

    /// <summary>A round gold coin with a rim, for wallets and prices.</summary>
    public static Texture2D CoinPicture => coin.Value;

    /// <summary>A padlock, for what is still to be bought or won.</summary>
    public static Texture2D PadlockPicture => padlock.Value;

    /// <summary>A plain white disc, tinted for round badges.</summary>
    public static Texture2D DiscPicture => disc.Value;

    /// <summary>
    /// A button that calls <paramref name="method"/> on <paramref name="target"/> (with <paramref name="argument"/> if
    /// given), then plays the menu's click.
    /// </summary>
    public static Button Button(MainMenuScript m, string name, Transform parent, string caption, Anchor anchor, Vector2 offset, Vector2 size,
        Color color, GameObject target, string method, object? argument = null, int fontSize = 28)
    {
        var button = Silent(name, parent, caption, anchor, offset, size, color, target, method, argument, fontSize);
        Clicks(m, button);
        return button;
    }

    /// <summary>A button whose operation plays the click itself (PLAY and the links), so it is not heard twice.</summary>
    public static Button Silent(string name, Transform parent, string caption, Anchor anchor, Vector2 offset, Vector2 size,
        Color color, GameObject target, string method, object? argument = null, int fontSize = 28)
    {
        var button = UiParts.Button(name, parent, caption, anchor, offset, size, color, target, method, fontSize);
        button.OnClick[0].Argument = argument;
        return button;
    }

    /// <summary>Adds the menu's click to a control's bindings.</summary>
    public static void Clicks(MainMenuScript m, Button button) => button.OnClick.Add(new UIBinding(m.GameObject, nameof(MainMenuScript.PlayClickSound)));

    /// <summary>A dialog: a dimmed screen that keeps the pointer off what lies under it, and a titled card.</summary>
    public static Transform Dialog(string name, Transform parent, string title, Vector2 size, out GameObject screen)
    {
        var backdrop = PanelParts.Backdrop(name, parent, 0.78f);
        screen = backdrop.GameObject;
        var card = PanelParts.Box(name + "Card", backdrop.Transform, Vector2.Zero, size);
        PanelParts.Title(card, title, size: 44);
        return card;
    }

    /// <summary>The panel's marks for the keys and the gamepad.</summary>
    public static FocusPanel Focus(GameObject panel, Button? first, Button? back, int layer)
    {
        var focus = panel.AddComponent<FocusPanel>();
        focus.first = first;
        focus.back = back;
        focus.layer = layer;
        return focus;
    }

    public static Image CoinIcon(string name, Transform parent, Anchor anchor, Vector2 offset, float size)
        => UiParts.Image(name, parent, anchor, offset, new Vector2(size, size), Color.White, CoinPicture);

    /// <summary>A coin and an amount beside it, as one line.</summary>
    public static Text Price(string name, Transform parent, string amount, Anchor anchor, Vector2 offset, int fontSize = 30)
    {
        var line = UiParts.Rect(name + "Line", parent, anchor, offset, new Vector2(fontSize * 5f, fontSize + 8f)).Transform;
        CoinIcon("coin", line, Anchor.Left, Vector2.Zero, fontSize);
        return UiParts.Label(name, line, amount, fontSize, Anchor.Right, Vector2.Zero, new Vector2(fontSize * 5f - fontSize - 8f, fontSize + 8f),
            PanelParts.Coin, TextAlignment.MiddleLeft);
    }

    private static Texture2D DrawCoin()
    {
        const int n = 64;
        var rim = new Color(0.78f, 0.52f, 0.08f);
        var face = new Color(1f, 0.8f, 0.2f);
        var shine = new Color(1f, 0.93f, 0.62f);
        var mark = new Color(0.85f, 0.6f, 0.1f);
        return Draw("coin", n, (x, y) =>
        {
            float d = Distance(x, y, n / 2f, n / 2f);
            if (d > 31f) return Color.Clear;
            if (d > 26f) return rim;
            // A raised inner ring, and a highlight up and to the left.
            if (d > 17f && d < 20f) return mark;
            return Distance(x, y, 24f, 22f) < 7f ? shine : face;
        });
    }

    private static Texture2D DrawPadlock()
    {
        const int n = 64;
        var metal = new Color(0.86f, 0.88f, 0.92f);
        var body = new Color(0.96f, 0.62f, 0.16f);
        var hole = new Color(0.25f, 0.15f, 0.05f);
        return Draw("padlock", n, (x, y) =>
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
    {
        const int n = 64;
        return Draw("disc", n, (x, y) => Distance(x, y, n / 2f, n / 2f) <= 31f ? Color.White : Color.Clear);
    }

    private static float Distance(int x, int y, float cx, float cy)
    {
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static Texture2D Draw(string name, int size, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel(x, y, pixel(x, y));
        t.MarkChanged();
        return t;
    }
}
