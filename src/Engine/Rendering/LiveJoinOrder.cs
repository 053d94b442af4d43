namespace MechShift.Engine;

/// <summary>A component's place in the runtime's list of live components of its type (<see cref="LiveComponents{T}"/>).</summary>
internal readonly struct LiveJoinOrder<T> : IJoinOrderKey<T> where T : Component
{
    public static ref JoinOrder Of(T item) => ref item.liveMembership;
}
