using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Orbits <see cref="target"/> with the mouse and keeps out of walls. Placed on an object with a
/// <see cref="Camera"/>. It places itself after every per-frame step of the frame, so it never trails the
/// character by a frame whatever the scene's order.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    private const float WallMargin = 0.2f;
    private const float MinDistance = 0.4f;
    private const int MaxSkippedHits = 4;
    private const float StartPitch = 10f;

    public Transform? target;

    /// <summary>The first state is the one in use.</summary>
    public List<CameraState> CameraStateList = new() { new CameraState { Name = "Default" } };

    /// <summary>The yaw eases back behind the target's heading, except while the stick is pulled back; look input still turns it while given.</summary>
    public bool lockCamera;

    /// <summary>How fast the view catches up with the look input; higher is snappier.</summary>
    public float smoothCameraRotation = 12f;

    /// <summary>How fast a locked camera swings back behind the target.</summary>
    public float lockReturnSharpness = 4f;

    [NotCopied] private float yaw;
    [NotCopied] private float pitch;
    [NotCopied] private Quaternion view = Quaternion.Identity;
    [NotCopied] private bool placed;
    [NotCopied] private Camera? camera;
    [NotCopied] private Transform? bodyOf;
    [NotCopied] private Rigidbody? targetBody;

    /// <summary>Orbit angles the input asked for, in degrees.</summary>
    public float Yaw => yaw;
    public float Pitch => pitch;

    /// <summary>Distance from the look point after the wall check of the last frame.</summary>
    public float CurrentDistance { get; private set; }

    public CameraState? State => CameraStateList.Count > 0 ? CameraStateList[0] : null;

    protected override void OnCreate() => camera = GetComponent<Camera>();

    /// <summary>Shown again (its form is back), it starts behind the character rather than easing in from where it was left.</summary>
    protected override void OnEnable() => placed = false;

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        var t = target;
        var state = State;
        if (t is null || t.IsDestroyed || state is null) return;
        float dt = Time.DeltaTime;

        if (!placed)
        {
            yaw = KitMath.YawOf(t.Forward);
            pitch = Math.Clamp(StartPitch, state.yMinLimit, state.yMaxLimit);
            view = Orbit();
            placed = true;
        }
        else if (dt > 0f)
        {
            float lookX = Input.GetAxis("Mouse X");
            yaw += lookX * state.xMouseSensitivity;
            // Pulled back, the character turns to come toward the camera: a camera swinging behind that heading
            // would turn the pull round with it, and the two would chase each other in circles. It holds instead.
            if (lockCamera && lookX == 0f && Input.GetAxis("Vertical") >= 0f)
                yaw += KitMath.DeltaAngle(yaw, KitMath.YawOf(t.Forward)) * KitMath.Ease(lockReturnSharpness, dt);
            yaw = KitMath.DeltaAngle(0f, yaw);
            pitch -= Input.GetAxis("Mouse Y") * state.yMouseSensitivity;
            view = Quaternion.Normalize(Quaternion.Slerp(view, Orbit(), KitMath.Ease(smoothCameraRotation, dt)));
        }
        pitch = Math.Clamp(pitch, state.yMinLimit, state.yMaxLimit);

        var head = t.Position + Vector3.UnitY * state.height;
        var back = -Vector3.Transform(Vector3.UnitZ, view);
        float distance = ClearDistance(t, head, back, state.defaultDistance);
        CurrentDistance = distance;
        Transform.SetPositionAndRotation(head + back * distance, view);
        if (camera is not null) camera.FieldOfView = state.fov;
    }

    private Quaternion Orbit() => Quaternion.CreateFromYawPitchRoll(yaw * Angles.Deg2Rad, pitch * Angles.Deg2Rad, 0f);

    /// <summary>How far back the camera can sit before a solid that is not part of the target.</summary>
    private float ClearDistance(Transform t, Vector3 head, Vector3 back, float wanted)
    {
        if (bodyOf != t)
        {
            bodyOf = t;
            targetBody = t.GameObject.GetComponentInParent<Rigidbody>();
        }
        var origin = head;
        float travelled = 0f;
        for (int i = 0; i <= MaxSkippedHits; i++)
        {
            if (!Physics.Raycast(origin, back, wanted + WallMargin - travelled, out var hit)) return wanted;
            bool own = hit.Transform.IsChildOf(t) || (targetBody is not null && hit.Rigidbody == targetBody);
            if (!own) return MathF.Max(MinDistance, travelled + hit.Distance - WallMargin);
            // A ray that starts inside a collider does not hit it, so stepping just past our own one is enough.
            travelled += hit.Distance + 0.01f;
            origin = head + back * travelled;
        }
        return wanted;
    }
}
