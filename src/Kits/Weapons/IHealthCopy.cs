namespace MechShift.Kits;

/// <summary>
/// A part of a player form that keeps its own copy of the shared health (the character's controller, or the health
/// of a character that has none); the damage component's health step hands it the form's hit points.
/// </summary>
public interface IHealthCopy
{
    void CopyHealth(int hitPoints);
}
