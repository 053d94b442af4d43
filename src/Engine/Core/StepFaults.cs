namespace MechShift.Engine;

/// <summary>
/// Where a fault in a component's step goes. The engine catches around every step it calls and hands the
/// fault here: under <see cref="FaultMode.Fail"/> (the default) it is thrown on, wrapped so the message names
/// the place; under <see cref="FaultMode.Isolate"/> one line goes to <see cref="Log"/> the first time that
/// component faults in that step, and the frame carries on with the next step.
/// </summary>
public sealed class StepFaults
{
    public FaultMode Mode { get; set; } = FaultMode.Fail;

    /// <summary>Where isolated faults are reported.</summary>
    public TextWriter Log { get; set; } = Console.Error;

    /// <summary>Faults reported under <see cref="FaultMode.Isolate"/> (each component and step counts once).</summary>
    public int Reported { get; private set; }

    /// <summary>
    /// A step threw. Callers catch with <c>when (e is not ComponentStepException)</c>, so a fault already named by
    /// a step nested inside this one (a disable step run by a hide in an update) keeps its own place.
    /// </summary>
    internal void Caught(Component component, ComponentStep step, string? detail, Exception fault)
    {
        if (Mode == FaultMode.Fail) throw new ComponentStepException(component, step, detail, fault);
        int bit = 1 << (int)step;
        if ((component.reportedFaults & bit) != 0) return;
        component.reportedFaults |= bit;
        Reported++;
        Log.WriteLine($"{Describe(component, step, detail, fault)} (reported once; play goes on)");
    }

    internal static string Describe(Component component, ComponentStep step, string? detail, Exception fault)
    {
        string where = component.gameObject is { } go ? $"\"{go.HierarchyPath()}\"" : "no object";
        string message = fault.Message.ReplaceLineEndings(" ");
        return $"{component.GetType().Name} on {where} failed in {StepName(step, detail)}: {fault.GetType().Name}: {message}";
    }

    private static string StepName(ComponentStep step, string? detail) => step switch
    {
        ComponentStep.Routine => detail is null ? "a routine" : $"the routine {detail}",
        ComponentStep.DelayedCall => $"the delayed call {detail}",
        ComponentStep.TweenCallback => $"the tween callback {detail}",
        ComponentStep.AnimationEvent => $"the animation event {detail}",
        ComponentStep.UIBinding => $"the UI binding {detail}",
        _ => "On" + step,
    };
}
