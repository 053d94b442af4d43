using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// One gun of the store: its name and description, its four bars (0 to 1), its price in coins and the display
/// model it builds (named, under a parent).
/// </summary>
public sealed record GunListing(string Name, string Description, float Power, float Damage, float Range, float Grip, int Price,
    Func<string, Transform, GameObject> Model);
