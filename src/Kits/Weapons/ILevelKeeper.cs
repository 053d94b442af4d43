using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Whoever keeps the level's score and the player's one health number for all forms (the gameplay controller).
/// The damage components reach it to lower and copy the shared health, to pay for a kill and to report a lost
/// level; the player's guns ask it whether the fire button is held.
/// </summary>
public interface ILevelKeeper
{
    /// <summary>The shared health of all player forms; a hit on a player form lowers this, not the form's own hit points.</summary>
    int SharedHealth { get; set; }

    /// <summary>Shows the shared health (bar and low-health warning).</summary>
    void ShowSharedHealth();

    /// <summary>The player's health ran out (a damage component or the character's game control says so).</summary>
    void ReportLevelFailed();

    /// <summary>A kill pays <paramref name="coins"/> and shows entry <paramref name="popupEntry"/> of the score popup.</summary>
    void AddKillScore(int coins, int popupEntry);

    /// <summary>One of the level's explosion sounds, picked at random.</summary>
    void PlayExplosionSound();

    /// <summary>True while the player holds the fire button: the player's guns fire every frame then.</summary>
    bool PlayerShooting { get; }

    /// <summary>The form the player has now (or is changing into); enemies with nothing to chase go after it.</summary>
    Transform? PlayerTarget { get; }
}
