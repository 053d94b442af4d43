using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Presentation;

[Collection(AllocationCollection.Name)]
public class CountTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(2650, "2650")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(-50, "-50")]
    [InlineData(int.MaxValue, "2147483647")]
    public void A_count_reads_as_its_whole_number(int value, string shown) => Assert.Equal(shown, CountText.Of(value));

    // The level's coin label takes a new count at each kill, in a frame that must make no garbage.
    [Fact]
    public void The_coin_counts_of_a_fight_make_no_garbage()
    {
        CountText.Of(0);
        long before = AllocationWindow.Start();
        int length = 0;
        for (int coins = 0; coins < 6000; coins += 50) length += CountText.Of(coins).Length;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(length > 0);
    }
}
