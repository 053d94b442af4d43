using System.Numerics;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>Where the level's roads run: the scene's city answers, so the rules that put a vehicle back need not know its layout.</summary>
public abstract class RoadMap : Component
{
    /// <summary>
    /// The point on a road's middle line nearest to <paramref name="at"/> (at ground height, well inside the city),
    /// and the unit direction that road runs in (either way along it).
    /// </summary>
    public abstract Vector3 NearestRoad(Vector3 at, out Vector3 along);
}
