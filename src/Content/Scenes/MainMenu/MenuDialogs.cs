/*
 * Builds the overlays under the menu's canvas. Each method stands alone: it lays out a plate, card
 * or backdrop, binds its buttons to handlers by target object and method name, and stores in
 * fields of the menu script the parts that script must reach later. All but the wallet end by
 * switching their overlay off, so they start hidden. Whatever holds buttons, and the loading
 * screen, is also registered for focus on a layer, with the button focused first and the one that
 * backs out.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// What lies over the menu's panels: the wallet in the corner, the settings card, the not-enough-coins and
/// exit dialogs, the video reward, the no-video notice and the loading screen.
/// </summary>
public static class MenuDialogs
{
    /// <summary>
    /// Two of these side by side sit 115 either side of the middle: each is 200 wide, so their
    /// inner edges stop 15 short of it and leave a gap of 30.
    /// </summary>
    private static readonly Vector2 DialogButton = new(200f, 60f);

    /// <summary>The wallet, up in the right-hand corner over every panel: the garage, the modes and the store all spend from it.</summary>
    public static void Wallet(MainMenuScript m, Transform canvas)
    {
        // The one overlay here that is left switched on and given no focus entry, since it holds
        // no button.
        var plate = UiParts.Image("wallet", canvas, Anchor.TopRight, new Vector2(-24f, 22f), new Vector2(230f, 62f), GameStyle.Plate);
        MenuParts.CoinIcon("walletCoin", plate.Transform, Anchor.Left, new Vector2(12f, 0f), 40f);
        // Right-aligned so the amount grows toward the coin. Its box starts at 230 - 16 - 160 =
        // 54, just past the coin's right edge at 12 + 40 = 52; a wider box would run over the
        // icon.
        m.CurrencyText = UiParts.Label("CurrencyText", plate.Transform, "0", 36, Anchor.Right, new Vector2(-16f, 0f), new Vector2(160f, 62f),
            PanelParts.Coin, TextAlignment.MiddleRight);
    }

    public static void Settings(MainMenuScript m, Transform canvas)
    {
        var panel = SettingsCard.Build("settings", canvas, button => MenuParts.Clicks(m, button), out var card);
        // The slider itself travels as the binding's argument, so the handler can read the value
        // from it.
        panel.SenstivityVol.OnValueChanged.Add(new UIBinding(panel.GameObject, nameof(gamesettings.setSenstivity), panel.SenstivityVol));
        UiParts.Label("lookNote", card, "Look speed for the robot's camera in play", 20, Anchor.Top, new Vector2(0f, 318f), new Vector2(460f, 28f),
            new Color(0.7f, 0.72f, 0.78f));
        // Closing goes to the settings component on the panel, not to the menu script as most
        // buttons here do.
        var close = MenuParts.Button(m, "closeSettingsButton", card, "CLOSE", Anchor.Bottom, new Vector2(0f, -50f), PanelParts.WideButton,
            PanelParts.Primary, panel.GameObject, nameof(gamesettings._disableSettings));
        MenuParts.Focus(panel.GameObject, panel._Sound.GetComponent<Button>(), close, MenuParts.DialogLayer);
        // The options panel opens from this card, so it takes the layer one above the dialogs' to
        // hold focus over it.
        var options = OptionsPanel.Build(canvas, button => MenuParts.Clicks(m, button), MenuParts.DialogLayer + 1);
        SettingsCard.OptionsButton(panel, options, button => MenuParts.Clicks(m, button));
        m.settings = panel.GameObject;
        m._gamesettings = panel;
        panel.GameObject.SetActive(false);
    }

    /// <summary>The card a link button shows when it cannot open its page, and the privacy note.</summary>
    public static void LinkNotice(MainMenuScript m, Transform canvas)
    {
        var backdrop = PanelParts.Backdrop("linkNotice", canvas, 0.78f);
        var card = PanelParts.Box("linkNoticeCard", backdrop.Transform, Vector2.Zero, new Vector2(860f, 480f));
        var notice = backdrop.GameObject.AddComponent<LinkNotice>();
        // Title and body are built empty and handed to the notice component, so one card serves
        // several messages.
        notice.title = PanelParts.Title(card, "", size: 40);
        notice.body = UiParts.Label("linkNoticeText", card, "", 22, Anchor.Top, new Vector2(0f, 96f), new Vector2(780f, 280f), GameStyle.Ink);
        // The Game prefix is needed: inside this class the plain name LinkNotice means the method,
        // not the component type.
        var ok = MenuParts.Button(m, "linkNoticeOkButton", card, "OK", Anchor.Bottom, new Vector2(0f, -30f), DialogButton,
            PanelParts.Primary, backdrop.GameObject, nameof(Game.LinkNotice.close));
        MenuParts.Focus(backdrop.GameObject, ok, ok, MenuParts.DialogLayer);
        m.linkNotice = notice;
        backdrop.GameObject.SetActive(false);
    }

    public static void NotEnoughCoins(MainMenuScript m, Transform canvas)
    {
        // The dialog helper returns the card to lay content on and hands out the whole screen; the
        // screen is what gets stored, focused and hidden.
        var card = MenuParts.Dialog("notEnoughCoins", canvas, "NOT ENOUGH COINS", new Vector2(620f, 360f), out var screen);
        UiParts.Label("advice", card, "Win missions, claim the daily reward or watch a video for 100 more.", 26, Anchor.Top, new Vector2(0f, 104f),
            new Vector2(540f, 90f), GameStyle.Ink);
        MenuParts.Button(m, "coinsVideoButton", card, "WATCH VIDEO", Anchor.Bottom, new Vector2(-115f, -40f), DialogButton,
            PanelParts.Secondary, m.GameObject, nameof(MainMenuScript.showrewardedvideo), fontSize: 24);
        // OK passes its own screen to the handler, which lets the coin, reward and exit dialogs
        // share that one method.
        var ok = MenuParts.Button(m, "coinsOkButton", card, "OK", Anchor.Bottom, new Vector2(115f, -40f), DialogButton,
            PanelParts.Primary, m.GameObject, nameof(MainMenuScript._no), screen);
        MenuParts.Focus(screen, ok, ok, MenuParts.DialogLayer);
        m.notEnoughCoins = screen;
        screen.SetActive(false);
    }

    /// <summary>The video's reward: the amount with a burst of coins round it, and OK to put it away.</summary>
    public static void VideoReward(MainMenuScript m, Transform canvas)
    {
        var card = MenuParts.Dialog("_rewardCoinsObject", canvas, "REWARD!", new Vector2(520f, 420f), out var screen);
        // Made before the coin so that it draws behind it. Both centre 160 below the card's top:
        // 100 + 60 here, 120 + 40 for the coin.
        var shine = UiParts.Image("rewardShine", card, Anchor.Top, new Vector2(0f, 100f), new Vector2(120f, 120f), PanelParts.Coin.WithAlpha(0.3f),
            UiPictures.Disc);
        MenuParts.CoinIcon("rewardCoin", card, Anchor.Top, new Vector2(0f, 120f), 80f);
        // The plus is right-aligned in a box ending at -56 + 20 = -36, and the amount left-aligned
        // from 36 - 70 = -34, so the sign stays against the first digit whatever the amount's
        // length.
        UiParts.Label("plus", card, "+", 60, Anchor.Top, new Vector2(-56f, 214f), new Vector2(40f, 64f), PanelParts.Coin, TextAlignment.MiddleRight);
        m.cointxtForReward = UiParts.Label("cointxtForReward", card, "100", 60, Anchor.Top, new Vector2(36f, 214f), new Vector2(140f, 64f),
            PanelParts.Coin, TextAlignment.MiddleLeft);
        UiParts.Label("added", card, "COINS ADDED TO YOUR WALLET", 22, Anchor.Top, new Vector2(0f, 284f), new Vector2(460f, 30f), GameStyle.Ink);
        var ok = MenuParts.Button(m, "rewardOkButton", card, "OK", Anchor.Bottom, new Vector2(0f, -30f), DialogButton, PanelParts.Primary,
            m.GameObject, nameof(MainMenuScript._no), screen);
        GameSounds.PlayWhenShown(screen, GameSounds.Coin);

        // Small coins pop in round the big one one after another, then the burst and its glow go.
        var burst = UiParts.Rect("coinBurst", card, Anchor.Top, new Vector2(0f, 155f), new Vector2(10f, 10f)).GameObject;
        // Six coins stand 60 degrees apart on a flattened ring about the big coin's centre (155 +
        // 5 = 160). For i = 1 the spot is about (52, 38). Each starts hidden, to be popped in by
        // the burst's component.
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI * 2f * i / 6f;
            var spot = new Vector2(MathF.Cos(a) * 104f, MathF.Sin(a) * 44f);
            MenuParts.CoinIcon("burstCoin" + i, burst.Transform, Anchor.Center, spot, 26f).GameObject.SetActive(false);
        }
        burst.AddComponent<activeCoins>().obj = shine.GameObject;
        // The list sits on the screen because the burst switches off when it ends and could not
        // bring itself back at the next opening.
        screen.AddComponent<ShowsOthers>().others.Add(burst);

        MenuParts.Focus(screen, ok, ok, MenuParts.DialogLayer);
        m._rewardCoinsObject = screen;
        screen.SetActive(false);
    }

    public static void Exit(MainMenuScript m, Transform canvas)
    {
        var card = MenuParts.Dialog("exit", canvas, "Quit Mech Shift?", new Vector2(560f, 300f), out var screen);
        UiParts.Label("progressNote", card, "Your coins and levels are saved.", 24, Anchor.Top, new Vector2(0f, 100f), new Vector2(500f, 40f),
            GameStyle.Ink);
        MenuParts.Button(m, "yesButton", card, "YES", Anchor.Bottom, new Vector2(-115f, -40f), DialogButton, PanelParts.Quiet,
            m.GameObject, nameof(MainMenuScript._yes));
        var no = MenuParts.Button(m, "noButton", card, "NO", Anchor.Bottom, new Vector2(115f, -40f), DialogButton, PanelParts.Primary,
            m.GameObject, nameof(MainMenuScript._no), screen);
        // NO is both the first focus and the way back, so a hasty confirm or cancel keeps the game
        // running.
        MenuParts.Focus(screen, no, no, MenuParts.DialogLayer);
        m.exit = screen;
        screen.SetActive(false);
    }

    /// <summary>A notice along the bottom that no video is ready; it goes by itself after two seconds.</summary>
    public static void NoVideo(MainMenuScript m, Transform canvas)
    {
        // It has no button and no focus entry, so the panel beneath keeps the keys while it shows.
        var notice = UiParts.Image("videoIsNotAvailable", canvas, Anchor.Bottom, new Vector2(0f, -96f), new Vector2(620f, 56f), GameStyle.Plate);
        UiParts.Label("caption", notice.Transform, "No video right now. Try again in a moment.", 24, Anchor.Stretch, Vector2.Zero, Vector2.Zero,
            GameStyle.Ink);
        notice.GameObject.AddComponent<disbalethis>();
        m.videoIsNotAvailable = notice.GameObject;
        notice.GameObject.SetActive(false);
    }

    /// <summary>The loading screen: the percentage as a number with its sign beside it, and the bar.</summary>
    public static void Loading(MainMenuScript m, Transform canvas)
    {
        var screen = PanelParts.Backdrop("LoadingDailog", canvas, 0.94f);
        var at = screen.Transform;
        UiParts.Label("loadingTitle", at, "LOADING", 60, Anchor.Center, new Vector2(0f, -80f), new Vector2(600f, 76f), GameStyle.Ink);
        // Only the digits belong here, as the sign is a separate label. This box ends at -2 and
        // the sign's starts at -1, so the number grows leftward and the sign never moves.
        m.loadingText = UiParts.Label("loadingText", at, "0", 34, Anchor.Center, new Vector2(-52f, -10f), new Vector2(100f, 44f), GameStyle.Accent,
            TextAlignment.MiddleRight);
        UiParts.Label("loadingPercent", at, "%", 34, Anchor.Center, new Vector2(14f, -10f), new Vector2(30f, 44f), GameStyle.Accent,
            TextAlignment.MiddleLeft);
        var track = UiParts.Image("loadingBar", at, Anchor.Center, new Vector2(0f, 44f), new Vector2(620f, 26f), GameStyle.Track);
        // Stretched over the track less 8 each way, so a full bar is 612 by 18 with a rim of 4
        // showing round it.
        m.loaderFill = UiParts.Image("loaderFill", track.Transform, Anchor.Stretch, Vector2.Zero, new Vector2(-8f, -8f), GameStyle.Accent);
        m.loaderFill.FillAmount = 0f;
        // There is nothing to press, so both buttons are null; the entry is still made, on the
        // loading screen's own layer.
        MenuParts.Focus(screen.GameObject, null, null, MenuParts.LoadingLayer);
        // This field takes the transform, where the other overlays store a game object or a
        // component.
        m.LoadingDailog = at;
        screen.GameObject.SetActive(false);
    }
}
