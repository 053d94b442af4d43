using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The camera lock of a form with its own movement rule: with <see cref="isDino"/> it walks while pulled back and
/// never has root motion forced on it; without, pulling back leaves the settings alone.
/// </summary>
public sealed class CameraLockHandler1 : CameraLockBase
{
    public bool isDino;

    protected override void OnDisable() => StopLocks();

    protected override bool ForceMovementSettings(float vertical)
    {
        if (vertical < 0f && !isDino) return true;
        var walker = ThirdPerson;
        if (walker is null) return false;
        if (vertical < 0f)
        {
            walker.walkByDefault = true;
            return true;
        }
        if (!isDino) walker.useRootMotion = true;
        walker.walkByDefault = false;
        return true;
    }
}
