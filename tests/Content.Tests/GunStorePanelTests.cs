/*
 * Checks the gun catalogue, the store panel built from it, and the numbers the picked gun gives
 * the weapons in the level. OpenStore builds a small world around a disabled menu controller,
 * stores a wallet and opens the store through its door, handing over the level list as the place
 * to return to. Tests then click or tap keys, and ShowsGun compares the whole panel with one
 * catalogue entry. The last test skips the store: it writes a stored pick directly and loads the
 * gameplay scene.
 */
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using MechShift.Tests.Gameplay;

namespace MechShift.Tests.Content;

/// <summary>The store's catalogue, its panel as built, browsed and bought from, and the bought gun in the level.</summary>
public class GunStorePanelTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    private sealed class Store
    {
        public TestWorld World = null!;
        public MainMenuScript Menu = null!;
        public GameObject LevelList = null!;
        /// <summary>
        /// Records the sounds played in this world; Clicks counts the entries whose clip is the
        /// Click instance below, so other sounds do not disturb the count.
        /// </summary>
        public SoundLog Sounds = new();
        public AudioClip Click = new("click", new float[64]);

        /// <summary>
        /// Finds hidden objects too and asks whether they are active together with all their
        /// parents. A name that is not in the scene throws instead of passing as hidden.
        /// </summary>
        public bool Shows(string name) => World.Scene.FindByPath(name, liveOnly: false)!.ActiveInHierarchy;
        public string Text(string name) => World.Find(name).GetComponent<Text>()!.Text;
        public int Clicks => Sounds.All.Count(p => p.Clip == Click);
    }

    /// <summary>
    /// The store panel over a menu controller that stays switched off (its start-up wants the whole menu), with the
    /// few objects the store's operations touch, opened from the level list.
    /// </summary>
    private static Store OpenStore(int wallet)
    {
        var s = new Store();
        s.World = new TestWorld(world =>
        {
            // Installed before the store is built and opened, so that no button click is missed by
            // the count.
            Runtime.Current.Audio.Backend = s.Sounds;
            var host = new GameObject("MainMenuScript");
            var click = host.AddComponent<AudioSource>();
            click.Clip = s.Click;
            var m = host.AddComponent<MainMenuScript>();
            // Only the controller is disabled. Its host object stays active, along with the audio
            // source that plays the counted click.
            m.Enabled = false;
            m.myAudio = click;
            m.city = new GameObject("city");
            m.MainMenu = new GameObject("MainMenu");
            m.CurrencyText = new GameObject("CurrencyText").AddComponent<Text>();
            m.notEnoughCoins = new GameObject("notEnoughCoins");
            m.notEnoughCoins.SetActive(false);
            var canvas = UiParts.Canvas("MenuCanvas");
            canvas.GameObject.AddComponent<MenuFocus>();
            // The test and the controller hold the same level list object, so the tests can check
            // that leaving the store shows it again.
            s.LevelList = m.LevelSelection = UiParts.Rect("LevelSelection", canvas.Transform, Anchor.Stretch, default, default).GameObject;
            var camera = new GameObject("MainCamera").AddComponent<Camera>();
            GunStorePanel.Build(m, canvas.Transform, camera);
            s.Menu = m;
        });
        Data.setplayerpPrefInt(Data._totoalcurrency, wallet);
        s.World.Frames(1);
        // Open hides the list it is given, and leaving the store shows that same list again. The
        // frames before and after let the panel settle before a test reads it.
        s.Menu.GunSelection.GetComponent<GunStoreDoor>()!.Open(s.LevelList);
        s.World.Frames(1);
        return s;
    }

    /// <summary>
    /// Compares everything the panel shows with one catalogue entry: the model, texts, bars and
    /// buttons. Call it after the click or frame that changes the gun; it does not step the world
    /// itself.
    /// </summary>
    private static void ShowsGun(Store s, int gun, bool owned)
    {
        var listing = GunCatalogue.Guns[gun];
        // Exactly one model may be active, so a model left on after browsing fails as surely as a
        // missing one.
        for (int k = 0; k < GunCatalogue.Guns.Count; k++) Assert.Equal(k == gun, s.Menu._guns[k].ActiveInHierarchy);
        Assert.Equal(listing.Name, s.Text("gunName"));
        Assert.Equal(listing.Description, s.Text("_Descriptiontxt"));
        Assert.Equal((listing.Power, listing.Damage, listing.Range, listing.Grip),
            (s.Menu.power.FillAmount, s.Menu.damage.FillAmount, s.Menu.range.FillAmount, s.Menu.grip.FillAmount));
        // BUY and the price plate go together, as do SELECT and the owned badge; the two pairs
        // must never show at the same time. The price text is compared only while its plate is in
        // view.
        Assert.Equal((!owned, !owned, owned, owned), (s.Shows("_buyGun"), s.Shows("priceBg"), s.Shows("_selectGun"), s.Shows("gunOwnedBadge")));
        if (!owned) Assert.Equal(listing.Price.ToString(), s.Text("_price"));
    }

    [Fact]
    public void The_catalogue_holds_five_distinct_guns_the_first_free_and_the_rest_dearer_in_turn()
    {
        var guns = GunCatalogue.Guns;
        Assert.Equal(5, guns.Count);
        Assert.Equal(guns.Count, guns.Select(g => g.Name).Distinct().Count());
        Assert.Equal(guns.Count, guns.Select(g => g.Description).Distinct().Count());
        // Compares the four bars as one tuple: two guns may share a single value, such as the same
        // power, but not all four.
        Assert.Equal(guns.Count, guns.Select(g => (g.Power, g.Damage, g.Range, g.Grip)).Distinct().Count());
        Assert.All(guns, g => Assert.All(new[] { g.Power, g.Damage, g.Range, g.Grip }, bar => Assert.InRange(bar, 0f, 1f)));
        Assert.Equal(0, guns[0].Price);
        for (int k = 1; k < guns.Count; k++) Assert.True(guns[k].Price > guns[k - 1].Price, $"gun {k} costs {guns[k].Price}");

        // Each model is a build of its own: no two share the same parts. The models are built in a world of
        // their own, so the test does not lean on a runtime another test left on this thread.
        _ = new TestWorld();
        var parts = new List<string>();
        foreach (var gun in guns)
        {
            var model = gun.Model("model", new GameObject("stand").Transform);
            Assert.NotNull(model.GetComponentInChildren<MeshRenderer>());
            // Describes a model by the sorted names of its direct children, so the order in which
            // parts were added does not matter. Parts nested deeper are not part of the
            // comparison.
            parts.Add(string.Join(",", model.Transform.Children.Select(c => c.Name).Order()));
        }
        Assert.Equal(guns.Count, parts.Distinct().Count());
    }

    [Fact]
    public void Opened_from_the_level_list_the_store_shows_the_free_gun_turning_and_BACK_returns_to_the_list()
    {
        var s = OpenStore(wallet: 100);
        Assert.False(s.LevelList.ActiveSelf);
        Assert.True(s.Shows("_guns"));
        ShowsGun(s, 0, owned: true);
        var turntable = s.World.Find("gunTurntable").Transform;
        var before = turntable.Rotation;
        s.World.Frames(30);
        Assert.NotEqual(before, turntable.Rotation);

        GameScenesTests.Click(s.World, "gunStoreBack");
        Assert.False(s.Shows("GunSelection"));
        Assert.False(s.Shows("_guns"));
        Assert.True(s.LevelList.ActiveSelf);
        // One click only: the store was opened through its door, not by a button, so BACK is the
        // single press.
        Assert.Equal(1, s.Clicks);
    }

    // Each opening puts the card back left of its place and slides it in anew, the same way every time.
    [Fact]
    public void Every_opening_slides_the_card_in_from_its_start()
    {
        var s = OpenStore(wallet: 0);
        var door = s.Menu.GunSelection.GetComponent<GunStoreDoor>()!;
        var card = s.World.Find("gunStoreCard").Transform;
        // The start is read from a marker object on the panel, searched with hidden objects
        // included.
        var start = s.World.Scene.FindByPath("GunSelection/gunStoreCardStart", liveOnly: false)!.Transform.Position;
        var placed = new List<System.Numerics.Vector3>();
        // Both passes begin in the same state: OpenStore has opened the store and run one frame,
        // and each pass ends by closing, reopening and running one frame.
        for (int opening = 0; opening < 2; opening++)
        {
            // Exact equality, so the card must still stand at the marker one frame after opening.
            Assert.Equal(start, card.Position);
            s.World.Seconds(1);
            placed.Add(card.Position);
            // After a second the card must have moved more than 100 to the right and not at all up
            // or down.
            Assert.True(card.Position.X > start.X + 100f && card.Position.Y == start.Y, $"opening {opening}: the card stands at {card.Position}");
            door.Back();
            s.World.Frames(1);
            door.Open(s.LevelList);
            s.World.Frames(1);
        }
        Assert.Equal(placed[0], placed[1]);
    }

    // The focus starts on SELECT; Escape and B press BACK.
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.GamepadA, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.GamepadB, false)]
    public void By_key_the_store_picks_the_shown_gun_or_goes_back(Key key, bool picks)
    {
        var s = OpenStore(wallet: 100);
        GamePlaySceneTests.Tap(s.World, key);

        Assert.False(s.Shows("GunSelection"));
        Assert.True(s.LevelList.ActiveSelf);
        // Going back must leave no entry at all, not merely an unchanged one, because a missing
        // entry means that no gun was ever picked.
        Assert.Equal(picks, PlayerPrefs.HasKey(Data.selectedGun));
        // The store holds the gun's index as PickCode encodes it, so the comparison has to go
        // through the same encoding.
        if (picks) Assert.Equal(PickCode.Encode(0), Data.getplayerPrefInt(Data.selectedGun));
    }

    [Fact]
    public void The_arrows_browse_round_BUY_pays_for_the_shown_gun_and_SELECT_picks_it_for_the_level_list()
    {
        var minigun = GunCatalogue.Guns[1].Price;
        // One more than the gun costs, so the wallet and the currency text must both end at 1.
        var s = OpenStore(wallet: minigun + 1);

        GameScenesTests.Click(s.World, "_previousGun");
        // Back from the first gun is the catalogue's last.
        ShowsGun(s, GunCatalogue.Guns.Count - 1, owned: false);
        // The first step wraps from the last gun to gun 0, the second reaches gun 1.
        GameScenesTests.Click(s.World, "_nextGun");
        GameScenesTests.Click(s.World, "_nextGun");
        ShowsGun(s, 1, owned: false);

        GameScenesTests.Click(s.World, "_buyGun");
        Assert.Equal(1, Data.getplayerPrefInt(Data._totoalcurrency));
        Assert.Equal("1", s.Menu.CurrencyText.Text);
        ShowsGun(s, 1, owned: true);

        GameScenesTests.Click(s.World, "_selectGun");
        Assert.Equal(PickCode.Encode(1), Data.getplayerPrefInt(Data.selectedGun));
        Assert.False(s.Shows("GunSelection"));
        Assert.False(s.Shows("_guns"));
        Assert.True(s.LevelList.ActiveSelf);
        // Previous, next, next, buy and select: five presses, each with one click sound.
        Assert.Equal(5, s.Clicks);
    }

    // Never bought, the player's guns are the ones the level always had; the rocket launcher's hit harder and slower.
    [Theory]
    [InlineData(null, 8f, 20, 140f, 0.8f)]
    [InlineData(19, 4.4f, 65, 200f, 0.96f)]
    public void The_levels_guns_fire_as_the_picked_gun(int? stored, float fireRate, int damage, float range, float spread)
    {
        var world = new TestWorld(scenes =>
        {
            Data.setplayerpPrefInt(Data.mode, 1);
            Data.setplayerpPrefInt(Data._selectedLevelNo, 1);
            // For null nothing is written, which is how the store looks to a player who never
            // picked a gun. The value has to be in place before the gameplay scene starts, hence
            // its place in the setup callback.
            if (stored is int value) Data.setplayerpPrefInt(Data.selectedGun, value);
            GameScenes.Register(scenes);
        }, GameScenes.GamePlay);
        world.Frames(2);
        var m = GameManager.instance!;

        // All three forms must carry the same numbers. Forms not in play are hidden, so the weapon
        // search includes hidden objects.
        foreach (var form in new[] { m.robotPlayer, m.carPlayer, m.car2player })
        {
            var gun = form.GameObject.GetComponentInChildren<Weapon>(includeHidden: true)!;
            // The fractional values are compared to a fixed number of decimals, since they may
            // come out of float arithmetic; damage is a whole number and must match exactly.
            Assert.Equal(fireRate, gun.fireRate, 4);
            Assert.Equal(damage, gun.damage);
            Assert.Equal(range, gun.range, 3);
            Assert.Equal(spread, gun.spreadDegrees, 4);
        }
    }
}
