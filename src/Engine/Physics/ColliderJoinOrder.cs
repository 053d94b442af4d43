namespace MechShift.Engine;

/// <summary>A collider's place among the physics world's colliders, its body's colliders and a grid cell's.</summary>
internal readonly struct ColliderJoinOrder : IJoinOrderKey<Collider>
{
    public static ref JoinOrder Of(Collider item) => ref item.membership;
}
