using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// Gives the player's guns the stats of the gun picked in the store, as the level starts. The store keeps the
/// pick in <c>selectedGun</c> as a <see cref="PickCode"/>; each of the store's four bars (0 to 1) is spread over
/// the range of its field pair below: power is the fire rate, damage the damage, range the range, and grip narrows
/// the spread.
/// </summary>
/// <remarks>
/// A pick that is missing, cleared or names no gun of the tables plays the first gun, which every player owns.
/// The store itself is only read: the menu owns what it holds.
/// </remarks>
public sealed class ChosenGunStats : Component
{
    public _playerPrefsController Data = _playerPrefsController.Asset;

    /// <summary>Every gun the player's forms fire.</summary>
    public List<Weapon> guns = new();

    /// <summary>The store's bars per gun, the same tables the menu shows.</summary>
    public List<float> powerVal = new();
    public List<float> damageVal = new();
    public List<float> rangeVal = new();
    public List<float> gripVal = new();

    /// <summary>Shots per second at an empty and a full power bar.</summary>
    public float leastFireRate = 2f;
    public float mostFireRate = 14f;

    public float leastDamage = 5f;
    public float mostDamage = 65f;

    public float leastRange = 60f;
    public float mostRange = 260f;

    /// <summary>Spread half-angle in degrees at no grip and at full grip.</summary>
    public float spreadWithoutGrip = 1.6f;
    public float spreadWithFullGrip = 0f;

    protected override void OnStart()
    {
        // A scene wired without tables keeps the guns as they were built.
        if (TableCount == 0) return;
        int gun = PickedGun();
        for (int i = 0; i < guns.Count; i++)
        {
            var weapon = guns[i];
            if (!weapon) continue;
            weapon.fireRate = Between(leastFireRate, mostFireRate, powerVal[gun]);
            weapon.damage = (int)MathF.Round(Between(leastDamage, mostDamage, damageVal[gun]));
            weapon.range = Between(leastRange, mostRange, rangeVal[gun]);
            weapon.spreadDegrees = Between(spreadWithoutGrip, spreadWithFullGrip, gripVal[gun]);
        }
    }

    /// <summary>The index of the picked gun in the tables; the first gun when the pick names none of them.</summary>
    public int PickedGun()
    {
        int gun = PickCode.Decode(Data.getplayerPrefInt(Data.selectedGun));
        return gun >= 0 && gun < TableCount ? gun : 0;
    }

    private int TableCount => Math.Min(Math.Min(powerVal.Count, damageVal.Count), Math.Min(rangeVal.Count, gripVal.Count));

    private static float Between(float atNone, float atFull, float bar) => atNone + (atFull - atNone) * Math.Clamp(bar, 0f, 1f);
}
