/*
 * Raycast on PhysicsWorld offers this probe the large colliders first, then those in the grid
 * cells along the ray, and reads the winner from its fields.
 */
using System.Numerics;

namespace MechShift.Engine;

/// <summary>One ray cast in progress: its filters and the nearest hit so far.</summary>
internal struct RayProbe
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;
    private readonly int layerMask;
    private readonly bool hitTriggers;
    /// <summary>
    /// Starts at the maximum distance and shrinks with each accepted hit, which also lets WalkCells
    /// stop early.
    /// </summary>
    public float Best;
    public Vector3 Normal;
    public Collider? Collider;

    public RayProbe(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        Origin = origin;
        Direction = direction;
        this.layerMask = layerMask;
        this.hitTriggers = hitTriggers;
        Best = maxDistance;
        Normal = default;
        Collider = null;
    }

    public void Test(Collider c)
    {
        if (c.IsTrigger && !hitTriggers) return;
        if ((layerMask & (1 << c.GameObject.Layer)) == 0) return;
        if (!RayTests.Intersect(c.shape, Origin, Direction, Best, out float t, out var n)) return;
        // Intersect lets a distance equal to Best through, so a first hit exactly at the maximum
        // distance counts; on a later tie, say 5 against 5, the collider tested earlier stays.
        if (Collider is not null && t >= Best) return;
        Best = t;
        Normal = n;
        Collider = c;
    }
}
