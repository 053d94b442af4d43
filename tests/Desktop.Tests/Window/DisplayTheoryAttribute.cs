namespace MechShift.Tests.Window;

/// <summary>A table of cases that needs a display; see <see cref="Display.SkipReason"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = Display.SkipReason;
}
