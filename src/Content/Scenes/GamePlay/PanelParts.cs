using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The pieces the level's panels share: a backdrop that dims the level and keeps the pointer off what lies
/// under it, a card with an accent edge, a title, and buttons that click as they call.
/// </summary>
public static class PanelParts
{
    public static readonly Color Primary = new(0.93f, 0.45f, 0.1f, 0.96f);
    public static readonly Color Secondary = new(0.13f, 0.4f, 0.68f, 0.96f);
    public static readonly Color Quiet = new(0.2f, 0.23f, 0.3f, 0.96f);
    public static readonly Color Card = new(0.05f, 0.07f, 0.11f, 0.97f);
    public static readonly Color Coin = new(1f, 0.8f, 0.2f);

    public static readonly Vector2 WideButton = new(340f, 68f);
    public static readonly Vector2 RowButton = new(190f, 64f);

    public static Image Backdrop(string name, Transform parent, float alpha)
    {
        var backdrop = UiParts.Image(name, parent, Anchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.06f, alpha));
        backdrop.BlocksPointer = true;
        return backdrop;
    }

    /// <summary>A card (centred unless told otherwise); its accent edge runs along the top.</summary>
    public static Transform Box(string name, Transform parent, Vector2 offset, Vector2 size, Anchor anchor = Anchor.Center)
    {
        var card = UiParts.Image(name, parent, anchor, offset, size, Card);
        card.BlocksPointer = true;
        UiParts.Image("edge", card.Transform, Anchor.Top, Vector2.Zero, new Vector2(size.X, 6f), GameStyle.Accent);
        return card.Transform;
    }

    /// <summary>A title across the top of a card, with a drop shadow so it reads over any sky.</summary>
    public static Text Title(Transform card, string text, float top = 26f, int size = 54, Color? color = null)
    {
        var area = new Vector2(card.GameObject.GetComponent<UIRect>()!.Size.X - 40f, size + 16f);
        UiParts.Label("titleShadow", card, text, size, Anchor.Top, new Vector2(3f, top + 3f), area, GameStyle.Shadow);
        return UiParts.Label("title", card, text, size, Anchor.Top, new Vector2(0f, top), area, color ?? GameStyle.Ink);
    }

    /// <summary>A button that calls <paramref name="method"/> on <paramref name="target"/> and clicks through the controller's UI sound.</summary>
    public static Button Choice(GameManager m, string name, Transform parent, string caption, Anchor anchor, Vector2 offset, Vector2 size,
        Color color, GameObject target, string method, int fontSize = 30)
    {
        var button = UiParts.Button(name, parent, caption, anchor, offset, size, color, target, method, fontSize);
        button.OnClick.Add(new UIBinding(m.GameObject, nameof(GameManager._playSound), GameSounds.Click));
        return button;
    }

    private const float RowIcon = 34f;

    /// <summary>
    /// A label and a figure on one row across a card; with a <paramref name="picture"/> (the coin) the figure stands
    /// just left of it, so the amounts of a column line up on their pictures.
    /// </summary>
    public static Text Row(Transform card, string caption, string name, string value, float y, Color valueColor, Texture2D? picture = null)
        => Row(card, Anchor.Top, new Vector2(0f, y), card.GameObject.GetComponent<UIRect>()!.Size.X - 80f, caption, name, value, valueColor,
            picture);

    /// <summary>As the row across a card, <paramref name="width"/> wide at <paramref name="anchor"/> and <paramref name="offset"/>.</summary>
    public static Text Row(Transform card, Anchor anchor, Vector2 offset, float width, string caption, string name, string value, Color valueColor,
        Texture2D? picture = null)
    {
        var row = UiParts.Rect(name + "Row", card, anchor, offset, new Vector2(width, 44f)).Transform;
        UiParts.Label("caption", row, caption, 26, Anchor.Left, Vector2.Zero, new Vector2(width * 0.6f, 44f), GameStyle.Accent,
            TextAlignment.MiddleLeft);
        float valueRight = 0f;
        if (picture is not null)
        {
            UiParts.Image("picture", row, Anchor.Right, Vector2.Zero, new Vector2(RowIcon, RowIcon), Color.White, picture);
            valueRight = -(RowIcon + 10f);
        }
        return UiParts.Label(name, row, value, 34, Anchor.Right, new Vector2(valueRight, 0f), new Vector2(width * 0.4f, 44f), valueColor,
            TextAlignment.MiddleRight);
    }

    /// <summary>A small line of key hints along the bottom of a card.</summary>
    public static void Hint(Transform card, string text, float bottom = -12f)
    {
        float width = card.GameObject.GetComponent<UIRect>()!.Size.X - 40f;
        UiParts.Label("hint", card, text, 18, Anchor.Bottom, new Vector2(0f, bottom), new Vector2(width, 24f), new Color(0.7f, 0.72f, 0.78f));
    }
}
