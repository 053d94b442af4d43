namespace MechShift.Kits;

/// <summary>
/// Whoever keeps the player's one health number for all forms (the gameplay controller). The damage
/// components of the player's forms copy it instead of counting hits of their own.
/// </summary>
public interface IPlayerHealthKeeper
{
    int SharedHealth { get; }

    /// <summary>Shows the shared health (bar and low-health warning).</summary>
    void ShowSharedHealth();
}
