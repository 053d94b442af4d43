using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

[Collection(AllocationCollection.Name)]
public class HierarchyWalkAllocationTests
{
    /// <summary>Hides and shows a panel with a nested tree under it every frame, as a blinking menu badge does.</summary>
    public sealed class Blinker : Component
    {
        public GameObject Panel = null!;

        protected override void OnUpdate() => Panel.SetActive(!Panel.ActiveSelf);
    }

    // The walk snapshots each level's children. Those buffers are this thread's own: another game stepping on
    // another thread (another test, here a thread that keeps taking arrays from the process's shared pool) and
    // the full collections its garbage sets off must not make a steady frame here allocate.
    [Fact]
    public void Showing_and_hiding_a_tree_every_frame_allocates_nothing_whatever_other_threads_do()
    {
        var w = new TestWorld(_ =>
        {
            var panel = new GameObject("panel");
            for (int i = 0; i < 12; i++)
            {
                var row = new GameObject("row" + i);
                row.Transform.SetParent(panel.Transform);
                for (int k = 0; k < 5; k++) new GameObject("cell" + k).Transform.SetParent(row.Transform);
            }
            new GameObject("blinker").AddComponent<Blinker>().Panel = panel;
        });
        w.Frames(30);

        using var stop = new CancellationTokenSource();
        var taker = new Thread(() =>
        {
            // Kept a while, never given back, then dropped for the collector: the pool's stores stay drained.
            var kept = new List<Transform[]>(1024);
            while (!stop.IsCancellationRequested)
            {
                kept.Add(System.Buffers.ArrayPool<Transform>.Shared.Rent(16));
                if (kept.Count == kept.Capacity) kept.Clear();
            }
        });
        taker.Start();
        long allocated = 0;
        for (int round = 0; round < 4; round++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            long before = AllocationWindow.Start();
            w.Frames(30);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        stop.Cancel();
        taker.Join();

        Assert.Equal(0, allocated);
    }
}
