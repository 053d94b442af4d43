namespace MechShift.Kits;

/// <summary>
/// Where the kits ask the <see cref="IMissionGate"/> of the running level. Without one (a kit on its own, a
/// scene with no gameplay controller) everything is live, so the kits work as they do anywhere.
/// </summary>
public static class MissionGate
{
    /// <summary>The gate of the running level; the gameplay controller registers itself when it is created.</summary>
    // One per thread: each thread steps its own game, and two games side by side each keep their own level's gate.
    [ThreadStatic] public static IMissionGate? current;

    /// <summary>Guns fire, hits hurt and kills pay.</summary>
    public static bool MissionLive => current is null || current.MissionLive;

    /// <summary>The player's guns and moves answer.</summary>
    public static bool PlayerCanAct => current is null || current.PlayerCanAct;
}
