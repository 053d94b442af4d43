using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Chase camera on an object with a <see cref="Camera"/>: sits <see cref="distance"/> behind and
/// <see cref="height"/> above the target, swinging round after its heading, looks at a point
/// <see cref="lookAhead"/> up the road so the vehicle sits low in the view and the road ahead shows, and widens the
/// view with speed. With <see cref="freeLook"/>, "Mouse X" and "Mouse Y" (a mouse drag, a right stick, a look pad)
/// swing the view round and up or down; a while after the look input stops it eases back behind.
/// Steps after every per-frame step, so it never trails the car by a frame.
/// </summary>
public sealed class CarCamera : Component
{
    private const float MinPitch = 3f;
    private const float MaxPitch = 65f;

    public Transform? target;
    public CarController? car;
    public float minFov = 50f;
    public float maxFov = 70f;
    public float distance = 7.5f;
    public float height = 2.8f;

    /// <summary>How far above the target's root the view aims.</summary>
    public float lookHeight = 1f;

    /// <summary>How far ahead of the target, along the view, the camera aims: the road ahead rather than the roof.</summary>
    public float lookAhead;

    /// <summary>How fast the camera swings round behind a turning car; higher is tighter.</summary>
    public float followSharpness = 6f;

    /// <summary>True where the look input turns the view; false where it steers the vehicle itself (the drone).</summary>
    public bool freeLook;

    /// <summary>Degrees per unit of look input, as the walking forms' camera turns; <see cref="lookLike"/> overrides it.</summary>
    public float lookSensitivity = 3f;

    /// <summary>A walking form's camera whose look speed this one takes, so one look setting serves every view.</summary>
    public ThirdPersonCamera? lookLike;

    /// <summary>Seconds without look input before the view swings back behind, and how fast it does.</summary>
    public float lookReturnDelay = 1.5f;
    public float lookReturnSharpness = 3f;

    [NotCopied] private Camera? camera;
    [NotCopied] private float yaw;
    [NotCopied] private bool placed;
    [NotCopied] private float lookYaw;
    [NotCopied] private float lookPitch;
    [NotCopied] private float sinceLook;

    /// <summary>How far the look input has swung the view off the vehicle's heading, degrees.</summary>
    public float LookYaw => lookYaw;

    /// <summary>How far the look input has tipped the view up (negative) or down, degrees.</summary>
    public float LookPitch => lookPitch;

    protected override void OnCreate() => camera = GetComponent<Camera>();

    protected override void OnEnable()
    {
        placed = false;
        lookYaw = 0f;
        lookPitch = 0f;
    }

    protected override void OnLateUpdate()
    {
        var t = target;
        if (t is null || t.IsDestroyed) return;
        float dt = Time.DeltaTime;
        float heading = KitMath.YawOf(t.Forward);
        yaw = placed ? yaw + KitMath.DeltaAngle(yaw, heading) * KitMath.Ease(followSharpness, dt) : heading;
        placed = true;
        float r = MathF.Sqrt(distance * distance + height * height);
        float basePitch = MathF.Atan2(height, MathF.Max(0.01f, distance)) * Angles.Rad2Deg;
        if (freeLook && dt > 0f) Look(dt, basePitch);

        float pitch = Math.Clamp(basePitch + lookPitch, MinPitch, MaxPitch) * Angles.Deg2Rad;
        var view = KitMath.FlatForward(yaw + lookYaw);
        var at = t.Position;
        Transform.Position = at - view * (r * MathF.Cos(pitch)) + Vector3.UnitY * (r * MathF.Sin(pitch));
        Transform.LookAt(at + Vector3.UnitY * lookHeight + view * lookAhead);

        if (camera is null) return;
        var c = car;
        float share = c is null || c.IsDestroyed || c.maxSpeed <= 0f ? 0f : Math.Clamp(MathF.Abs(c.CurrentSpeed) / c.maxSpeed, 0f, 1f);
        camera.FieldOfView = minFov + (maxFov - minFov) * share;
    }

    private void Look(float dt, float basePitch)
    {
        float x = Input.GetAxis("Mouse X"), y = Input.GetAxis("Mouse Y");
        if (x != 0f || y != 0f)
        {
            var like = lookLike is not null && !lookLike.IsDestroyed ? lookLike.State : null;
            lookYaw = KitMath.DeltaAngle(0f, lookYaw + x * (like?.xMouseSensitivity ?? lookSensitivity));
            lookPitch = Math.Clamp(lookPitch - y * (like?.yMouseSensitivity ?? lookSensitivity), MinPitch - basePitch, MaxPitch - basePitch);
            sinceLook = 0f;
            return;
        }
        sinceLook += dt;
        if (sinceLook < lookReturnDelay) return;
        float ease = KitMath.Ease(lookReturnSharpness, dt);
        lookYaw -= lookYaw * ease;
        lookPitch -= lookPitch * ease;
    }
}
