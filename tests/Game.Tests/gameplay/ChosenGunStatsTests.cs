using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Gameplay;

/// <summary>The store's pick reaches the player's guns as the level starts; a pick that names no gun plays the first.</summary>
public class ChosenGunStatsTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    // Gun k's bars are power k/4, damage (4-k)/4, range k/4, grip k/4, spread over the ranges set below.
    private static readonly (float fireRate, int damage, float range, float spread)[] Expected =
    {
        (2f, 50, 100f, 4f), (4.5f, 40, 150f, 3f), (7f, 30, 200f, 2f), (9.5f, 20, 250f, 1f), (12f, 10, 300f, 0f),
    };

    private sealed record Level(TestWorld World, List<Weapon> Guns);

    /// <summary>Two guns, one on a hidden form, under a pick read when the scene's first frame starts it.</summary>
    private static Level Start(int? stored)
    {
        var guns = new List<Weapon>();
        var world = new TestWorld(scenes => scenes.Register("Level", 0, _ =>
        {
            if (stored is int value) Data.setplayerpPrefInt(Data.selectedGun, value);
            guns.Add(new GameObject("robot").AddComponent<Weapon>());
            var car = new GameObject("car");
            guns.Add(car.AddComponent<Weapon>());
            car.SetActive(false);

            var chosen = new GameObject("ChosenGunStats").AddComponent<ChosenGunStats>();
            chosen.guns.AddRange(guns);
            for (int k = 0; k < Expected.Length; k++)
            {
                chosen.powerVal.Add(k / 4f);
                chosen.damageVal.Add((4 - k) / 4f);
                chosen.rangeVal.Add(k / 4f);
                chosen.gripVal.Add(k / 4f);
            }
            (chosen.leastFireRate, chosen.mostFireRate) = (2f, 12f);
            (chosen.leastDamage, chosen.mostDamage) = (10f, 50f);
            (chosen.leastRange, chosen.mostRange) = (100f, 300f);
            (chosen.spreadWithoutGrip, chosen.spreadWithFullGrip) = (4f, 0f);
        }), "Level");
        world.Frames(1);
        return new Level(world, guns);
    }

    [Theory]
    [InlineData(15, 0)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(18, 3)]
    [InlineData(19, 4)]
    [InlineData(null, 0)]
    [InlineData(-1, 0)]
    [InlineData(14, 0)]
    [InlineData(20, 0)]
    [InlineData(99, 0)]
    public void Every_player_gun_takes_the_picked_guns_stats_and_the_store_keeps_the_pick(int? stored, int gun)
    {
        var level = Start(stored);

        foreach (var weapon in level.Guns)
        {
            var (fireRate, damage, range, spread) = Expected[gun];
            Assert.Equal(fireRate, weapon.fireRate, 4);
            Assert.Equal(damage, weapon.damage);
            Assert.Equal(range, weapon.range, 3);
            Assert.Equal(spread, weapon.spreadDegrees, 4);
        }
        Assert.Equal(stored is not null, PlayerPrefs.HasKey(Data.selectedGun));
        Assert.Equal(stored ?? 0, Data.getplayerPrefInt(Data.selectedGun));
    }
}
