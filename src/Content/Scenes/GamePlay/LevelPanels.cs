using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The level's menus and the road into play: the in-level menus' object with every field wired, the objective
/// panel with START over a dimmed level, the briefing box with OK, the pause button and panel with its settings card, the loading
/// panel, and the keys that work them. The result panels come from <see cref="ResultPanels"/>.
/// </summary>
/// <remarks>
/// START calls the mission start and begins the briefing routine on the controller; the briefing's OK closes
/// it and starts the countdown. Every panel lies on a canvas above the HUD and keeps the pointer off the
/// controls beneath it.
/// </remarks>
public static class LevelPanels
{
    public const int SortOrder = 10;

    /// <summary>Beside the briefing's OK once it can be pressed.</summary>
    public const string OkHint = "{press}";

    /// <summary>Beside the briefing's OK while it is dim: the shots are still running, and the keys skip them.</summary>
    public const string SkipHint = "{press}  or  click  to skip the shots";

    /// <param name="coinTarget">Whether the level is won by coins (the missions); survival and racing have no target to name.</param>
    public static void Build(GameManager m, PlayerControls controls, Button fire, Transform hud, bool coinTarget = true)
    {
        var root = UiParts.Canvas("LevelPanels", SortOrder).Transform;
        // One navigator for the level's panels, as the menu has for its own.
        var focus = root.GameObject.AddComponent<MenuFocus>();
        var ui = SceneParts.Empty("UIManager");
        var menus = ui.AddComponent<UIManager>();

        m.pauseButton = PanelParts.Choice(m, "pauseButton", hud, "II  PAUSE", Anchor.TopLeft, new Vector2(20f, 20f), new Vector2(150f, 56f),
            GameStyle.Plate, ui, nameof(UIManager.Pause), 24).GameObject;
        m.pauseButton.SetActive(false);

        // Dims the lower third, and keeps the pointer off the controls there, until START: the mission start
        // hides it as the mission panels come in.
        m.extrapanel = UiParts.Image("extrapanel", root, Anchor.Bottom, Vector2.Zero, new Vector2(1280f, 320f), new Color(0.02f, 0.03f, 0.06f, 0.6f))
            .GameObject;
        m.extrapanel.GetComponent<Image>()!.BlocksPointer = true;
        Objective(m, root, coinTarget);
        Briefing(m, root);
        ResultPanels.Build(m, menus, hud, root, coinTarget);
        Pause(m, root, menus);
        Loading(root, menus);

        menus.Controls.Add(controls.Robot);
        menus.Controls.Add(controls.Car);
        menus.Controls.Add(controls.Car2);
        menus.Controls.Add(controls.Drone);
        menus.Controls.Add(controls.Gorilla);
        menus.Controls.AddRange(controls.Sticks);
        menus.Controls.Add(fire.GameObject);
        menus.Controls.Add(m.pauseButton);
        menus.qornCan = controls.Car;
        menus.qornCan1 = controls.Car2;
        menus.droneCan = controls.Drone;
        StopAudios(m, menus);

        var keys = ui.AddComponent<LevelKeys>();
        keys.menus = menus;
        keys.focus = focus;
    }

    /// <summary>What the level is about and the START that begins it, in every mode.</summary>
    private static void Objective(GameManager m, Transform root, bool coinTarget)
    {
        // Where the briefing comes up after it: between the joystick and the move buttons, above the look panel and
        // below the frame-rate overlay's place, so the level's controls stay in sight, dimmed, while the player reads.
        var card = PanelParts.Box("objectivePanel", root, new Vector2(0f, -140f), new Vector2(600f, 200f), Anchor.Bottom);
        // Survival and racing are no missions: the card names their own aim.
        int mode = ModeTexts.Stored;
        PanelParts.Title(card, ModeTexts.CardTitle(mode), top: 12f, size: 36);
        UiParts.Label("objectiveText", card, ModeTexts.CardText(mode), 20, Anchor.Top, new Vector2(0f, 62f), new Vector2(552f, 52f),
            GameStyle.Ink);
        m.RequiredCoinsTxtDummy = PanelParts.Row(card, Anchor.BottomLeft, new Vector2(28f, -36f), 330f, "COIN TARGET", "RequiredCoinsTxtDummy",
            "0", PanelParts.Coin, UiPictures.Coin);
        m.RequiredCoinsTxtDummy.Transform.Parent!.GameObject.SetActive(coinTarget);

        // Beside the target where there is one, else in the middle on its own.
        var start = PanelParts.Choice(m, "startButton", card, "START", coinTarget ? Anchor.BottomRight : Anchor.Bottom,
            new Vector2(coinTarget ? -24f : 0f, -30f), new Vector2(200f, 56f), PanelParts.Primary, m.GameObject, nameof(GameManager._startmission), 32);
        var briefing = start.GameObject.AddComponent<RoutineStarter>();
        briefing.host = m;
        start.OnClick.Insert(1, new UIBinding(start.GameObject, nameof(RoutineStarter.Begin), nameof(GameManager.LevelAnims)));
        PanelParts.Hint(card, "{press}  starts", -6f);

        m.objectivePanel = card.GameObject;
        OverPlay(m.objectivePanel, PlayLayer, start);
    }

    /// <summary>
    /// The box the briefing is typed into; OK unlocks when the briefing shots are over. Until then Enter, A or a
    /// click on the box skips the shots still to come, and the hint beside the dim OK says so.
    /// </summary>
    private static void Briefing(GameManager m, Transform root)
    {
        // Between the health panels and the move buttons, so no control lies under it.
        var box = PanelParts.Box("missionInstructionBox", root, new Vector2(0f, -140f), new Vector2(600f, 200f), Anchor.Bottom);
        var skip = box.GameObject.AddComponent<Button>();
        // The box is not lit as a button is: it only takes the click that skips.
        skip.Colors = new ButtonColors(Color.White, Color.White, Color.White, Color.White);
        skip.OnClick.Add(new UIBinding(m.GameObject, nameof(GameManager.SkipBriefing)));
        UiParts.Label("briefingCaption", box, "BRIEFING", 20, Anchor.TopLeft, new Vector2(24f, 16f), new Vector2(200f, 26f), GameStyle.Accent,
            TextAlignment.MiddleLeft);
        m.missionText = UiParts.Label("missionText", box, "", 24, Anchor.TopLeft, new Vector2(24f, 46f), new Vector2(552f, 96f),
            GameStyle.Ink, TextAlignment.UpperLeft);
        m.missionText.GameObject.AddComponent<AudioSource>().Clip = AudioClip.Noise("typing", 0.04f, 17, 0.25f);

        var ok = PanelParts.Choice(m, "okbtn", box, "OK", Anchor.BottomRight, new Vector2(-20f, -14f), new Vector2(140f, 54f),
            PanelParts.Primary, m.GameObject, nameof(GameManager.DeactiveMissionDialog), 30);
        ok.Interactable = false;
        var okHint = UiParts.Label("okHint", box, SkipHint, 16, Anchor.BottomRight, new Vector2(-172f, -28f), new Vector2(400f, 24f),
            new Color(0.7f, 0.72f, 0.78f), TextAlignment.MiddleRight);
        var hint = okHint.GameObject.AddComponent<ButtonStateHint>();
        hint.button = ok;
        hint.hint = okHint;
        hint.usable = OkHint;
        hint.dim = SkipHint;
        m.levelStats.okbtn = ok.GameObject;

        // The briefing shots' caption lies with the briefing, under the panels that stop the level: a pause during
        // the shots covers it instead of printing it over its title.
        var plate = UiParts.Image("shotCaption", root, Anchor.Top, new Vector2(0f, 124f), new Vector2(500f, 58f), GameStyle.Plate);
        UiParts.Label("shotCaptionText", plate.Transform, "", 26, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.Accent);
        plate.GameObject.SetActive(false);

        m.missionInstructionBox = box.GameObject;
        m.missionInstructionBox.SetActive(false);
        // Enter and A press OK once it takes them, and skip the shots before.
        OverPlay(m.missionInstructionBox, PlayLayer, ok, skip);
    }

    private static void Pause(GameManager m, Transform root, UIManager menus)
    {
        var panel = PanelParts.Backdrop("PauseDialouge", root, 0.6f);
        var card = PanelParts.Box("pauseCard", panel.Transform, Vector2.Zero, new Vector2(520f, 494f));
        PanelParts.Title(card, "PAUSED");
        var target = menus.GameObject;
        var resume = PanelParts.Choice(m, "resumeButton", card, "RESUME", Anchor.Top, new Vector2(0f, 118f), PanelParts.WideButton,
            PanelParts.Primary, target, nameof(UIManager.Resume));
        var restart = PanelParts.Choice(m, "pauseRestartButton", card, "RESTART", Anchor.Top, new Vector2(0f, 202f), PanelParts.WideButton,
            PanelParts.Secondary, target, nameof(UIManager.Restart));
        var settings = PanelParts.Choice(m, "settingsButton", card, "SETTINGS", Anchor.Top, new Vector2(0f, 286f), PanelParts.WideButton,
            PanelParts.Secondary, panel.GameObject, nameof(OpensCard.Open));
        var menu = PanelParts.Choice(m, "menuButton", card, "MENU", Anchor.Top, new Vector2(0f, 370f), PanelParts.WideButton,
            PanelParts.Quiet, target, nameof(UIManager.Menu));
        PanelParts.Hint(card, "{pause}  resumes     {settings}  settings", -16f);
        var settingsCard = SettingsPanel.Build(m, panel.Transform, menus);
        panel.GameObject.AddComponent<OpensCard>().card = settingsCard.GameObject;

        menus.PauseDialouge = panel.GameObject;
        menus.PauseDialouge.SetActive(false);
        var keys = OverPlay(menus.PauseDialouge, PauseLayer, resume);
        keys.shortcuts.Add(GameActions.Settings);
        keys.shortcutButtons.Add(settings);
    }

    private static void Loading(Transform root, UIManager menus)
    {
        var panel = PanelParts.Backdrop("LoadingDialouge", root, 0.94f);
        var at = panel.Transform;
        UiParts.Label("loadingTitle", at, "LOADING", 60, Anchor.Center, new Vector2(0f, -80f), new Vector2(600f, 76f), GameStyle.Ink);
        var percent = UiParts.Label("loadingPercent", at, "0%", 32, Anchor.Center, new Vector2(0f, -10f), new Vector2(600f, 44f), GameStyle.Accent);
        var track = UiParts.Image("loadingBar", at, Anchor.Center, new Vector2(0f, 44f), new Vector2(620f, 26f), GameStyle.Track);
        var fill = UiParts.Image("loadingFill", track.Transform, Anchor.Stretch, Vector2.Zero, new Vector2(-8f, -8f), GameStyle.Accent);
        var progress = panel.GameObject.AddComponent<LoadingProgress>();
        progress.menus = menus;
        progress.percentText = percent;
        progress.fill = fill;

        menus.LoadingDialouge = panel.GameObject;
        menus.LoadingDialouge.SetActive(false);
        OverPlay(menus.LoadingDialouge, LoadingLayer, null);
    }

    /// <summary>
    /// What pausing mutes: the music, the briefing's typing and the level's effects. The lose sound plays
    /// after the result has muted these, and the buttons' click must be heard on the pause panel, so their
    /// sources stay out.
    /// </summary>
    private static void StopAudios(GameManager m, UIManager menus)
    {
        menus.stopAudios.Add(m.gpSnd1.GetComponent<AudioSource>()!);
        menus.stopAudios.Add(m.gpSnd2.GetComponent<AudioSource>()!);
        menus.stopAudios.Add(m.missionText.GameObject.GetComponent<AudioSource>()!);
        AddChildSources(m._sounds, menus.stopAudios);
        AddChildSources(m._expoSound, menus.stopAudios);
    }

    private static void AddChildSources(GameObject group, List<AudioSource> into)
    {
        for (int i = 0; i < group.Transform.ChildCount; i++) into.Add(group.Transform.GetChild(i).GameObject.GetComponent<AudioSource>()!);
    }

    // Of two panels that show, the higher layer takes the keys: the settings card over the pause panel over a result.
    public const int PlayLayer = 0;
    public const int ResultLayer = 1;
    public const int PauseLayer = 2;
    public const int SettingsLayer = 3;
    public const int LoadingLayer = 4;

    /// <summary>
    /// A panel over play: while it shows, no play key reaches a control under it (<see cref="ModalPanel"/>), and the
    /// keys work it: Enter presses <paramref name="first"/>, else the first of <paramref name="then"/> that takes a
    /// click, the arrows choose among its buttons, round the ends.
    /// </summary>
    public static FocusPanel OverPlay(GameObject panel, int layer, Button? first, params Button[] then)
    {
        panel.AddComponent<ModalPanel>();
        var keys = panel.AddComponent<FocusPanel>();
        keys.layer = layer;
        keys.first = first;
        keys.thenFirst.AddRange(then);
        keys.quiet = true;
        keys.wrap = true;
        return keys;
    }
}
