namespace MechShift.Kits;

/// <summary>What flies an enemy drone (its path); the damage component's death step stops it.</summary>
public interface IDeathHalt
{
    /// <summary>Stops at once and puts the drone away <paramref name="hideAfterSeconds"/> later, once its fall and fire have been seen.</summary>
    void HaltAtDeath(float hideAfterSeconds);
}
