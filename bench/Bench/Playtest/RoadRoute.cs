using System.Numerics;
using MechShift.Content;

namespace MechShift.Bench.Playtest;

/// <summary>
/// Where a player drives with nothing in sight: along the city's streets from crossing to crossing, taking a
/// turn at random at each and never straight back the way it came.
/// </summary>
public sealed class RoadRoute
{
    /// <summary>The streets' lines: roads run along x and z at these values.</summary>
    private static readonly float[] Lines = { -CityLayout.BlockSpacing, 0f, CityLayout.BlockSpacing, 2f * CityLayout.BlockSpacing };

    private const float Reached = 7f;

    private readonly Random random;
    private (int x, int z) next = (-1, -1);
    private (int x, int z) previous = (-1, -1);

    public RoadRoute(Random random) => this.random = random;

    /// <summary>The crossing to head for from <paramref name="position"/>, facing <paramref name="heading"/>.</summary>
    public Vector3 Target(Vector3 position, Vector3 heading)
    {
        if (next.x < 0) next = Ahead(position, heading);
        if (Vector3.Distance(Flat(At(next)), Flat(position)) < Reached)
        {
            var from = next;
            next = Onward(from, previous);
            previous = from;
        }
        return At(next);
    }

    /// <summary>Whether the crossing ahead is close and the way on turns off: time to slow down.</summary>
    public bool TurnComing(Vector3 position) => next.x >= 0 && Vector3.Distance(Flat(At(next)), Flat(position)) < 22f;

    /// <summary>Lost the way (pushed off, stuck): pick afresh from where it is.</summary>
    public void Reset()
    {
        next = (-1, -1);
        previous = (-1, -1);
    }

    private static Vector3 At((int x, int z) c) => new(Lines[c.x], 0f, Lines[c.z]);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The nearest crossing in front, or the nearest of all when none is.</summary>
    private static (int, int) Ahead(Vector3 position, Vector3 heading)
    {
        var best = (0, 0);
        float bestDistance = float.MaxValue;
        var flatHeading = Flat(heading);
        bool any = false;
        for (int pass = 0; pass < 2 && !any; pass++)
        {
            for (int x = 0; x < Lines.Length; x++)
            {
                for (int z = 0; z < Lines.Length; z++)
                {
                    var to = Flat(At((x, z)) - position);
                    float d = to.Length();
                    if (pass == 0 && (d < Reached + 1f || Vector3.Dot(to / d, Vector3.Normalize(flatHeading + new Vector3(1e-4f, 0f, 0f))) < 0.5f)) continue;
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = (x, z);
                        any = true;
                    }
                }
            }
        }
        return best;
    }

    private readonly (int x, int z)[] ways = new (int, int)[4];

    private (int, int) Onward((int x, int z) from, (int x, int z) back)
    {
        int n = 0;
        foreach (var (dx, dz) in Steps)
        {
            int x = from.x + dx, z = from.z + dz;
            if (x < 0 || z < 0 || x >= Lines.Length || z >= Lines.Length || (x, z) == back) continue;
            ways[n++] = (x, z);
        }
        return n == 0 ? back : ways[random.Next(n)];
    }

    private static readonly (int, int)[] Steps = { (1, 0), (-1, 0), (0, 1), (0, -1) };
}
