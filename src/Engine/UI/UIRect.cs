using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// The rectangle of a UI object, in the canvas's reference pixels, placed in the rect of the nearest ancestor
/// with a <see cref="UIRect"/> (else the whole canvas). With <see cref="Anchor.Stretch"/> the size is added to the
/// parent's size, so (-20, -20) leaves a 10-pixel margin all round. The offset is the object's local position and
/// its local scale scales the rect (and everything inside it) about its centre, so the tweens that move and
/// scale objects move and scale widgets too.
/// </summary>
public sealed class UIRect : Component
{
    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>Move from the anchor point, reference pixels; +y is down. It is the transform's local x and y.</summary>
    public Vector2 Offset
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>This rect in canvas reference pixels.</summary>
    public Rect GetCanvasRect() => FrameOf(GameObject, out _);

    /// <summary>The rect in an unscaled parent rect.</summary>
    public Rect Place(Rect parent) => Place(parent, Vector2.One, out _);

    /// <summary>
    /// The rect in its parent's drawn rect, whose content is scaled by <paramref name="parentScale"/>;
    /// <paramref name="scale"/> is the scale of this rect's content.
    /// </summary>
    public Rect Place(Rect parent, Vector2 parentScale, out Vector2 scale)
    {
        var own = Transform.LocalScale;
        scale = parentScale * new Vector2(own.X, own.Y);
        // Lay out in the parent's unscaled space, then scale about the parent's corner.
        float pw = SafeDivide(parent.Width, parentScale.X), ph = SafeDivide(parent.Height, parentScale.Y);
        var offset = Offset;
        float x, y, w, h;
        if (Anchor == Anchor.Stretch)
        {
            w = pw + Size.X; h = ph + Size.Y;
            x = (pw - w) * 0.5f + offset.X;
            y = (ph - h) * 0.5f + offset.Y;
        }
        else
        {
            int column = (int)Anchor % 3, row = (int)Anchor / 3;
            float fx = column * 0.5f, fy = row * 0.5f;
            w = Size.X; h = Size.Y;
            x = pw * fx - w * fx + offset.X;
            y = ph * fy - h * fy + offset.Y;
        }
        float cx = parent.X + (x + w * 0.5f) * parentScale.X;
        float cy = parent.Y + (y + h * 0.5f) * parentScale.Y;
        float sw = w * scale.X, sh = h * scale.Y;
        return new Rect(cx - sw * 0.5f, cy - sh * 0.5f, sw, sh);
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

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
    public static Rect RectOf(GameObject go) => FrameOf(go, out _);

    /// <summary>The rect an object occupies and the scale of its content.</summary>
    public static Rect FrameOf(GameObject go, out Vector2 scale)
    {
        scale = Vector2.One;
        if (go.GetComponent<Canvas>() is { } canvas) return canvas.FullRect;
        var parent = go.Transform.Parent;
        var parentRect = parent is null ? Canvas.DefaultRect : FrameOf(parent.GameObject, out scale);
        return go.GetComponent<UIRect>() is { } rect ? rect.Place(parentRect, scale, out scale) : parentRect;
    }
}
