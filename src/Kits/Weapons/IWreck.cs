namespace MechShift.Kits;

/// <summary>A target that leaves a wreck when it dies (a traffic vehicle); its damage component's death step calls it.</summary>
public interface IWreck
{
    void BecomeWreck();

    /// <summary>Mended, for a body that is brought out again: it drives, takes hits and looks as it did before.</summary>
    void Repair();
}
