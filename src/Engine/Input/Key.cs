namespace MechShift.Engine;

/// <summary>
/// The keys, mouse buttons and gamepad buttons the game can bind; the desktop maps its devices onto these. The
/// game reads them through its actions (<see cref="InputBindings"/>), so any of them may take an action.
/// </summary>
public enum Key
{
    None,
    W, A, S, D, Q, E, R, F, C, X, Z, Shift, Control, Space, Enter, Escape, Tab,
    Up, Down, Left, Right,
    Alpha1, Alpha2, Alpha3, Alpha4, Alpha5,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    MouseLeft, MouseRight, MouseMiddle,
    GamepadA, GamepadB, GamepadX, GamepadY, GamepadLeftBumper, GamepadRightBumper, GamepadStart, GamepadBack,
    GamepadRightTrigger,
    GamepadDpadUp, GamepadDpadDown, GamepadDpadLeft, GamepadDpadRight,

    // The rest of the keyboard, so that a remap may choose any key.
    B, G, H, I, J, K, L, M, N, O, P, T, U, V, Y,
    Alpha0, Alpha6, Alpha7, Alpha8, Alpha9,
    Alt, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    Minus, Equal, LeftBracket, RightBracket, Backslash, Semicolon, Apostrophe, Comma, Period, Slash, Grave,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    MouseSide, MouseExtra,
    GamepadLeftTrigger, GamepadLeftStick, GamepadRightStick,
}
