namespace MechShift.Engine;

/// <summary>
/// One thing the player does by key, mouse or gamepad (fire, jump, pause, a menu move), with what presses it on
/// each device. <see cref="Key"/> and <see cref="Pad"/> are the player's choice; <see cref="AlsoKey"/> is a second
/// keyboard key that is not remapped (the arrows beside W A S D). An action may lean a virtual axis while held
/// (<see cref="Axis"/>), as the moves lean "Vertical" and "Horizontal".
/// </summary>
public sealed class InputAction
{
    internal InputAction(string name, string group, string title, Key key, Key pad, Key alsoKey, string axis, float axisValue, string padNote)
    {
        Name = name;
        Group = group;
        Title = title;
        DefaultKey = Key = key;
        DefaultPad = Pad = pad;
        AlsoKey = alsoKey;
        Axis = axis;
        AxisValue = axisValue;
        PadNote = padNote;
    }

    /// <summary>The name the settings and scripts know it by ("fire", "car", "menuNext").</summary>
    public string Name { get; }

    /// <summary>
    /// The keys it shares the player's hands with: two actions of one group must not take one key, nor an action of a
    /// group inside another ("play.robot" in "play"). The empty group is everywhere (the window's own keys).
    /// </summary>
    public string Group { get; }

    /// <summary>What the remap list calls it ("Fire the guns").</summary>
    public string Title { get; }

    public Key DefaultKey { get; }
    public Key DefaultPad { get; }
    public Key Key { get; internal set; }
    public Key Pad { get; internal set; }
    public Key AlsoKey { get; }

    /// <summary>The virtual axis it leans while held, "" for none.</summary>
    public string Axis { get; }

    /// <summary>How far it leans <see cref="Axis"/>: 1 or −1.</summary>
    public float AxisValue { get; }

    /// <summary>What a caption says on the gamepad where no button is bound there: "left stick" for the moves.</summary>
    public string PadNote { get; }

    /// <summary>The last frame an on-screen control took this action's press.</summary>
    public long ActedFrame { get; internal set; } = -1;

    /// <summary>The last frame the action was pressed and its on-screen control could not take it.</summary>
    public long RefusedFrame { get; internal set; } = -1;

    /// <summary>Why the control could not take the last refused press.</summary>
    public ControlReach RefusedReach { get; internal set; }

    /// <summary>What it is bound to on one device.</summary>
    public Key On(BindingDevice device) => device == BindingDevice.Gamepad ? Pad : Key;

    /// <summary>True when one of its keys is <paramref name="key"/>.</summary>
    public bool Uses(Key key) => key != Key.None && (key == Key || key == Pad || key == AlsoKey);
}
