namespace MechShift.Engine;

/// <summary>What a pointer (mouse or touch) did.</summary>
public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
