using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Named virtual axes ("Vertical", "Horizontal", "Mouse X", "Mouse Y", button axes) and key states for one
/// frame. The desktop (or a script) feeds raw values; the input step of the frame turns them into what the
/// logic reads, so every component sees the same values all frame long.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Dictionary<string, float> fedAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly bool[] fedKeys = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] wasDown = new bool[KeyCount];
    private readonly List<string> axisNames = new();

    /// <summary>Pointer position in the UI's reference pixels (1280×720), top left is 0,0.</summary>
    public Vector2 Pointer { get; private set; }
    private Vector2 fedPointer;

    // Feeding, by the desktop or a script, before the frame runs ----------------------------------------------

    /// <summary>Sets the raw value of an axis for the coming frames until fed again.</summary>
    public void FeedAxis(string name, float value)
    {
        if (!fedAxes.ContainsKey(name)) axisNames.Add(name);
        fedAxes[name] = value;
    }

    public void FeedKey(Key key, bool isDown) => fedKeys[(int)key] = isDown;

    public void FeedPointer(Vector2 referencePixels) => fedPointer = referencePixels;

    /// <summary>The input step of the frame: this frame's values become what the logic reads.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            wasDown[i] = down[i];
            down[i] = fedKeys[i];
        }
        foreach (var name in axisNames) axes[name] = fedAxes[name];
        Pointer = fedPointer;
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
