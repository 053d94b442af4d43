namespace MechShift.Engine;

/// <summary>Where a collider or rigid body stands in the physics world's list of its kind, or a component in the runtime's list of live ones of its type: lists kept in the order each first joined.</summary>
internal struct WorldMembership
{
    /// <summary>The order it first joined in (1, 2, …), kept for good; 0 before it ever joined.</summary>
    public long Order;

    /// <summary>In the list now.</summary>
    public bool Member;

    /// <summary>Holds a slot in the list; one that left keeps it until the list's next commit.</summary>
    public bool Slotted;
}
