using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Sits on a smashable prop: at its death it sets its burst of pieces loose in the world, where it plays out
/// after the prop itself is gone.
/// </summary>
public sealed class SmashBurst : Component
{
    public const float BurstSeconds = 1.5f;

    public GameObject? burst;

    public void OnDead()
    {
        if (burst is null || !burst) return;
        burst.Transform.SetParent(null);
        burst.SetActive(true);
        Destroy(burst, BurstSeconds);
        burst = null;
    }
}
