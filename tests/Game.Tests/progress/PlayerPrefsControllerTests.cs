/*
 * Pins down the field names and keys of _playerPrefsController and its access to the key-value
 * store. Reflection compares the public fields with a fixed list and gathers the keys they hold,
 * which must not collide with each other or with the numbered robot and gun keys. The remaining
 * tests resolve names through TryResolveKey and check that the get and set methods work on the
 * runtime's current store.
 */
using System.Reflection;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Progress;

public class PlayerPrefsControllerTests
{
    /// <summary>
    /// Highest number tried for robot and gun keys; 0 to 99 covers suffixes of one and two digits.
    /// </summary>
    private const int MaxIndex = 99;

    // Scripts, bindings and every component name the keys by these fields, letter for letter.
    [Fact]
    public void FieldsAreTheAssetsFieldsInOrder()
    {
        string[] expected =
        [
            "_currency", "_currency1", "_totoalcurrency", "_removeAds", "_senstivity", "_musicOnOff", "_soundOnOff",
            "_unlockedLevelNo", "_selectLevelNo", "_levelSelection", "_earnedCoin", "gun", "selectedGun",
            "_selectedLevelNo", "soundsVol", "musicVol", "firstTime", "_requiredCoins", "Diamonds", "_audios",
            "_errorSound", "_gameComplete", "_gameOver", "city", "robot", "selectedRobot", "mode", "countSurvival",
            "racingmode", "health", "modepurchased", "modepurchased3",
        ];

        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // their declaration. Adding, removing, renaming or moving a public field therefore fails
        // this test until the list above is changed to match.
        var fields = typeof(_playerPrefsController).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken).Select(f => f.Name);

        Assert.Equal(expected, fields);
    }

    [Fact]
    public void KeysAreDistinctNonEmptyAndNoNumberedKeyHitsAnother()
    {
        var asset = _playerPrefsController.Asset;
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        // Records which owner holds a key and fails when the key is empty or already taken, naming
        // both owners. The comparison is ordinal, so keys that differ only in letter case count as
        // distinct.
        void Claim(string key, string owner)
        {
            Assert.False(string.IsNullOrEmpty(key), $"{owner} has no key");
            Assert.True(owners.TryAdd(key, owner), $"{owner} and {owners.GetValueOrDefault(key)} share the key \"{key}\"");
        }

        foreach (var field in typeof(_playerPrefsController).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string)) Claim((string)field.GetValue(asset)!, field.Name);
        // Runs after the plain fields have claimed theirs, so a field holding the same text as,
        // say, the key of gun 3 is caught here.
        for (var i = 0; i <= MaxIndex; i++)
        {
            Claim(asset.RobotKey(i), "robot " + i);
            Claim(asset.GunKey(i), "gun " + i);
        }
    }

    [Theory]
    [InlineData("_totoalcurrency", "_totoalcurrency", null)]
    [InlineData("soundsVol", "soundsVol", null)]
    [InlineData("SOUNDSVOL", "soundsVol", null)]
    [InlineData("modepurchased3", "modepurchased3", null)]
    [InlineData("_currency1", "_currency1", null)]
    [InlineData("robot", "robot", null)]
    [InlineData("robot0", "robot", 0)]
    [InlineData("robot3", "robot", 3)]
    [InlineData("Robot6", "robot", 6)]
    [InlineData("gun2", "gun", 2)]
    [InlineData("gun15", "gun", 15)]
    [InlineData("robot03", null, null)]
    [InlineData("gun-1", null, null)]
    [InlineData("gun+1", null, null)]
    [InlineData("robot99999999999", null, null)]
    [InlineData("mode3", null, null)]
    [InlineData("_currency2", null, null)]
    [InlineData("_gameOver", null, null)]
    [InlineData("_audios", null, null)]
    [InlineData("3", null, null)]
    [InlineData("", null, null)]
    [InlineData("Data", null, null)]
    public void ResolvesFieldNamesAndNumberedOwnershipKeys(string name, string? field, int? index)
    {
        // The rows fix the rules. Letter case is ignored; gun and robot take a number while mode
        // and _currency do not; the number must be bare digits, without sign or leading zero, and
        // fit an int, so robot03 and robot99999999999 fail. Being a field is not enough: _gameOver
        // and _audios do not resolve.
        var found = _playerPrefsController.TryResolveKey(name, out var key);

        if (field is null)
        {
            Assert.False(found);
            return;
        }
        Assert.True(found);
        var held = (string)typeof(_playerPrefsController).GetField(field)!.GetValue(_playerPrefsController.Asset)!;
        // The expected key is built from the text the field holds, not from its name, since the
        // two may differ. For robot3 it is the value of robot followed by 3.
        Assert.Equal(index is null ? held : held + index.Value, key);
    }

    [Fact]
    public void AccessorsGoStraightToTheStore()
    {
        var store = KeyValueStore.InMemory();
        // The store is swapped in before the first access, so the test starts with no key written
        // and the reads below must give 0, 0 and an empty string.
        new TestWorld().Runtime.Store = store;
        var data = _playerPrefsController.Asset;
        Assert.Equal(0, data.getplayerPrefInt(data._totoalcurrency));
        Assert.Equal(0f, data.getplayerPrefFloat(data.soundsVol));
        Assert.Equal("", data.getplayerPrefString(data.RobotKey(3)));

        data.setplayerpPrefInt(data._totoalcurrency, -500);
        data.setplayerpPrefFloat(data.soundsVol, 0.25f);
        data.setplayerpPrefString(data.RobotKey(3), "true");

        // Each value is read twice, from the store itself and through the accessor, so a copy
        // cached in the asset could not pass. The negative amount must come back unclamped.
        Assert.Equal(-500, store.GetInt(data._totoalcurrency));
        Assert.Equal(0.25f, store.GetFloat(data.soundsVol));
        Assert.Equal("true", store.GetString(data.RobotKey(3)));
        Assert.Equal(-500, data.getplayerPrefInt(data._totoalcurrency));
        Assert.Equal(0.25f, data.getplayerPrefFloat(data.soundsVol));
        Assert.Equal("true", data.getplayerPrefString(data.RobotKey(3)));
        // The store decides when to write; the accessors never save.
        Assert.True(store.IsDirty);
    }
}
