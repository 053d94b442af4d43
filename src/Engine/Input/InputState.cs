using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Named virtual axes ("Vertical", "Horizontal", "Mouse X", "Mouse Y", button axes), key states and pointer
/// events for one frame. The desktop (or a script) feeds raw values; the input step of the frame turns them into
/// what the logic reads, so every component sees the same values all frame long, and takes the pointer events
/// fed since the last frame as this frame's (<see cref="PointerEvents"/>), in the order they came, for the UI.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// The look axes are how far the view turns this frame (a mouse moved fast gives far more than 1), so they are
    /// bounded here rather than held to −1…1 like the sticks and buttons.
    /// </summary>
    public const float MaxLookDelta = 100f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Dictionary<string, float> fedAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> touchAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly bool[] fedKeys = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] wasDown = new bool[KeyCount];
    private readonly List<string> axisNames = new();
    private List<PointerEvent> fedPointerEvents = new();
    private List<PointerEvent> pointerEvents = new();

    /// <summary>Pointer position in the UI's reference pixels (1280×720), top left is 0,0.</summary>
    public Vector2 Pointer { get; private set; }
    private Vector2 fedPointer;

    /// <summary>The pointer events of this frame, in the order they were fed.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointerEvents;

    /// <summary>True for the axes that carry a per-frame look delta rather than a stick or button position.</summary>
    public static bool IsLookAxis(string name) => name is "Mouse X" or "Mouse Y";

    /// <summary>
    /// The value an axis may take: −1…1, or ±<see cref="MaxLookDelta"/> for a look axis; NaN reads 0. A huge or
    /// broken value (a script's 3e38, a device gone wrong) would otherwise reach the controllers' arithmetic.
    /// </summary>
    public static float Bounded(string name, float value)
    {
        if (float.IsNaN(value)) return 0f;
        float limit = IsLookAxis(name) ? MaxLookDelta : 1f;
        return Math.Clamp(value, -limit, limit);
    }

    // Feeding, by the desktop or a script, before the frame runs ----------------------------------------------

    /// <summary>Sets the raw value of an axis for the coming frames until fed again; it is bounded (see <see cref="Bounded"/>).</summary>
    public void FeedAxis(string name, float value)
    {
        if (!fedAxes.ContainsKey(name) && !touchAxes.ContainsKey(name)) axisNames.Add(name);
        fedAxes[name] = Bounded(name, value);
    }

    /// <summary>
    /// What an on-screen control holds an axis at (<see cref="TouchWidget"/>); it is added to the fed value, so
    /// a key and the stick pressed together still read within bounds. Written during the input step, it counts
    /// in the same frame; written later (a control hidden mid-frame), from the next.
    /// </summary>
    internal void FeedTouchAxis(string name, float value)
    {
        if (!fedAxes.ContainsKey(name) && !touchAxes.ContainsKey(name))
        {
            axisNames.Add(name);
            fedAxes[name] = 0f;
        }
        touchAxes[name] = float.IsNaN(value) ? 0f : value;
    }

    public void FeedKey(Key key, bool isDown) => fedKeys[(int)key] = isDown;

    /// <summary>Where the pointer is; when it moved, the UI sees the move (a held slider follows it).</summary>
    public void FeedPointerMove(Vector2 referencePixels)
    {
        if (referencePixels == fedPointer) return;
        fedPointer = referencePixels;
        // Only the last place matters between two presses: moves do not pile up while no frame runs.
        int last = fedPointerEvents.Count - 1;
        var move = new PointerEvent(PointerEventKind.Move, referencePixels);
        if (last >= 0 && fedPointerEvents[last].Kind == PointerEventKind.Move) fedPointerEvents[last] = move;
        else fedPointerEvents.Add(move);
    }

    public void FeedPointerDown(Vector2 referencePixels)
    {
        fedPointer = referencePixels;
        fedPointerEvents.Add(new PointerEvent(PointerEventKind.Down, referencePixels));
    }

    public void FeedPointerUp(Vector2 referencePixels)
    {
        fedPointer = referencePixels;
        fedPointerEvents.Add(new PointerEvent(PointerEventKind.Up, referencePixels));
    }

    /// <summary>A press and release on this button, in the coming frame, wherever it sits: a script's click by name.</summary>
    public void FeedClick(Button button)
    {
        var centre = button.GetCanvasRect().Center;
        fedPointerEvents.Add(new PointerEvent(PointerEventKind.Down, centre, button));
        fedPointerEvents.Add(new PointerEvent(PointerEventKind.Up, centre, button));
    }

    /// <summary>The input step of the frame: this frame's values become what the logic reads.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            wasDown[i] = down[i];
            down[i] = fedKeys[i];
        }
        Pointer = fedPointer;
        // The two lists swap, so feeding during the frame (a binding that feeds input) waits for the next one.
        (pointerEvents, fedPointerEvents) = (fedPointerEvents, pointerEvents);
        fedPointerEvents.Clear();
    }

    /// <summary>
    /// Ends the input step, once the UI has taken the pointer events: the axes the logic reads this frame are the
    /// fed values plus what the on-screen controls hold, bounded.
    /// </summary>
    internal void TakeAxes()
    {
        foreach (var name in axisNames)
        {
            float touch = touchAxes.TryGetValue(name, out var t) ? t : 0f;
            axes[name] = touch == 0f ? fedAxes[name] : Bounded(name, fedAxes[name] + touch);
        }
    }

    // Reading, by the logic -------------------------------------------------------------------------------------

    /// <summary>The value of a named axis, 0 when nothing feeds it.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public bool GetKey(Key key) => down[(int)key];
    public bool GetKeyDown(Key key) => down[(int)key] && !wasDown[(int)key];
    public bool GetKeyUp(Key key) => !down[(int)key] && wasDown[(int)key];

    /// <summary>A button axis is held when its value is not 0.</summary>
    public bool GetButton(string name) => GetAxis(name) != 0f;
}
