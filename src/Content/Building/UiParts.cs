using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Widgets, each an object with a rect (reference pixels of the 1280×720 canvas) and the widget component, under
/// a parent. Buttons are wired by binding, target object and method name, so a script or the binding audit can
/// read every wire back by name.
/// </summary>
public static class UiParts
{
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = SceneParts.Empty(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static UIRect Rect(string name, Transform parent, Anchor anchor, Vector2 offset, Vector2 size)
    {
        var rect = SceneParts.Empty(name, parent).AddComponent<UIRect>();
        rect.Anchor = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return rect;
    }

    public static Image Image(string name, Transform parent, Anchor anchor, Vector2 offset, Vector2 size, Color color, Texture2D? texture = null)
    {
        var image = Rect(name, parent, anchor, offset, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Texture = texture;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize, Anchor anchor, Vector2 offset, Vector2 size,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Rect(name, parent, anchor, offset, size).GameObject.AddComponent<Text>();
        label.Text = text;
        // A caption that names keys ("FIRE  {fire}") is drawn from the bindings, and follows a remap and the device.
        if (text.IndexOf('{') >= 0)
        {
            var keys = label.GameObject.AddComponent<KeyCaption>();
            keys.Label = label;
            keys.Template = text;
            var input = Runtime.Current.Input;
            GameActions.Of(input.Bindings);
            label.Text = KeyCaption.Fill(text, input);
        }
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>The action's keys press <paramref name="button"/> as a finger would (held while they are, when <paramref name="held"/>).</summary>
    public static ActionButton Keyed(Button button, string action, bool held = false)
    {
        var keys = button.GameObject.AddComponent<ActionButton>();
        keys.Action = action;
        keys.Button = button;
        keys.Held = held;
        return keys;
    }

    /// <summary>
    /// The line that says why a key did nothing, or that a gamepad came or went (<see cref="KeyNotice"/>), on a dark
    /// band at <paramref name="offset"/> from the bottom middle; <paramref name="forms"/> are the level's form groups.
    /// </summary>
    public static KeyNotice KeyNoticeLine(Transform parent, Vector2 offset, GameObject[] forms)
    {
        var band = Image("keyNotice", parent, Anchor.Bottom, offset, new Vector2(560f, 46f), new Color(0.02f, 0.03f, 0.06f, 0.6f));
        var label = Label("keyNoticeText", band.Transform, "", 28, Anchor.Stretch, Vector2.Zero, Vector2.Zero, PanelParts.Coin);
        var notice = parent.GameObject.AddComponent<KeyNotice>();
        notice.band = band;
        notice.label = label;
        notice.forms.AddRange(forms);
        return notice;
    }

    /// <summary>A button drawn as its own image with a caption child; a click calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Button Button(string name, Transform parent, string caption, Anchor anchor, Vector2 offset, Vector2 size,
        Color color, GameObject target, string method, int fontSize = 30)
    {
        var image = Image(name, parent, anchor, offset, size, color);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.Add(new UIBinding(target, method));
        Label("Caption", image.Transform, caption, fontSize, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Engine.Color.White);
        return button;
    }

    public static Slider Slider(string name, Transform parent, Anchor anchor, Vector2 offset, Vector2 size, float min, float max, float value)
    {
        var slider = Rect(name, parent, anchor, offset, size).GameObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }
}
