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
}
