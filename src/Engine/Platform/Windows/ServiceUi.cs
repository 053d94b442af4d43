using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The few widgets the platform services put up on their own (the daily reward window, the sponsor card):
/// a canvas above the game's, a backdrop that keeps clicks from the menu under it, labels and buttons.
/// </summary>
internal static class ServiceUi
{
    // Above every canvas of the scenes, which use small sort orders.
    public const int SortOrder = 1000;

    public static Color Backdrop => new(0f, 0f, 0f, 0.75f);
    // The game's own card and accent colours, so these windows read as part of the menu they lie over.
    public static Color Panel => new(0.05f, 0.07f, 0.11f, 0.97f);
    public static Color RaisedPanel => new(0.1f, 0.13f, 0.19f, 0.98f);
    public static Color Accent => new(0.96f, 0.5f, 0.12f);
    public static Color Claimed => new(0.15f, 0.45f, 0.25f);

    /// <summary>A full-screen canvas in the running scene with a backdrop that takes every click not on its widgets.</summary>
    public static GameObject Canvas(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().SortOrder = SortOrder;
        var backdrop = Rect("Backdrop", go.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        backdrop.Color = Backdrop;
        backdrop.BlocksPointer = true;
        return go;
    }

    public static UIRect Rect(string name, Transform parent, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return rect;
    }

    public static Image Box(string name, Transform parent, Vector2 offset, Vector2 size, Color color)
    {
        var image = Rect(name, parent, Anchor.Center, offset, size).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A window's card: a box with the accent strip along its top edge, as the menu's cards have.</summary>
    public static Image Card(string name, Transform parent, Vector2 offset, Vector2 size, Color color)
    {
        var card = Box(name, parent, offset, size, color);
        var strip = Rect("AccentStrip", card.Transform, Anchor.Top, new Vector2(0f, 3f), new Vector2(size.X, 6f)).GameObject.AddComponent<Image>();
        strip.Color = Accent;
        return card;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Vector2 offset, Vector2 size)
    {
        var label = Rect(name, parent, Anchor.Center, offset, size).GameObject.AddComponent<Text>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button whose click calls <paramref name="method"/> on <paramref name="target"/>'s components.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 offset, Vector2 size, GameObject target, string method)
    {
        var image = Box(name, parent, offset, size, Accent);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.Add(new UIBinding(target, method));
        var label = Rect("Caption", image.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Text>();
        label.Text = caption;
        label.FontSize = 28;
        return button;
    }
}
