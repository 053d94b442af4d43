using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// One thing the pointer did, at a point in the UI's reference pixels. A script's click by name carries its
/// <see cref="Target"/>: the press and release go to that button wherever it sits, as a player's click on it would.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, Button? Target = null);
