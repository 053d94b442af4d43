using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// The streets as the traffic knows them: the vehicles' lanes (one per direction of travel, linked at the
/// crossings) and the pavements the pedestrians walk. Plain points, filled by whoever lays out the city.
/// </summary>
public sealed class TrafficLanes : Component
{
    public List<TrafficLane> lanes = new();
    public List<TrafficLane> pavements = new();
}
