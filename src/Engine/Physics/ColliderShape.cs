using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A collider in world space. Two kinds cover the three colliders: an oriented box, and a "round" shape —
/// every point within <see cref="Radius"/> of the segment A–B — which is a sphere when A equals B and a capsule otherwise.
/// </summary>
internal struct ColliderShape
{
    public bool IsBox;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public Vector3 A, B;
    public float Radius;
    public Vector3 Min, Max;

    public void SetBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        IsBox = true;
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
        var extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        Min = center - extent;
        Max = center + extent;
    }

    public void SetRound(Vector3 a, Vector3 b, float radius)
    {
        IsBox = false;
        A = a;
        B = b;
        Center = (a + b) * 0.5f;
        Radius = radius;
        var r = new Vector3(radius);
        Min = Vector3.Min(a, b) - r;
        Max = Vector3.Max(a, b) + r;
    }

    /// <summary>Moves the shape with its body between two refreshes from the transform.</summary>
    public void Translate(Vector3 d)
    {
        Center += d;
        A += d;
        B += d;
        Min += d;
        Max += d;
    }

    /// <summary>Smallest half thickness: how far the shape may move in one sub-step without passing through a thin wall.</summary>
    public readonly float Thickness => IsBox ? MathF.Min(Half.X, MathF.Min(Half.Y, Half.Z)) : Radius;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float HalfOf(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>Half the length of the box's shadow on a unit axis.</summary>
    public readonly float BoxRadiusOn(Vector3 axis)
        => Half.X * MathF.Abs(Vector3.Dot(axis, AxisX)) + Half.Y * MathF.Abs(Vector3.Dot(axis, AxisY)) + Half.Z * MathF.Abs(Vector3.Dot(axis, AxisZ));

    /// <summary>The point of the box nearest to p (p itself when inside).</summary>
    public readonly Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - Center;
        float x = Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X);
        float y = Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y);
        float z = Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }
}
