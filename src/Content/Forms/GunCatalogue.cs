using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The five guns of the store, in the order the store shows them. The menu shows their bars and the level
/// turns the same bars into the player's fire rate, damage, range and spread, so what the store promises is
/// what the player gets. The first gun is free and its bars give the player's gun as it always was: 8 shots a
/// second, 20 damage, 140 m, 0.8° of spread.
/// </summary>
public static class GunCatalogue
{
    public static readonly IReadOnlyList<GunListing> Guns = new GunListing[]
    {
        new("CARBINE", "A steady all-rounder that never lets you down.\nEvery robot leaves the factory with one.",
            0.5f, 0.25f, 0.4f, 0.5f, 0, GunModels.Carbine),
        new("MINIGUN", "Six spinning barrels spray a wall of lead.\nLoud, hungry and hard to hold on target.",
            1f, 0.2f, 0.3f, 0.35f, 1200, GunModels.Minigun),
        new("LONG RIFLE", "Heavy rounds that fly true across the city.\nSlow to cycle, deadly at any distance.",
            0.25f, 0.7f, 1f, 0.95f, 2500, GunModels.LongRifle),
        new("PLASMA BLASTER", "Superheated bolts, quick and hard-hitting.\nThe cells hum; the street goes quiet.",
            0.6f, 0.4f, 0.5f, 0.75f, 4500, GunModels.PlasmaBlaster),
        new("ROCKET LAUNCHER", "Every rocket lands like a falling truck.\nSlow to reload: make each one count.",
            0.2f, 1f, 0.7f, 0.4f, 7000, GunModels.RocketLauncher),
    };

    /// <summary>Appends the four bars of every gun, in store order, to the four tables.</summary>
    public static void FillBars(List<float> power, List<float> damage, List<float> range, List<float> grip)
    {
        foreach (var gun in Guns)
        {
            power.Add(gun.Power);
            damage.Add(gun.Damage);
            range.Add(gun.Range);
            grip.Add(gun.Grip);
        }
    }

    /// <summary>
    /// The level's side of the store: a <see cref="ChosenGunStats"/> over the gun of every form in
    /// <paramref name="forms"/> (hidden forms included), with the store's bars.
    /// </summary>
    public static ChosenGunStats ArmPlayer(params GameObject[] forms)
    {
        var chosen = SceneParts.Empty("ChosenGunStats").AddComponent<ChosenGunStats>();
        FillBars(chosen.powerVal, chosen.damageVal, chosen.rangeVal, chosen.gripVal);
        foreach (var form in forms)
            chosen.guns.Add(form.GetComponentInChildren<Weapon>(includeHidden: true)
                ?? throw new InvalidOperationException($"the form \"{form.Name}\" carries no gun"));
        return chosen;
    }
}
