/*
 * Checks how a table of named arguments is read: which names and values are accepted, and how bad
 * ones are refused. Some tests look at the table alone; others start a move with it and judge the
 * reading by the motion or the error that results.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Tests.Tweening;

public class TweenArgsTests
{
    [Fact]
    public void Names_match_without_regard_to_case_and_unknown_names_are_kept_and_ignored()
    {
        var s = new TweenScene();
        var args = TweenArgs.Hash("Position", TweenScene.Up100, "TIME", 0.5f, "EaseType", "LINEAR", "colour", "red");

        Assert.Equal(TweenScene.Up100, args["position"]);
        Assert.True(args.Contains("time"));
        Assert.Equal("red", args["Colour"]);

        Tween.MoveTo(s.Box, args);
        s.World.Seconds(0.25);
        // Height 50 at half the time shows that the odd-cased time and curve were both understood;
        // the default ease-out expo would be near 97.
        Assert.Equal(50f, s.Height, 2f);
        s.World.Seconds(0.25);
        Near.Equal(TweenScene.Up100, s.Box.Transform.Position);
    }

    [Fact]
    public void A_table_that_is_not_name_value_pairs_is_refused()
    {
        // The first table leaves a name without a value, and the second has a number where a name
        // belongs.
        Assert.Throws<ArgumentException>(() => TweenArgs.Hash("time", 1f, "delay"));
        Assert.Throws<ArgumentException>(() => TweenArgs.Hash(1f, "time"));
    }

    // The number is how level data names a curve: it must give the same motion as the curve's name.
    [Theory]
    [InlineData(0, "easeInQuad")]
    [InlineData(5, "easeInOutCubic")]
    [InlineData(13, "easeOutSine")]
    [InlineData(16, "easeOutExpo")]
    [InlineData(21, "linear")]
    [InlineData(22, "spring")]
    [InlineData(25, "easeInOutBounce")]
    [InlineData(27, "easeOutBack")]
    [InlineData(31, "easeInOutElastic")]
    [InlineData(32, "punch")]
    public void An_ease_number_and_its_name_give_the_same_motion(int number, string name)
    {
        var w = new Fixtures.TestWorld();
        var byNumber = new GameObject("byNumber");
        var byName = new GameObject("byName");
        var byEnum = new GameObject("byEnum");
        var curve = Enum.Parse<EaseType>(name, ignoreCase: true);
        Tween.MoveTo(byNumber, TweenArgs.Hash("position", TweenScene.Up100, "time", 1f, "easetype", number));
        Tween.MoveTo(byName, TweenArgs.Hash("position", TweenScene.Up100, "time", 1f, "easetype", name));
        Tween.MoveTo(byEnum, TweenArgs.Hash("position", TweenScene.Up100, "time", 1f, "easetype", curve));

        // At 0.3 the in-out curves differ from each other, while at 0.5 the symmetric ones would
        // all give one half and a wrong number could pass.
        w.Seconds(0.3);
        Assert.Equal(100f * Easing.Evaluate(curve, 0.3f), byEnum.Transform.Position.Y, 2f);
        // All three objects go through the same frames, so their positions must match exactly;
        // only the comparison with the curve itself needs a tolerance.
        Assert.Equal(byEnum.Transform.Position, byNumber.Transform.Position);
        Assert.Equal(byEnum.Transform.Position, byName.Transform.Position);
    }

    [Theory]
    [InlineData("easetype", "easeInSideways")]
    [InlineData("easetype", 33)]
    [InlineData("looptype", 3)]
    [InlineData("looptype", "bounce")]
    [InlineData("time", "fast")]
    [InlineData("islocal", 1)]
    [InlineData("position", "up")]
    public void A_known_name_with_a_value_it_cannot_use_is_a_clear_error(string name, object value)
    {
        var s = new TweenScene();
        // Hash is called inside the lambda, so the error may come from building the table or from
        // starting the move. In both cases the message must contain the argument's name.
        var e = Assert.Throws<ArgumentException>(() => Tween.MoveTo(s.Box, TweenArgs.Hash("position", Vector3.One, name, value)));
        Assert.Contains(name, e.Message);
    }
}
