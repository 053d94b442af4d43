namespace MechShift.Engine;

/// <summary>The small collision layer: trigger events, ray casts and push-out of solid overlaps.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float scaledDelta)
    {
    }
}
