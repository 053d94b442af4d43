/*
 * Checks that a HoverCraftController glides at its set speed, keeps its hover height above the
 * ground below it, and turns while staying level. Build places the craft in a new world, with
 * whatever ground the test passes in. Tests then run time, change hoverHeight, steer or the
 * position between runs, and read the position, Clearance and OverGround.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Vehicles;

public class HoverCraftTests
{
    private static (TestWorld world, HoverCraftController craft) Build(Vector3 start, float glideSpeed, Action? ground = null)
    {
        HoverCraftController craft = null!;
        var world = new TestWorld(_ =>
        {
            // Without a ground action the world holds no ground at all, which suits tests that
            // concern steering alone.
            ground?.Invoke();
            craft = Place<HoverCraftController>("hovercraft", start);
            craft.glideSpeed = glideSpeed;
        });
        return (world, craft);
    }

    /// <summary>Flat ground at 0, then along +Z a 1.5 m step, a 0.5 m step and a 1 m rise, each 20 m long.</summary>
    private static void Steps()
    {
        Ground();
        // Each box is centred at half its height, so its base lies at 0 and its top at the full
        // height: 0.75 + 0.75 = 1.5, spanning Z from 20 to 40.
        Box("step1", new Vector3(0f, 0.75f, 30f), new Vector3(20f, 1.5f, 20f));
        Box("step2", new Vector3(0f, 0.25f, 50f), new Vector3(20f, 0.5f, 20f));
        Box("step3", new Vector3(0f, 1f, 70f), new Vector3(20f, 2f, 20f));
    }

    [Theory]
    [InlineData(10f, 0f)]   // over flat ground
    [InlineData(30f, 1.5f)] // on the first step
    [InlineData(50f, 0.5f)] // down on the lower one
    [InlineData(70f, 2f)]   // up the rise
    public void Gliding_over_uneven_ground_it_holds_its_hover_height_above_each_part(float z, float groundY)
    {
        var (world, craft) = Build(new Vector3(0f, 2f, 0f), glideSpeed: 10f, Steps);
        // Each box is measured at its middle, 10 m past its edge, so at speed 10 the craft has
        // about one second to settle.
        world.Until(() => craft.Transform.Position.Z >= z, limitSeconds: 10);
        Assert.Equal(groundY + 2f, craft.Transform.Position.Y, 1);
        Assert.Equal(2f, craft.Clearance, 1);
        Assert.Equal(0f, craft.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4.5f)]
    public void A_new_hover_height_is_taken_up_and_held(float hoverHeight)
    {
        // The craft starts at height 2, so one case has to hold still while the other has to rise
        // by 2.5.
        var (world, craft) = Build(new Vector3(0f, 2f, 0f), glideSpeed: 0f, Steps);
        world.Frames(1);
        craft.hoverHeight = hoverHeight;
        world.Seconds(2);
        Assert.Equal(hoverHeight, craft.Transform.Position.Y, 2);
        Assert.True(craft.OverGround);
    }

    [Fact]
    public void Out_of_reach_of_the_ground_it_keeps_the_height_it_is_given_and_glides_on()
    {
        var (world, craft) = Build(new Vector3(0f, 60f, 0f), glideSpeed: 12f, Steps);
        world.Seconds(1);
        // At 60 the ground is too far down to be felt, and the craft must neither sink nor drift
        // up.
        Assert.Equal(60f, craft.Transform.Position.Y, 3);
        Assert.Equal(12f, craft.Transform.Position.Z, 1);
        Assert.False(craft.OverGround);

        // Lowered by whoever flies it to within reach of the ground, the cushion takes it.
        craft.Transform.Position = new Vector3(0f, 6f, craft.Transform.Position.Z);
        world.Seconds(2);
        Assert.Equal(2f, craft.Clearance, 1);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0f, 0f)]
    public void Steering_turns_it_at_its_turn_rate_and_it_stays_level(float steer, float sign)
    {
        var (world, craft) = Build(new Vector3(0f, 60f, 0f), glideSpeed: 12f);
        craft.steer = steer;
        world.Seconds(1);
        // Full steer for one second should turn it by turnDegreesPerSecond: positive to one side,
        // negative to the other, and not at all for 0.
        NearAngle(sign * craft.turnDegreesPerSecond, Yaw(craft.Transform), 1f);
        Assert.Equal(0f, craft.Transform.EulerAngles.X, 3);
        Assert.Equal(0f, craft.Transform.EulerAngles.Z, 3);
    }
}
