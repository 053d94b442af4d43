using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Lets a button start a routine of another component by name, as a button can only call a method: the
/// routine runs on <see cref="host"/>, so it ends with the host's object, not with the button's.
/// </summary>
public sealed class RoutineStarter : Component
{
    public Component? host;

    public void Begin(string routine) => host!.StartRoutine(routine);
}
