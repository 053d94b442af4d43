/*
 * Maps a curve choice and a tween's progress to the fraction of the way the tween should have
 * gone. Evaluate is the only entry: it clamps the progress, then works the curve out in place or
 * hands it to a private helper. Ease-out curves are mostly their ease-in twins turned end for end,
 * and the in-out ones join two half-size legs at 0.5. Nothing is stored between calls, so a result
 * depends on the arguments alone. Back, elastic, spring and punch results can leave the range 0 to
 * 1, so callers must not treat the result as bounded.
 */
namespace MechShift.Engine;

/// <summary>The easing curves from 0 at t = 0 to 1 at t = 1 (punch comes back to 0).</summary>
public static class Easing
{
    /// <summary>
    /// Makes the back curves pass their end by about 10 percent: ease-in dips to roughly -0.1 near
    /// t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;
    private const float TwoPi = 2f * MathF.PI;

    /// <summary>
    /// The eased fraction at <paramref name="t"/>, which is clamped to [0, 1]. The ends are 0 and 1 to within
    /// rounding; a tween sets its exact target on its last step rather than trusting the curve's last digit.
    /// </summary>
    public static float Evaluate(EaseType ease, float t)
    {
        // The circular curves would take the root of a negative number beyond this range, and the
        // exact comparisons with 0 and 1 below rely on late or early input landing on those
        // values.
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case EaseType.EaseInQuad: return t * t;
            // Mirrors ease-in: t = 0.25 leaves 0.75, giving 1 - 0.5625 = 0.4375.
            case EaseType.EaseOutQuad: return 1f - Out(t) * Out(t);
            case EaseType.EaseInOutQuad: return InOut(t, 2);
            case EaseType.EaseInCubic: return t * t * t;
            case EaseType.EaseOutCubic: return 1f - Pow(Out(t), 3);
            case EaseType.EaseInOutCubic: return InOut(t, 3);
            case EaseType.EaseInQuart: return Pow(t, 4);
            case EaseType.EaseOutQuart: return 1f - Pow(Out(t), 4);
            case EaseType.EaseInOutQuart: return InOut(t, 4);
            case EaseType.EaseInQuint: return Pow(t, 5);
            case EaseType.EaseOutQuint: return 1f - Pow(Out(t), 5);
            case EaseType.EaseInOutQuint: return InOut(t, 5);
            case EaseType.EaseInSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case EaseType.EaseOutSine: return MathF.Sin(t * MathF.PI / 2f);
            case EaseType.EaseInOutSine: return (1f - MathF.Cos(t * MathF.PI)) / 2f;
            // The power alone would start at 2^-10, about 0.001, so zero is returned explicitly;
            // at t = 1 it is already 1.
            case EaseType.EaseInExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case EaseType.EaseOutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case EaseType.EaseInOutExpo:
                if (t == 0f || t == 1f) return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : 1f - MathF.Pow(2f, -20f * t + 10f) / 2f;
            case EaseType.EaseInCirc: return 1f - MathF.Sqrt(1f - t * t);
            case EaseType.EaseOutCirc: return MathF.Sqrt(1f - Out(t) * Out(t));
            case EaseType.EaseInOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - Pow(2f - 2f * t, 2)) + 1f) / 2f;
            case EaseType.Linear: return t;
            case EaseType.Spring: return Spring(t);
            case EaseType.EaseInBounce: return 1f - BounceOut(1f - t);
            case EaseType.EaseOutBounce: return BounceOut(t);
            case EaseType.EaseInOutBounce: return t < 0.5f ? (1f - BounceOut(1f - 2f * t)) / 2f : (1f + BounceOut(2f * t - 1f)) / 2f;
            case EaseType.EaseInBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case EaseType.EaseOutBack:
            {
                float u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            }
            case EaseType.EaseInOutBack:
            {
                // Each leg is halved in height, which would halve the overshoot too; the larger
                // factor brings it back to about 10 percent.
                const float s = BackOvershoot * 1.525f;
                float u = 2f * t;
                if (u < 1f) return u * u * ((s + 1f) * u - s) / 2f;
                u -= 2f;
                return (u * u * ((s + 1f) * u + s) + 2f) / 2f;
            }
            case EaseType.EaseInElastic:
                if (t == 0f || t == 1f) return t;
                // The quarter-period shift puts the sine at -1 when t = 1, so the negated product
                // ends on 1.
                return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - ElasticPeriod / 4f) * TwoPi / ElasticPeriod);
            case EaseType.EaseOutElastic:
                if (t == 0f || t == 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticPeriod / 4f) * TwoPi / ElasticPeriod) + 1f;
            case EaseType.EaseInOutElastic:
            {
                if (t == 0f || t == 1f) return t;
                const float p = ElasticPeriod * 1.5f;
                float u = 2f * t - 1f;
                // At u = 0 the wave is -1, so both branches below give 0.5 and the halves meet.
                float wave = MathF.Sin((u - p / 4f) * TwoPi / p);
                return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
            }
            case EaseType.Punch:
                // The decaying sine has not quite died out at t = 1 (about 0.0008 remains), so the
                // return to rest is forced.
                if (t == 0f || t == 1f) return 0f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin(t * TwoPi / ElasticPeriod);
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "no such ease type");
        }
    }

    private static float Out(float t) => 1f - t;

    /// <summary>
    /// Needs n of at least 1; n = 0 would return x rather than 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>The power curve in for the first half and out for the second.</summary>
    private static float InOut(float t, int power)
        => t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(2f - 2f * t, power) / 2f;

    /// <summary>Overshoots and wobbles into place, strongest at first.</summary>
    private static float Spring(float t)
        => (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));

    private static float BounceOut(float t)
    {
        // Since n equals d squared, each of the four parabolas reaches 1 where it meets the next;
        // the added constants are the low points of the rebounds. For t = 0.5 the second applies:
        // t becomes about -0.045 and the result 0.7656.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
