using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// Flies the drone from the touch-input layer: the joystick's "Vertical" and "Horizontal", the look pad's
/// "Mouse X" and the "Space" (down), "right", "left" and "T" (up) buttons fill the drone controller's feeds every
/// frame, the climb stops at height 150, and the drone model's "fly" flag is on while the stick is pushed forward.
/// Keys and gamepad reach it through the same axes. It never writes the strafing feeds, and a feed it does not
/// write in a frame keeps what it held, the backward one included.
/// </summary>
public sealed class CustomControllerDrone : Component
{
    /// <summary>No climbing above this world height.</summary>
    private const float CeilingHeight = 150f;

    private DroneFlightController? droneMovementController;
    public bool isdragon;
    public Animator? _anim;

    protected override void OnStart() => droneMovementController = GetComponent<DroneFlightController>();

    protected override void OnUpdate()
    {
        var drone = droneMovementController;
        bool hasDrone = drone is not null && !drone.IsDestroyed;

        float vertical = Input.GetAxis("Vertical");
        if (vertical > 0f)
        {
            if (!hasDrone) return;
            drone!.forwardFeed = 0.5f * vertical;
            SetFly(true);
        }
        else if (vertical < 0f && vertical > -0.5f)
        {
            if (!hasDrone) return;
            drone!.forwardFeed = -vertical;
            SetFly(false);
        }
        else
        {
            SetFly(false);
            if (!hasDrone) return;
            drone!.forwardFeed = 0f;
        }

        float horizontal = Input.GetAxis("Horizontal");
        if (horizontal > 0f)
        {
            drone.backwardFeed = 0.5f * horizontal;
            SetFly(false);
        }

        float lookX = Input.GetAxis("Mouse X");
        if (lookX > 0f) drone.rotateRightFeed = 0.3f * lookX;
        else if (lookX < 0f) drone.rotateLeftFeed = -0.3f * lookX;
        else
        {
            drone.rotateLeftFeed = 0f;
            drone.rotateRightFeed = 0f;
        }

        drone.downwardFeed = Input.GetAxis("Space") > 0f ? 1f : 0f;

        float right = Input.GetAxis("right");
        if (right > 0f) drone.rotateRightFeed = 0.5f * right;
        float left = Input.GetAxis("left");
        if (left > 0f) drone.rotateLeftFeed = 0.5f * left;

        drone.upwardFeed = Input.GetAxis("T") > 0f && Transform.Position.Y < CeilingHeight ? 1f : 0f;
    }

    private void SetFly(bool fly)
    {
        if (_anim is not null && !_anim.IsDestroyed) _anim.SetBool("fly", fly);
    }
}
