using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Delivers a pointer (mouse or touch) to the UI of the running scene, in reference pixels. A press goes to the
/// topmost live, interactable button or slider under the point; a button clicks when the release is over it too;
/// a slider follows the pointer until release. An image that blocks the pointer hides what is below it.
/// Points are in the default canvas's reference pixels; a canvas with another reference resolution is fitted
/// to the same screen, so <see cref="ScreenSize"/> says how big that screen is.
/// </summary>
public sealed class UIPointer
{
    private readonly UIDrawList drawList;
    private Button? pressedButton;
    private Slider? draggedSlider;
    private Rect dragRect;
    private Canvas? dragCanvas;

    /// <param name="drawList">The draw list to pick from; the desktop shares the one it draws with.</param>
    public UIPointer(UIDrawList? drawList = null) => this.drawList = drawList ?? new UIDrawList();

    /// <summary>The size of the screen the canvases are fitted to (the window, in pixels).</summary>
    public Vector2 ScreenSize { get; set; } = Canvas.DefaultReferenceResolution;

    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>The widget a press at this point would reach, or null.</summary>
    public UIWidget? Pick(Vector2 point)
    {
        drawList.Build(Runtime.Current.Scenes.Active);
        return PickBuilt(point, out _, out _);
    }

    public void PointerDown(Vector2 point)
    {
        if (IsDown) PointerUp(point);
        IsDown = true;
        Position = point;
        drawList.Build(Runtime.Current.Scenes.Active);
        switch (PickBuilt(point, out var rect, out var canvas))
        {
            case Button b:
                if (b.PointerDown()) pressedButton = b;
                break;
            case Slider s:
                draggedSlider = s;
                dragRect = rect;
                dragCanvas = canvas;
                Drag(point);
                break;
        }
    }

    public void PointerMove(Vector2 point)
    {
        Position = point;
        if (draggedSlider is not null) Drag(point);
    }

    public void PointerUp(Vector2 point)
    {
        Position = point;
        if (!IsDown) return;
        IsDown = false;
        if (draggedSlider is not null)
        {
            Drag(point);
            draggedSlider = null;
        }
        if (pressedButton is { } b)
        {
            pressedButton = null;
            drawList.Build(Runtime.Current.Scenes.Active);
            bool over = PickBuilt(point, out _, out _) == b;
            b.PointerUp();
            if (over) b.Click();
        }
    }

    private void Drag(Vector2 point)
    {
        var s = draggedSlider!;
        if (!s.IsLive || !s.Interactable || dragRect.Width <= 0f) return;
        var at = dragCanvas is null ? point : OnCanvas(point, dragCanvas);
        s.NormalizedValue = (at.X - dragRect.X) / dragRect.Width;
    }

    private UIWidget? PickBuilt(Vector2 point, out Rect rect, out Canvas? canvas)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var e = drawList[i];
            if (!e.Rect.Contains(OnCanvas(point, e.Canvas))) continue;
            rect = e.Rect;
            canvas = e.Canvas;
            switch (e.Widget)
            {
                case Button b when b.Interactable: return b;
                case Slider s when s.Interactable: return s;
                case Image { BlocksPointer: true }: return null;
            }
        }
        rect = default;
        canvas = null;
        return null;
    }

    /// <summary>A point of the default canvas as the same spot of the screen on another canvas.</summary>
    private Vector2 OnCanvas(Vector2 point, Canvas canvas)
    {
        var reference = canvas.ReferenceResolution;
        var standard = Canvas.DefaultReferenceResolution;
        if (reference == standard) return point;
        int w = (int)ScreenSize.X, h = (int)ScreenSize.Y;
        var screen = CanvasFit.Of(standard, w, h).ToScreen(point);
        return CanvasFit.Of(reference, w, h).ToReference(screen);
    }
}
