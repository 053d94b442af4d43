using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>An ordered loop of points an <see cref="AICharacter"/> patrols when it has nothing to chase.</summary>
public sealed class WaypointArea : Component
{
    public List<Transform> waypoints = new();

    public int Count => waypoints.Count;

    /// <summary>The waypoint at that index, wrapped into the list (negative indices count back); null when empty.</summary>
    public Transform? GetWaypoint(int index)
    {
        int n = waypoints.Count;
        if (n == 0) return null;
        int i = index % n;
        return waypoints[i < 0 ? i + n : i];
    }
}
