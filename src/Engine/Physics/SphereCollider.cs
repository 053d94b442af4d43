using System.Numerics;

namespace MechShift.Engine;

/// <summary>A ball; an uneven scale takes its largest axis, so the ball always covers the drawn object.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override void ComputeShape(ref ColliderShape s)
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        float r = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        var c = t.TransformPoint(Center);
        s.SetRound(c, c, r);
    }
}
