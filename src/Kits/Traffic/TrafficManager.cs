using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>The traffic system's shared manager; the game's components reach it through <see cref="instance"/>.</summary>
public sealed class TrafficManager : Component
{
    /// <summary>The newest manager created; cleared when that one goes away.</summary>
    // One per thread: each thread steps its own game, and two games side by side each have their own traffic.
    [ThreadStatic] public static TrafficManager? instance;

    /// <summary>The player the traffic is kept around.</summary>
    public Transform? player;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
