namespace MechShift.Engine;

/// <summary>Something a canvas draws: an image, a text label, a button or a slider.</summary>
public abstract class UIWidget : Component
{
    /// <summary>Where it is drawn, canvas reference pixels.</summary>
    public Rect GetCanvasRect() => UIRect.RectOf(GameObject);
}
