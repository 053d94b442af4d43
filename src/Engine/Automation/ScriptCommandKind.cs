namespace MechShift.Engine;

/// <summary>What a script line asks for.</summary>
internal enum ScriptCommandKind
{
    Load,
    Wait,
    Frames,
    Click,
    Key,
    Axis,
    SetStore,
    SetField,
    Call,
    ExpectStore,
    ExpectActive,
    ExpectText,
    ExpectField,
    PrintField,
    Screenshot,
    DumpStore,
    Quit,
}
