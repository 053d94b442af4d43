using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The walking form's camera lock; short of a hard pull back on the joystick, the character moves by root motion
/// and runs.
/// </summary>
public sealed class CameraLockHandler : CameraLockBase
{
    private const float PullBack = -0.6f;

    protected override bool ForceMovementSettings(float vertical)
    {
        if (vertical < PullBack) return true;
        var walker = ThirdPerson;
        if (walker is null) return false;
        walker.useRootMotion = true;
        walker.walkByDefault = false;
        return true;
    }
}
