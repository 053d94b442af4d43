namespace MechShift.Tests.Fixtures;

/// <summary>Base of a test's fixture scene: its world and a way to hold an input axis.</summary>
public abstract class KitRig
{
    public TestWorld World = null!;

    public void Feed(string axis, float value) => World.Runtime.Input.FeedAxis(axis, value);
}
