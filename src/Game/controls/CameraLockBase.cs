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

    public ThirdPersonCamera? gameCamera;
    [NotCopied] private ThirdPersonController? thirdPerson;
    [NotCopied] private Animator? anim;

    // Every frame of movement without looking asks for a lock of its own 2 s on, and each one lands. Rather than a
    // routine apiece (two objects a frame while walking), the waiting locks are kept here in the order they were
    // asked for and counted down by one routine, as the engine counts a scaled wait: from the frame after the
    // request, each frame's scaled time off, landing when none is left. That routine is this component's, so like
    // the locks it ends when the object leaves the scene, and disabling only the component leaves it running.
    [NotCopied] private float[] waiting = new float[128];
    [NotCopied] private long[] askedIn = new long[128];
    [NotCopied] private int waitingCount;
    [NotCopied] private Routine? counter;

    protected ThirdPersonController? ThirdPerson => thirdPerson;

    protected override void OnEnable()
    {
        if (counter is not null && !counter.IsDone) return;
        // The last counter ended with the object leaving the scene, and the locks it was counting went with it.
        waitingCount = 0;
        counter = StartRoutine(CountDownLocks());
    }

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
            StopLocks();
            return;
        }
        if (Input.GetAxis("Vertical") != 0f || Input.GetAxis("Horizontal") != 0f)
            lockCamera(LockDelay);
    }

    /// <summary>Writes the controller's movement settings for the joystick's pull; false when a write found no controller.</summary>
    protected abstract bool ForceMovementSettings(float vertical);

    /// <summary>Drops every lock still waiting.</summary>
    protected void StopLocks() => waitingCount = 0;

    private static bool CheckCameraConditions() => Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f;

    /// <summary>Locks the camera after <paramref name="time"/> scaled seconds; the ones already waiting keep waiting.</summary>
    private void lockCamera(float time)
    {
        if (waitingCount == waiting.Length)
        {
            Array.Resize(ref waiting, waiting.Length * 2);
            Array.Resize(ref askedIn, askedIn.Length * 2);
        }
        waiting[waitingCount] = time;
        askedIn[waitingCount] = Time.FrameCount;
        waitingCount++;
    }

    private IEnumerator CountDownLocks()
    {
        while (true)
        {
            float dt = Time.DeltaTime;
            long frame = Time.FrameCount;
            int kept = 0;
            for (int i = 0; i < waitingCount; i++)
            {
                if (askedIn[i] < frame)
                {
                    waiting[i] -= dt;
                    if (waiting[i] <= 0f)
                    {
                        Lock();
                        continue;
                    }
                }
                waiting[kept] = waiting[i];
                askedIn[kept] = askedIn[i];
                kept++;
            }
            waitingCount = kept;
            yield return null;
        }
    }

    private void Lock()
    {
        if (!gameCamera) return;
        gameCamera!.lockCamera = true;
        gameCamera.smoothCameraRotation = LockedSmoothing;
    }
}
