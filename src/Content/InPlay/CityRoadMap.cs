using System.Numerics;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The city's roads for whatever puts a vehicle back on one: the nearest middle line, kept clear of the road ends,
/// where the traffic swings round by the wall and a car set down there would be boxed in again.
/// </summary>
public sealed class CityRoadMap : RoadMap
{
    /// <summary>From the city's edge to the nearest spot a vehicle is set down: past the traffic's turning room.</summary>
    public const float EdgeMargin = 20f;

    public override Vector3 NearestRoad(Vector3 at, out Vector3 along) => CityLayout.NearestRoadPoint(at, EdgeMargin, out along);
}
