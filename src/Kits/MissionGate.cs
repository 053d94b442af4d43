using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Where the kits ask the <see cref="IMissionGate"/> of the running level. Without one (a kit on its own, a
/// scene with no gameplay controller, no runtime at all) everything is live, so the kits work as they do anywhere.
/// </summary>
public static class MissionGate
{
    /// <summary>The gate of the running runtime's level; the gameplay controller registers itself when it is created.</summary>
    // Kept by the runtime, not the thread: a level left behind by one runtime must not hold the guns and pedals of
    // the next runtime stepped on the same thread.
    public static IMissionGate? current
    {
        get => Runtime.HasCurrent ? Runtime.Current.Assets.Get<Slot>().gate : null;
        set
        {
            if (Runtime.HasCurrent) Runtime.Current.Assets.Get<Slot>().gate = value;
            else if (value is not null) throw new InvalidOperationException("a mission gate belongs to a runtime: create a Runtime first");
        }
    }

    /// <summary>Guns fire, hits hurt and kills pay.</summary>
    public static bool MissionLive => current is not { } gate || gate.MissionLive;

    /// <summary>The player's guns and moves answer.</summary>
    public static bool PlayerCanAct => current is not { } gate || gate.PlayerCanAct;

    private sealed class Slot
    {
        public IMissionGate? gate;
    }
}
