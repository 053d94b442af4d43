using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Chase camera on an object with a <see cref="Camera"/>: sits <see cref="distance"/> behind and
/// <see cref="height"/> above the target, swinging round after its heading, and widens the view with speed.
/// Steps after every per-frame step, so it never trails the car by a frame.
/// </summary>
public sealed class CarCamera : Component
{
    private const float LookHeight = 1f;

    public Transform? target;
    public CarController? car;
    public float minFov = 50f;
    public float maxFov = 70f;
    public float distance = 7.5f;
    public float height = 2.8f;

    /// <summary>How fast the camera swings round behind a turning car; higher is tighter.</summary>
    public float followSharpness = 6f;

    [NotCopied] private Camera? camera;
    [NotCopied] private float yaw;
    [NotCopied] private bool placed;

    protected override void OnCreate() => camera = GetComponent<Camera>();

    protected override void OnEnable() => placed = false;

    protected override void OnLateUpdate()
    {
        var t = target;
        if (t is null || t.IsDestroyed) return;
        float heading = KitMath.YawOf(t.Forward);
        yaw = placed ? yaw + KitMath.DeltaAngle(yaw, heading) * KitMath.Ease(followSharpness, Time.DeltaTime) : heading;
        placed = true;

        var at = t.Position;
        Transform.Position = at - KitMath.FlatForward(yaw) * distance + Vector3.UnitY * height;
        Transform.LookAt(at + Vector3.UnitY * LookHeight);

        if (camera is null) return;
        var c = car;
        float share = c is null || c.IsDestroyed || c.maxSpeed <= 0f ? 0f : Math.Clamp(MathF.Abs(c.CurrentSpeed) / c.maxSpeed, 0f, 1f);
        camera.FieldOfView = minFov + (maxFov - minFov) * share;
    }
}
