namespace MechShift.Engine;

/// <summary>A trigger pair that began overlapping this step; the ids tell whether both are still the ones that met.</summary>
internal readonly record struct TriggerEvent(Collider A, int IdA, Collider B, int IdB)
{
    public bool StillValid => A.id == IdA && B.id == IdB;

    /// <summary>
    /// Orders pairs by the colliders' join order, the earlier of the two first, whichever side found the pair:
    /// the enters of one step are told in that order.
    /// </summary>
    public int CompareOrder(in TriggerEvent other)
    {
        long a = A.membership.Order, b = B.membership.Order;
        long oa = other.A.membership.Order, ob = other.B.membership.Order;
        int first = Math.Min(a, b).CompareTo(Math.Min(oa, ob));
        return first != 0 ? first : Math.Max(a, b).CompareTo(Math.Max(oa, ob));
    }
}
