using System.Numerics;

namespace MechShift.Engine;

/// <summary>A box turned with its transform (an oriented box, so ramps and tilted cars collide as drawn).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local space, before the transform's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void ComputeShape(ref ColliderShape s)
    {
        WorldPose(out var centre, out var rotation, out var scale);
        var half = Vector3.Abs(Size) * scale * 0.5f;
        s.SetBox(centre,
            Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation),
            Vector3.Transform(Vector3.UnitZ, rotation),
            half);
    }
}
