/*
 * Builds the garage panel on a canvas of its own and checks that it shows, sells and selects the
 * skin sets correctly. Build makes the world, and inside the world's setup callback it creates a
 * switched-off menu controller, the few objects that controller touches, and the panel with its
 * stand; the wallet is stored last. The tests then call the controller's methods, click buttons by
 * object name or tap keys, stepping frames where the panel has to catch up. Results are read from
 * the shared skin materials, the scene objects and the preference store. Below, Mean and Distance
 * turn textures and hierarchies into values that can be compared.
 */
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

public sealed class GaragePanelTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    private sealed class Garage
    {
        /// <summary>
        /// The fields start as null! because Build creates this object first and the setup callback
        /// fills Menu, Panel and Stand through the captured reference.
        /// </summary>
        public TestWorld World = null!;
        public MainMenuScript Menu = null!;
        public GameObject Panel = null!;
        public Transform Stand = null!;

        /// <summary>The eight skin materials of this garage's runtime, in the menu controller's field order.</summary>
        public Material[] Skins => Of(SkinMaterials.Of(World.Runtime));
    }

    /// <summary>
    /// The order is part of the contract: the wiring test compares this array position by position
    /// with the controller's fields, so a material added here needs the same place there.
    /// </summary>
    private static Material[] Of(SkinMaterials s)
        => new[] { s.busmat, s.busmat2, s.bikemat1, s.bikemat2, s.robotmat, s.carmat1, s.carmat2, s.gorillamat };

    /// <summary>
    /// The garage panel on a canvas of its own, wired to a menu controller that never starts (the rest of the
    /// menu is not here); <paramref name="wallet"/> is in the store.
    /// </summary>
    private static Garage Build(int wallet = 0)
    {
        var g = new Garage();
        g.World = new TestWorld(_ =>
        {
            var host = new GameObject("MainMenuScript");
            // Deactivated before the controller is added, so the component is at no moment on an
            // active object and its start-up does not run.
            host.SetActive(false);
            var m = host.AddComponent<MainMenuScript>();
            m.myAudio = host.AddComponent<AudioSource>();
            m.MainMenu = new GameObject("MainMenu");
            m.ModeSelection = new GameObject("ModeSelection");
            // Hidden from the start, so that finding it active after Enter on an owned set proves
            // that SELECT opened it.
            m.ModeSelection.SetActive(false);
            m.notEnoughCoins = new GameObject("notEnoughCoins");
            m.notEnoughCoins.SetActive(false);
            m.CurrencyText = new GameObject("CurrencyText").AddComponent<Text>();
            g.Menu = m;
            g.Stand = new GameObject("stand").Transform;
            var canvas = UiParts.Canvas("canvas");
            canvas.GameObject.AddComponent<MenuFocus>();
            g.Panel = GaragePanel.Build(m, canvas.Transform, g.Stand);
        });
        // Stored after the panel is built, so nothing in the build can depend on the amount. The
        // default 0 is written too, which gives each garage a known wallet.
        Data.setplayerpPrefInt(Data._totoalcurrency, wallet);
        return g;
    }

    /// <summary>
    /// Walks depth first, yielding an object's own components before those of its children. It
    /// looks at no active flag, which matters because the panel is still hidden right after Build.
    /// </summary>
    private static IEnumerable<T> Below<T>(Transform t) where T : class
    {
        foreach (var c in t.GameObject.GetComponents<T>()) yield return c;
        foreach (var child in t.Children)
            foreach (var c in Below<T>(child)) yield return c;
    }

    /// <summary>
    /// Averages red, green and blue over the whole texture and scales them to 0..1. Pixels holds
    /// four values per pixel and the fourth is skipped, so transparent pixels weigh as much as
    /// opaque ones. Two pixels with red 255 and 0 sum to 255, then 255 / 2 / 255 gives 0.5. A
    /// texture without pixels gives NaN, which fails the comparison with the threshold.
    /// </summary>
    private static Color Mean(Texture2D t)
    {
        float r = 0f, g = 0f, b = 0f;
        int n = t.Width * t.Height;
        for (int i = 0; i < n; i++)
        {
            r += t.Pixels[4 * i];
            g += t.Pixels[4 * i + 1];
            b += t.Pixels[4 * i + 2];
        }
        return new Color(r / n / 255f, g / n / 255f, b / n / 255f);
    }

    /// <summary>
    /// Straight-line distance in red, green and blue, with alpha left out. Colours that differ by
    /// 0.1 in one channel are 0.1 apart and fail the 0.12 limit; 0.1 in two channels gives about
    /// 0.141 and passes.
    /// </summary>
    private static float Distance(Color a, Color b)
        => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>
    /// The accent is a plain colour and is used as it is, while the other forms are textures and go
    /// through Mean. An unknown list name throws, so a misspelt test row cannot pass unnoticed.
    /// </summary>
    private static Color Look(RobotSkin set, string list) => list switch
    {
        "robot" => Mean(set.Robot),
        "car" => Mean(set.Car),
        "bus" => Mean(set.Bus),
        "bike" => Mean(set.Bike),
        "accent" => set.BikeAccent,
        "gorilla" => Mean(set.Gorilla),
        _ => throw new ArgumentException(list),
    };

    // A player tells skins apart at a glance: on every form, no two sets share a texture or come near each other's
    // overall colour.
    [Theory]
    [InlineData("robot")]
    [InlineData("car")]
    [InlineData("bus")]
    [InlineData("bike")]
    [InlineData("accent")]
    [InlineData("gorilla")]
    public void The_seven_sets_look_apart_on_every_form(string list)
    {
        var sets = RobotSkins.Sets;
        Assert.Equal(7, sets.Count);
        // Starting j at i + 1 compares each pair once and no set with itself: 7 * 6 / 2 = 21
        // pairs.
        for (int i = 0; i < sets.Count; i++)
            for (int j = i + 1; j < sets.Count; j++)
            {
                float apart = Distance(Look(sets[i], list), Look(sets[j], list));
                Assert.True(apart > 0.12f, $"{list}: {sets[i].Name} and {sets[j].Name} are only {apart:0.000} apart");
            }
    }

    // What the forms wear before anyone enters the garage is set 0, so Play's reset to set 0 changes nothing in sight;
    // and set 0 is free while a new player's wallet buys none of the others.
    [Fact]
    public void Set_zero_is_the_look_the_forms_start_in_and_the_only_free_one()
    {
        var g = Build(MainMenuScript.FirstRunWallet);
        // Takes the texture and colour out of each material before Play is pressed. Keeping the
        // materials themselves would prove nothing, since the same objects would be compared with
        // themselves afterwards.
        var before = Array.ConvertAll(g.Skins, s => (s.MainTexture, s.Color));
        g.Menu.PlayButton();

        Assert.Equal(before, Array.ConvertAll(g.Skins, s => (s.MainTexture, s.Color)));
        Assert.Same(RobotSkins.Sets[0].Robot, g.Menu.robotmat.MainTexture);
        Assert.Equal(0, g.Menu.Robotprice[0]);
        // Taking the larger of the two checks both rules at once: prices rise strictly, and a
        // first-run wallet cannot pay for any set after 0. With a wallet of 100 and a previous
        // price of 0, a set must cost more than 100; after a price of 300, more than 300.
        for (int k = 1; k < g.Menu.Robotprice.Count; k++)
            Assert.True(g.Menu.Robotprice[k] > Math.Max(g.Menu.Robotprice[k - 1], MainMenuScript.FirstRunWallet),
                $"set {k} costs {g.Menu.Robotprice[k]} after {g.Menu.Robotprice[k - 1]}");
    }

    [Fact]
    public void The_panel_wires_every_garage_field_and_puts_all_five_forms_on_the_stand()
    {
        var g = Build();
        var m = g.Menu;

        Assert.Same(g.Panel, m.robotSelection);
        Assert.Equal("robotSelection", g.Panel.Name);
        Assert.False(g.Panel.ActiveSelf);
        // Each object must carry the name of the field it is wired to, because the other tests
        // find and click these objects by that name.
        foreach (var (field, o) in new[] { ("_buyrobot", m._buyrobot), ("_selectrobot", m._selectrobot), ("robotpriceBg", m.robotpriceBg), ("_roboprice", m._roboprice.GameObject) })
        {
            Assert.Equal(field, o.Name);
            Assert.True(o.Transform.IsChildOf(g.Panel.Transform), $"{field} is not on the panel");
        }
        Assert.Equal(g.Skins, new[] { m.busmat, m.busmat2, m.bikemat1, m.bikemat2, m.robotmat, m.carmat1, m.carmat2, m.gorillamat });
        for (int k = 0; k < RobotSkins.Sets.Count; k++)
        {
            var set = RobotSkins.Sets[k];
            // The controller keeps parallel lists, one per form plus the prices, and index k must
            // mean the same set in each. One list filled in another order would sell one skin and
            // show another.
            Assert.Equal((set.Bus, set.Bike, set.BikeAccent, set.Robot, set.Car, set.Gorilla, set.Price),
                (m._bustextures[k], m._BikeTextures1[k], m._BikeTextures2[k], m._RoboTextures[k], m.cartextures[k], m.gorillatextures[k], m.Robotprice[k]));
        }

        // Every button clicks through the menu's sound, and its own operation resolves on the controller.
        var buttons = Below<Button>(g.Panel.Transform).ToList();
        // The names found are sorted before comparing, so a new button belongs at its sorted place
        // in the expected array.
        Assert.Equal(new[] { "_buyrobot", "_nextrobot", "_previousRobot", "_selectrobot", "robotBack" }, buttons.Select(b => b.GameObject.Name).Order());
        foreach (var button in buttons)
        {
            // Assert.All also passes on an empty list; the Contains check after it is what makes
            // sure the button has a listener at all.
            Assert.All(button.OnClick, b => Assert.True(b.TryResolve(out var c, out _) && c == m, $"{button.GameObject.Name}: {b.Method}"));
            Assert.Contains(button.OnClick, b => b.Method == nameof(MainMenuScript.PlayClickSound));
        }
        var focus = g.Panel.GetComponent<FocusPanel>()!;
        Assert.Same(m._selectrobot.GetComponent<Button>(), focus.first);
        Assert.Contains(focus.back!.OnClick, b => b.Method == nameof(MainMenuScript._backToMainFromRobotSelection));

        // Gathers every material worn below the stand; each of the eight skins must be among them,
        // so a form left out or given a separate material fails here.
        var worn = Below<MeshRenderer>(g.Stand).SelectMany(r => r.SharedMaterials).ToHashSet();
        Assert.All(g.Skins, s => Assert.Contains(s, worn));
        Assert.Empty(Below<Collider>(g.Stand));
    }

    [Fact]
    public void Browsing_reskins_the_forms_names_the_set_and_buying_shows_it_owned()
    {
        // One more than the price of the last set, so exactly 1 must be left after buying it.
        var g = Build(wallet: RobotSkins.Sets[6].Price + 1);
        g.Menu.PlayButton();
        g.World.Frames(1);
        var name = g.World.Find("robotName").GetComponent<Text>()!;
        // Searches hidden objects as well, since a badge that is switched off must still be found
        // to be reported as not shown.
        bool Shows(string o) => g.World.Scene.FindByPath(o, liveOnly: false)!.ActiveInHierarchy;

        Assert.Equal((RobotSkins.Sets[0].Name, true, false), (name.Text, Shows("ownedBadge"), Shows("robotpriceBg")));

        // Going back from set 0 wraps round to the last set, 6.
        GameScenesTests.Click(g.World, "_previousRobot");
        Assert.Same(RobotSkins.Sets[6].Robot, g.Menu.robotmat.MainTexture);
        Assert.Same(RobotSkins.Sets[6].Car, g.Menu.carmat2.MainTexture);
        Assert.Equal(RobotSkins.Sets[6].BikeAccent, g.Menu.bikemat2.Color);
        g.World.Frames(1);
        Assert.Equal((RobotSkins.Sets[6].Name, false, true), (name.Text, Shows("ownedBadge"), Shows("robotpriceBg")));
        Assert.Equal(CountText.Of(RobotSkins.Sets[6].Price), g.Menu._roboprice.Text);

        GameScenesTests.Click(g.World, "_buyrobot");
        Assert.Equal((true, false, true), (Shows("ownedBadge"), Shows("robotpriceBg"), Shows("_selectrobot")));
        Assert.Equal(1, Data.getplayerPrefInt(Data._totoalcurrency));

        // Two steps forward from set 6 wrap through 0 to set 1.
        GameScenesTests.Click(g.World, "_nextrobot");
        GameScenesTests.Click(g.World, "_nextrobot");
        Assert.Same(RobotSkins.Sets[1].Gorilla, g.Menu.gorillamat.MainTexture);
        Assert.Same(RobotSkins.Sets[1].Bus, g.Menu.busmat2.MainTexture);
        Assert.Equal(RobotSkins.Sets[1].Name, name.Text);
    }

    // Without a mouse: Enter takes SELECT on an owned set and BUY on a locked one, Escape goes back to the main panel.
    [Theory]
    [InlineData(0, Key.Enter, "ModeSelection")]
    [InlineData(1, Key.Enter, "_selectrobot")]
    [InlineData(1, Key.Escape, "MainMenu")]
    public void The_keys_select_buy_and_go_back(int set, Key key, string shownAfter)
    {
        // Enough to buy set 1, so Enter on the locked set succeeds and brings SELECT into view.
        // Set 0 is owned already, and there Enter moves on to the mode selection.
        var g = Build(wallet: RobotSkins.Sets[1].Price + 1);
        g.Menu.PlayButton();
        for (int k = 0; k < set; k++) g.Menu._nextrobot();
        g.World.Frames(1);

        GamePlaySceneTests.Tap(g.World, key);

        Assert.True(g.World.Scene.FindByPath(shownAfter, liveOnly: false)!.ActiveInHierarchy, $"{shownAfter} is hidden");
        // Only Escape may bring the main panel back; after Enter it has to stay hidden.
        Assert.Equal(key == Key.Escape, g.Menu.MainMenu.ActiveSelf);
    }
}
