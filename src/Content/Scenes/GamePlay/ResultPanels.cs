using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// How a level ends on screen: the win and lose panels with their buttons and the last level's button places,
/// the banners and pickup notes the controller shows (each hides itself again after a moment), and the
/// level's win, pickup, explosion and lose sounds.
/// </summary>
public static class ResultPanels
{
    private static readonly Color Lost = new(0.95f, 0.32f, 0.25f);
    private static readonly Color Heal = new(0.35f, 0.9f, 0.4f);
    private static readonly Color Gem = new(0.35f, 0.9f, 1f);
    private static readonly Color Gun = new(0.95f, 0.6f, 0.25f);

    /// <param name="mission">Whether a mission is played; survival and racing have no mission to fail, they simply end.</param>
    public static void Build(GameManager m, UIManager menus, Transform hud, Transform root, bool mission)
    {
        Sounds(m, menus);
        Banners(m, hud);
        PickupNotes(m, hud);
        Win(m, menus, root);
        Lose(m, menus, root, mission);
    }

    private static void Sounds(GameManager m, UIManager menus)
    {
        m._audio = SceneParts.Empty("_audio").AddComponent<AudioSource>();

        // The controller shows one child at random; it plays as it comes up.
        m.winAudios = SceneParts.Empty("winAudios");
        WinSound("winAudio0", m.winAudios, GameSounds.Win);
        WinSound("winAudio1", m.winAudios, GameSounds.Fanfare);
        menus.winAud.Add(GameSounds.Win);
        menus.winAud.Add(GameSounds.Fanfare);

        m._sounds = SceneParts.Empty("_sounds");
        GameSounds.Source(SceneParts.Empty("pickupSound0", m._sounds.Transform), GameSounds.Coin);
        GameSounds.Source(SceneParts.Empty("pickupSound1", m._sounds.Transform), GameSounds.Sparkle);
        GameSounds.Source(SceneParts.Empty("pickupSound2", m._sounds.Transform), GameSounds.Heal);

        m._expoSound = SceneParts.Empty("_expoSound");
        GameSounds.Source(SceneParts.Empty("explosionSound0", m._expoSound.Transform), GameSounds.Explosion, 0.9f);
        GameSounds.Source(SceneParts.Empty("explosionSound1", m._expoSound.Transform), GameSounds.ExplosionCrack, 0.9f);

        menus.loseAud = GameSounds.Lose;
    }

    private static void WinSound(string name, GameObject parent, AudioClip clip)
    {
        var go = SceneParts.Empty(name, parent.Transform);
        GameSounds.PlayWhenShown(go, clip);
        go.SetActive(false);
    }

    /// <summary>The half-target banner and the level-complete banner, over the play but under the panels.</summary>
    private static void Banners(GameManager m, Transform hud)
    {
        // Just below the aiming mark: above it the score popup's lines come down the middle, and an enemy's popup
        // would print over the banner.
        var levelUp = UiParts.Image("levelupobj", hud, Anchor.Top, new Vector2(0f, 398f), new Vector2(560f, 62f), GameStyle.Plate).Transform;
        UiParts.Label("levelupTitle", levelUp, "LEVEL UP!", 40, Anchor.Left, new Vector2(20f, 0f), new Vector2(230f, 56f), PanelParts.Coin,
            TextAlignment.MiddleLeft);
        UiParts.Label("levelupText", levelUp, "half the coins in, keep going", 20, Anchor.Right, new Vector2(-20f, 0f),
            new Vector2(300f, 56f), GameStyle.Ink, TextAlignment.MiddleRight);
        m.levelupobj = HidesAfter(levelUp.GameObject, 2.5f);

        var complete = UiParts.Image("_complete", hud, Anchor.Center, new Vector2(0f, -40f), new Vector2(1280f, 150f), GameStyle.Shadow).Transform;
        UiParts.Label("completeShadow", complete, "LEVEL COMPLETE", 84, Anchor.Center, new Vector2(4f, 4f), new Vector2(1200f, 110f),
            new Color(0f, 0f, 0f, 0.8f));
        UiParts.Label("completeText", complete, "LEVEL COMPLETE", 84, Anchor.Center, Vector2.Zero, new Vector2(1200f, 110f), PanelParts.Coin);
        // Gone just before the win panel comes up, two seconds after the level is won.
        m._complete = HidesAfter(complete.GameObject, 1.9f);
        m._complete.AddComponent<HidesOthers>().others.Add(m.levelupobj);
    }

    /// <summary>The notes a pickup leaves on the left of the screen.</summary>
    private static void PickupNotes(GameManager m, Transform hud)
    {
        m.coinColObject = Note("coinColObject", hud, "+5 COINS", PanelParts.Coin, UiPictures.Coin);
        m.gemColObject = Note("gemColObject", hud, "+5 DIAMONDS", Gem, UiPictures.Diamond);
        m.hpColObject = Note("hpColObject", hud, "+200 HEALTH", Heal);
        m.gunColObject = Note("gunColObject", hud, "ROOF GUNS UP", Gun);
        m.gunRepObject = Note("gunRepObject", hud, "GUN POWER-UP", Gun);
    }

    /// <remarks>
    /// In the left column under the mission line and above the frame-rate overlay's place: lower down it would lie
    /// over the joystick just as the player steers onto the pickup.
    /// </remarks>
    private static GameObject Note(string name, Transform hud, string text, Color color, Texture2D? picture = null)
    {
        var plate = UiParts.Image(name, hud, Anchor.TopLeft, new Vector2(20f, 254f), new Vector2(300f, 44f), GameStyle.Plate).Transform;
        UiParts.Image("stripe", plate, Anchor.Left, Vector2.Zero, new Vector2(8f, 44f), color);
        float textLeft = 24f;
        if (picture is not null)
        {
            UiParts.Image("picture", plate, Anchor.Left, new Vector2(20f, 0f), new Vector2(30f, 30f), Color.White, picture);
            textLeft = 60f;
        }
        UiParts.Label("text", plate, text, 24, Anchor.Left, new Vector2(textLeft, 0f), new Vector2(300f - textLeft - 6f, 44f), color,
            TextAlignment.MiddleLeft);
        return HidesAfter(plate.GameObject, 1.4f);
    }

    /// <summary>The controller only ever shows these; each hides itself <paramref name="seconds"/> after it came up.</summary>
    private static GameObject HidesAfter(GameObject go, float seconds)
    {
        go.AddComponent<setactiveFalseTime>().time = seconds;
        go.SetActive(false);
        return go;
    }

    private static void Win(GameManager m, UIManager menus, Transform root)
    {
        var panel = ResultPanel("WinDialouge", root, menus);
        var card = PanelParts.Box("winCard", panel, Vector2.Zero, new Vector2(700f, 450f));
        PanelParts.Title(card, "VICTORY!", color: PanelParts.Coin);
        var reason = UiParts.Label("winText", card, ModeTexts.WinReason(LevelEnding.None), 28, Anchor.Top, new Vector2(0f, 100f),
            new Vector2(620f, 34f), GameStyle.Accent);
        var why = panel.GameObject.AddComponent<WinReason>();
        why.manager = m;
        why.label = reason;

        var coins = PanelParts.Row(card, "COINS THIS LEVEL", "winCoins", "0", 150f, GameStyle.Ink, UiPictures.Coin);
        var mirror = coins.GameObject.AddComponent<TextMirror>();
        mirror.source = m.currencyText;
        mirror.target = coins;
        menus.levelreward = PanelParts.Row(card, "LEVEL BONUS", "levelreward", "+" + UIManager.LevelBonus, 200f, GameStyle.Ink, UiPictures.Coin);
        m.TotalcurrencyText = PanelParts.Row(card, "WALLET", "TotalcurrencyText", "0", 250f, PanelParts.Coin, UiPictures.Coin);

        var target = menus.GameObject;
        var next = PanelParts.Choice(m, "Next", card, "NEXT", Anchor.Bottom, new Vector2(-210f, -56f), PanelParts.RowButton,
            PanelParts.Primary, target, nameof(UIManager.NextLevel));
        var restart = PanelParts.Choice(m, "restart", card, "RESTART", Anchor.Bottom, new Vector2(0f, -56f), PanelParts.RowButton,
            PanelParts.Secondary, target, nameof(UIManager.Restart));
        var home = PanelParts.Choice(m, "home", card, "HOME", Anchor.Bottom, new Vector2(210f, -56f), PanelParts.RowButton,
            PanelParts.Quiet, target, nameof(UIManager.Menu));
        // On the last level NEXT goes and the other two close up in the middle.
        menus.restartPos = UiParts.Rect("restartPos", card, Anchor.Bottom, new Vector2(-105f, -56f), PanelParts.RowButton).Transform;
        menus.homePos = UiParts.Rect("homePos", card, Anchor.Bottom, new Vector2(105f, -56f), PanelParts.RowButton).Transform;
        PanelParts.Hint(card, "{press}  goes on");

        menus.Next = next.GameObject;
        menus.restart = restart.Transform;
        menus.home = home.Transform;
        menus.WinDialouge = panel.GameObject;
        menus.WinDialouge.SetActive(false);
        LevelPanels.OverPlay(menus.WinDialouge, LevelPanels.ResultLayer, next, restart);
    }

    private static void Lose(GameManager m, UIManager menus, Transform root, bool mission)
    {
        var panel = ResultPanel("LoseDialouge", root, menus);
        var card = PanelParts.Box("loseCard", panel, Vector2.Zero, new Vector2(700f, 430f));
        PanelParts.Title(card, mission ? "MISSION FAILED" : "GAME OVER", color: Lost);
        // The one way a level is lost: the shared health ran out.
        UiParts.Label("loseReason", card, ModeTexts.LossReason(ModeTexts.Stored), 28, Anchor.Top, new Vector2(0f, 100f),
            new Vector2(620f, 34f), GameStyle.Accent);

        // Missions: what was to be done. Survival and racing: how long the robot lasted.
        var failed = UiParts.Rect("levelfailedobject", card, Anchor.Top, new Vector2(0f, 142f), new Vector2(620f, 160f)).Transform;
        UiParts.Label("failedCaption", failed, "THE MISSION WAS", 22, Anchor.Top, Vector2.Zero, new Vector2(620f, 28f), GameStyle.Accent);
        UiParts.Label("failedText", failed, m.levelStats.missionText, 24, Anchor.Top, new Vector2(0f, 34f), new Vector2(620f, 120f),
            GameStyle.Ink, TextAlignment.UpperCenter);
        menus.levelfailedobject = failed.GameObject;

        var survival = UiParts.Rect("survivalModeItems", card, Anchor.Top, new Vector2(0f, 142f), new Vector2(620f, 160f));
        menus.survivalModeItems = survival.GameObject;
        m.timedetails = PanelParts.Row(survival.Transform, "TIME PLAYED", "timedetails", "00 : 00", 40f, PanelParts.Coin);
        UiParts.Label("survivalText", survival.Transform, "Every second counts on the next run.", 24, Anchor.Top, new Vector2(0f, 110f),
            new Vector2(620f, 32f), GameStyle.Ink);
        menus.survivalModeItems.SetActive(false);

        var target = menus.GameObject;
        var restart = PanelParts.Choice(m, "loseRestart", card, "RESTART", Anchor.Bottom, new Vector2(-110f, -56f), PanelParts.RowButton,
            PanelParts.Primary, target, nameof(UIManager.Restart));
        var home = PanelParts.Choice(m, "loseHome", card, "HOME", Anchor.Bottom, new Vector2(110f, -56f), PanelParts.RowButton,
            PanelParts.Quiet, target, nameof(UIManager.Menu));
        PanelParts.Hint(card, "{press}  tries again");

        menus.LoseDialouge = panel.GameObject;
        menus.LoseDialouge.SetActive(false);
        LevelPanels.OverPlay(menus.LoseDialouge, LevelPanels.ResultLayer, restart);
    }

    /// <summary>A result's backdrop: as it comes up, the on-screen controls go, for good.</summary>
    private static Transform ResultPanel(string name, Transform root, UIManager menus)
    {
        var panel = PanelParts.Backdrop(name, root, 0.7f);
        panel.GameObject.AddComponent<ShowCalls>().onShow.Add(new UIBinding(menus.GameObject, nameof(UIManager.DisableAllControls)));
        return panel.Transform;
    }
}
