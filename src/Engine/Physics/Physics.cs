/*
 * Forwards each call to the physics world of Runtime.Current, looked up afresh every time, so no
 * state is kept here. After moving an object, call SyncTransforms before a query, or the query
 * still sees the pose the last step left.
 */
using System.Numerics;

namespace MechShift.Engine;

/// <summary>Ray casts and overlap queries for components, on the running game's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>
    /// Shared by the whole world: a change reaches each non-kinematic body with UseGravity on when
    /// it is next integrated.
    /// </summary>
    public static Vector3 Gravity
    {
        get => Runtime.Current.Physics.Gravity;
        set => Runtime.Current.Physics.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, float, out RaycastHit, int, bool)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = ~0, bool hitTriggers = false)
        => Runtime.Current.Physics.Raycast(origin, direction, maxDistance, out hit, layerMask, hitTriggers);

    /// <summary>
    /// Drops the hit but still searches for the nearest one; a zero direction or negative
    /// maxDistance gives false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = ~0, bool hitTriggers = false)
        => Runtime.Current.Physics.Raycast(origin, direction, maxDistance, out _, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = ~0, bool hitTriggers = false)
        => Runtime.Current.Physics.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => Runtime.Current.Physics.SyncTransforms();
}
