namespace MechShift.Tests.Fixtures;

/// <summary>
/// The tests that count the bytes a steady frame allocates, one at a time and apart from the rest. The count is
/// the thread's own, but work on other threads (a collection, the runtime pausing every thread) hands back the
/// unused part of this thread's allocation block, and that shows as a few kilobytes it never asked for.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "allocation";
}
