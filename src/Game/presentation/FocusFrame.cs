using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The ring around the widget the keys are on: an accent outline a little outside it, on a dark band so it reads
/// on the light yard and on orange buttons alike, breathing gently in real time (the menu may hold its time).
/// It lies on the focused widget's own canvas, as that canvas's last child, so it draws over everything there.
/// </summary>
public sealed class FocusFrame : Component
{
    public const float Thickness = 5f;
    public const float Band = 3f;
    public const float Margin = 7f;
    public const float PulseDepth = 4f;
    public const float PulseSeconds = 1.1f;

    // The accent lit up: on an orange button the plain accent would read as the button's own border.
    private static readonly Color Lit = new(1f, 0.8f, 0.35f);

    // The dark band: the shade the menus' labels cast, so the frame reads as part of the same screen.
    private static readonly Color Shade = new(0.05f, 0.06f, 0.09f, 0.85f);

    [NotCopied] private Image[] dark = [];
    [NotCopied] private Image[] bright = [];

    /// <summary>The outer edge of the accent outline, in the canvas's reference pixels.</summary>
    public Rect Around { get; private set; }

    public bool Shows => GameObject.ActiveSelf;

    /// <summary>A hidden frame under <paramref name="parent"/>, whose rect fills its canvas.</summary>
    public static FocusFrame Build(Transform parent)
    {
        var root = Side("focusFrame", parent, Anchor.Stretch).GameObject;
        var frame = root.AddComponent<FocusFrame>();
        frame.dark = Ring(root.Transform, "shade", Shade);
        frame.bright = Ring(root.Transform, "edge", Lit);
        root.SetActive(false);
        return frame;
    }

    /// <summary>Puts the frame round <paramref name="widget"/> (a rect of <paramref name="canvas"/>), over all else there.</summary>
    public void Show(Rect widget, Transform canvas, double realTime)
    {
        var t = Transform;
        var children = canvas.Children;
        // Something added to the canvas after the frame would draw over it: the frame goes back to the end.
        if (t.Parent != canvas || children[children.Count - 1] != t)
        {
            t.SetParent(null, worldPositionStays: false);
            t.SetParent(canvas, worldPositionStays: false);
        }
        float breath = 0.5f - 0.5f * MathF.Cos((float)(realTime % PulseSeconds / PulseSeconds) * MathF.Tau);
        float margin = Margin + PulseDepth * breath;
        var around = Grow(widget, margin + Thickness);
        Around = around;
        Lay(dark, Grow(around, Band), Thickness + 2f * Band);
        Lay(bright, around, Thickness);
        var edge = Lit.WithAlpha(0.8f + 0.2f * breath);
        for (int i = 0; i < bright.Length; i++) bright[i].Color = edge;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static Image[] Ring(Transform parent, string name, Color color)
    {
        var sides = new Image[4];
        for (int i = 0; i < sides.Length; i++)
        {
            sides[i] = Side(name + i, parent, Anchor.TopLeft).GameObject.AddComponent<Image>();
            sides[i].Color = color;
        }
        return sides;
    }

    private static UIRect Side(string name, Transform parent, Anchor anchor)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Size = Vector2.Zero;
        return rect;
    }

    // Top, bottom, left, right: the sides run the full width, the ends fit between them.
    private static void Lay(Image[] sides, Rect r, float thick)
    {
        Put(sides[0], r.X, r.Y, r.Width, thick);
        Put(sides[1], r.X, r.Bottom - thick, r.Width, thick);
        Put(sides[2], r.X, r.Y + thick, thick, r.Height - 2f * thick);
        Put(sides[3], r.Right - thick, r.Y + thick, thick, r.Height - 2f * thick);
    }

    private static void Put(Image side, float x, float y, float w, float h)
    {
        var rect = side.GetComponent<UIRect>()!;
        rect.Offset = new Vector2(x, y);
        rect.Size = new Vector2(w, MathF.Max(h, 0f));
    }
}
