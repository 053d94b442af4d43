namespace MechShift.Game;

/// <summary>
/// How the store keeps the garage's and the gun store's picks (<c>selectedRobot</c>, <c>selectedGun</c>): the
/// index plus <see cref="Offset"/>, so a key never written (read as 0) names no pick at all. The menu writes
/// picks and the level reads them through this one code; saved files hold it, so it never changes.
/// </summary>
public static class PickCode
{
    public const int Offset = 15;

    /// <summary>What the store keeps for the pick of index <paramref name="index"/>.</summary>
    public static int Encode(int index) => index + Offset;

    /// <summary>The index a stored value names; outside every table when the key was never written.</summary>
    public static int Decode(int stored) => stored - Offset;
}
