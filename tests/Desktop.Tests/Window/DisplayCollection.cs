namespace MechShift.Tests.Window;

/// <summary>
/// The tests that open a window, one at a time and apart from the rest: two windows on one display can cover each
/// other's pixels before a screenshot reads them, and two <c>xvfb-run -a</c> started together can pick the same
/// server number. Everything else in this project runs side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection
{
    public const string Name = "display";
}
