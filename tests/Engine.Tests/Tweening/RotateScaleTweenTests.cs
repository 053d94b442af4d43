/*
 * Runs rotation and scale tweens on the box of a TweenScene and compares its transform with the
 * expected turn or size after a set time. Most tests use a linear curve, so that the value halfway
 * can be worked out by hand. Rotations are compared as orientations through Near, since different
 * Euler angles can describe the same turn.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Tests.Tweening;

public class RotateScaleTweenTests
{
    private static readonly Vector3 Goal = new(30, 60, 0);

    // The box's parent is turned 90° about Y, so world and parent-space rotations differ by that turn.
    [Theory]
    [InlineData("euler", false)]
    [InlineData("quaternion", false)]
    [InlineData("transform", false)]
    [InlineData("euler", true)]
    [InlineData("quaternion", true)]
    [InlineData("transform", true)]
    public void Rotate_to_euler_angles_a_quaternion_or_a_transform_ends_on_the_same_turn(string form, bool isLocal)
    {
        var s = new TweenScene();
        var parent = s.Add("parent", Vector3.Zero);
        parent.Transform.Rotation = Angles.FromEuler(0, 90, 0);
        s.Box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // The marker is given no parent, so the same Goal is expected whether the tween works in
        // world or parent space.
        var marker = s.Add("marker", Vector3.Zero);
        marker.Transform.Rotation = Angles.FromEuler(Goal);

        object goal = form switch { "euler" => Goal, "quaternion" => Angles.FromEuler(Goal), _ => marker.Transform };
        Tween.RotateTo(s.Box, TweenArgs.Hash("rotation", goal, "time", 0.5f, "islocal", isLocal));
        s.World.Seconds(0.5);

        var t = s.Box.Transform;
        // Reads the side the tween was asked to work in; a tween that mixed up the two spaces
        // would be 90° off here.
        Near.Equal(Angles.FromEuler(Goal), isLocal ? t.LocalRotation : t.Rotation);
    }

    /// <summary>
    /// From 10 to 280 the way up is 270° and the way down is 90°, so halfway is 10 - 45 = -35,
    /// which is 325.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 45)]
    [InlineData(350, 10, 0)] // the short way round, not back through 180
    [InlineData(10, 280, 325)]
    public void Rotate_to_turns_the_shortest_way(float fromY, float toY, float halfwayY)
    {
        var s = new TweenScene();
        s.Box.Transform.EulerAngles = new Vector3(0, fromY, 0);
        Tween.RotateTo(s.Box, TweenArgs.Hash("y", toY, "time", 1f, "easetype", EaseType.Linear));
        s.World.Seconds(0.5);
        Near.Equal(Angles.FromEuler(0, halfwayY, 0), s.Box.Transform.Rotation, 1f);
        s.World.Seconds(0.5);
        Near.Equal(Angles.FromEuler(0, toY, 0), s.Box.Transform.Rotation);
    }

    [Fact]
    public void Rotate_to_one_axis_keeps_the_others()
    {
        var s = new TweenScene();
        s.Box.Transform.EulerAngles = new Vector3(20, 0, 40);
        Tween.RotateTo(s.Box, TweenArgs.Hash("y", 90f, "time", 0.2f));
        s.World.Seconds(0.2);
        Near.Equal(Angles.FromEuler(20, 90, 40), s.Box.Transform.Rotation);
    }

    [Theory]
    [InlineData(0.25, 90)]
    [InlineData(0.5, 180)]
    [InlineData(0.75, 270)]
    [InlineData(1.0, 0)]
    public void Rotate_by_one_turn_spins_all_the_way_round(double seconds, float y)
    {
        var s = new TweenScene();
        // The amount counts whole turns, so 1 about Y is 360°. Start and end look alike, so only
        // the rows in between can tell a full spin from no motion.
        Tween.RotateBy(s.Box, TweenArgs.Hash("amount", new Vector3(0, 1, 0), "time", 1f, "easetype", EaseType.Linear));
        s.World.Seconds(seconds);
        Near.Equal(Angles.FromEuler(0, y, 0), s.Box.Transform.Rotation, 1f);
    }

    /// <summary>
    /// Scale-to replaces and scale-by multiplies: (1, 2, 1) by (2, 3, 4) gives (2, 6, 4), and y by
    /// 0.5 gives 2 × 0.5 = 1 with the other axes kept.
    /// </summary>
    [Theory]
    [InlineData(false, "scale", 2, 3, 4, 2, 3, 4)]
    [InlineData(true, "amount", 2, 3, 4, 2, 6, 4)]
    [InlineData(false, "x", 5, 0, 0, 5, 2, 1)]
    [InlineData(true, "y", 0.5f, 0, 0, 1, 1, 1)]
    public void Scale_to_and_by_from_a_starting_scale_of_1_2_1(bool by, string name, float x, float y, float z, float ex, float ey, float ez)
    {
        var s = new TweenScene();
        s.Box.Transform.LocalScale = new Vector3(1, 2, 1);
        // Rows that name one axis carry their number in x, whichever axis it is; their y and z are
        // not used.
        object value = name is "scale" or "amount" ? new Vector3(x, y, z) : x;
        var args = TweenArgs.Hash(name, value, "time", 1f, "easetype", EaseType.Linear);
        if (by) Tween.ScaleBy(s.Box, args);
        else Tween.ScaleTo(s.Box, args);

        var end = new Vector3(ex, ey, ez);
        s.World.Seconds(0.5);
        Near.Equal((new Vector3(1, 2, 1) + end) / 2f, s.Box.Transform.LocalScale, 0.05f);
        s.World.Seconds(0.5);
        Assert.Equal(end, s.Box.Transform.LocalScale);
    }
}
