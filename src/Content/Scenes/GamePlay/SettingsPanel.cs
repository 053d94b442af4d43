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
    /// <summary>The options panel's focus layer: over the card and every panel of play.</summary>
    public const int OptionsLayer = 40;

    public static gamesettings Build(GameManager m, Transform pausePanel, UIManager menus)
    {
        var panel = SettingsCard.Build("_gamesettings", pausePanel,
            button => button.OnClick.Add(new UIBinding(m.GameObject, nameof(GameManager._playSound), GameSounds.Click)), out var card);
        var screen = panel.GameObject;
        Mirror(panel, panel.SenstivityVol, m.SenstivityVol);
        Mirror(panel, m.SenstivityVol, panel.SenstivityVol);

        // Closing goes back to play: the panel resumes time, and the menus bring the controls and sounds back.
        var close = PanelParts.Choice(m, "closeSettingsButton", card, "RESUME", Anchor.Bottom, new Vector2(0f, -76f), PanelParts.WideButton,
            PanelParts.Primary, screen, nameof(gamesettings._disableSettings));
        close.OnClick.Insert(1, new UIBinding(menus.GameObject, nameof(UIManager.Resume)));
        PanelParts.Hint(card, "{sound}  sound      {music}  music      {lookSlower} {lookFaster}  look", -40f);
        PanelParts.Hint(card, "{press}  resume", -14f);

        // The options lie over the card and go with the pause panel, as the card does.
        Action<Button> click = button => button.OnClick.Add(new UIBinding(m.GameObject, nameof(GameManager._playSound), GameSounds.Click));
        SettingsCard.OptionsButton(panel, OptionsPanel.Build(pausePanel, click, OptionsLayer), click);

        m._gamesettings = panel;
        screen.SetActive(false);
        var keys = LevelPanels.OverPlay(screen, LevelPanels.SettingsLayer, close);
        keys.shortcuts.AddRange([GameActions.Sound, GameActions.Music]);
        keys.shortcutButtons.AddRange([panel._Sound.GetComponent<Button>()!, panel._music.GetComponent<Button>()!]);
        keys.slider = panel.SenstivityVol;
        keys.slideLess = GameActions.LookSlower;
        keys.slideMore = GameActions.LookFaster;
        return panel;
    }

    /// <summary>A move of <paramref name="from"/> stores the value through the panel and sets <paramref name="to"/> quietly.</summary>
    private static void Mirror(gamesettings panel, Slider from, Slider to)
    {
        from.OnValueChanged.Add(new UIBinding(panel.GameObject, nameof(gamesettings.setSenstivity), from));
        from.OnValueChanged.Add(new UIBinding(to.GameObject, nameof(Slider.SetValueWithoutNotify)));
    }
}
