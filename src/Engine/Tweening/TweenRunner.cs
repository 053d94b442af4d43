namespace MechShift.Engine;

/// <summary>Runs the tweens that move, rotate and scale objects over time.</summary>
public sealed class TweenRunner
{
    internal void Step(float scaledDelta, float realDelta)
    {
    }
}
