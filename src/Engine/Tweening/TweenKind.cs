namespace MechShift.Engine;

/// <summary>What a tween drives; one tween of each kind runs on an object at a time.</summary>
internal enum TweenKind
{
    Move,
    Rotate,
    Scale,
}
