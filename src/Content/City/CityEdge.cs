using System.Numerics;

namespace MechShift.Content;

/// <summary>
/// Where the city gives out: the grass far from every road, and the last metres before the unseen edge wall,
/// where the country drawn beyond it looks like more ground to drive on. A form there has lost its way.
/// </summary>
public static class CityEdge
{
    /// <summary>Further than this from every road's middle line is open country: the blocks between roads are never this deep.</summary>
    public const float FarFromRoads = 30f;

    /// <summary>Closer than this to the edge wall is the end of the city, road or no road.</summary>
    public const float NearTheWall = 8f;

    /// <summary>How far in from the edge the way home leads: onto a road well inside the city.</summary>
    private const float HomeInset = 40f;

    /// <summary>
    /// True when <paramref name="p"/> is out in the open country or at the city's edge; <paramref name="home"/> is
    /// then the point on a road to head for (otherwise it is <paramref name="p"/> itself).
    /// </summary>
    public static bool Astray(Vector3 p, out Vector3 home)
    {
        float wall = CityLayout.CityHalfSize - NearTheWall;
        var onRoad = CityLayout.NearestRoadPoint(p);
        float dx = p.X - onRoad.X, dz = p.Z - onRoad.Z;
        bool astray = dx * dx + dz * dz > FarFromRoads * FarFromRoads || MathF.Abs(p.X) > wall || MathF.Abs(p.Z) > wall;
        if (!astray)
        {
            home = p;
            return false;
        }
        const float inner = CityLayout.CityHalfSize - HomeInset;
        home = CityLayout.NearestRoadPoint(new Vector3(Math.Clamp(p.X, -inner, inner), 0f, Math.Clamp(p.Z, -inner, inner)));
        return true;
    }
}
