namespace MechShift.Engine;

/// <summary>A script line that cannot be understood or carried out; the runner reports it with file and line.</summary>
internal sealed class ScriptException(string message) : Exception(message);
