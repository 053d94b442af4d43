namespace MechShift.Engine;

/// <summary>Where a collider or rigid body stands in the physics world's list of its kind.</summary>
internal struct WorldMembership
{
    /// <summary>The order it first joined the world in (1, 2, …), kept for good; 0 before it ever joined.</summary>
    public long Order;

    /// <summary>In the world now.</summary>
    public bool Member;

    /// <summary>Holds a slot in the list; one that left keeps it until the list's next commit.</summary>
    public bool Slotted;
}
