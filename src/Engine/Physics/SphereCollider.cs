using System.Numerics;

namespace MechShift.Engine;

/// <summary>A ball; an uneven scale takes its largest axis, so the ball always covers the drawn object.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override void ComputeShape(ref ColliderShape s)
    {
        WorldPose(out var centre, out _, out var scale);
        float r = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        s.SetRound(centre, centre, r);
    }
}
