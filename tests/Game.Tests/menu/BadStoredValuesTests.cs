using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Menu;

/// <summary>Store files edited by hand: the menu and the game start over them, show what they can and keep what the player owns.</summary>
public class BadStoredValuesTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    private static string Int(string key, int value) => $"\"{key}\": {{ \"int\": {value} }}";

    private static string Text(string key, string? value) => $"\"{key}\": {{ \"string\": {(value is null ? "null" : "\"" + value + "\"")} }}";

    // (what is odd, the store's entries besides the first-run marker, the wallet shown, open levels stored after
    // start, open entries of the eight). A value of another type than the key's reads as missing.
    public static TheoryData<string, string[], string, int, int> Stores => new()
    {
        { "wallet below zero", new[] { Int(D._totoalcurrency, -250) }, "0", 1, 1 },
        { "wallet as text", new[] { Text(D._totoalcurrency, "9000") }, "0", 1, 1 },
        { "wallet null", new[] { Text(D._totoalcurrency, null) }, "0", 1, 1 },
        { "no level open", new[] { Int(D._unlockedLevelNo, 0), Int(D._totoalcurrency, 600) }, "600", 1, 1 },
        { "levels below zero", new[] { Int(D._unlockedLevelNo, -4) }, "0", 1, 1 },
        { "levels past the list", new[] { Int(D._unlockedLevelNo, 99) }, "0", UIManager.LastLevel, 8 },
        { "levels at the int limit", new[] { Int(D._unlockedLevelNo, int.MaxValue) }, "0", UIManager.LastLevel, 8 },
        { "levels as text", new[] { Text(D._unlockedLevelNo, "5") }, "0", 1, 1 },
        { "picks out of range", new[] { Int(D.selectedRobot, 12), Int(D.selectedGun, -1), Int(D._totoalcurrency, 300) }, "300", 1, 1 },
        { "ownership null", new[] { Text(D.RobotKey(0), null), Text(D.RobotKey(1), null), Text(D.GunKey(1), null), Int(D._totoalcurrency, 600) }, "600", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void The_menu_starts_over_a_store_edited_by_hand_and_loses_nothing(string odd, string[] entries, string walletShown, int unlocked, int openEntries)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mechshift-menu-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName),
                $"{{ \"version\": 1, \"entries\": {{ {Int(D.firstTime, 1)}, {string.Join(", ", entries)} }} }}");
            var store = KeyValueStore.Open(folder, TextWriter.Null);
            var before = store.Entries();
            Assert.Equal(entries.Length + 1, before.Count);

            var f = new MenuFixture(_ => Runtime.Current.Store = store);
            var m = f.Menu;

            Assert.Equal(walletShown, m.CurrencyText.Text);
            Assert.Equal(unlocked, D.getplayerPrefInt(D._unlockedLevelNo));
            for (int i = 0; i < f.EntryCount; i++) Assert.True(i < openEntries == f.EntryOpen(i), $"{odd}: entry {i}");
            // The count of open levels is the one value the start may write; everything else stays as it was.
            AssertKept(before, store, D._unlockedLevelNo);

            // Through the garage and the store, trying to buy: no wallet here is above a price, and browsing writes
            // nothing but the marks of what is always owned.
            m.PlayButton();
            for (int i = 0; i <= MenuFixture.RobotSets; i++) m._nextrobot();
            Assert.True(m._buyrobot.ActiveSelf, odd);
            m.PurchaseRobot();
            m.rotateGun();
            m._previousGun();
            m._nextGun();
            m._nextGun();
            Assert.True(m._buyGun.ActiveSelf, odd);
            m.PurchaseGun();

            Assert.True(m.notEnoughCoins.ActiveSelf, odd);
            Assert.Equal(walletShown, m.CurrencyText.Text);
            AssertKept(before, store, D._unlockedLevelNo, D.RobotKey(0), D.GunKey(0));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every entry of <paramref name="before"/> but the <paramref name="written"/> keys is in the store unchanged, and nothing was added.</summary>
    private static void AssertKept(IReadOnlyList<StoreEntry> before, KeyValueStore store, params string[] written)
    {
        var now = store.Entries();
        Assert.Equal(before.Where(e => !written.Contains(e.Key)), now.Where(e => !written.Contains(e.Key)));
    }

    // A level number no level has: 0 (never chosen), past the last, below 1. The game plays the first level's
    // content under that number.
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(99)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void A_stored_level_number_no_level_has_plays_the_first_level_without_rewriting_it(int stored)
    {
        var world = new TestWorld(scenes =>
        {
            D.setplayerpPrefInt(D.mode, 1);
            D.setplayerpPrefInt(D._selectedLevelNo, stored);
            GameScenes.Register(scenes);
        }, GameScenes.GamePlay);
        world.Frames(2);
        Click(world, "startButton");
        var m = GameManager.instance!;
        var ok = m.levelStats.okbtn!.GetComponent<Button>()!;
        world.Until(() => ok.Interactable, limitSeconds: 15);
        Click(world, "okbtn");
        world.Seconds(3);

        Assert.Equal(GameScenes.GamePlay, world.Scene.Name);
        Assert.Equal(stored, m.levelNo);
        Assert.Equal(LevelCatalog.BuiltIn.ForLevel(1).Pickups.Count, world.Find("City/Pickups").Transform.ChildCount);
        Assert.Equal(stored, D.getplayerPrefInt(D._selectedLevelNo));
    }

    private static void Click(TestWorld world, string buttonName)
    {
        var centre = world.Find(buttonName).GetComponent<Button>()!.GetCanvasRect().Center;
        world.Runtime.Input.FeedPointerDown(centre);
        world.Runtime.Input.FeedPointerUp(centre);
        world.Frames(1);
    }
}
