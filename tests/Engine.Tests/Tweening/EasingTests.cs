/*
 * Checks the easing curves as plain functions of a progress from 0 to 1, with no scene or clock
 * involved. One theory pins both ends for each enum value, one pins known values inside some
 * curves, and one compares related curves with each other, so it needs no table of expected
 * numbers.
 */
using MechShift.Engine;

namespace MechShift.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<EaseType> Curves()
    {
        var data = new TheoryData<EaseType>();
        // The cases come from the enum itself, so an added EaseType is held to the end-point rule
        // without a new row.
        foreach (var e in Enum.GetValues<EaseType>()) data.Add(e);
        return data;
    }

    [Theory, MemberData(nameof(Curves))]
    public void Every_curve_starts_at_0_and_ends_at_1_but_punch_settles_back_to_0(EaseType ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(ease == EaseType.Punch ? 0f : 1f, Easing.Evaluate(ease, 1f), 1e-5f);
    }

    /// <summary>
    /// The rows can be worked by hand: EaseInOutCubic at 0.25 is the in curve at doubled progress,
    /// halved, so 0.5³ / 2 = 0.0625. EaseInBack is below 0 at 0.5, so a curve's result may leave
    /// the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.3f, 0.3f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.EaseInOutQuint, 0.75f, 0.984375f)]
    [InlineData(EaseType.EaseInSine, 0.5f, 0.2928932f)]
    [InlineData(EaseType.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.EaseInOutExpo, 0.5f, 0.5f)]
    [InlineData(EaseType.EaseInCirc, 0.6f, 0.2f)]
    [InlineData(EaseType.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(EaseType.EaseInBack, 0.5f, -0.0876975f)]
    public void Known_values_inside_the_curve(EaseType ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(EaseType.EaseInQuad, EaseType.EaseOutQuad, EaseType.EaseInOutQuad, true)]
    [InlineData(EaseType.EaseInCubic, EaseType.EaseOutCubic, EaseType.EaseInOutCubic, true)]
    [InlineData(EaseType.EaseInQuart, EaseType.EaseOutQuart, EaseType.EaseInOutQuart, true)]
    [InlineData(EaseType.EaseInQuint, EaseType.EaseOutQuint, EaseType.EaseInOutQuint, true)]
    [InlineData(EaseType.EaseInSine, EaseType.EaseOutSine, EaseType.EaseInOutSine, true)]
    [InlineData(EaseType.EaseInExpo, EaseType.EaseOutExpo, EaseType.EaseInOutExpo, true)]
    [InlineData(EaseType.EaseInCirc, EaseType.EaseOutCirc, EaseType.EaseInOutCirc, true)]
    [InlineData(EaseType.EaseInBounce, EaseType.EaseOutBounce, EaseType.EaseInOutBounce, true)]
    [InlineData(EaseType.EaseInBack, EaseType.EaseOutBack, EaseType.EaseInOutBack, false)]
    [InlineData(EaseType.EaseInElastic, EaseType.EaseOutElastic, EaseType.EaseInOutElastic, false)]
    public void Out_mirrors_in_and_in_out_is_symmetric(EaseType easeIn, EaseType easeOut, EaseType inOut, bool inOutIsHalvedIn)
    {
        // Samples run from about 0.05 to 0.95 in ten steps and leave out both ends.
        for (float t = 0.05f; t < 1f; t += 0.1f)
        {
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
            // Doubled progress must stay within 0 to 1, hence the limit at 0.5. For quad at t =
            // 0.25, the in curve at 0.5 gives 0.25, and half of that is 0.125.
            if (inOutIsHalvedIn && t < 0.5f) Assert.Equal(Easing.Evaluate(easeIn, 2f * t) / 2f, Easing.Evaluate(inOut, t), 1e-4f);
        }
    }
}
