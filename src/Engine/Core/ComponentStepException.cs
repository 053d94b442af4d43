namespace MechShift.Engine;

/// <summary>A component's step threw; the message names the component, its object and the step, the inner exception is the fault.</summary>
public sealed class ComponentStepException : Exception
{
    public ComponentStepException(Component component, ComponentStep step, string? detail, Exception fault)
        : base(StepFaults.Describe(component, step, detail, fault), fault)
    {
        Component = component;
        Step = step;
    }

    public Component Component { get; }
    public ComponentStep Step { get; }
}
