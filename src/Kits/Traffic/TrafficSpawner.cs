using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// The traffic system's creation switches. Nothing is spawned yet: pedestrians and vehicles come with the
/// traffic work, which will read these two flags.
/// </summary>
public sealed class TrafficSpawner : Component
{
    public bool createPedestrians;
    public bool createVehicles;
}
