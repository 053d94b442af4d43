using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>The gun store: a display model per gun, its description, the four stat bars, price, buy and select.</summary>
public static class GunStorePanel
{
    private static readonly Vector2 CardSize = new(560f, 640f);
    private static readonly Vector2 CardAt = new(48f, 0f);

    /// <summary>How far left of its place the card starts each opening's slide.</summary>
    private const float SlideFrom = 180f;
    private static readonly Vector2 ActionButton = new(250f, 64f);
    /// <summary>BUY and SELECT share the card's bottom right corner.</summary>
    private static readonly Vector2 ActionAt = new(-30f, -28f);
    private static readonly Color Buy = new(0.16f, 0.62f, 0.3f);

    /// <summary>How far in front of the camera the display guns turn, in metres, and how much bigger than life.</summary>
    private const float DisplayDistance = 3f;
    private const float DisplayScale = 0.95f;

    /// <summary>
    /// How far behind the guns the showcase wall stands, and from where across the screen it starts (−1 is the left
    /// edge): a little beyond it, so no sliver of the yard shows round the card.
    /// </summary>
    private const float WallBehind = 1f;
    private const float WallFrom = -1.05f;

    /// <summary>The canvas's reference shape, 1280 by 720.</summary>
    private const float ScreenAspect = 16f / 9f;

    private static readonly Material Showcase = new("gunShowcase", new Color(0.34f, 0.38f, 0.46f), ProceduralTextures.Panels(5));

    /// <summary>Where the display stands across the screen: 0 is the middle, 1 the right edge (clear of the card on the left).</summary>
    private const float DisplayAcross = 0.46f;

    /// <summary>
    /// Builds the store panel (hidden) under <paramref name="canvas"/>, wires the store fields of
    /// <paramref name="m"/> and places the five display models where <paramref name="camera"/> sees them
    /// beside the panel; they show only while the store does.
    /// </summary>
    public static GameObject Build(MainMenuScript m, Transform canvas, Camera camera)
    {
        var panel = UiParts.Rect("GunSelection", canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        m.GunSelection = panel;
        var door = panel.AddComponent<GunStoreDoor>();
        door.menu = m;

        var card = PanelParts.Box("gunStoreCard", panel.Transform, CardAt, CardSize, Anchor.Left);
        SlidesIn(panel, card);
        PanelParts.Title(card, "GUN STORE", 22f, 50);
        var name = UiParts.Label("gunName", card, "", 38, Anchor.Top, new Vector2(0f, 96f), new Vector2(CardSize.X - 40f, 46f), GameStyle.Accent);
        var naming = panel.AddComponent<MenuPickName>();
        naming.menu = m;
        naming.label = name;
        naming.gun = true;
        m._Descriptiontxt = UiParts.Label("_Descriptiontxt", card, "", 21, Anchor.Top, new Vector2(0f, 148f), new Vector2(CardSize.X - 40f, 64f), GameStyle.Ink);
        m.power = Bar(card, "POWER", nameof(MainMenuScript.power), 232f);
        m.damage = Bar(card, "DAMAGE", nameof(MainMenuScript.damage), 278f);
        m.range = Bar(card, "RANGE", nameof(MainMenuScript.range), 324f);
        m.grip = Bar(card, "GRIP", nameof(MainMenuScript.grip), 370f);
        PriceTag(m, card);

        var back = MenuParts.Button(m, "gunStoreBack", card, "BACK", Anchor.BottomLeft, new Vector2(30f, -28f), new Vector2(200f, 64f), PanelParts.Quiet,
            panel, nameof(GunStoreDoor.Back), fontSize: 30);
        var buy = MenuParts.Button(m, nameof(MainMenuScript._buyGun), card, "BUY", Anchor.BottomRight, ActionAt, ActionButton, Buy,
            m.GameObject, nameof(MainMenuScript.PurchaseGun), fontSize: 30);
        var select = MenuParts.Button(m, nameof(MainMenuScript._selectGun), card, "SELECT", Anchor.BottomRight, ActionAt, ActionButton,
            GameStyle.Accent, m.GameObject, nameof(MainMenuScript.selectGun), fontSize: 30);
        m._buyGun = buy.GameObject;
        MenuParts.GreyedWhenShort(m, buy, 1);
        m._selectGun = select.GameObject;
        OwnedBadge(select.Transform);
        // The arrows flank the turning gun.
        MenuParts.Button(m, nameof(MainMenuScript._previousGun), panel.Transform, "<", Anchor.Center, new Vector2(20f, 0f), new Vector2(80f, 80f),
            PanelParts.Secondary, m.GameObject, nameof(MainMenuScript._previousGun), fontSize: 44);
        MenuParts.Button(m, nameof(MainMenuScript._nextGun), panel.Transform, ">", Anchor.Center, new Vector2(560f, 0f), new Vector2(80f, 80f),
            PanelParts.Secondary, m.GameObject, nameof(MainMenuScript._nextGun), fontSize: 44);
        MenuParts.Focus(panel, select, back, MenuParts.PanelLayer);

        m.gunCount = GunCatalogue.Guns.Count;
        foreach (var gun in GunCatalogue.Guns)
        {
            naming.names.Add(gun.Name);
            m._description.Add(gun.Description);
            m.Gunprice.Add(gun.Price);
        }
        GunCatalogue.FillBars(m.powerVal, m.damageVal, m.rangeVal, m.gripVal);
        panel.AddComponent<ShownWithPanel>().follower = Display(m, camera);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Every opening of the store puts the card part way past the left edge and slides it into place anew, rather
    /// than showing it wherever the last visit's slide had got to. Its buttons stay on the screen all the way, so
    /// the keys and a quick click act from the first frame.
    /// </summary>
    private static void SlidesIn(GameObject panel, Transform card)
    {
        var start = UiParts.Rect("gunStoreCardStart", panel.Transform, Anchor.Left, new Vector2(CardAt.X - SlideFrom, CardAt.Y), CardSize);
        MenuParts.SlidesTo(card.GameObject, CardAt, 0.35f, EaseType.EaseOutCubic);
        var reset = panel.AddComponent<storeControllerOnlyForPositionEtc>();
        reset.storeContent = card;
        reset.startPos = start.Transform;
    }

    /// <summary>A labelled bar: the track, and on it the fill the menu sets.</summary>
    private static Image Bar(Transform card, string caption, string name, float y)
    {
        var row = UiParts.Rect(name + "Row", card, Anchor.Top, new Vector2(0f, y), new Vector2(CardSize.X - 80f, 36f)).Transform;
        UiParts.Label("caption", row, caption, 24, Anchor.Left, Vector2.Zero, new Vector2(150f, 36f), GameStyle.Ink, TextAlignment.MiddleLeft);
        var track = UiParts.Image(name + "Track", row, Anchor.Right, Vector2.Zero, new Vector2(310f, 20f), GameStyle.Track);
        return UiParts.Image(name, track.Transform, Anchor.Stretch, Vector2.Zero, new Vector2(-6f, -6f), GameStyle.Accent);
    }

    private static readonly Vector2 TagAt = new(0f, 436f);
    private static readonly Vector2 TagSize = new(240f, 60f);

    private static void PriceTag(MainMenuScript m, Transform card)
    {
        var tag = UiParts.Image(nameof(MainMenuScript.priceBg), card, Anchor.Top, TagAt, TagSize, GameStyle.Plate);
        m._price = MenuParts.Price(nameof(MainMenuScript._price), tag.Transform, "", Anchor.Center, Vector2.Zero, 34);
        m.priceBg = tag.GameObject;
    }

    /// <summary>
    /// "OWNED" where the price tag stands, riding on SELECT so it shows exactly when an owned gun does, as the
    /// garage marks an owned set: without it an owned gun's card has a bare gap where the price was.
    /// </summary>
    private static void OwnedBadge(Transform select)
    {
        // From SELECT's top middle (bottom right of the card) across to the tag's top middle (the card's middle).
        var selectTop = new Vector2(CardSize.X / 2f + ActionAt.X - ActionButton.X / 2f, CardSize.Y + ActionAt.Y - ActionButton.Y);
        var fromSelect = TagAt - selectTop;
        var badge = UiParts.Image("gunOwnedBadge", select, Anchor.Top, fromSelect, TagSize, GameStyle.Plate);
        UiParts.Label("ownedText", badge.Transform, "OWNED", 32, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Buy with { A = 1f });
    }

    /// <summary>
    /// The turning display in front of the camera, right of the card: one model per gun, all hidden until the store
    /// shows the first, before a dark showcase wall that keeps the menu's yard out of the way. It rides on the
    /// camera, so it stays in view wherever the menu's camera stands.
    /// </summary>
    private static GameObject Display(MainMenuScript m, Camera camera)
    {
        var display = SceneParts.Empty(nameof(MainMenuScript._guns), camera.Transform);
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);

        // The wall fills the screen, edge to edge and top to bottom; the card stands before it.
        float wallDepth = DisplayDistance + WallBehind;
        float wallHalfHeight = wallDepth * tan, wallHalfWidth = wallHalfHeight * ScreenAspect;
        var wall = FormParts.Sized("gunShowcase", display.Transform, Mesh.Cube, Showcase,
            new Vector3(wallHalfWidth * (WallFrom + 1f) / 2f, 0f, wallDepth), new Vector3(wallHalfWidth * (1f - WallFrom), 2.2f * wallHalfHeight, 0.05f));
        FormParts.Sized("gunShowcaseGlow", display.Transform, Mesh.Cube, FormParts.Glow,
            new Vector3(wall.Transform.LocalPosition.X, -0.62f * wallHalfHeight, wallDepth - 0.05f), new Vector3(wallHalfWidth * (1f - WallFrom), 0.04f, 0.02f));

        var stand = SceneParts.Empty("gunStand", display.Transform, new Vector3(DisplayAcross * DisplayDistance * tan * ScreenAspect, 0f, DisplayDistance));
        // Tipped toward the camera so the top of each gun shows as it turns.
        stand.Transform.LocalEulerAngles = new Vector3(-16f, 0f, 0f);
        stand.Transform.LocalScale = new Vector3(DisplayScale, DisplayScale, DisplayScale);
        // It starts side on, muzzle to the right, as the store first comes up.
        var turntable = SceneParts.Empty("gunTurntable", stand.Transform);
        turntable.Transform.LocalEulerAngles = new Vector3(0f, 100f, 0f);
        turntable.AddComponent<Spinner>().degreesPerSecond = 24f;
        for (int i = 0; i < GunCatalogue.Guns.Count; i++)
        {
            var model = GunCatalogue.Guns[i].Model("gun" + i, turntable.Transform);
            model.SetActive(false);
            m._guns.Add(model);
        }
        display.SetActive(false);
        return display;
    }
}
