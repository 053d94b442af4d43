using System.Numerics;

namespace MechShift.Engine;

/// <summary>Where a ray cast first entered a collider.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? collider;

    internal RaycastHit(Collider collider, float distance, Vector3 point, Vector3 normal)
    {
        this.collider = collider;
        Distance = distance;
        Point = point;
        Normal = normal;
    }

    /// <summary>The collider hit (only null in a hit that a failed cast left at its default).</summary>
    public Collider Collider => collider!;

    public float Distance { get; }
    public Vector3 Point { get; }

    /// <summary>Surface direction at the point, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody? Rigidbody => collider?.AttachedRigidbody;
}
