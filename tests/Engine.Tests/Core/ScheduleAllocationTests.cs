using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

[Collection(AllocationCollection.Name)]
public class ScheduleAllocationTests
{
    /// <summary>Every frame: asks for a call a little later, and for the removal of one of its objects a little later.</summary>
    public sealed class Scheduler : Component
    {
        public int Calls;
        public readonly List<GameObject> Doomed = new();

        protected override void OnUpdate()
        {
            Invoke(nameof(Call), 0.1f);
            if (Doomed.Count == 0) return;
            Destroy(Doomed[^1], 0.05f);
            Doomed.RemoveAt(Doomed.Count - 1);
        }

        public void Call() => Calls++;
    }

    public sealed class Removed : Component
    {
        public static int Count;
        protected override void OnDestroy() => Count++;
    }

    // Deaths in a fight ask for both all the time: the scheduling and the removal must make no garbage.
    [Fact]
    public void Delayed_calls_and_timed_removals_asked_for_every_frame_allocate_nothing()
    {
        Scheduler scheduler = null!;
        var w = new TestWorld(_ =>
        {
            scheduler = new GameObject("scheduler").AddComponent<Scheduler>();
            for (int i = 0; i < 240; i++)
            {
                var go = new GameObject("doomed");
                go.AddComponent<Removed>();
                new GameObject("part").Transform.SetParent(go.Transform);
                scheduler.Doomed.Add(go);
            }
        });
        w.Frames(60); // the queues at their working size
        int calls = scheduler.Calls;
        int removed = Removed.Count;

        long before = AllocationWindow.Start();
        w.Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(120, scheduler.Calls - calls);
        Assert.Equal(120, Removed.Count - removed);
        Assert.Equal(0, allocated);
    }
}
