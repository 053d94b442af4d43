using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Named virtual axes ("Vertical", "Horizontal", "Mouse X", "Mouse Y", button axes), key states and pointer
/// events for one frame. The desktop (or a script) feeds raw values; the input step of the frame turns them into
/// what components read, so every component sees the same values all frame long, and takes the pointer events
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
    private readonly Dictionary<string, float> keyAxes = new(StringComparer.Ordinal);
    private readonly bool[] fedKeys = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] wasDown = new bool[KeyCount];
    private readonly long[] takenInFrame = new long[KeyCount];
    private long frame;
    private readonly List<string> axisNames = new();
    private List<PointerEvent> fedPointerEvents = new();
    private List<PointerEvent> pointerEvents = new();

    /// <summary>Pointer position in the UI's reference pixels (1280×720), top left is 0,0.</summary>
    public Vector2 Pointer { get; private set; }
    private Vector2 fedPointer;

    /// <summary>The actions and their keys; every read of a key by the game goes through it.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The device the player used last: captions and hints name its keys.</summary>
    public BindingDevice LastDevice { get; private set; }
    private BindingDevice fedDevice;

    /// <summary>
    /// True in a frame in which the keyboard, the mouse look or a gamepad is in use: a key, mouse or pad button held
    /// (the left mouse button, the pointer's own, aside), or a stick or the mouse look fed. The on-screen controls
    /// step back then, their keys doing their work.
    /// </summary>
    public bool KeysInUse { get; private set; }

    /// <summary>True while a gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }
    private bool fedGamepad;

    /// <summary>True in the frame a gamepad was connected, or removed.</summary>
    public bool GamepadArrived { get; private set; }
    public bool GamepadRemoved { get; private set; }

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

    /// <summary>The state fed for a key, ahead of the frame that takes it.</summary>
    public bool GetKeyFed(Key key) => key != Key.None && fedKeys[(int)key];

    /// <summary>The player used this device (a stick moved, the mouse moved); a key going down says so by itself.</summary>
    public void FeedDevice(BindingDevice device) => fedDevice = device;

    /// <summary>Whether a gamepad is connected; a change shows for one frame as <see cref="GamepadArrived"/> or <see cref="GamepadRemoved"/>.</summary>
    public void FeedGamepad(bool connected) => fedGamepad = connected;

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

    /// <summary>The input step of the frame: this frame's values become what components read.</summary>
    internal void BeginFrame()
    {
        frame++;
        var device = fedDevice;
        for (int i = 0; i < KeyCount; i++)
        {
            wasDown[i] = down[i];
            down[i] = fedKeys[i];
            if (down[i] && !wasDown[i]) device = KeyNames.DeviceOf((Key)i);
        }
        LastDevice = fedDevice = device;
        GamepadArrived = fedGamepad && !GamepadConnected;
        GamepadRemoved = !fedGamepad && GamepadConnected;
        GamepadConnected = fedGamepad;
        Pointer = fedPointer;
        // The two lists swap, so feeding during the frame (a binding that feeds input) waits for the next one.
        (pointerEvents, fedPointerEvents) = (fedPointerEvents, pointerEvents);
        fedPointerEvents.Clear();
    }

    /// <summary>
    /// Ends the input step, once the UI has taken the pointer events: the axes components read this frame are the
    /// fed values plus what the on-screen controls hold, bounded.
    /// </summary>
    internal void TakeAxes()
    {
        // The actions that lean an axis while held (the moves, the drone's climb) add their keys to what is fed.
        var actions = Bindings.Actions;
        foreach (var name in axisNames) keyAxes[name] = 0f;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            if (a.Axis.Length == 0) continue;
            if (!keyAxes.ContainsKey(a.Axis))
            {
                axisNames.Add(a.Axis);
                fedAxes[a.Axis] = 0f;
                keyAxes[a.Axis] = 0f;
            }
            if (GetAction(a)) keyAxes[a.Axis] += a.AxisValue;
        }
        bool inUse = false;
        foreach (var name in axisNames)
        {
            float touch = touchAxes.TryGetValue(name, out var t) ? t : 0f;
            float keys = keyAxes[name];
            float fed = fedAxes[name];
            inUse |= fed != 0f;
            axes[name] = touch == 0f && keys == 0f ? fed : Bounded(name, fed + touch + keys);
        }
        for (int i = 0; i < KeyCount && !inUse; i++) inUse = down[i] && i != (int)Key.MouseLeft && i != (int)Key.None;
        KeysInUse = inUse;
    }

    // Reading, by components ------------------------------------------------------------------------------------

    /// <summary>The value of a named axis, 0 when nothing feeds it.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    // Key.None is never held: an action left unbound on a device reads as let go there.
    public bool GetKey(Key key) => key != Key.None && down[(int)key];
    public bool GetKeyDown(Key key) => key != Key.None && down[(int)key] && !wasDown[(int)key];
    public bool GetKeyUp(Key key) => key != Key.None && !down[(int)key] && wasDown[(int)key];

    /// <summary>True while one of the action's keys is held.</summary>
    public bool GetAction(InputAction action) => GetKey(action.Key) || GetKey(action.Pad) || GetKey(action.AlsoKey);

    /// <summary>True in the frame one of the action's keys went down, unless another action took that press (<see cref="Take"/>).</summary>
    public bool GetActionDown(InputAction action) => Fresh(action.Key) || Fresh(action.Pad) || Fresh(action.AlsoKey);

    /// <summary>
    /// One press does one thing: the action's keys that went down this frame are spent, and no other action reads
    /// them down in this frame (Enter that closes a panel does not also press what lay under it).
    /// </summary>
    public void Take(InputAction action)
    {
        Spend(action.Key);
        Spend(action.Pad);
        Spend(action.AlsoKey);
    }

    private void Spend(Key key)
    {
        if (GetKeyDown(key)) takenInFrame[(int)key] = frame;
    }

    private bool Fresh(Key key) => GetKeyDown(key) && takenInFrame[(int)key] != frame;

    /// <summary>True in the frame the action was let go: a key went up and none of its keys is held.</summary>
    public bool GetActionUp(InputAction action)
        => !GetAction(action) && (GetKeyUp(action.Key) || GetKeyUp(action.Pad) || GetKeyUp(action.AlsoKey));

    public bool GetAction(string name) => GetAction(Bindings.Get(name));
    public bool GetActionDown(string name) => GetActionDown(Bindings.Get(name));
    public bool GetActionUp(string name) => GetActionUp(Bindings.Get(name));

    /// <summary>The key that presses the action on the device used last, as a caption names it: "Ctrl" or "RT".</summary>
    public string Caption(InputAction action)
    {
        var key = action.On(LastDevice);
        if (key != Key.None) return KeyNames.Caption(key);
        // Nothing on the pad: what moves it there (a stick), else the key it has.
        if (LastDevice == BindingDevice.Gamepad && action.PadNote.Length > 0) return action.PadNote;
        return KeyNames.Caption(action.On(BindingDevice.Keyboard));
    }

    public string Caption(string name) => Caption(Bindings.Get(name));

    /// <summary>A button axis is held when its value is not 0.</summary>
    public bool GetButton(string name) => GetAxis(name) != 0f;
}
