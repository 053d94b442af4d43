using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Flies from eight 0..1 feeds that a feeder (the keys, the stick or on-screen buttons) writes each frame. Velocity eases
/// toward what the feeds ask for. It flies on a Rigidbody without gravity (added when missing), so solids
/// still push it back and it cannot sink through the ground; with no solid collider of its own it gets a small
/// ball. The feeds are read after every per-frame step, so a feeder's order in the scene does not matter.
/// Only a child named "Body" tilts with speed; the root stays level.
/// </summary>
public sealed class DroneFlightController : Component
{
    private const float StrafeShare = 0.6f;
    private const float MaxTiltDegrees = 12f;
    private const float TiltSharpness = 6f;
    private const float FallbackRadius = 0.4f;

    /// <summary>True: fly from the feeds as written. False: read the keys into them first, as the key feeder does.</summary>
    public bool useCustomFeeds = true;

    public float forwardFeed;
    public float backwardFeed;
    public float upwardFeed;
    public float downwardFeed;
    public float rotateLeftFeed;
    public float rotateRightFeed;
    public float strafeLeftFeed;
    public float strafeRightFeed;

    public float maxForwardSpeed = 16f;
    public float maxClimbSpeed = 7f;
    public float turnDegreesPerSecond = 110f;

    /// <summary>How fast the velocity catches up with the feeds; higher is twitchier.</summary>
    public float responsiveness = 3f;

    [NotCopied] private Rigidbody? body;
    [NotCopied] private Transform? tiltBody;
    [NotCopied] private Vector3 velocity;
    [NotCopied] private Vector2 tilt;

    /// <summary>World velocity it is flying at.</summary>
    public Vector3 Velocity => body?.Velocity ?? velocity;

    protected override void OnCreate()
    {
        body = KitMath.BodyOf(GameObject);
        body.UseGravity = false;
        body.IsKinematic = false;
        if (!HasSolidCollider(GameObject)) GameObject.AddComponent(new SphereCollider { Radius = FallbackRadius });
        tiltBody = FindChild(Transform, "Body");
    }

    protected override void OnLateUpdate()
    {
        if (!useCustomFeeds) DroneKeyFeeder.FeedFromKeys(this);
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        float yaw = KitMath.YawOf(Transform.Forward) + (Feed(rotateRightFeed) - Feed(rotateLeftFeed)) * turnDegreesPerSecond * dt;
        Transform.Rotation = KitMath.Yaw(yaw);

        float ahead = (Feed(forwardFeed) - Feed(backwardFeed)) * maxForwardSpeed;
        float side = (Feed(strafeRightFeed) - Feed(strafeLeftFeed)) * maxForwardSpeed * StrafeShare;
        float climb = (Feed(upwardFeed) - Feed(downwardFeed)) * maxClimbSpeed;
        var wanted = KitMath.FlatForward(yaw) * ahead + KitMath.FlatRight(yaw) * side + Vector3.UnitY * climb;

        var current = body is not null && !body.IsDestroyed ? body.Velocity : velocity;
        velocity = Vector3.Lerp(current, wanted, KitMath.Ease(responsiveness, dt));
        if (body is not null && !body.IsDestroyed) body.Velocity = velocity;
        else Transform.Position += velocity * dt;

        if (tiltBody is not null && !tiltBody.IsDestroyed)
        {
            float forwardShare = maxForwardSpeed > 0f ? Vector3.Dot(velocity, KitMath.FlatForward(yaw)) / maxForwardSpeed : 0f;
            float sideShare = maxForwardSpeed > 0f ? Vector3.Dot(velocity, KitMath.FlatRight(yaw)) / maxForwardSpeed : 0f;
            var wantedTilt = new Vector2(Math.Clamp(forwardShare, -1f, 1f), Math.Clamp(sideShare, -1f, 1f)) * MaxTiltDegrees;
            tilt = Vector2.Lerp(tilt, wantedTilt, KitMath.Ease(TiltSharpness, dt));
            // Nose down when going forward, lean into a strafe.
            tiltBody.LocalRotation = Angles.FromEuler(tilt.X, 0f, -tilt.Y);
        }
    }

    private static float Feed(float value) => Math.Clamp(value, 0f, 1f);

    private static bool HasSolidCollider(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Collider { IsTrigger: false }) return true;
        foreach (var child in go.Transform.Children)
            if (HasSolidCollider(child.GameObject)) return true;
        return false;
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.Name == name) return child;
        return null;
    }
}
