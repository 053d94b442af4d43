namespace MechShift.Engine;

/// <summary>Where an item stands in a <see cref="JoinOrderList{T, TKey}"/>: a list kept in the order each item first joined.</summary>
internal struct JoinOrder
{
    /// <summary>The order it first joined in (1, 2, …), kept for good; 0 before it ever joined.</summary>
    public long Order;

    /// <summary>In the list now.</summary>
    public bool Member;

    /// <summary>Holds a slot in the list; one that left keeps it until the list's next commit.</summary>
    public bool Slotted;
}
