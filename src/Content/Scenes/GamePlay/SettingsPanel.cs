using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The level's settings card: the sound and music switches and the look slider, opened from the pause panel
/// and lying over it, so a pause panel that goes takes the card with it.
/// </summary>
/// <remarks>
/// The card's slider and the HUD's look slider are two views of one value: each tells the panel, and puts
/// the other where it now stands without telling it again.
/// </remarks>
public static class SettingsPanel
{
    private static readonly Vector2 SwitchSize = new(112f, 52f);

    public static gamesettings Build(GameManager m, Transform pausePanel, Button opener, UIManager menus, out PanelChoice choice)
    {
        // The card brings its own backdrop, so the pause card beneath does not show through it.
        var screen = PanelParts.Backdrop("_gamesettings", pausePanel, 0.92f);
        var card = PanelParts.Box("settingsCard", screen.Transform, Vector2.Zero, new Vector2(600f, 500f));
        PanelParts.Title(card, "SETTINGS");
        var panel = screen.GameObject.AddComponent<gamesettings>();
        panel._off = Switch(on: true);
        panel._on = Switch(on: false);

        panel._Sound = Toggle(m, card, "_Sound", "SOUND", 112f, panel, nameof(gamesettings.setSounds));
        panel._music = Toggle(m, card, "_music", "MUSIC", 184f, panel, nameof(gamesettings.setMusic));

        var row = Row(card, "lookRow", "LOOK", 256f);
        panel.SenstivityVol = UiParts.Slider("SenstivityVol", row, Anchor.Right, Vector2.Zero, new Vector2(260f, 20f), m.SenstivityVol.MinValue,
            m.SenstivityVol.MaxValue, m.SenstivityVol.Value);
        panel.SenstivityVol.BackgroundColor = GameStyle.Track;
        panel.SenstivityVol.FillColor = GameStyle.Accent;
        Mirror(panel, panel.SenstivityVol, m.SenstivityVol);
        Mirror(panel, m.SenstivityVol, panel.SenstivityVol);

        // Closing goes back to play: the panel resumes time, and the menus bring the controls and sounds back.
        var close = PanelParts.Choice(m, "closeSettingsButton", card, "RESUME", Anchor.Bottom, new Vector2(0f, -76f), PanelParts.WideButton,
            PanelParts.Primary, screen.GameObject, nameof(gamesettings._disableSettings));
        close.OnClick.Insert(1, new UIBinding(menus.GameObject, nameof(UIManager.Resume)));
        PanelParts.Hint(card, "1 / X  sound      2 / Y  music      LEFT RIGHT / LB RB  look", -40f);
        PanelParts.Hint(card, "ENTER / A  resume", -14f);

        var keys = pausePanel.GameObject.AddComponent<SettingsKeys>();
        keys.settings = panel;
        keys.opener = opener;
        keys.sound = panel._Sound.GetComponent<Button>()!;
        keys.music = panel._music.GetComponent<Button>()!;

        m._gamesettings = panel;
        screen.GameObject.SetActive(false);
        choice = LevelPanels.Stopped(screen.GameObject, close);
        return panel;
    }

    /// <summary>A captioned row of the card, with room on its right for the control.</summary>
    private static Transform Row(Transform card, string name, string caption, float y)
    {
        var row = UiParts.Rect(name, card, Anchor.Top, new Vector2(0f, y), new Vector2(460f, 56f)).Transform;
        UiParts.Label("caption", row, caption, 28, Anchor.Left, Vector2.Zero, new Vector2(180f, 56f), GameStyle.Accent, TextAlignment.MiddleLeft);
        return row;
    }

    /// <summary>A switch on a row: its own image shows the panel's picture for the setting, and a press calls the panel.</summary>
    private static GameObject Toggle(GameManager m, Transform card, string name, string caption, float y, gamesettings panel, string method)
    {
        var row = Row(card, name + "Row", caption, y);
        var image = UiParts.Image(name, row, Anchor.Right, Vector2.Zero, SwitchSize, Color.White, panel._off);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.Add(new UIBinding(panel.GameObject, method));
        button.OnClick.Add(new UIBinding(m.GameObject, nameof(GameManager._playSound), GameSounds.Click));
        return image.GameObject;
    }

    /// <summary>A move of <paramref name="from"/> stores the value through the panel and sets <paramref name="to"/> quietly.</summary>
    private static void Mirror(gamesettings panel, Slider from, Slider to)
    {
        from.OnValueChanged.Add(new UIBinding(panel.GameObject, nameof(gamesettings.setSenstivity), from));
        from.OnValueChanged.Add(new UIBinding(to.GameObject, nameof(Slider.SetValueWithoutNotify)));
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
