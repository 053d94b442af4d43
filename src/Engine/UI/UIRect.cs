using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The rectangle of a UI object, in the canvas's reference pixels, placed in the rect of the nearest ancestor
/// with a <see cref="UIRect"/> (else the whole canvas). With <see cref="Anchor.Stretch"/> the size is added to the
/// parent's size, so (-20, -20) leaves a 10-pixel margin all round.
/// </summary>
public sealed class UIRect : Component
{
    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>Move from the anchor point, reference pixels; +y is down.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>This rect in canvas reference pixels.</summary>
    public Rect GetCanvasRect()
    {
        var parent = Transform.Parent is { } p ? RectOf(p.GameObject) : Canvas.DefaultRect;
        return Place(parent);
    }

    /// <summary>The rect in its parent rect, whatever the parent is.</summary>
    public Rect Place(Rect parent)
    {
        if (Anchor == Anchor.Stretch)
        {
            float w = parent.Width + Size.X, h = parent.Height + Size.Y;
            return new Rect(parent.X + (parent.Width - w) * 0.5f + Offset.X, parent.Y + (parent.Height - h) * 0.5f + Offset.Y, w, h);
        }
        int column = (int)Anchor % 3, row = (int)Anchor / 3;
        float fx = column * 0.5f, fy = row * 0.5f;
        float x = parent.X + parent.Width * fx - Size.X * fx + Offset.X;
        float y = parent.Y + parent.Height * fy - Size.Y * fy + Offset.Y;
        return new Rect(x, y, Size.X, Size.Y);
    }

    /// <summary>A new UI object under the parent, with its rect and a component of the given kind.</summary>
    public static T Create<T>(string name, Transform parent, Anchor anchor, Vector2 offset, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var rect = go.AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The rect an object occupies: its own UIRect's, else its nearest ancestor's; a canvas object is the whole
    /// canvas. An object outside any canvas gets the reference screen.
    /// </summary>
    public static Rect RectOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject;
            if (g.GetComponent<Canvas>() is { } canvas) return canvas.FullRect;
            if (g.GetComponent<UIRect>() is { } rect) return rect.GetCanvasRect();
        }
        return Canvas.DefaultRect;
    }
}
