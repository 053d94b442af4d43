namespace MechShift.Engine;

/// <summary>A rigid body's place among the physics world's bodies.</summary>
internal readonly struct BodyJoinOrder : IJoinOrderKey<Rigidbody>
{
    public static ref JoinOrder Of(Rigidbody item) => ref item.membership;
}
