using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>A lent effect (sparks, a flash) that goes back to its pool, or away, a set time after it is shown.</summary>
public sealed class PoolLifetime : Component
{
    public float seconds = 0.5f;

    [NotCopied] private float left;

    protected override void OnEnable() => left = seconds;

    protected override void OnUpdate()
    {
        left -= Time.DeltaTime;
        if (left <= 0f) PooledObject.Release(GameObject);
    }
}
