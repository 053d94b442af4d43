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

    // Per crossing, by its number: who is crossing it now, and who has waited longest to go next (since when,
    // and the last frame it asked). Grown as crossings are first asked for.
    [NotCopied] private TrafficDriver?[] holders = Array.Empty<TrafficDriver?>();
    [NotCopied] private TrafficDriver?[] waiters = Array.Empty<TrafficDriver?>();
    [NotCopied] private double[] waitingSince = Array.Empty<double>();
    [NotCopied] private long[] askedInFrame = Array.Empty<long>();

    /// <summary>
    /// Asks for the crossing for <paramref name="driver"/>, waiting at its line since <paramref name="since"/>:
    /// it gets the crossing when nobody drives in it (a holder that was removed or no longer drives does not
    /// count) and nobody still asking has waited longer, so a stream of cars one way cannot keep another way
    /// waiting for good. True when the driver holds it now.
    /// </summary>
    public bool HoldCrossing(int crossing, TrafficDriver driver, double since)
    {
        if (crossing < 0) return true;
        if (crossing >= holders.Length)
        {
            int size = Math.Max(crossing + 1, holders.Length * 2);
            Array.Resize(ref holders, size);
            Array.Resize(ref waiters, size);
            Array.Resize(ref waitingSince, size);
            Array.Resize(ref askedInFrame, size);
        }
        var holder = holders[crossing];
        if (holder == driver) return true;
        long frame = Time.FrameCount;
        var first = waiters[crossing];
        // One that stopped asking (it went another way, or was removed) loses its place.
        if (first is null || first == driver || first.IsDestroyed || askedInFrame[crossing] < frame - 1 || since < waitingSince[crossing])
        {
            waiters[crossing] = driver;
            waitingSince[crossing] = since;
            askedInFrame[crossing] = frame;
        }
        if (holder is not null && !holder.IsDestroyed && holder.IsLive) return false;
        if (waiters[crossing] != driver) return false;
        holders[crossing] = driver;
        waiters[crossing] = null;
        return true;
    }

    /// <summary>Frees the crossing if <paramref name="driver"/> holds it.</summary>
    public void ReleaseCrossing(int crossing, TrafficDriver driver)
    {
        if (crossing >= 0 && crossing < holders.Length && holders[crossing] == driver) holders[crossing] = null;
    }
}
