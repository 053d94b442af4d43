namespace MechShift.Engine;

/// <summary>What the runtime does when a component's step throws.</summary>
public enum FaultMode
{
    /// <summary>The frame stops there with a <see cref="ComponentStepException"/> naming the place: tests and scripts never hide a fault.</summary>
    Fail,

    /// <summary>The fault is reported once per component and step, and the frame goes on: play survives one broken component.</summary>
    Isolate,
}
