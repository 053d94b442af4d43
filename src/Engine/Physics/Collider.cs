using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders: trigger or solid, and switched on and off by
/// <see cref="Component.Enabled"/>. Only live colliders are in the world: a collider joins it when it goes
/// live and leaves when it stops being live, so a hidden or destroyed one is never hit nor told of a trigger.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Middle of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    // Run-time bookkeeping of the world; a copy gets its own when it goes live.
    [NotCopied] internal int id;
    [NotCopied] internal JoinOrder membership;
    [NotCopied] internal int queryStamp;
    [NotCopied] internal Rigidbody? body;
    [NotCopied] internal ColliderShape shape;
    [NotCopied] internal GridBin bin;

    /// <summary>The live rigid body that carries this collider (on its object or a parent), or null for a static one.</summary>
    public Rigidbody? AttachedRigidbody => body;

    /// <summary>True while the collider takes part in the physics world.</summary>
    public bool IsInWorld => id != 0;

    /// <summary>World bounding box as the last physics step (or <see cref="Physics.SyncTransforms"/>) left it.</summary>
    public Vector3 BoundsMin => shape.Min;

    public Vector3 BoundsMax => shape.Max;

    /// <summary>Builds the world shape from the transform's pose and lossy scale.</summary>
    internal abstract void ComputeShape(ref ColliderShape s);

    /// <summary>World centre, rotation and absolute lossy scale, each walked up the hierarchy once: every collider does this every step.</summary>
    internal void WorldPose(out Vector3 centre, out Quaternion rotation, out Vector3 scale)
    {
        var t = Transform;
        rotation = t.Rotation;
        var lossy = t.LossyScale;
        scale = Vector3.Abs(lossy);
        centre = t.Position + Vector3.Transform(Center * lossy, rotation);
    }

    protected internal sealed override void OnEnable() => Runtime.Current.Physics.Add(this);

    protected internal sealed override void OnDisable() => Runtime.Current.Physics.Remove(this);
}
