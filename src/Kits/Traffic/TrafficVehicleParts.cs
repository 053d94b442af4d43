using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>A traffic vehicle's moving parts: wheels and lamps.</summary>
public sealed class TrafficVehicleParts : Component
{
}
