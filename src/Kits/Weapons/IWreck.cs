namespace MechShift.Kits;

/// <summary>A target that leaves a wreck when it dies (a traffic vehicle); its damage component's death step calls it.</summary>
public interface IWreck
{
    void BecomeWreck();
}
