using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Exact overlap of two world shapes and the shortest way out: which direction, how deep. Boxes and boxes,
/// and a round shape whose core is inside a box, use separating axes; round shapes outside that case use
/// their nearest points.
/// </summary>
internal static class Narrowphase
{
    /// <summary>A push whose normal rises at least this steeply (about 45°) counts as standing on something.</summary>
    public const float WalkableNormalY = 0.7f;

    /// <summary>
    /// An upward push this much deeper than the shortest one still wins. A car crossing from one road tile onto
    /// the next, both tops level, otherwise meets the new tile's side for a frame and stops dead.
    /// </summary>
    public const float SeamTolerance = 0.05f;

    private const float CoreInsideDistance = 1e-4f;

    /// <summary>True when a and b overlap; the normal pushes a out of b by the depth.</summary>
    public static bool Penetrate(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        if (a.IsBox)
        {
            if (b.IsBox) return BoxBox(a, b, out normal, out depth);
            bool hit = RoundBox(b, a, -1f, out normal, out depth);
            normal = -normal;
            return hit;
        }
        if (b.IsBox) return RoundBox(a, b, 1f, out normal, out depth);
        return RoundRound(a, b, out normal, out depth);
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        var choice = new PushChoice(1f);
        normal = default;
        depth = 0f;
        for (int i = 0; i < 3; i++)
            if (!BoxAxis(a, b, a.Axis(i), ref choice) || !BoxAxis(a, b, b.Axis(i), ref choice)) return false;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
            float len2 = axis.LengthSquared();
            if (len2 < 1e-6f) continue; // parallel edges: the face axes already cover it
            if (!BoxAxis(a, b, axis / MathF.Sqrt(len2), ref choice)) return false;
        }
        choice.Result(out normal, out depth);
        return true;
    }

    private static bool BoxAxis(in ColliderShape a, in ColliderShape b, Vector3 axis, ref PushChoice choice)
    {
        float ca = Vector3.Dot(axis, a.Center), ra = a.BoxRadiusOn(axis);
        float cb = Vector3.Dot(axis, b.Center), rb = b.BoxRadiusOn(axis);
        return choice.OfferAxis(axis, ca - ra, ca + ra, cb - rb, cb + rb);
    }

    /// <summary>The normal pushes the round shape out of the box; upSign −1 means the box is the one being moved.</summary>
    private static bool RoundBox(in ColliderShape round, in ColliderShape box, float upSign, out Vector3 normal, out float depth)
    {
        var p = round.A == round.B ? round.A : NearestOnSegmentToBox(round.A, round.B, box);
        var diff = p - box.ClosestOnBox(p);
        float dist2 = diff.LengthSquared();
        normal = default;
        depth = 0f;
        if (dist2 >= round.Radius * round.Radius) return false;
        float dist = MathF.Sqrt(dist2);
        if (dist > CoreInsideDistance)
        {
            normal = diff / dist;
            depth = round.Radius - dist;
            return true;
        }

        // The core touches the box: nearest points say nothing, so find the shortest way out along the box's
        // faces and the axes across its edges and the core.
        var choice = new PushChoice(upSign);
        var core = round.B - round.A;
        bool hasCore = core.LengthSquared() > 1e-12f;
        for (int i = 0; i < 3; i++)
            if (!RoundAxis(round, box, box.Axis(i), ref choice)) return false;
        if (hasCore)
            for (int i = 0; i < 3; i++)
            {
                var axis = Vector3.Cross(box.Axis(i), core);
                float len2 = axis.LengthSquared();
                if (len2 < 1e-12f) continue;
                if (!RoundAxis(round, box, axis / MathF.Sqrt(len2), ref choice)) return false;
            }
        choice.Result(out normal, out depth);
        return true;
    }

    private static bool RoundAxis(in ColliderShape round, in ColliderShape box, Vector3 axis, ref PushChoice choice)
    {
        float pa = Vector3.Dot(axis, round.A), pb = Vector3.Dot(axis, round.B);
        float cb = Vector3.Dot(axis, box.Center), rb = box.BoxRadiusOn(axis);
        return choice.OfferAxis(axis, MathF.Min(pa, pb) - round.Radius, MathF.Max(pa, pb) + round.Radius, cb - rb, cb + rb);
    }

    private static bool RoundRound(in ColliderShape a, in ColliderShape b, out Vector3 normal, out float depth)
    {
        NearestOnSegments(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var diff = pa - pb;
        float sum = a.Radius + b.Radius;
        float dist2 = diff.LengthSquared();
        normal = default;
        depth = 0f;
        if (dist2 >= sum * sum) return false;
        float dist = MathF.Sqrt(dist2);
        if (dist > 1e-6f) normal = diff / dist;
        else
        {
            // Cores cross: part them along the line between the middles, or straight up.
            var apart = a.Center - b.Center;
            normal = apart.LengthSquared() > 1e-12f ? Vector3.Normalize(apart) : Vector3.UnitY;
        }
        depth = sum - dist;
        return true;
    }

    /// <summary>
    /// The point of segment a–b nearest to the box. Distance to a box is convex along a line, so a golden-section
    /// search finds it in a fixed number of steps without the case analysis of the exact method.
    /// </summary>
    private static Vector3 NearestOnSegmentToBox(Vector3 a, Vector3 b, in ColliderShape box)
    {
        const float g = 0.618034f;
        var ab = b - a;
        float lo = 0f, hi = 1f;
        float x1 = hi - g, x2 = lo + g;
        float f1 = Distance2(a + ab * x1, box), f2 = Distance2(a + ab * x2, box);
        for (int i = 0; i < 28; i++)
        {
            if (f1 < f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = Distance2(a + ab * x1, box);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = Distance2(a + ab * x2, box);
            }
        }
        return a + ab * ((lo + hi) * 0.5f);
    }

    private static float Distance2(Vector3 p, in ColliderShape box) => (p - box.ClosestOnBox(p)).LengthSquared();

    /// <summary>Nearest points of two segments (either may be a single point).</summary>
    public static void NearestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float eps = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= eps && e <= eps) { s = 0f; t = 0f; }
        else if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float bb = Vector3.Dot(d1, d2);
                float denom = a * e - bb * bb;
                s = denom > eps ? Math.Clamp((bb * f - c * e) / denom, 0f, 1f) : 0f;
                t = (bb * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((bb - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 NearestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 <= 1e-12f) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>The shortest push out over the axes offered, with upward pushes favoured by <see cref="SeamTolerance"/>.</summary>
    private struct PushChoice
    {
        private readonly float upSign;
        private Vector3 best, walk;
        private float bestDepth, walkDepth;

        public PushChoice(float upSign)
        {
            this.upSign = upSign;
            best = walk = default;
            bestDepth = walkDepth = float.MaxValue;
        }

        /// <summary>Offers both ways out of the overlap of two shadows on the axis; false when they do not overlap.</summary>
        public bool OfferAxis(Vector3 axis, float aMin, float aMax, float bMin, float bMax)
        {
            float forward = bMax - aMin;  // moving a along +axis until it clears b
            float backward = aMax - bMin; // moving a along −axis
            if (forward <= 0f || backward <= 0f) return false;
            Offer(axis, forward);
            Offer(-axis, backward);
            return true;
        }

        private void Offer(Vector3 n, float depth)
        {
            if (depth < bestDepth) { best = n; bestDepth = depth; }
            if (n.Y * upSign >= WalkableNormalY && depth < walkDepth) { walk = n; walkDepth = depth; }
        }

        public readonly void Result(out Vector3 normal, out float depth)
        {
            bool stand = walkDepth <= bestDepth + SeamTolerance;
            normal = stand ? walk : best;
            depth = stand ? walkDepth : bestDepth;
        }
    }
}
