using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// The driver of a traffic vehicle: keeps it on its lane, picks a way on at each lane's end (straight on or a
/// turn, a U-turn where the road ends) and takes the crossing on a smooth curve, slower than it cruises. A ray
/// ahead finds what is in front (another vehicle, the player, a pedestrian); the driver asks for less speed
/// the nearer it is and stops <see cref="stopGap"/> short of it. A crossing is taken one vehicle at a time:
/// the first in line asks for it as it slows for the lane's end, once the lane beyond has room for it, and
/// waits at the line while another holds it or the way out is full; inside the crossing it looks only a short
/// way ahead, so cars waiting at the other lines do not stop it there. The speed itself is the vehicle control's.
/// </summary>
public sealed class TrafficDriver : Component
{
    // The look along the next lane starts this far back inside the crossing, so a car standing right at the
    // lane's start is seen rather than started inside of.
    private const float ExitLookBack = 3f;

    public TrafficLanes? lanes;
    public float cruiseSpeed = 10f;
    public float turnSpeed = 5f;

    /// <summary>How far before a lane's end it has slowed for the turn.</summary>
    public float slowBeforeTurn = 10f;

    /// <summary>From the vehicle's origin to its front bumper.</summary>
    public float frontOffset = 2.3f;

    /// <summary>Height of the ray above the vehicle's origin: about its bonnet.</summary>
    public float probeHeight = 0.8f;

    /// <summary>How far beyond the bumper it looks.</summary>
    public float probeLength = 14f;

    /// <summary>How far beyond the bumper it looks while it crosses a crossing.</summary>
    public float crossingProbeLength = 4f;

    /// <summary>The gap it leaves to what is in front when it stops.</summary>
    public float stopGap = 2.5f;

    /// <summary>Metres per second it allows per metre of gap beyond <see cref="stopGap"/>.</summary>
    public float followRate = 1.2f;

    [NotCopied] private TrafficVehicleControl? control;
    [NotCopied] private int lane = -1;
    [NotCopied] private int nextLane = -1;
    [NotCopied] private float along;
    [NotCopied] private bool turning;
    [NotCopied] private float turnT;
    [NotCopied] private Vector3 p0, p1, p2, p3;
    [NotCopied] private Vector3 heading = Vector3.UnitZ;
    [NotCopied] private int heldCrossing = -1;

    // When it came first in line near the lane's end (its place in the queue for the crossing), or -1.
    [NotCopied] private double waitingSince = -1;

    /// <summary>The lane it is on, or is turning off.</summary>
    public int Lane => lane;

    /// <summary>True while it crosses from one lane to the next.</summary>
    public bool Turning => turning;

    private TrafficVehicleControl? Control => control is not null && !control.IsDestroyed ? control : control = GetComponent<TrafficVehicleControl>();

    /// <summary>Puts the vehicle on a lane, that far from its start, facing along it and standing.</summary>
    public void PlaceOnLane(TrafficLanes network, int laneIndex, float distance)
    {
        LetGoOfCrossing();
        waitingSince = -1;
        lanes = network;
        lane = laneIndex;
        along = Math.Clamp(distance, 0f, network.lanes[laneIndex].Length);
        turning = false;
        nextLane = PickNext(laneIndex);
        Control?.Halt();
        Pose();
    }

    protected override void OnDisable() => LetGoOfCrossing();

    private void LetGoOfCrossing()
    {
        if (heldCrossing >= 0 && lanes is not null) lanes.ReleaseCrossing(heldCrossing, this);
        heldCrossing = -1;
    }

    protected override void OnUpdate()
    {
        var network = lanes;
        var motion = Control;
        if (network is null || motion is null || lane < 0 || lane >= network.lanes.Count) return;
        motion.targetSpeed = WantedSpeed(network);
        Advance(network, motion.Speed * Time.DeltaTime);
        Pose();
    }

    private float WantedSpeed(TrafficLanes network)
    {
        var origin = Transform.Position + new Vector3(0f, probeHeight, 0f);
        // From its bumper to what the ray finds in front; infinite when the way is clear.
        float gapAhead = TrafficProbe.Ahead(origin, heading, frontOffset + (turning ? crossingProbeLength : probeLength)) - frontOffset;
        float want = float.IsPositiveInfinity(gapAhead) ? cruiseSpeed : MathF.Min(cruiseSpeed, StopWithin(gapAhead - stopGap));
        if (turning) return MathF.Min(want, turnSpeed);

        var current = network.lanes[lane];
        float left = current.Length - along;
        if (nextLane < 0) return MathF.Min(want, StopWithin(left)); // the end of the road
        if (left >= slowBeforeTurn) return want;
        var next = network.lanes[nextLane];
        if (IsTurn(current, next)) want = MathF.Min(want, turnSpeed);
        if (heldCrossing == current.crossing) return want;
        // Only the first in line asks for the crossing: one queued behind it holding it would block them both.
        if (gapAhead > left)
        {
            if (waitingSince < 0) waitingSince = Time.TimeSinceStart;
            if (ExitClear(next) && network.HoldCrossing(current.crossing, this, waitingSince))
            {
                heldCrossing = current.crossing;
                waitingSince = -1;
                return want;
            }
        }
        return MathF.Min(want, StopWithin(left - 0.3f));
    }

    /// <summary>
    /// True when the lane it goes on to has room for it past the crossing. Taking the crossing without room would
    /// leave it standing inside, holding up every other way through.
    /// </summary>
    private bool ExitClear(TrafficLane next)
    {
        var dir = next.Direction;
        var from = next.start - dir * ExitLookBack + new Vector3(0f, probeHeight, 0f);
        return float.IsPositiveInfinity(TrafficProbe.Ahead(from, dir, ExitLookBack + 2f * frontOffset + stopGap));
    }

    /// <summary>The speed that brings it to a stop over that distance.</summary>
    private float StopWithin(float distance) => MathF.Max(0f, distance) * followRate;

    private static bool IsTurn(TrafficLane from, TrafficLane to) => Vector3.Dot(from.Direction, to.Direction) < 0.95f;

    private void Advance(TrafficLanes network, float distance)
    {
        if (distance <= 0f) return;
        if (!turning)
        {
            var current = network.lanes[lane];
            float length = current.Length;
            along += distance;
            if (along < length) return;
            if (nextLane < 0 || nextLane >= network.lanes.Count)
            {
                along = length;
                return;
            }
            distance = along - length;
            along = length;
            BeginTurn(current, network.lanes[nextLane]);
        }
        // Steps the curve's parameter by the distance over the curve's speed there: close enough to a steady pace.
        float pace = MathF.Max(0.1f, Tangent(turnT).Length());
        turnT += distance / pace;
        if (turnT < 1f) return;
        lane = nextLane;
        along = MathF.Min((turnT - 1f) * pace, network.lanes[lane].Length);
        turning = false;
        LetGoOfCrossing();
        nextLane = PickNext(lane);
    }

    /// <summary>A curve from this lane's end to the next one's start, leaving and arriving along each lane.</summary>
    private void BeginTurn(TrafficLane from, TrafficLane to)
    {
        p0 = from.end;
        p3 = to.start;
        // A U-turn at a road's end needs a wider swing than the two lanes are apart.
        float reach = MathF.Max(0.5f * Vector3.Distance(p0, p3), Vector3.Dot(from.Direction, to.Direction) < -0.5f ? 4f : 0f);
        p1 = p0 + from.Direction * reach;
        p2 = p3 - to.Direction * reach;
        turnT = 0f;
        turning = true;
    }

    private Vector3 Curve(float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private Vector3 Tangent(float t)
    {
        float u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    private int PickNext(int from)
    {
        var next = lanes!.lanes[from].next;
        return next.Count == 0 ? -1 : next[RandomSource.Range(0, next.Count)];
    }

    private void Pose()
    {
        Vector3 position;
        if (turning)
        {
            position = Curve(turnT);
            var tangent = Tangent(turnT);
            if (tangent.LengthSquared() > 1e-8f) heading = Vector3.Normalize(tangent);
        }
        else
        {
            var current = lanes!.lanes[lane];
            position = current.PointAt(along);
            heading = current.Direction;
        }
        Transform.SetPositionAndRotation(position, KitMath.Yaw(KitMath.YawOf(heading)));
    }
}
