using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// An enemy or walker: chases <see cref="currentTarget"/> when it can see it (or is told to regardless) and
/// stops <see cref="stopDistance"/> short of it; otherwise patrols its <see cref="waypointArea"/> in a loop.
/// Moves through the Rigidbody on its object when there is one, else slides its transform on the level it stands.
/// </summary>
public sealed class AICharacter : Component
{
    private const float WaypointReach = 0.5f;
    private const float TurnDegreesPerSecond = 360f;

    public Transform? currentTarget;

    /// <summary>Chase the target at any range, not only within <see cref="sightRange"/>.</summary>
    public bool targetOverride;
    public float moveSpeed = 2.5f;
    public float stopDistance = 4f;
    public float sightRange = 25f;
    public WaypointArea? waypointArea;

    [NotCopied] private Rigidbody? body;
    [NotCopied] private int waypointIndex;

    /// <summary>The waypoint it is walking to next.</summary>
    public int WaypointIndex => waypointIndex;

    /// <summary>True in the frames it went after its target rather than its waypoints.</summary>
    public bool IsChasing { get; private set; }

    public void SetCurrentTarget(Transform target, bool overrideCanSee)
    {
        currentTarget = target;
        targetOverride = overrideCanSee;
    }

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        var target = currentTarget;
        IsChasing = target is not null && target.GameObject && target.GameObject.ActiveInHierarchy
            && (targetOverride || Vector3.DistanceSquared(position, target.Position) <= sightRange * sightRange);
        if (IsChasing)
        {
            GoToward(target!.Position, stopDistance);
            return;
        }

        var area = waypointArea;
        var waypoint = area is null || area.IsDestroyed ? null : area.GetWaypoint(waypointIndex);
        if (waypoint is null)
        {
            GoToward(position, float.MaxValue); // nothing to do: stand still
            return;
        }
        if (GoToward(waypoint.Position, WaypointReach)) waypointIndex = (waypointIndex + 1) % area!.Count;
    }

    /// <summary>Turns and walks toward the point on the ground plane; true once within <paramref name="reach"/>.</summary>
    private bool GoToward(Vector3 point, float reach)
    {
        var offset = point - Transform.Position;
        offset.Y = 0f;
        float distance = offset.Length();
        // A little slack: moving the transform stops exactly at the reach, give or take rounding.
        bool arrived = distance <= reach + 1e-3f;
        var step = Vector3.Zero;
        if (distance > 1e-4f)
        {
            float current = KitMath.YawOf(Transform.Forward);
            Transform.Rotation = KitMath.Yaw(KitMath.MoveTowardsAngle(current, KitMath.YawOf(offset), TurnDegreesPerSecond * Time.DeltaTime));
            if (!arrived) step = offset / distance * moveSpeed;
        }
        if (body is not null && !body.IsDestroyed)
        {
            body.Velocity = new Vector3(step.X, body.Velocity.Y, step.Z);
            return arrived;
        }
        float dt = Time.DeltaTime;
        // Never step past the point where it should stop.
        float most = MathF.Max(0f, distance - reach);
        var move = step * dt;
        if (move.Length() > most) move = offset / distance * most;
        Transform.Position += move;
        return arrived;
    }
}
