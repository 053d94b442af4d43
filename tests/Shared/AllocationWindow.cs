namespace MechShift.Tests.Fixtures;

/// <summary>
/// The start of a count of the bytes the calling thread allocates. The thread's count is the allocation blocks it
/// was handed less the unused end of the one it holds. When a background collection finishes marking it takes that
/// unused end back from every thread without taking it off their counts, so a thread that allocates nothing can
/// read a few kilobytes it never asked for: in a full test run other tests' garbage brings such collections at any
/// frame. A blocking young collection takes the block back the balanced way, and a thread that then allocates
/// nothing holds no block a background collection could take. A real allocation still takes a new block and shows.
/// Shared by the test projects and the bench (linked into each).
/// </summary>
public static class AllocationWindow
{
    /// <summary>
    /// Empties this thread's allocation block and returns its count: call it after the warm-up, with nothing that
    /// allocates between it and the work measured, and subtract it from <see cref="GC.GetAllocatedBytesForCurrentThread"/> after.
    /// </summary>
    public static long Start()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
