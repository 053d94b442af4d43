using System.Numerics;

namespace MechShift.Kits;

/// <summary>
/// One straight stretch a vehicle drives (or a pedestrian walks) from <see cref="start"/> to <see cref="end"/>,
/// and the stretches it may go on to from its end: indices into the same list of <see cref="TrafficLanes"/>.
/// A vehicle crosses from this end to the next one's start on a curve; a walker with nowhere to go turns back.
/// Lanes whose ends meet at the same crossing share its number in <see cref="crossing"/>: one vehicle at a time
/// crosses it.
/// </summary>
public sealed class TrafficLane
{
    public Vector3 start;
    public Vector3 end;
    public List<int> next = new();

    /// <summary>The crossing this lane's end leads into, or -1 where vehicles need not take turns.</summary>
    public int crossing = -1;

    public TrafficLane() { }

    public TrafficLane(Vector3 start, Vector3 end)
    {
        this.start = start;
        this.end = end;
    }

    public float Length => Vector3.Distance(start, end);

    /// <summary>Unit direction from start to end (forward along +Z for a lane of no length).</summary>
    public Vector3 Direction
    {
        get
        {
            var d = end - start;
            float length = d.Length();
            return length > 1e-6f ? d / length : Vector3.UnitZ;
        }
    }

    /// <summary>The point that far from the start, along the lane.</summary>
    public Vector3 PointAt(float along) => start + Direction * along;
}
