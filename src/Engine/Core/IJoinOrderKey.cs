namespace MechShift.Engine;

/// <summary>
/// Says which of an item's <see cref="JoinOrder"/> fields a <see cref="JoinOrderList{T, TKey}"/> uses. A type can sit
/// in lists of two kinds (a collider is a component too), so the place is reached through the list's key type, not
/// through the item; a static member keeps it a direct field access.
/// </summary>
internal interface IJoinOrderKey<in T>
{
    static abstract ref JoinOrder Of(T item);
}
