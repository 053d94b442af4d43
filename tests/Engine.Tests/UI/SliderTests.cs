/*
 * Checks which values a slider accepts and when it notifies its binding. SliderWithReceiver ties a
 * slider to SetVolume on a Receiver, and the tests set its properties and read back the value or
 * the log. No frame is stepped in between, so clamping and notifying have to happen within the
 * setters.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.UI.UIFixture;

namespace MechShift.Tests.UI;

public class SliderTests
{
    private static (Slider, Receiver) SliderWithReceiver(float min = 0f, float max = 1f, bool whole = false, object? argument = null)
    {
        Slider? s = null;
        Receiver? r = null;
        _ = new TestWorld(_ =>
        {
            r = new GameObject("receiver").AddComponent<Receiver>();
            s = new GameObject("slider").AddComponent<Slider>();
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = whole;
            // With a null argument the binding passes on the slider's value, otherwise its own
            // argument.
            s.OnValueChanged.Add(new UIBinding(r.GameObject, "SetVolume", argument));
        });
        return (s!, r!);
    }

    /// <summary>
    /// Whole numbers are rounded, not cut off (3.6 gives 4), and stay in range (12.2 gives 10). NaN
    /// ends up at 0, the minimum in that row.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.4f, 0.4f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(10f, 20f, false, 5f, 10f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12.2f, 10f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void The_value_stays_in_the_range_and_whole_if_asked(float min, float max, bool whole, float set, float expected)
    {
        var (s, _) = SliderWithReceiver(min, max, whole);
        s.Value = set;
        Assert.Equal(expected, s.Value);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in()
    {
        var (s, _) = SliderWithReceiver(0f, 10f);
        s.Value = 8f;
        s.MaxValue = 5f;
        Assert.Equal(5f, s.Value);
    }

    [Fact]
    public void A_change_calls_the_binding_with_the_new_value_and_an_unchanged_value_calls_nothing()
    {
        var (s, r) = SliderWithReceiver();
        s.Value = 0.25f;
        s.Value = 0.25f;
        // Clamped before it is reported, so the log shows 1, not 3.
        s.Value = 3f;
        s.SetValueWithoutNotify(0.5f);
        Assert.Equal(new[] { "SetVolume 0.25", "SetVolume 1" }, r.Calls);
        Assert.Equal(0.5f, s.Value);
    }

    [Fact]
    public void A_binding_with_its_own_argument_gets_that_instead_of_the_value()
    {
        var (s, r) = SliderWithReceiver(argument: 0.75f);
        s.Value = 0.1f;
        Assert.Equal(new[] { "SetVolume 0.75" }, r.Calls);
    }
}
