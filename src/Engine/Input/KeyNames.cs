namespace MechShift.Engine;

/// <summary>How a key is named on screen (a caption, a hint, the remap list) and which device it belongs to.</summary>
public static class KeyNames
{
    /// <summary>True for the gamepad's buttons, triggers and stick presses.</summary>
    public static bool IsGamepad(Key key)
        => key is >= Key.GamepadA and <= Key.GamepadDpadRight or >= Key.GamepadLeftTrigger and <= Key.GamepadRightStick;

    /// <summary>True for the mouse's buttons.</summary>
    public static bool IsMouse(Key key) => key is >= Key.MouseLeft and <= Key.MouseMiddle or Key.MouseSide or Key.MouseExtra;

    /// <summary>The device a key is pressed on: the keyboard half takes the mouse's buttons as well.</summary>
    public static BindingDevice DeviceOf(Key key) => IsGamepad(key) ? BindingDevice.Gamepad : BindingDevice.Keyboard;

    private static readonly string[] Captions = MakeCaptions();

    /// <summary>The short name a caption shows: "Ctrl", "1", "Space", "RT", "LB"; "" for none.</summary>
    public static string Caption(Key key) => (uint)key < (uint)Captions.Length ? Captions[(int)key] : "";

    private static string[] MakeCaptions()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[keys.Length];
        foreach (var key in keys) names[(int)key] = Name(key);
        return names;
    }

    private static string Name(Key key) => key switch
    {
        Key.None => "",
        >= Key.Alpha1 and <= Key.Alpha5 => ((char)('1' + (key - Key.Alpha1))).ToString(),
        Key.Alpha0 => "0",
        >= Key.Alpha6 and <= Key.Alpha9 => ((char)('6' + (key - Key.Alpha6))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
        Key.Control => "Ctrl",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Grave => "`",
        Key.MouseLeft => "Left click",
        Key.MouseRight => "Right button",
        Key.MouseMiddle => "Middle button",
        Key.MouseSide => "Mouse 4",
        Key.MouseExtra => "Mouse 5",
        Key.GamepadA => "A",
        Key.GamepadB => "B",
        Key.GamepadX => "X",
        Key.GamepadY => "Y",
        Key.GamepadLeftBumper => "LB",
        Key.GamepadRightBumper => "RB",
        Key.GamepadLeftTrigger => "LT",
        Key.GamepadRightTrigger => "RT",
        Key.GamepadStart => "Start",
        Key.GamepadBack => "Back",
        Key.GamepadLeftStick => "L3",
        Key.GamepadRightStick => "R3",
        Key.GamepadDpadUp => "D-pad up",
        Key.GamepadDpadDown => "D-pad down",
        Key.GamepadDpadLeft => "D-pad left",
        Key.GamepadDpadRight => "D-pad right",
        _ => key.ToString(),
    };
}
