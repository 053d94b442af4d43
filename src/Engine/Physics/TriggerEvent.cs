namespace MechShift.Engine;

/// <summary>A trigger pair that began overlapping this step; the ids tell whether both are still the ones that met.</summary>
internal readonly record struct TriggerEvent(Collider A, int IdA, Collider B, int IdB)
{
    public bool StillValid => A.id == IdA && B.id == IdB;
}
