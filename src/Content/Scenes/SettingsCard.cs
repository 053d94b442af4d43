using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The settings card of both scenes: a backdrop with the card, the sound and music switches and the look slider,
/// and the panel component on the backdrop (closing the panel hides that). Each scene adds its own close button.
/// </summary>
public static class SettingsCard
{
    /// <summary>The look slider's range: slow enough for a touch pad, quick enough for a mouse.</summary>
    public const float LookMin = 0.5f;
    public const float LookMax = 6f;

    public static readonly Vector2 Size = new(600f, 500f);

    private static readonly Vector2 SwitchSize = new(112f, 52f);

    /// <summary>The switch pictures, made once a runtime: both scenes show the same pair.</summary>
    private sealed class Switches
    {
        public Texture2D? On, Off;
    }

    private static Switches Mine => Runtime.Current.Assets.Get<Switches>();

    /// <param name="screenName">The backdrop's name, which carries the panel.</param>
    /// <param name="withClick">Adds the scene's click sound to a control's bindings.</param>
    /// <param name="card">The card, for the scene's close button and hints.</param>
    public static gamesettings Build(string screenName, Transform parent, Action<Button> withClick, out Transform card)
    {
        // The card brings its own backdrop, so whatever panel lies beneath does not show through it.
        var screen = PanelParts.Backdrop(screenName, parent, 0.92f);
        card = PanelParts.Box("settingsCard", screen.Transform, Vector2.Zero, Size);
        PanelParts.Title(card, "SETTINGS");
        var panel = screen.GameObject.AddComponent<gamesettings>();
        var switches = Mine;
        panel._off = switches.On ??= Switch(on: true);
        panel._on = switches.Off ??= Switch(on: false);

        panel._Sound = Toggle(card, "_Sound", "SOUND", 112f, panel, nameof(gamesettings.setSounds), withClick);
        panel._music = Toggle(card, "_music", "MUSIC", 184f, panel, nameof(gamesettings.setMusic), withClick);

        var row = Row(card, "lookRow", "LOOK", 256f);
        panel.SenstivityVol = UiParts.Slider("SenstivityVol", row, Anchor.Right, Vector2.Zero, new Vector2(260f, 20f), LookMin, LookMax,
            MainMenuScript.FirstRunSensitivity);
        panel.SenstivityVol.BackgroundColor = GameStyle.Track;
        panel.SenstivityVol.FillColor = GameStyle.Accent;
        return panel;
    }

    /// <summary>
    /// The OPTIONS button, just below the card on its backdrop, so the card itself stays as it is; it opens the
    /// options panel over the card.
    /// </summary>
    public static Button OptionsButton(gamesettings panel, OptionsMenu options, Action<Button> withClick)
    {
        var button = UiParts.Button("optionsButton", panel.Transform, "OPTIONS", Anchor.Center, new Vector2(0f, Size.Y / 2f + 44f),
            new Vector2(300f, 60f), PanelParts.Secondary, options.GameObject, nameof(OptionsMenu.open), fontSize: 28);
        withClick(button);
        return button;
    }

    /// <summary>A captioned row of the card, with room on its right for the control.</summary>
    private static Transform Row(Transform card, string name, string caption, float y)
    {
        var row = UiParts.Rect(name, card, Anchor.Top, new Vector2(0f, y), new Vector2(460f, 56f)).Transform;
        UiParts.Label("caption", row, caption, 28, Anchor.Left, Vector2.Zero, new Vector2(180f, 56f), GameStyle.Accent, TextAlignment.MiddleLeft);
        return row;
    }

    /// <summary>A switch on a row: its own image shows the panel's picture for the setting, and a press calls the panel.</summary>
    private static GameObject Toggle(Transform card, string name, string caption, float y, gamesettings panel, string method, Action<Button> withClick)
    {
        var row = Row(card, name + "Row", caption, y);
        var image = UiParts.Image(name, row, Anchor.Right, Vector2.Zero, SwitchSize, Color.White, panel._off);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.Add(new UIBinding(panel.GameObject, method));
        withClick(button);
        return image.GameObject;
    }

    /// <summary>
    /// A switch picture, a pill with its knob: lit with the knob right for <paramref name="on"/> (the panel's
    /// <c>_off</c>, shown while the setting is on), dark with the knob left otherwise.
    /// </summary>
    private static Texture2D Switch(bool on)
    {
        const int w = 112, h = 52;
        var t = new Texture2D(on ? "switchOn" : "switchOff", w, h);
        var track = on ? GameStyle.Accent : GameStyle.Track;
        var knob = on ? Color.White : new Color(0.62f, 0.65f, 0.7f);
        float r = h / 2f;
        float knobX = on ? w - r : r;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance to the pill's middle line gives its rounded ends.
                float cx = Math.Clamp(px, r, w - r);
                bool inPill = (px - cx) * (px - cx) + (py - r) * (py - r) <= r * r;
                bool inKnob = (px - knobX) * (px - knobX) + (py - r) * (py - r) <= (r - 6f) * (r - 6f);
                t.SetPixel(x, y, inKnob ? knob : inPill ? track : Color.Clear);
            }
        t.MarkChanged();
        return t;
    }
}
