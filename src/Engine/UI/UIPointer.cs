using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Delivers a pointer (mouse or touch) to the UI of the running scene, in reference pixels. A press goes to the
/// topmost live, interactable button or slider under the point; a button clicks when the release is over it too;
/// a slider follows the pointer until release; an on-screen stick, look pad or axis button
/// (<see cref="TouchWidget"/>) holds the pointer until release and turns it into axes. An image that blocks the pointer hides what is below it.
/// Points are in the default canvas's reference pixels; a canvas with another reference resolution is fitted
/// to the same screen, so <see cref="ScreenSize"/> says how big that screen is.
/// The runtime's own pointer takes the events fed to its input state in the frame's input step, so a click acts
/// in the same frame as a key pressed at the same moment.
/// </summary>
public sealed class UIPointer
{
    private readonly UIDrawList drawList;
    private readonly Runtime? runtime;
    private Button? pressedButton;
    private Slider? draggedSlider;
    private Rect dragRect;
    private Canvas? dragCanvas;
    private TouchWidget? heldTouch;
    private Canvas? heldCanvas;
    private Button? hoveredButton;

    /// <param name="drawList">The draw list to pick from.</param>
    /// <param name="runtime">The runtime whose active scene it picks in; the current one when null.</param>
    public UIPointer(UIDrawList? drawList = null, Runtime? runtime = null)
    {
        this.drawList = drawList ?? new UIDrawList();
        this.runtime = runtime;
    }

    /// <summary>The list it picks from, rebuilt before each pick; the desktop draws from the same one.</summary>
    public UIDrawList DrawList => drawList;

    /// <summary>The size of the screen the canvases are fitted to (the window, in pixels).</summary>
    public Vector2 ScreenSize { get; set; } = Canvas.DefaultReferenceResolution;

    public bool IsDown { get; private set; }
    public Vector2 Position { get; private set; }

    private Scene ActiveScene => (runtime ?? Runtime.Current).Scenes.Active;

    /// <summary>The frame's input step: the events fed since the last frame, in order.</summary>
    internal void Deliver(IReadOnlyList<PointerEvent> events)
    {
        if (heldTouch is { IsHeld: false }) heldTouch = null;
        heldTouch?.NewFrame();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down when e.Target is { } target: PressOn(target, e.Position); break;
                case PointerEventKind.Down: PointerDown(e.Position); break;
                case PointerEventKind.Move: PointerMove(e.Position); break;
                default: Release(e.Position, e.Target); break;
            }
        }
    }

    public void PointerDown(Vector2 point)
    {
        if (IsDown) PointerUp(point);
        IsDown = true;
        Unhover();
        Position = point;
        drawList.Build(ActiveScene);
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
            case TouchWidget t:
                heldTouch = t;
                heldCanvas = canvas;
                t.Press(Input, canvas is null ? point : OnCanvas(point, canvas), rect);
                break;
        }
    }

    private InputState Input => (runtime ?? Runtime.Current).Input;

    /// <summary>The panels that show and lie over what was drawn before them, in the order they came up.</summary>
    internal List<ModalPanel> Modals { get; } = new();

    /// <summary>True while a <see cref="ModalPanel"/> shows: play rests under it.</summary>
    public bool ModalShows
    {
        get
        {
            for (int i = 0; i < Modals.Count; i++)
                if (Modals[i].IsLive) return true;
            return false;
        }
    }

    /// <summary>
    /// Whether a press could reach this control now, as a finger on its middle would: live, switched on, drawn, not
    /// under a showing <see cref="ModalPanel"/> it is not part of, and nothing that catches the pointer over its
    /// middle. Keys bound to a control ask this before they press it, so a key does only what the control could do.
    /// Picked from the list the window drew last frame, as the mouse's hover is.
    /// </summary>
    public ControlReach Reach(UIWidget control)
    {
        if (!control.IsLive || control is Button { FaceShown: false }) return ControlReach.Hidden;
        if (control is Button { Interactable: false } or Slider { Interactable: false }) return ControlReach.Off;
        var frames = runtime ?? Runtime.Current;
        if (drawList.BuiltAfterFrame != frames.Frame - 1) drawList.Build(ActiveScene);
        int at = -1;
        for (int i = 0; i < drawList.Count; i++)
            if (ReferenceEquals(drawList[i].Widget, control)) at = i;
        if (at < 0) return ControlReach.Hidden;
        var own = drawList[at];
        var middle = ToDefault(own.Rect.Center, own.Canvas);
        for (int i = at + 1; i < drawList.Count; i++)
        {
            var e = drawList[i];
            if (IsInside(e.Widget.Transform, control.Transform)) continue;
            bool catches = e.Widget switch
            {
                Button b => b.Interactable && b.FaceShown,
                Slider s => s.Interactable,
                TouchWidget => true,
                Image img => img.BlocksPointer,
                _ => false,
            };
            if (catches && e.Rect.Contains(OnCanvas(middle, e.Canvas))) return ControlReach.Covered;
        }
        for (int m = 0; m < Modals.Count; m++)
        {
            var panel = Modals[m];
            if (!panel.IsLive || IsInside(control.Transform, panel.Transform)) continue;
            if (FirstDrawnOf(panel.Transform) > at) return ControlReach.Covered;
        }
        return ControlReach.Ready;
    }

    private int FirstDrawnOf(Transform root)
    {
        for (int i = 0; i < drawList.Count; i++)
            if (IsInside(drawList[i].Widget.Transform, root)) return i;
        return -1;
    }

    private static bool IsInside(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }

    public void PointerMove(Vector2 point)
    {
        Position = point;
        if (draggedSlider is not null) Drag(point);
        if (heldTouch is { } t) t.Drag(Input, heldCanvas is null ? point : OnCanvas(point, heldCanvas));
        if (!IsDown) Hover(point);
    }

    /// <summary>
    /// The button under a free pointer is lit. Picked again at every move the window feeds (one a frame), so a
    /// panel that opens under a still mouse lights what is under it now. In the window the list was built to draw
    /// the last frame, and nothing has changed since; it is built again only where nobody drew it.
    /// </summary>
    private void Hover(Vector2 point)
    {
        var frames = runtime ?? Runtime.Current;
        if (drawList.BuiltAfterFrame != frames.Frame - 1) drawList.Build(ActiveScene);
        var over = PickBuilt(point, out _, out _) as Button;
        if (over is { Interactable: false }) over = null;
        if (ReferenceEquals(over, hoveredButton)) return;
        hoveredButton?.SetHovered(false);
        over?.SetHovered(true);
        hoveredButton = over;
    }

    public void PointerUp(Vector2 point) => Release(point, null);

    private void Unhover()
    {
        hoveredButton?.SetHovered(false);
        hoveredButton = null;
    }

    /// <summary>A press that goes to this button whatever is over it.</summary>
    private void PressOn(Button button, Vector2 point)
    {
        if (IsDown) PointerUp(point);
        IsDown = true;
        Unhover();
        Position = point;
        if (button.PointerDown()) pressedButton = button;
    }

    /// <summary>Lets go; the pressed button clicks when the release is over it, or is aimed at it.</summary>
    private void Release(Vector2 point, Button? target)
    {
        Position = point;
        if (!IsDown) return;
        IsDown = false;
        if (heldTouch is { } t)
        {
            t.Drag(Input, heldCanvas is null ? point : OnCanvas(point, heldCanvas));
            t.Release();
            heldTouch = null;
        }
        if (draggedSlider is not null)
        {
            Drag(point);
            draggedSlider = null;
        }
        if (pressedButton is { } b)
        {
            pressedButton = null;
            bool over;
            if (target is not null) over = target == b;
            else
            {
                drawList.Build(ActiveScene);
                over = PickBuilt(point, out _, out _) == b;
            }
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
                case Button b when b.Interactable && b.FaceShown: return b;
                case Slider s when s.Interactable: return s;
                case TouchWidget t: return t;
                case Image { BlocksPointer: true }: return null;
            }
        }
        rect = default;
        canvas = null;
        return null;
    }

    /// <summary>A point of a canvas as the same spot of the screen on the default canvas.</summary>
    private Vector2 ToDefault(Vector2 point, Canvas canvas) => Refit(point, canvas.ReferenceResolution, Canvas.DefaultReferenceResolution);

    /// <summary>A point of the default canvas as the same spot of the screen on another canvas.</summary>
    private Vector2 OnCanvas(Vector2 point, Canvas canvas) => Refit(point, Canvas.DefaultReferenceResolution, canvas.ReferenceResolution);

    private Vector2 Refit(Vector2 point, Vector2 from, Vector2 to)
    {
        if (from == to) return point;
        int w = (int)ScreenSize.X, h = (int)ScreenSize.Y;
        return CanvasFit.Of(to, w, h).ToReference(CanvasFit.Of(from, w, h).ToScreen(point));
    }
}
