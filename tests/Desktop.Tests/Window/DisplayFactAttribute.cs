namespace MechShift.Tests.Window;

/// <summary>A test that needs a display; see <see cref="Display.SkipReason"/>.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = Display.SkipReason;
}
