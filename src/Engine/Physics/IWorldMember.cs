namespace MechShift.Engine;

/// <summary>A collider or rigid body as <see cref="OrderedMembers{T}"/> keeps it.</summary>
internal interface IWorldMember
{
    ref WorldMembership Membership { get; }
}
