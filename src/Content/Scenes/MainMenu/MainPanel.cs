using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The main panel: the title, a column of PLAY, GUN STORE, DAILY REWARD, WATCH VIDEO and SETTINGS on the left
/// (the yard's turntable shows on the right), the links and EXIT along the bottom, and a banner that slides in.
/// </summary>
public static class MainPanel
{
    private const float ColumnX = 90f;

    public static GameObject Build(MainMenuScript m, Transform canvas, DailyRewardClaimHandler rewards)
    {
        var panel = UiParts.Rect("MainMenu", canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        var at = panel.Transform;
        var menu = m.GameObject;
        Title(at);

        // PLAY clicks by itself; the pulse that draws the eye to it starts a second after the menu does.
        var play = MenuParts.Silent("PlayButton", at, "PLAY", Anchor.TopLeft, new Vector2(ColumnX, PlayTop), new Vector2(330f, PlayHeight),
            PanelParts.Primary, menu, nameof(MainMenuScript.PlayButton), fontSize: 42);
        m.unlockanimator = Pulse(play.GameObject);

        // The store's models stand before the menu camera, so the intro shot ends first, as PLAY ends it.
        var store = MenuParts.Button(m, "gunStoreButton", at, "GUN STORE", Anchor.TopLeft, Column(0), MenuParts.ColumnButton,
            PanelParts.Secondary, menu, nameof(MainMenuScript.DeactiveCutScene));
        store.OnClick.Insert(1, new UIBinding(m.GunSelection, nameof(GunStoreDoor.Open), panel));

        var reward = MenuParts.Button(m, "rewardsButton", at, "DAILY REWARD", Anchor.TopLeft, Column(1), MenuParts.ColumnButton,
            PanelParts.Secondary, rewards.GameObject, nameof(DailyRewardClaimHandler.ShowWindow));
        // Mostly beyond the button's corner, clear of its caption however large the text size draws it.
        var badge = UiParts.Image("rewardBadge", reward.Transform, Anchor.TopRight, new Vector2(34f, -14f), new Vector2(38f, 38f),
            new Color(0.9f, 0.16f, 0.14f), UiPictures.Disc);
        UiParts.Label("mark", badge.Transform, "!", 28, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Color.White);
        reward.GameObject.AddComponent<DailyRewardBadge>().badge = badge.GameObject;

        var video = MenuParts.Button(m, "videoButton", at, "WATCH VIDEO  +100", Anchor.TopLeft, Column(2), MenuParts.ColumnButton,
            PanelParts.Secondary, menu, nameof(MainMenuScript.showrewardedvideo));
        var free = UiParts.Image("videoIsAvailable", at, Anchor.TopLeft, Column(2) + new Vector2(MenuParts.ColumnButton.X + 14f, 9f),
            new Vector2(90f, 32f), PanelParts.Coin);
        UiParts.Label("caption", free.Transform, "FREE", 22, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.Shadow);
        m.videoIsAvailable = free.GameObject;

        MenuParts.Button(m, "menuSettingsButton", at, "SETTINGS", Anchor.TopLeft, Column(3), MenuParts.ColumnButton,
            PanelParts.Quiet, menu, nameof(MainMenuScript.settingsEnable));

        // The links open their pages with a click of their own; EXIT asks first. Tab follows the order they are
        // made in, so they are made as the row reads, left to right.
        Link("moreGamesButton", at, "MORE GAMES", 3, menu, nameof(MainMenuScript.MoreGamesButton));
        Link("privacyButton", at, "PRIVACY", 2, menu, nameof(MainMenuScript.PrivacyPolicyBtn));
        Link("rateUsButton", at, "RATE US", 1, menu, nameof(MainMenuScript.RateUsButton));
        var exit = MenuParts.Button(m, "exitButton", at, "EXIT", Anchor.BottomRight, new Vector2(-24f, -24f), MenuParts.SmallButton,
            new Color(0.62f, 0.14f, 0.14f, 0.96f), menu, nameof(MainMenuScript._exit), fontSize: 22);

        Banner(at);
        MenuParts.Focus(panel, play, exit, MenuParts.PanelLayer);
        return panel;
    }

    // The band between the subtitle and PLAY stays clear: the frame-rate overlay (F3) sits there, and only the focus frame
    // round PLAY reaches into it.
    private const float PlayTop = 380f;
    private const float PlayHeight = 66f;

    /// <summary>
    /// The gaps leave room for the focus frame, which stands out round its button and breathes (PLAY swells
    /// too): with less, it covers the next button's edge. SETTINGS' foot lines up with the links' along the bottom.
    /// </summary>
    private const float PlayGap = 14f;
    private const float ColumnGap = 12f;

    private static Vector2 Column(int row) => new(ColumnX, PlayTop + PlayHeight + PlayGap + row * (MenuParts.ColumnButton.Y + ColumnGap));

    private static void Link(string name, Transform at, string caption, int fromRight, GameObject menu, string method)
    {
        var offset = new Vector2(-24f - fromRight * (MenuParts.SmallButton.X + 12f), -24f);
        MenuParts.Silent(name, at, caption, Anchor.BottomRight, offset, MenuParts.SmallButton, GameStyle.Plate, menu, method, fontSize: 20);
    }

    private static void Title(Transform parent)
    {
        var at = new Vector2(86f, 110f);
        var size = new Vector2(700f, 120f);
        UiParts.Label("titleShadow", parent, "Mech Shift", 104, Anchor.TopLeft, at + new Vector2(5f, 5f), size, GameStyle.Shadow, TextAlignment.MiddleLeft);
        UiParts.Label("titleText", parent, "Mech Shift", 104, Anchor.TopLeft, at, size, GameStyle.Ink, TextAlignment.MiddleLeft);
        UiParts.Image("titleBar", parent, Anchor.TopLeft, new Vector2(92f, 236f), new Vector2(260f, 8f), GameStyle.Accent);
        // Its own width at its own size and no more, left of the turntable: a larger text size cannot grow it over the robot.
        UiParts.Label("subtitleText", parent, "ROBOT  /  CAR  /  TRUCK  /  DRONE  /  GORILLA", 26, Anchor.TopLeft, new Vector2(92f, 256f),
            new Vector2(580f, 36f), GameStyle.Ink, TextAlignment.MiddleLeft);
    }

    /// <summary>A slow, soft swell of the button, over and over while its animator runs.</summary>
    private static Animator Pulse(GameObject button)
    {
        var clip = new AnimationClip("playPulse", 1.6f, loop: true);
        var track = clip.Track();
        track.Ease = EaseType.EaseInOutSine;
        track.Scale(0f, Vector3.One).Scale(0.8f, new Vector3(1.05f, 1.05f, 1f)).Scale(1.6f, Vector3.One);
        var animator = button.AddComponent<Animator>();
        animator.AddState("pulse", clip);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// A ribbon of what the game holds: two seconds after the panel shows it comes in from beyond the right edge;
    /// when the panel goes it is put back out there, to come in again next time.
    /// </summary>
    private static void Banner(Transform at)
    {
        var rest = new Vector2(-24f, 100f);
        var size = new Vector2(430f, 46f);
        var outside = UiParts.Rect("newsBannerStart", at, Anchor.TopRight, new Vector2(size.X + 40f, rest.Y), size).GameObject;
        var ribbon = UiParts.Image("newsBanner", at, Anchor.TopRight, rest, size, GameStyle.Accent);
        UiParts.Label("caption", ribbon.Transform, "19 MISSIONS   SURVIVAL   RACING", 22, Anchor.Stretch, Vector2.Zero, new Vector2(-32f, 0f),
            GameStyle.Shadow);
        MenuParts.SlidesTo(ribbon.GameObject, rest, 0.6f, EaseType.EaseOutBack);
        ribbon.GameObject.SetActive(false);

        var banner = at.GameObject.AddComponent<banerWork>();
        banner.obj = ribbon.GameObject;
        banner.objpos = outside;
    }
}
