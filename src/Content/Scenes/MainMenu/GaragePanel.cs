using System.Numerics;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>The robot garage: the display forms on the turning stand, the arrows, price tag, buy and select.</summary>
public static class GaragePanel
{
    private static readonly Color Select = new(0.16f, 0.58f, 0.3f, 0.96f);
    private static readonly Vector2 ActionButton = new(300f, 64f);
    private static readonly Vector2 ArrowButton = new(170f, 60f);

    // The stand sits right of the screen's middle; the arrows flank it low down, clear of the forms.
    private const float ArrowsY = -70f;
    private const float PrevX = -150f;
    private const float NextX = 380f;

    /// <summary>The turntable's top, how far out on it the smaller forms stand, and the robot's riser.</summary>
    private const float Deck = 0.08f;
    private const float Reach = 1.2f;
    private const float RiserHeight = 0.45f;

    private static readonly Material Riser = new("displayRiser", new Color(0.3f, 0.32f, 0.36f), ProceduralTextures.Panels(3));

    /// <summary>
    /// Builds the garage panel (hidden) under <paramref name="canvas"/>, wires the garage fields of
    /// <paramref name="m"/> (the eight skin materials, the seven sets, prices, buttons) and puts the display
    /// forms on <paramref name="stand"/>, which turns.
    /// </summary>
    public static GameObject Build(MainMenuScript m, Transform canvas, Transform stand)
    {
        WireSkins(m);
        DisplayForms(stand);

        var panel = UiParts.Rect(nameof(MainMenuScript.robotSelection), canvas, Anchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;
        var t = panel.Transform;
        // BACK from the modes also opens the garage on a road that never passed PLAY (the gun store first), so the
        // panel shows its set's buy or select state whenever it comes up.
        panel.AddComponent<ShowCalls>().onShow.Add(new UIBinding(m.GameObject, nameof(MainMenuScript._checkLockedUnLockedrobot)));
        var title = new Vector2(86f, 56f);
        UiParts.Label("garageTitleShadow", t, "GARAGE", 80, Anchor.TopLeft, title + new Vector2(4f, 4f), new Vector2(520f, 96f), GameStyle.Shadow,
            TextAlignment.MiddleLeft);
        UiParts.Label("garageTitle", t, "GARAGE", 80, Anchor.TopLeft, title, new Vector2(520f, 96f), GameStyle.Ink, TextAlignment.MiddleLeft);
        UiParts.Image("garageTitleBar", t, Anchor.TopLeft, new Vector2(92f, 156f), new Vector2(200f, 6f), GameStyle.Accent);
        SkinName(m, t);

        var priceTag = UiParts.Image(nameof(MainMenuScript.robotpriceBg), t, Anchor.TopLeft, new Vector2(86f, 250f), new Vector2(ActionButton.X, 60f), GameStyle.Plate);
        MenuParts.CoinIcon("coinIcon", priceTag.Transform, Anchor.Left, new Vector2(18f, 0f), 36f);
        m._roboprice = UiParts.Label(nameof(MainMenuScript._roboprice), priceTag.Transform, "0", 34, Anchor.Right, new Vector2(-18f, 0f), new Vector2(220f, 50f),
            PanelParts.Coin, TextAlignment.MiddleRight);
        m.robotpriceBg = priceTag.GameObject;

        var actions = new Vector2(86f, 326f);
        var buy = Button(m, nameof(MainMenuScript._buyrobot), t, "BUY", Anchor.TopLeft, actions, ActionButton, PanelParts.Primary, nameof(MainMenuScript.PurchaseRobot));
        var select = Button(m, nameof(MainMenuScript._selectrobot), t, "SELECT", Anchor.TopLeft, actions, ActionButton, Select, nameof(MainMenuScript.selectRobot));
        m._buyrobot = buy.GameObject;
        MenuParts.GreyedWhenShort(m, buy, 0);
        m._selectrobot = select.GameObject;
        // The badge rides on the select button, so it shows exactly when an owned set does: where the price tag would be.
        var owned = UiParts.Image("ownedBadge", select.Transform, Anchor.Top, new Vector2(0f, -76f), new Vector2(ActionButton.X, 60f), GameStyle.Plate);
        UiParts.Label("ownedText", owned.Transform, "OWNED", 32, Anchor.Stretch, Vector2.Zero, Vector2.Zero, Select with { A = 1f });

        Button(m, nameof(MainMenuScript._previousRobot), t, "< PREV", Anchor.Bottom, new Vector2(PrevX, ArrowsY), ArrowButton, PanelParts.Quiet,
            nameof(MainMenuScript._previousRobot));
        Button(m, nameof(MainMenuScript._nextrobot), t, "NEXT >", Anchor.Bottom, new Vector2(NextX, ArrowsY), ArrowButton, PanelParts.Quiet,
            nameof(MainMenuScript._nextrobot));
        var back = Button(m, "robotBack", t, "BACK", Anchor.BottomLeft, new Vector2(40f, -36f), new Vector2(170f, 56f), PanelParts.Quiet,
            nameof(MainMenuScript._backToMainFromRobotSelection));

        MenuParts.Focus(panel, select, back, MenuParts.PanelLayer);

        m.robotSelection = panel;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The runtime's eight skin materials and, per list, each set's texture or colour, with the prices.</summary>
    private static void WireSkins(MainMenuScript m)
    {
        var skins = SkinMaterials.Current;
        m.busmat = skins.busmat;
        m.busmat2 = skins.busmat2;
        m.bikemat1 = skins.bikemat1;
        m.bikemat2 = skins.bikemat2;
        m.robotmat = skins.robotmat;
        m.carmat1 = skins.carmat1;
        m.carmat2 = skins.carmat2;
        m.gorillamat = skins.gorillamat;
        m.robotSetCount = RobotSkins.Sets.Count;
        foreach (var set in RobotSkins.Sets)
        {
            m._bustextures.Add(set.Bus);
            m._BikeTextures1.Add(set.Bike);
            m._BikeTextures2.Add(set.BikeAccent);
            m._RoboTextures.Add(set.Robot);
            m.cartextures.Add(set.Car);
            m.gorillatextures.Add(set.Gorilla);
            m.Robotprice.Add(set.Price);
        }
    }

    private static void SkinName(MainMenuScript m, Transform panel)
    {
        var label = UiParts.Label("robotName", panel, RobotSkins.Sets[0].Name, 40, Anchor.TopLeft, new Vector2(90f, 176f), new Vector2(520f, 52f),
            GameStyle.Accent, TextAlignment.MiddleLeft);
        var name = label.GameObject.AddComponent<MenuPickName>();
        name.menu = m;
        name.label = label;
        foreach (var set in RobotSkins.Sets) name.names.Add(set.Name);
    }

    /// <summary>
    /// The robot big in the middle of the turntable, up on a riser so the others pass in front of its feet only,
    /// and the other four forms small round it, a quarter turn apart, so every skin material shows as the stand
    /// turns. Bodies only: nothing here drives or collides.
    /// </summary>
    private static void DisplayForms(Transform stand)
    {
        SceneParts.Shape("displayRiser", Mesh.Cylinder, Riser, new Vector3(0f, RiserHeight / 2f, 0f), new Vector3(1.5f, RiserHeight / 2f, 1.5f), stand);
        RobotBody.Build("displayRobot", stand, new Vector3(0f, RiserHeight, 0f));
        Small(CarBody.Build("displayCar", stand, new Vector3(Reach, Deck, 0f)), 0.38f, 0f);
        Small(Car2Body.Build("displayCar2", stand, new Vector3(0f, Deck, -Reach)), 0.33f, 90f);
        Small(DroneBody.Build("displayDrone", stand, new Vector3(-Reach, 0.9f, 0f)), 0.55f, 45f);
        Small(GorillaBody.Build("displayGorilla", stand, new Vector3(0f, Deck, Reach)), 0.45f, 0f);
    }

    // The cars lie along the rim of the turntable; the gorilla faces out.
    private static void Small(GameObject form, float scale, float yaw)
    {
        form.Transform.LocalScale = new Vector3(scale);
        form.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>A garage button: its operation on the menu controller, then the menu's click.</summary>
    private static Button Button(MainMenuScript m, string name, Transform parent, string caption, Anchor anchor, Vector2 offset, Vector2 size,
        Color color, string method)
        => MenuParts.Button(m, name, parent, caption, anchor, offset, size, color, m.GameObject, method, fontSize: 30);
}
