using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The city's roads as traffic lanes: every road carries a lane each way on its right-hand half, cut at the
/// crossings, where each lane links to the lanes leaving the crossing straight on, left and right; at a road's
/// end by the city wall the lane links to the one coming back. Each crossing and road end has a number its
/// lanes share, so the cars take it in turns. The pavements along the main road are the
/// pedestrians' walks, end to end; their walkers turn back at the ends.
/// </summary>
public static class CityLanes
{
    /// <summary>From a road's middle line to the middle of each half.</summary>
    public const float LaneOffset = CityLayout.RoadWidth / 4f;

    /// <summary>Lanes stop this far short of a crossing's middle; the turn curve spans the gap.</summary>
    public const float CrossingClear = CityLayout.RoadWidth / 2f + 2f;

    /// <summary>Lanes stop this far from the city's edge, where the cars swing round.</summary>
    public const float RoadEndMargin = 8f;

    /// <summary>The tops of the road slabs and of the pavements.</summary>
    public const float DriveHeight = 0.07f, WalkHeight = 0.16f;

    public const float PavementMiddle = CityLayout.RoadWidth / 2f + 1.5f;

    private readonly record struct Link(Vector3 From, Vector3 To, bool ToRoadEnd, int Road, int Direction);

    /// <summary>Middle lines of the roads, one set along each axis, as <see cref="CityLayout.Roads"/> lays them.</summary>
    public static float[] RoadCentres()
    {
        var centres = new List<float>();
        for (float c = -CityLayout.BlockSpacing; c <= CityLayout.CityHalfSize - CityLayout.BlockSpacing; c += CityLayout.BlockSpacing) centres.Add(c);
        return centres.ToArray();
    }

    public static void Fill(TrafficLanes lanes)
    {
        var centres = RoadCentres();
        float end = CityLayout.CityHalfSize - RoadEndMargin;
        var stations = new float[centres.Length + 2];
        stations[0] = -end;
        centres.CopyTo(stations, 1);
        stations[^1] = end;

        var links = new List<Link>();
        for (int axis = 0; axis < 2; axis++)
            for (int road = 0; road < centres.Length; road++)
                for (int direction = 1; direction >= -1; direction -= 2)
                    for (int k = 0; k + 1 < stations.Length; k++)
                    {
                        int fromStation = direction > 0 ? k : stations.Length - 1 - k;
                        int toStation = fromStation + direction;
                        float a = stations[fromStation], b = stations[toStation];
                        bool fromRoadEnd = fromStation == 0 || fromStation == stations.Length - 1;
                        bool toRoadEnd = toStation == 0 || toStation == stations.Length - 1;
                        float s0 = a + direction * (fromRoadEnd ? 0f : CrossingClear);
                        float s1 = b - direction * (toRoadEnd ? 0f : CrossingClear);
                        var heading = axis == 0 ? new Vector3(0f, 0f, direction) : new Vector3(direction, 0f, 0f);
                        var right = new Vector3(heading.Z, 0f, -heading.X) * LaneOffset;
                        float c = centres[road];
                        lanes.lanes.Add(new TrafficLane(OnRoad(axis, c, s0) + right, OnRoad(axis, c, s1) + right));
                        links.Add(new Link(OnRoad(axis, c, a), OnRoad(axis, c, b), toRoadEnd, axis * centres.Length + road, direction));
                    }

        // Every place lanes meet, a crossing or a road's end, is taken by one car at a time.
        var junctions = new List<Vector3>();
        for (int i = 0; i < links.Count; i++)
        {
            int junction = junctions.FindIndex(j => Vector3.DistanceSquared(j, links[i].To) < 0.01f);
            if (junction < 0)
            {
                junction = junctions.Count;
                junctions.Add(links[i].To);
            }
            lanes.lanes[i].crossing = junction;
        }

        for (int i = 0; i < links.Count; i++)
            for (int j = 0; j < links.Count; j++)
            {
                var from = links[i];
                var to = links[j];
                if (Vector3.DistanceSquared(from.To, to.From) > 0.01f) continue;
                bool uTurn = to.Road == from.Road && to.Direction != from.Direction;
                // Only at a road's end does a car turn back; at a crossing it goes on.
                if (uTurn == from.ToRoadEnd) lanes.lanes[i].next.Add(j);
            }

        float walkEnd = CityLayout.CityHalfSize - 2f;
        for (int side = -1; side <= 1; side += 2)
            lanes.pavements.Add(new TrafficLane(new Vector3(side * PavementMiddle, WalkHeight, -walkEnd), new Vector3(side * PavementMiddle, WalkHeight, walkEnd)));
    }

    private static Vector3 OnRoad(int axis, float centre, float along)
        => axis == 0 ? new Vector3(centre, DriveHeight, along) : new Vector3(along, DriveHeight, centre);
}
