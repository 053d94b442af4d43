using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>Yaw, angle and easing helpers the controllers share. Angles are degrees, yaw 0 looks along +Z.</summary>
internal static class KitMath
{
    /// <summary>Heading of a direction on the ground plane; 0 when it points straight up or down.</summary>
    public static float YawOf(Vector3 direction)
        => direction.X * direction.X + direction.Z * direction.Z < 1e-12f ? 0f : MathF.Atan2(direction.X, direction.Z) * Angles.Rad2Deg;

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromYawPitchRoll(degrees * Angles.Deg2Rad, 0f, 0f);

    public static Vector3 FlatForward(float yawDegrees)
    {
        float r = yawDegrees * Angles.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    public static Vector3 FlatRight(float yawDegrees)
    {
        float r = yawDegrees * Angles.Deg2Rad;
        return new Vector3(MathF.Cos(r), 0f, -MathF.Sin(r));
    }

    /// <summary>Shortest signed turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        return MathF.Abs(d) <= maxDelta ? current + d : current + MathF.CopySign(maxDelta, d);
    }

    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.CopySign(maxDelta, target - current);

    /// <summary>Share of the remaining gap an exponential ease closes in one frame; frame-rate independent.</summary>
    public static float Ease(float sharpness, float deltaTime) => sharpness <= 0f ? 0f : 1f - MathF.Exp(-sharpness * deltaTime);

    /// <summary>The rigid body on the object, added (falling with gravity) when the scene gave it none.</summary>
    public static Rigidbody BodyOf(GameObject go) => go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
}
