namespace MechShift.Tests.Fixtures;

/// <summary>
/// The tests that count the bytes a steady frame allocates, one at a time and apart from the rest. The count is
/// the thread's own; each starts it with <see cref="AllocationWindow.Start"/>, so the background collections other
/// tests' garbage brings cannot add to it bytes the thread never asked for.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "allocation";
}
