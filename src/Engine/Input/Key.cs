namespace MechShift.Engine;

/// <summary>The keys and mouse buttons the game listens to; the desktop maps its devices onto these.</summary>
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
}
