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

    /// <summary>Greys a buy while the wallet is too small for it (<see cref="AffordableLook"/>); a press still says NOT ENOUGH COINS.</summary>
    public static AffordableLook GreyedWhenShort(MainMenuScript m, Button buy, int what)
        => GreyedWhenShort(m, buy.GameObject.GetComponent<Image>()!, buy.Transform.GetChild(0).GameObject.GetComponent<Text>(), what);

    /// <summary>Greys a picture and its caption while the wallet is too small for what they buy.</summary>
    public static AffordableLook GreyedWhenShort(MainMenuScript m, Image picture, Text? caption, int what)
    {
        var look = picture.GameObject.AddComponent<AffordableLook>();
        look.menu = m;
        look.what = what;
        look.image = picture;
        look.caption = caption;
        return look;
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

    /// <summary>
    /// Slides <paramref name="widget"/> to its <paramref name="rest"/> offset each time it is switched on, in real time,
    /// so the menu's own motion never waits on the game's clock.
    /// </summary>
    public static void SlidesTo(GameObject widget, Vector2 rest, float seconds, EaseType ease)
    {
        var slide = widget.AddComponent<_glidorControllerForUi>();
        slide._type = _glidorControllerForUi.type.MoveTo;
        slide._transformType = _glidorControllerForUi.transformType.vector3;
        slide._vec3 = new Vector3(rest.X, rest.Y, 0f);
        slide.islocal = true;
        slide.speed_time = seconds;
        slide.easetype = ease;
        slide.ignoretimescale = true;
    }

    public static Image CoinIcon(string name, Transform parent, Anchor anchor, Vector2 offset, float size)
        => UiParts.Image(name, parent, anchor, offset, new Vector2(size, size), Color.White, UiPictures.Coin);

    /// <summary>A coin and an amount beside it, as one line.</summary>
    public static Text Price(string name, Transform parent, string amount, Anchor anchor, Vector2 offset, int fontSize = 30)
    {
        var line = UiParts.Rect(name + "Line", parent, anchor, offset, new Vector2(fontSize * 5f, fontSize + 8f)).Transform;
        CoinIcon("coin", line, Anchor.Left, Vector2.Zero, fontSize);
        return UiParts.Label(name, line, amount, fontSize, Anchor.Right, Vector2.Zero, new Vector2(fontSize * 5f - fontSize - 8f, fontSize + 8f),
            PanelParts.Coin, TextAlignment.MiddleLeft);
    }
}
