using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// A pedestrian on a pavement of <see cref="TrafficLanes"/>: walks it at a stroll, keeping to the right so two
/// walking towards each other pass, goes on to a linked pavement at its end or turns back, and waits while
/// something stands right in front of it; kept waiting for <see cref="patience"/> it turns and walks the other
/// way, so a slow walker ahead or someone standing on the pavement does not hold a queue for good.
/// </summary>
public sealed class TrafficPedestrian : Component
{
    public TrafficLanes? lanes;
    public float walkSpeed = 1.4f;

    /// <summary>How far right of the pavement's middle line it walks.</summary>
    public float keepRight = 0.6f;

    /// <summary>Height of its look ahead above its feet.</summary>
    public float eyeHeight = 1f;

    /// <summary>How far ahead something makes it wait.</summary>
    public float lookAhead = 1.5f;

    /// <summary>Seconds it waits for a blocked way before it turns back.</summary>
    public float patience = 2.5f;

    [NotCopied] private int pavement = -1;
    [NotCopied] private float along;
    [NotCopied] private bool reverse;
    [NotCopied] private float waited;

    /// <summary>True while it walks from the pavement's end back to its start.</summary>
    public bool Reverse => reverse;

    /// <summary>True in the frames it stood still because its way was blocked.</summary>
    public bool Waiting { get; private set; }

    public void PlaceOnPavement(TrafficLanes network, int index, float distance, bool walkBack)
    {
        lanes = network;
        pavement = index;
        along = Math.Clamp(distance, 0f, network.pavements[index].Length);
        reverse = walkBack;
        waited = 0f;
        Pose(network.pavements[index]);
    }

    protected override void OnUpdate()
    {
        var network = lanes;
        if (network is null || pavement < 0 || pavement >= network.pavements.Count) return;
        var walk = network.pavements[pavement];
        var heading = reverse ? -walk.Direction : walk.Direction;
        Waiting = TrafficProbe.Ahead(Transform.Position + new Vector3(0f, eyeHeight, 0f), heading, lookAhead) < lookAhead;
        if (Waiting)
        {
            waited += Time.DeltaTime;
            if (waited < patience) return;
            reverse = !reverse;
            Waiting = false;
        }
        waited = 0f;
        along += (reverse ? -walkSpeed : walkSpeed) * Time.DeltaTime;
        if (!reverse && along >= walk.Length)
        {
            if (walk.next.Count > 0)
            {
                pavement = walk.next[RandomSource.Range(0, walk.next.Count)];
                along = 0f;
                walk = network.pavements[pavement];
            }
            else
            {
                along = walk.Length;
                reverse = true;
            }
        }
        else if (reverse && along <= 0f)
        {
            along = 0f;
            reverse = false;
        }
        Pose(walk);
    }

    private void Pose(TrafficLane walk)
    {
        var heading = reverse ? -walk.Direction : walk.Direction;
        var right = new Vector3(heading.Z, 0f, -heading.X);
        Transform.SetPositionAndRotation(walk.PointAt(along) + right * keepRight, KitMath.Yaw(KitMath.YawOf(heading)));
    }
}
