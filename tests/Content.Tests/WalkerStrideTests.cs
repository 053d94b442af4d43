/*
 * Moves a walker forward one frame at a time in a test world and reads the X angles of its legs
 * and arms after each step. Limb gives each limb its rest angles, and Signed makes the angles read
 * back comparable across zero.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

public class WalkerStrideTests
{
    [Fact]
    public void Limbs_swing_about_their_rest_pose_while_it_moves_and_settle_back_when_it_stops()
    {
        WalkerStride stride = null!;
        var rest = new Vector3(-8f, 0f, 6f);
        var world = new TestWorld(_ =>
        {
            var walker = new GameObject("walker");
            stride = walker.AddComponent<WalkerStride>();
            stride.legs = new[] { Limb(walker, "LeftLeg", Vector3.Zero), Limb(walker, "RightLeg", Vector3.Zero) };
            stride.arms = new[] { Limb(walker, "LeftArm", rest), Limb(walker, "RightArm", rest) };
        });
        world.Frames(2);

        var seen = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            // Nothing but the position is changed, so the swing has to come from the distance
            // moved.
            stride.Transform.Position += new Vector3(0f, 0f, 3f * TestWorld.Frame);
            world.Frames(1);
            seen.Add(Signed(stride.legs[0].LocalEulerAngles.X));
            // The two legs always swing against each other, and each arm against its own leg.
            Assert.Equal(-Signed(stride.legs[0].LocalEulerAngles.X), Signed(stride.legs[1].LocalEulerAngles.X), 2);
            // The arm mirrors the leg about its own rest of -8, not about zero: with the leg at 10
            // it is expected at -18.
            Assert.Equal(rest.X - Signed(stride.legs[0].LocalEulerAngles.X), Signed(stride.arms[0].LocalEulerAngles.X), 2);
        }
        Assert.True(seen.Max() > 15f && seen.Min() < -15f, $"legs swung between {seen.Min()}° and {seen.Max()}°");

        world.Seconds(1);
        Assert.Equal(0f, Signed(stride.legs[0].LocalEulerAngles.X), 1);
        Assert.Equal(rest.X, Signed(stride.arms[1].LocalEulerAngles.X), 1);
        Assert.Equal(rest.Z, Signed(stride.arms[1].LocalEulerAngles.Z), 1);
    }

    private static Transform Limb(GameObject walker, string name, Vector3 euler)
    {
        var limb = SceneParts.Empty(name, walker.Transform).Transform;
        limb.LocalEulerAngles = euler;
        return limb;
    }

    /// <summary>
    /// Takes a full turn off angles above 180, so 352 reads as -8; otherwise a swing just below
    /// zero would look like one near 360.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
