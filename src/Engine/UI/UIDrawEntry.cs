namespace MechShift.Engine;

/// <summary>
/// One widget to draw: where, on which canvas, the tint a button on the same object gives it, and the scale of
/// its content (texts grow and shrink with a scaled rect).
/// </summary>
public readonly record struct UIDrawEntry(UIWidget Widget, Canvas Canvas, Rect Rect, Color Tint, float Scale);
