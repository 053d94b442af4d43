/*
 * Turns the steps a component receives into text, so that objects sharing one list reveal the
 * order of steps between them.
 */
using MechShift.Engine;

namespace MechShift.Tests.Fixtures;

/// <summary>Writes each step it receives into a shared log as "name:Step".</summary>
public class Recorder : Component
{
    public List<string>? Log;
    /// <summary>
    /// Off unless set, as updates would add an entry every frame.
    /// </summary>
    public bool LogUpdates;

    /// <summary>
    /// With no list set, nothing is written.
    /// </summary>
    private void Write(string step) => Log?.Add($"{Name}:{step}");

    protected override void OnCreate() => Write("Create");
    protected override void OnEnable() => Write("Enable");
    protected override void OnStart() => Write("Start");
    protected override void OnUpdate() { if (LogUpdates) Write("Update"); }
    protected override void OnDisable() => Write("Disable");
    protected override void OnDestroy() => Write("Destroy");

    public void Ping() => Write("Ping");
}
