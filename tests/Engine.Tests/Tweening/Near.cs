/*
 * Compares positions by the distance between them and rotations by the angle that separates them,
 * each within a tolerance.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Tests.Tweening;

/// <summary>Closeness checks with messages that show both values.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, found {actual} (tolerance {tolerance})");

    /// <summary>Same orientation (q and -q are one rotation).</summary>
    public static void Equal(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.05f)
    {
        // The dot product is the cosine of half the angle, hence the doubling below. Rounding can
        // lift it just above 1, where Acos returns NaN, so it is capped.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        float degrees = 2f * MathF.Acos(dot) * Angles.Rad2Deg;
        Assert.True(degrees <= toleranceDegrees, $"expected {Angles.ToEuler(expected)}, found {Angles.ToEuler(actual)}: {degrees}° apart");
    }
}
