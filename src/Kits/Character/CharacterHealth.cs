namespace MechShift.Kits;

/// <summary>Health of a character that has no <see cref="ThirdPersonController"/>; the game's components read and lower it.</summary>
public sealed class CharacterHealth : MechShift.Engine.Component, IHealthCopy
{
    public float currentHealth = 2000f;
    public int maxHealth = 2000;

    void IHealthCopy.CopyHealth(int hitPoints) => currentHealth = hitPoints;
}
