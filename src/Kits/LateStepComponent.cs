using System.Collections;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// A component whose frame step runs after every component's per-frame step, so what it reads (a character
/// that has just turned, feeds just written) is this frame's whatever the scene's order. The engine runs
/// routines after the per-frame steps; the step rides on one routine per enable, so nothing is allocated per frame.
/// </summary>
public abstract class LateStepComponent : Component
{
    [NotCopied] private Routine? lateStep;

    /// <summary>Runs once a frame while live, after the per-frame steps and before tweens.</summary>
    protected abstract void OnLateStep();

    protected override void OnEnable() => lateStep = StartRoutine(EveryFrame());

    protected override void OnDisable()
    {
        StopRoutine(lateStep);
        lateStep = null;
    }

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
            OnLateStep();
        }
    }
}
