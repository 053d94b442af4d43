using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>A traffic vehicle's motion: speed, steering and braking as its driver asks.</summary>
public sealed class TrafficVehicleControl : Component
{
}
