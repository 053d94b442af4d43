using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A ray against one world shape: the entry distance and the surface normal there. A ray that starts inside a
/// shape does not hit it, so a car can cast down from inside its own box and find the road.
/// </summary>
internal static class RayTests
{
    /// <summary>True when the ray (unit direction) enters the shape within maxDistance.</summary>
    public static bool Intersect(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = s.IsBox ? Box(s, origin, dir, out distance, out normal) : Round(s, origin, dir, out distance, out normal);
        return hit && distance <= maxDistance;
    }

    private static bool Box(in ColliderShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var rel = origin - s.Center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        distance = 0f;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            var axis = s.Axis(i);
            float h = s.HalfOf(i);
            float o = Vector3.Dot(rel, axis);
            float v = Vector3.Dot(dir, axis);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            float t1 = (-h - o) / v, t2 = (h - o) / v;
            float sign = -1f; // moving along +axis the ray comes in through the −axis face
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > enter) { enter = t1; enterAxis = i; enterSign = sign; }
            if (t2 < exit) exit = t2;
        }
        if (enterAxis < 0 || enter > exit || enter < 0f) return false;
        distance = enter;
        normal = s.Axis(enterAxis) * enterSign;
        return true;
    }

    private static bool Round(in ColliderShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        float r2 = s.Radius * s.Radius;
        distance = 0f;
        normal = default;
        if ((origin - Narrowphase.NearestOnSegment(s.A, s.B, origin)).LengthSquared() <= r2) return false;

        // The capsule is the union of its two end balls and the side of its cylinder: the first entry into the
        // union is the nearest of the entries into each.
        float best = float.PositiveInfinity;
        if (Ball(s.A, r2, origin, dir, out float t)) best = t;
        if (s.B != s.A && Ball(s.B, r2, origin, dir, out t) && t < best) best = t;
        if (s.B != s.A && CylinderSide(s.A, s.B, r2, origin, dir, out t) && t < best) best = t;
        if (float.IsPositiveInfinity(best)) return false;

        distance = best;
        var p = origin + dir * best;
        var outward = p - Narrowphase.NearestOnSegment(s.A, s.B, p);
        float len2 = outward.LengthSquared();
        normal = len2 > 1e-12f ? outward / MathF.Sqrt(len2) : -dir;
        return true;
    }

    private static bool Ball(Vector3 centre, float r2, Vector3 origin, Vector3 dir, out float t)
    {
        var oc = origin - centre;
        float b = Vector3.Dot(oc, dir);
        float disc = b * b - (oc.LengthSquared() - r2);
        t = 0f;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    private static bool CylinderSide(Vector3 a, Vector3 b, float r2, Vector3 origin, Vector3 dir, out float t)
    {
        var ba = b - a;
        var oa = origin - a;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa);
        float qa = baba - bard * bard;
        float qb = baba * Vector3.Dot(dir, oa) - baoa * bard;
        float qc = baba * Vector3.Dot(oa, oa) - baoa * baoa - r2 * baba;
        t = 0f;
        if (qa <= 1e-9f * baba) return false; // along the axis: only the end balls can be hit
        float h = qb * qb - qa * qc;
        if (h < 0f) return false;
        t = (-qb - MathF.Sqrt(h)) / qa;
        float along = baoa + t * bard;
        return t >= 0f && along > 0f && along < baba;
    }
}
