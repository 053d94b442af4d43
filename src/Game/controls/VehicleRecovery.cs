using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// Nothing the player drives stays stuck: a vehicle lying on its side or upside down, or held by a pedal for
/// <see cref="StuckSeconds"/> without getting anywhere (nosed into a wall, wedged against a car), is put back on its
/// wheels on the nearest road, at rest, facing along it the way with more room. The vehicle's RESET button, and the
/// recovery key through it, do the same at once (<see cref="Recover"/>). It sits on the vehicle's body, which shows
/// only while it is driven.
/// </summary>
public sealed class VehicleRecovery : Component
{
    public const float StuckSeconds = 3f;

    /// <summary>Ground covered, or a turn made, in <see cref="StuckSeconds"/> that counts as getting somewhere: metres, degrees.</summary>
    public const float StuckDistance = 1f;
    public const float StuckTurnDegrees = 20f;

    /// <summary>The up axis leaning further than 60° from straight up: on its side, or worse.</summary>
    public const float TippedUpY = 0.5f;

    /// <summary>Set down this far above the road, so it settles onto it rather than into it.</summary>
    public const float SetDownHeight = 0.3f;

    /// <summary>How far along the road to look for room ahead, and how far to step on when the spot is taken.</summary>
    private const float LookAlong = 60f;
    private const float StepAlong = 8f;
    private const int SpotTries = 6;
    private const float ClearRadius = 1.6f;

    public RoadMap? roads;

    /// <summary>Says when the vehicle is driven against something: a pedal held.</summary>
    public CarController? car;

    /// <summary>How many times it was put back since the scene began.</summary>
    [NotCopied] public int recoveries;

    [NotCopied] private float stuckFor;
    [NotCopied] private Vector3 anchor;
    [NotCopied] private Vector3 anchorForward = Vector3.UnitZ;
    [NotCopied] private readonly List<Collider> nearby = new();

    protected override void OnEnable() => Anchor();

    /// <summary>Where, and which way, it stood when it last got somewhere.</summary>
    private void Anchor()
    {
        stuckFor = 0f;
        anchor = Transform.Position;
        anchorForward = Transform.Forward;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (!(dt > 0f)) return;

        var at = Transform.Position;
        bool tipped = Transform.Up.Y < TippedUpY;
        bool pushing = car is not null && !car.IsDestroyed && (car.Throttle > 0f || car.Brake > 0f);
        // Turning the nose off a wall is getting somewhere too: the player is driving out.
        bool moved = Vector3.Distance(at, anchor) > StuckDistance
            || Vector3.Dot(Transform.Forward, anchorForward) < MathF.Cos(StuckTurnDegrees * MathF.PI / 180f);
        if (!tipped && (!pushing || moved))
        {
            Anchor();
            return;
        }
        stuckFor += dt;
        if (stuckFor >= StuckSeconds) Recover();
    }

    /// <summary>Puts the vehicle back on its wheels on the nearest road, at rest (the RESET button's click).</summary>
    public void Recover()
    {
        if (roads is null || roads.IsDestroyed) return;
        var from = Transform.Position;
        var spot = roads.NearestRoad(from, out var along);
        var heading = Roomier(spot, along, Transform.Forward);
        // Someone else may stand on the spot (the car it was wedged against): step on along the road.
        for (int i = 0; i < SpotTries && Taken(spot, heading); i++) spot += heading * StepAlong;

        var yaw = MathF.Atan2(heading.X, heading.Z);
        Transform.SetPositionAndRotation(spot + new Vector3(0f, SetDownHeight, 0f), Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0f));
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
        Physics.SyncTransforms();
        Anchor();
        recoveries++;
    }

    /// <summary>Of the two ways along the road, the one with the longer clear stretch ahead; on a tie, the one nearer the old heading.</summary>
    private Vector3 Roomier(Vector3 spot, Vector3 along, Vector3 forward)
    {
        var eye = spot + new Vector3(0f, 1f, 0f);
        float ahead = Clear(eye, along), behind = Clear(eye, -along);
        if (MathF.Abs(ahead - behind) > StepAlong) return ahead > behind ? along : -along;
        return Vector3.Dot(forward, along) >= 0f ? along : -along;
    }

    private float Clear(Vector3 eye, Vector3 direction)
    {
        // Its own body, still where it was stuck, is not in the way: the ray goes on past it.
        float travelled = 0f;
        for (int i = 0; i < 3 && travelled < LookAlong; i++)
        {
            if (!Physics.Raycast(eye + direction * travelled, direction, LookAlong - travelled, out var hit)) return LookAlong;
            if (!hit.Transform.IsChildOf(Transform)) return travelled + hit.Distance;
            travelled += hit.Distance + 0.05f;
        }
        return MathF.Min(travelled, LookAlong);
    }

    /// <summary>Something other than the vehicle stands on the spot, from its nose to its tail.</summary>
    private bool Taken(Vector3 spot, Vector3 heading)
    {
        for (int k = -1; k <= 1; k++)
        {
            var centre = spot + heading * (k * ClearRadius * 1.5f) + new Vector3(0f, ClearRadius + 0.2f, 0f);
            Physics.OverlapSphere(centre, ClearRadius, nearby);
            for (int i = 0; i < nearby.Count; i++)
                if (!nearby[i].Transform.IsChildOf(Transform)) return true;
        }
        return false;
    }
}
