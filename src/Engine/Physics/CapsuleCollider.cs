using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A capsule along the object's local up axis: <see cref="Height"/> is the full length, caps included. The
/// radius takes the larger of the X and Z scales and the height the Y scale, as characters are scaled.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    internal override void ComputeShape(ref ColliderShape s)
    {
        WorldPose(out var centre, out var rotation, out var scale);
        float r = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        float halfCore = MathF.Max(0f, MathF.Abs(Height) * scale.Y * 0.5f - r);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * halfCore;
        s.SetRound(centre - up, centre + up, r);
    }
}
