using MechShift.Desktop;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Window;

/// <summary>A cache's sweep unloads exactly what went unused and, however many go at once, makes no garbage.</summary>
[Collection(AllocationCollection.Name)]
public class CacheSweepTests
{
    [Fact]
    public void A_sweep_unloads_the_stale_entries_alone_and_more_at_once_than_ever_allocate_nothing()
    {
        // Entry k was last used in frame used[k]: two go stale at the first sweep, twenty at the second, when a list of them would grow.
        var entries = new Dictionary<int, long>();
        for (int key = 0; key < 40; key++) entries[key] = key < 2 ? 0 : key < 22 ? 100 : 300;
        var unloaded = new List<long>(40);
        Func<long, long> lastUsed = static used => used;
        Action<long> unload = unloaded.Add;
        CacheSweep.Run(entries, olderThan: 50, lastUsed, unload);
        Assert.Equal(38, entries.Count);

        unloaded.Clear();
        long before = AllocationWindow.Start();
        CacheSweep.Run(entries, olderThan: 200, lastUsed, unload);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Enumerable.Repeat(100L, 20), unloaded);
        Assert.Equal(Enumerable.Range(22, 18), entries.Keys.Order());
    }
}
