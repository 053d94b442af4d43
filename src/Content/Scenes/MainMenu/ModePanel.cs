using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Mode selection: three cards side by side, MISSIONS, SURVIVAL and RACING, each with a line on what it is and
/// its PLAY. The two bought modes carry a padlock strip with the price until they are owned; PLAY on a locked
/// card buys it.
/// </summary>
public static class ModePanel
{
    private static readonly Vector2 CardSize = new(350f, 420f);
    private static readonly Color Ready = new(0.55f, 0.85f, 0.45f);

    public static GameObject Build(MainMenuScript m, Transform canvas)
    {
        var screen = PanelParts.Backdrop("ModeSelection", canvas, 0.5f);
        var at = screen.Transform;
        UiParts.Label("modeTitleShadow", at, "CHOOSE A MODE", 54, Anchor.Top, new Vector2(3f, 43f), new Vector2(800f, 70f), GameStyle.Shadow);
        UiParts.Label("modeTitle", at, "CHOOSE A MODE", 54, Anchor.Top, new Vector2(0f, 40f), new Vector2(800f, 70f), GameStyle.Ink);

        string price = CountText.Of(MainMenuScript.ModePrice);
        var missions = Card(m, at, "missionsCard", -380f, "MISSIONS", "Nineteen levels across the city, each with its own job and coin target.", 1, "19 LEVELS  -  FREE", PanelParts.Coin, out var first);

        var survival = Card(m, at, "survivalCard", 0f, "SURVIVAL", "Wave after wave of the gang. Hold out as long as the robot lasts.", 2, "READY", Ready, out var survivalPlay);
        m.mode2lock = Lock(m, 2, survival, survivalPlay, "mode2lock", price, null);

        var racing = Card(m, at, "racingCard", 380f, "RACING", "The armoured truck on the race route: ramps, props to smash, traffic.", 3, "READY", Ready, out var racingPlay);
        m.mode3lock = Lock(m, 3, racing, racingPlay, "mode3lock", price,
            "needs more than " + CountText.Of(MainMenuScript.RacingThreshold) + " coins, costs " + price);

        var back = MenuParts.Button(m, "modeBackButton", at, "BACK", Anchor.BottomLeft, new Vector2(40f, -30f), new Vector2(200f, 58f),
            PanelParts.Quiet, m.GameObject, nameof(MainMenuScript.backtorobotselection));
        MenuParts.Focus(screen.GameObject, first, back, MenuParts.PanelLayer);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    private static Transform Card(MainMenuScript m, Transform at, string name, float x, string title, string line, int mode, string status, Color statusColor, out Button play)
    {
        var card = PanelParts.Box(name, at, new Vector2(x, 30f), CardSize);
        PanelParts.Title(card, title, size: 44);
        UiParts.Label("about", card, line, 24, Anchor.Top, new Vector2(0f, 96f), new Vector2(300f, 104f), GameStyle.Ink);
        // A bought mode's padlock strip lies over this line until the mode is owned.
        UiParts.Label("status", card, status, 24, Anchor.Top, new Vector2(0f, 230f), new Vector2(300f, 36f), statusColor);
        play = MenuParts.Button(m, name + "Play", card, "PLAY", Anchor.Bottom, new Vector2(0f, -28f), new Vector2(280f, 64f),
            PanelParts.Primary, m.GameObject, nameof(MainMenuScript.selectmode), mode, 32);
        return card;
    }

    /// <summary>
    /// The strip over a bought mode's card until it is owned: a padlock, the price and, for racing, what the wallet
    /// must hold. UNLOCK, and the card's PLAY, which buys the mode too, grey while the wallet is too small.
    /// </summary>
    private static GameObject Lock(MainMenuScript m, int mode, Transform card, Button play, string name, string price, string? needs)
    {
        var strip = UiParts.Image(name, card, Anchor.Top, new Vector2(0f, 210f), new Vector2(CardSize.X - 24f, needs is null ? 76f : 104f),
            new Color(0.1f, 0.12f, 0.17f));
        var s = strip.Transform;
        UiParts.Image("padlock", s, Anchor.TopLeft, new Vector2(18f, 12f), new Vector2(52f, 52f), Color.White, UiPictures.Padlock);
        var unlock = UiParts.Label("unlock", s, "UNLOCK", 26, Anchor.TopLeft, new Vector2(84f, 12f), new Vector2(110f, 52f), GameStyle.Ink, TextAlignment.MiddleLeft);
        MenuParts.Price("price", s, price, Anchor.TopLeft, new Vector2(196f, 16f), 30);
        if (needs is not null)
            UiParts.Label("needs", s, needs, 20, Anchor.Bottom, new Vector2(0f, -8f), new Vector2(CardSize.X - 40f, 28f), PanelParts.Coin);
        // The strip shows only while the mode is not owned, so the greys go with it: an owned mode's PLAY keeps its colour.
        var look = MenuParts.GreyedWhenShort(m, strip, unlock, mode);
        look.greyed = new Color(0.2f, 0.21f, 0.24f);
        look.alsoImage = play.GameObject.GetComponent<Image>();
        look.alsoCaption = play.Transform.GetChild(0).GameObject.GetComponent<Text>();
        return strip.GameObject;
    }
}
