using MechShift.Desktop;

namespace MechShift.Tests.Window;

public class SoftwareRasteriserThreadsTests
{
    // A core is left to the game's own thread and the desktop for every five, at least one, and never fewer than one rasteriser.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(8, 7)]
    [InlineData(15, 12)]
    [InlineData(32, 26)]
    public void Leaves_cores_to_the_game_thread(int cores, int threads) => Assert.Equal(threads, SoftwareRasteriserThreads.For(cores));
}
