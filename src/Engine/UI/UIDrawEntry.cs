namespace MechShift.Engine;

/// <summary>
/// One widget to draw: where, on which canvas, the tint a button on the same object gives it, the scale of its
/// content (texts grow and shrink with a scaled rect) and how opaque the <see cref="UIFade"/>s above it leave it.
/// </summary>
public readonly record struct UIDrawEntry(UIWidget Widget, Canvas Canvas, Rect Rect, Color Tint, float Scale, float Alpha = 1f);
