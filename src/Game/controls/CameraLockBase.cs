using System.Collections;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// What both camera lock handlers share: the look pad frees the walking form's camera at once, and movement
/// without looking locks it behind the character 2 s (scaled) later. The handlers differ only in the movement
/// settings they force from the joystick.
/// </summary>
public abstract class CameraLockBase : Component
{
    private const float LockDelay = 2f;
    private const float FreeSmoothing = 20f;
    private const float LockedSmoothing = 2f;

    // Every lock waits the same 2 s: one wait object serves them all (each routine keeps its own count).
    private static readonly WaitForSeconds LockWait = new(LockDelay);

    public ThirdPersonCamera? gameCamera;
    [NotCopied] private ThirdPersonController? thirdPerson;
    [NotCopied] private Animator? anim;

    protected ThirdPersonController? ThirdPerson => thirdPerson;

    protected override void OnStart()
    {
        thirdPerson = GetComponent<ThirdPersonController>();
        anim = GetComponent<Animator>();
    }

    protected override void OnUpdate()
    {
        // A missing controller stops the step at the write that needs it, before the camera is looked at.
        if (!ForceMovementSettings(Input.GetAxis("Vertical"))) return;

        if (CheckCameraConditions())
        {
            if (!gameCamera) return;
            gameCamera!.smoothCameraRotation = FreeSmoothing;
            gameCamera.lockCamera = false;
            // These handlers start no other routine, so stopping all of them stops exactly the waiting locks.
            StopAllRoutines();
            return;
        }
        if (Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f)
            StartRoutine(lockCamera(LockDelay));
    }

    /// <summary>Writes the controller's movement settings for the joystick's pull; false when a write found no controller.</summary>
    protected abstract bool ForceMovementSettings(float vertical);

    private static bool CheckCameraConditions() => Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f;

    private IEnumerator lockCamera(float time)
    {
        yield return time == LockDelay ? LockWait : new WaitForSeconds(time);
        if (!gameCamera) yield break;
        gameCamera!.lockCamera = true;
        gameCamera.smoothCameraRotation = LockedSmoothing;
    }
}
