namespace MechShift.Engine;

/// <summary>One widget to draw: where, on which canvas, and the tint a button on the same object gives it.</summary>
public readonly record struct UIDrawEntry(UIWidget Widget, Canvas Canvas, Rect Rect, Color Tint);
