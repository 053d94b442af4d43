using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>The driver of a traffic vehicle: follows the city's lanes and brakes for what is in front.</summary>
public sealed class TrafficDriver : Component
{
}
