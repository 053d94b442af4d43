/*
 * Names the operation a parsed line asks for; ScriptParser sets one on each ScriptCommand, and
 * two-word commands such as "set store" have their own member.
 */
namespace MechShift.Engine;

/// <summary>What a script line asks for.</summary>
internal enum ScriptCommandKind
{
    Load,
    Wait,
    Frames,
    Click,
    Show,
    Hide,
    Destroy,
    Key,
    Axis,
    Drag,
    Release,
    SetStore,
    DeleteStore,
    SetField,
    Call,
    ExpectStore,
    ExpectActive,
    ExpectText,
    ExpectField,
    ExpectEvent,
    ExpectAdvert,
    ExpectNotification,
    Focus,
    PrintField,
    Screenshot,
    DumpStore,
    Quit,
}
