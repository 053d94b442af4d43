using MechShift.Desktop;

namespace MechShift.Tests.Window;

public class DetailLevelTests
{
    // A unit-radius part seen from a 60° camera: the full mesh only near, and a taller screen keeps it further out.
    [Theory]
    [InlineData(1f, 2f, 720, DetailLevel.Full)]
    [InlineData(1f, 10f, 720, DetailLevel.Middle)]
    [InlineData(1f, 40f, 720, DetailLevel.Low)]
    [InlineData(1f, 7f, 1080, DetailLevel.Full)]
    [InlineData(1f, 7f, 720, DetailLevel.Middle)]
    [InlineData(0.1f, 2f, 720, DetailLevel.Middle)]
    [InlineData(0.1f, 4f, 720, DetailLevel.Low)]
    [InlineData(0.1f, 8f, 720, DetailLevel.Tiny)]
    [InlineData(0.1f, 8f, 1080, DetailLevel.Low)]
    [InlineData(1f, 0f, 720, DetailLevel.Full)]
    public void A_round_part_gets_fewer_segments_the_smaller_it_looks(float radius, float distance, int screenHeight, int level)
        => Assert.Equal(level, DetailLevel.For(radius, distance, DetailLevel.PixelsPerUnit(screenHeight, 60f)));

    // A limb 0.2 m thick and 1.6 m long, turned any way: its segments are for its 0.1 m radius across; a wide body near
    // the eye keeps the full mesh its whole size calls for.
    [Theory]
    [InlineData(0.2f, 0f, 20f, DetailLevel.Tiny)]
    [InlineData(0.2f, 90f, 20f, DetailLevel.Tiny)]
    [InlineData(0.2f, 0f, 6f, DetailLevel.Low)]
    [InlineData(1.5f, 0f, 3f, DetailLevel.Full)]
    [InlineData(1.5f, 90f, 10f, DetailLevel.Middle)]
    public void A_capsule_is_as_round_as_it_is_wide_not_as_it_is_long(float width, float turnDegrees, float distance, int level)
    {
        var model = System.Numerics.Matrix4x4.CreateScale(width, 0.8f, width) * System.Numerics.Matrix4x4.CreateRotationZ(float.DegreesToRadians(turnDegrees))
            * System.Numerics.Matrix4x4.CreateTranslation(5f, 1f, 3f);
        float bounding = MathF.Sqrt(0.8f * 0.8f + width * width / 4f);
        Assert.Equal(level, DetailLevel.ForRoundAboutY(model, bounding, across: 0.5f, distance, DetailLevel.PixelsPerUnit(720, 60f)));
    }
}
