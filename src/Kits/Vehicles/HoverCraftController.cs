using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// A hovercraft that glides along its heading and rides an air cushion: four rays dropped from the corners of its
/// hull find the highest ground under it, and while that ground is within <see cref="hoverHeight"/> +
/// <see cref="reach"/> below, the craft eases to <see cref="hoverHeight"/> above it. Out of reach of any ground it
/// keeps the height it is given, so whoever lifts it flies it. It moves its transform directly (no body): it
/// steps after every per-frame step, so a height set this frame is cushioned the same frame. The hull's own
/// colliders, if any, must sit off the rays' paths (the rays start level with the root).
/// </summary>
public sealed class HoverCraftController : Component
{
    /// <summary>Height kept above the ground under the hull, metres.</summary>
    public float hoverHeight = 2f;

    /// <summary>How far below the cushion the rays still feel for ground; deeper than that the craft is flying.</summary>
    public float reach = 6f;

    /// <summary>Metres per second along the heading.</summary>
    public float glideSpeed = 12f;

    /// <summary>Turn rate at full <see cref="steer"/>.</summary>
    public float turnDegreesPerSecond = 30f;

    /// <summary>-1 full left .. 1 full right; a feeder or the scene sets it.</summary>
    public float steer;

    /// <summary>Half the hull's width and length: where the corner rays drop from.</summary>
    public float halfWidth = 1.5f;
    public float halfLength = 2.5f;

    /// <summary>How fast the cushion catches up with a step in the ground; higher is stiffer.</summary>
    public float cushionSharpness = 8f;

    /// <summary>Height of the root above the highest ground the rays found, or infinity when none is in reach.</summary>
    public float Clearance { get; private set; } = float.PositiveInfinity;

    public bool OverGround => !float.IsPositiveInfinity(Clearance);

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        float yaw = KitMath.YawOf(Transform.Forward) + Math.Clamp(steer, -1f, 1f) * turnDegreesPerSecond * dt;
        Transform.Rotation = KitMath.Yaw(yaw);
        var forward = KitMath.FlatForward(yaw);
        var right = KitMath.FlatRight(yaw);
        var at = Transform.Position + forward * (glideSpeed * dt);

        float ground = float.NegativeInfinity;
        float feel = MathF.Max(0f, hoverHeight) + MathF.Max(0f, reach);
        for (int corner = 0; corner < 4; corner++)
        {
            var origin = at + right * ((corner & 1) == 0 ? -halfWidth : halfWidth) + forward * (corner < 2 ? -halfLength : halfLength);
            if (Physics.Raycast(origin, -Vector3.UnitY, feel, out var hit)) ground = MathF.Max(ground, hit.Point.Y);
        }

        if (float.IsNegativeInfinity(ground))
        {
            Clearance = float.PositiveInfinity;
        }
        else
        {
            at.Y += (ground + hoverHeight - at.Y) * KitMath.Ease(cushionSharpness, dt);
            Clearance = at.Y - ground;
        }
        Transform.Position = at;
    }
}
