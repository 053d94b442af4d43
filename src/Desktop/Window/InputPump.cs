using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Reads keyboard, mouse and the first gamepad and feeds the engine's input layer: the named axes, every mapped
/// key, and the pointer's moves, presses and releases (in reference pixels), which the UI takes in the frame's
/// input step like everything else.
/// </summary>
internal sealed class InputPump : IDisposable
{
    private enum Device { Keyboard, Mouse, Gamepad, Trigger }

    private readonly record struct Binding(Key Key, Device Device, int Code, int AltCode = -1);

    private static readonly Binding[] Bindings =
    [
        K(Key.W, Rl.KeyboardKey.W), K(Key.A, Rl.KeyboardKey.A), K(Key.S, Rl.KeyboardKey.S), K(Key.D, Rl.KeyboardKey.D),
        K(Key.Q, Rl.KeyboardKey.Q), K(Key.E, Rl.KeyboardKey.E), K(Key.R, Rl.KeyboardKey.R), K(Key.F, Rl.KeyboardKey.F),
        K(Key.C, Rl.KeyboardKey.C), K(Key.X, Rl.KeyboardKey.X), K(Key.Z, Rl.KeyboardKey.Z),
        K(Key.Shift, Rl.KeyboardKey.LeftShift, Rl.KeyboardKey.RightShift),
        K(Key.Control, Rl.KeyboardKey.LeftControl, Rl.KeyboardKey.RightControl),
        K(Key.Space, Rl.KeyboardKey.Space), K(Key.Enter, Rl.KeyboardKey.Enter, Rl.KeyboardKey.KpEnter),
        K(Key.Escape, Rl.KeyboardKey.Escape), K(Key.Tab, Rl.KeyboardKey.Tab),
        K(Key.Up, Rl.KeyboardKey.Up), K(Key.Down, Rl.KeyboardKey.Down), K(Key.Left, Rl.KeyboardKey.Left), K(Key.Right, Rl.KeyboardKey.Right),
        K(Key.Alpha1, Rl.KeyboardKey.One), K(Key.Alpha2, Rl.KeyboardKey.Two), K(Key.Alpha3, Rl.KeyboardKey.Three),
        K(Key.Alpha4, Rl.KeyboardKey.Four), K(Key.Alpha5, Rl.KeyboardKey.Five),
        K(Key.F1, Rl.KeyboardKey.F1), K(Key.F2, Rl.KeyboardKey.F2), K(Key.F3, Rl.KeyboardKey.F3), K(Key.F4, Rl.KeyboardKey.F4),
        K(Key.F5, Rl.KeyboardKey.F5), K(Key.F6, Rl.KeyboardKey.F6), K(Key.F7, Rl.KeyboardKey.F7), K(Key.F8, Rl.KeyboardKey.F8),
        K(Key.F9, Rl.KeyboardKey.F9), K(Key.F10, Rl.KeyboardKey.F10), K(Key.F11, Rl.KeyboardKey.F11), K(Key.F12, Rl.KeyboardKey.F12),
        K(Key.B, Rl.KeyboardKey.B), K(Key.G, Rl.KeyboardKey.G), K(Key.H, Rl.KeyboardKey.H), K(Key.I, Rl.KeyboardKey.I),
        K(Key.J, Rl.KeyboardKey.J), K(Key.K, Rl.KeyboardKey.K), K(Key.L, Rl.KeyboardKey.L), K(Key.M, Rl.KeyboardKey.M),
        K(Key.N, Rl.KeyboardKey.N), K(Key.O, Rl.KeyboardKey.O), K(Key.P, Rl.KeyboardKey.P), K(Key.T, Rl.KeyboardKey.T),
        K(Key.U, Rl.KeyboardKey.U), K(Key.V, Rl.KeyboardKey.V), K(Key.Y, Rl.KeyboardKey.Y),
        K(Key.Alpha0, Rl.KeyboardKey.Zero), K(Key.Alpha6, Rl.KeyboardKey.Six), K(Key.Alpha7, Rl.KeyboardKey.Seven),
        K(Key.Alpha8, Rl.KeyboardKey.Eight), K(Key.Alpha9, Rl.KeyboardKey.Nine),
        K(Key.Alt, Rl.KeyboardKey.LeftAlt, Rl.KeyboardKey.RightAlt), K(Key.Backspace, Rl.KeyboardKey.Backspace),
        K(Key.Delete, Rl.KeyboardKey.Delete), K(Key.Insert, Rl.KeyboardKey.Insert), K(Key.Home, Rl.KeyboardKey.Home),
        K(Key.End, Rl.KeyboardKey.End), K(Key.PageUp, Rl.KeyboardKey.PageUp), K(Key.PageDown, Rl.KeyboardKey.PageDown),
        K(Key.Minus, Rl.KeyboardKey.Minus), K(Key.Equal, Rl.KeyboardKey.Equal), K(Key.LeftBracket, Rl.KeyboardKey.LeftBracket),
        K(Key.RightBracket, Rl.KeyboardKey.RightBracket), K(Key.Backslash, Rl.KeyboardKey.Backslash),
        K(Key.Semicolon, Rl.KeyboardKey.Semicolon), K(Key.Apostrophe, Rl.KeyboardKey.Apostrophe), K(Key.Comma, Rl.KeyboardKey.Comma),
        K(Key.Period, Rl.KeyboardKey.Period), K(Key.Slash, Rl.KeyboardKey.Slash), K(Key.Grave, Rl.KeyboardKey.Grave),
        K(Key.Keypad0, Rl.KeyboardKey.Kp0), K(Key.Keypad1, Rl.KeyboardKey.Kp1), K(Key.Keypad2, Rl.KeyboardKey.Kp2),
        K(Key.Keypad3, Rl.KeyboardKey.Kp3), K(Key.Keypad4, Rl.KeyboardKey.Kp4), K(Key.Keypad5, Rl.KeyboardKey.Kp5),
        K(Key.Keypad6, Rl.KeyboardKey.Kp6), K(Key.Keypad7, Rl.KeyboardKey.Kp7), K(Key.Keypad8, Rl.KeyboardKey.Kp8),
        K(Key.Keypad9, Rl.KeyboardKey.Kp9),
        M(Key.MouseLeft, Rl.MouseButton.Left), M(Key.MouseRight, Rl.MouseButton.Right), M(Key.MouseMiddle, Rl.MouseButton.Middle),
        M(Key.MouseSide, Rl.MouseButton.Side), M(Key.MouseExtra, Rl.MouseButton.Extra),
        G(Key.GamepadA, Rl.GamepadButton.RightFaceDown), G(Key.GamepadB, Rl.GamepadButton.RightFaceRight),
        G(Key.GamepadX, Rl.GamepadButton.RightFaceLeft), G(Key.GamepadY, Rl.GamepadButton.RightFaceUp),
        G(Key.GamepadLeftBumper, Rl.GamepadButton.LeftTrigger1), G(Key.GamepadRightBumper, Rl.GamepadButton.RightTrigger1),
        G(Key.GamepadStart, Rl.GamepadButton.MiddleRight), G(Key.GamepadBack, Rl.GamepadButton.MiddleLeft),
        G(Key.GamepadDpadUp, Rl.GamepadButton.LeftFaceUp), G(Key.GamepadDpadDown, Rl.GamepadButton.LeftFaceDown),
        G(Key.GamepadDpadLeft, Rl.GamepadButton.LeftFaceLeft), G(Key.GamepadDpadRight, Rl.GamepadButton.LeftFaceRight),
        G(Key.GamepadLeftStick, Rl.GamepadButton.LeftThumb), G(Key.GamepadRightStick, Rl.GamepadButton.RightThumb),
        new(Key.GamepadRightTrigger, Device.Trigger, (int)Rl.GamepadAxis.RightTrigger, (int)Rl.GamepadButton.RightTrigger2),
        new(Key.GamepadLeftTrigger, Device.Trigger, (int)Rl.GamepadAxis.LeftTrigger, (int)Rl.GamepadButton.LeftTrigger2),
    ];

    /// <summary>"Mouse X"/"Mouse Y" per pixel moved, the scale look code is tuned for.</summary>
    private const float MouseSensitivity = 0.1f;
    /// <summary>"Mouse X"/"Mouse Y" per frame from a fully tilted right stick.</summary>
    private const float StickLookSpeed = 2f;
    private const float StickDeadZone = 0.15f;
    /// <summary>A trigger's axis runs from -1 (let go) to 1 (pulled); past half-way it counts as held.</summary>
    private const float TriggerHeld = 0f;
    private const int Pad = 0;

    private readonly InputState input;
    private readonly UIPointer pointer;
    private readonly PlayerOption mouseLook, stickLook, invertLook;
    private readonly PointerButtonReader pointerButton = new();
    private readonly RawButtonTaps? rawTaps = RawButtonTaps.Open();

    // Keys pressed since the last poll, from Raylib's queue: a tap released within one frame leaves no trace
    // in the key state, and would otherwise be lost.
    private readonly bool[] tapped = new bool[512];
    private readonly List<int> tappedCodes = new();

    public InputPump(InputState input, UIPointer pointer, PlayerSettings settings)
    {
        this.input = input;
        this.pointer = pointer;
        mouseLook = settings.Get(GameOptions.MouseLook);
        stickLook = settings.Get(GameOptions.StickLook);
        invertLook = settings.Get(GameOptions.InvertLook);
    }

    private static Binding K(Key key, Rl.KeyboardKey code, Rl.KeyboardKey alt = Rl.KeyboardKey.Null)
        => new(key, Device.Keyboard, (int)code, alt == Rl.KeyboardKey.Null ? -1 : (int)alt);
    private static Binding M(Key key, Rl.MouseButton code) => new(key, Device.Mouse, (int)code);
    private static Binding G(Key key, Rl.GamepadButton code) => new(key, Device.Gamepad, (int)code);

    /// <summary>True when the key went down since the last poll, however briefly.</summary>
    public bool Pressed(Rl.KeyboardKey key) => IsKeyPressed(key) || ((uint)key < (uint)tapped.Length && tapped[(int)key]);

    /// <summary>True when the action's key or pad button went down since the last poll.</summary>
    public bool Pressed(InputAction action) => Pressed(action.Key) || Pressed(action.Pad) || Pressed(action.AlsoKey);

    private bool Pressed(Key key)
    {
        if (key == Key.None) return false;
        foreach (var b in Bindings)
        {
            if (b.Key != key) continue;
            return b.Device switch
            {
                Device.Keyboard => Pressed((Rl.KeyboardKey)b.Code) || (b.AltCode >= 0 && Pressed((Rl.KeyboardKey)b.AltCode)),
                Device.Mouse => IsMouseButtonPressed((Rl.MouseButton)b.Code),
                Device.Gamepad => IsGamepadAvailable(Pad) && IsGamepadButtonPressed(Pad, (Rl.GamepadButton)b.Code),
                _ => IsGamepadAvailable(Pad) && IsGamepadButtonPressed(Pad, (Rl.GamepadButton)b.AltCode),
            };
        }
        return false;
    }

    private void TakeTaps()
    {
        foreach (var code in tappedCodes) tapped[code] = false;
        tappedCodes.Clear();
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if ((uint)code >= (uint)tapped.Length || tapped[code]) continue;
            tapped[code] = true;
            tappedCodes.Add(code);
        }
    }

    public void Poll(int screenWidth, int screenHeight)
    {
        TakeTaps();
        bool pad = IsGamepadAvailable(Pad);
        input.FeedGamepad(pad);
        foreach (var b in Bindings) input.FeedKey(b.Key, IsDown(b, pad));

        // The keys' share of the move axes comes from the bindings, in the input layer; the sticks and the mouse
        // are fed here.
        float vertical = 0f, horizontal = 0f;
        float lookX = 0f, lookY = 0f;
        if (pad)
        {
            // Raylib's sticks give +Y downwards; the game's "up" is positive.
            horizontal += Stick(Rl.GamepadAxis.LeftX);
            vertical -= Stick(Rl.GamepadAxis.LeftY);
            float stickSpeed = StickLookSpeed * stickLook.Number / 100f;
            lookX += Stick(Rl.GamepadAxis.RightX) * stickSpeed;
            lookY -= Stick(Rl.GamepadAxis.RightY) * stickSpeed;
            if (horizontal != 0f || vertical != 0f || lookX != 0f || lookY != 0f) input.FeedDevice(BindingDevice.Gamepad);
        }
        var mouseDelta = GetMouseDelta();
        if (mouseDelta != Vector2.Zero) input.FeedDevice(BindingDevice.Keyboard);
        if (input.GetKeyFed(input.Bindings.Find(GameActions.Look)?.Key ?? Key.MouseRight))
        {
            float mouseSpeed = MouseSensitivity * mouseLook.Number / 100f;
            lookX += mouseDelta.X * mouseSpeed;
            lookY -= mouseDelta.Y * mouseSpeed;
        }
        // Inverted, pushing up (or the mouse forward) looks down, as on a flight stick.
        if (invertLook.Index == 1) lookY = -lookY;
        // The input layer holds a stick and a key pressed together to −1…1.
        input.FeedAxis("Vertical", vertical);
        input.FeedAxis("Horizontal", horizontal);
        input.FeedAxis("Mouse X", lookX);
        input.FeedAxis("Mouse Y", lookY);

        var at = ToReference(GetMousePosition(), screenWidth, screenHeight);
        pointer.ScreenSize = new Vector2(screenWidth, screenHeight);
        // The server's queue is read every poll, so a click heard while the pointer is outside the window is dropped.
        bool heard = rawTaps?.TakeClick() == true;
        bool inside = GetMousePosition() is { X: >= 0, Y: >= 0 } p && p.X < screenWidth && p.Y < screenHeight;
        pointerButton.Feed(input, at, IsMouseButtonDown(Rl.MouseButton.Left), heard && inside);
        // A whole click inside the frame holds the left button's key for this one frame, as a tapped key does.
        if (pointerButton.TappedThisFrame) input.FeedKey(Key.MouseLeft, true);
    }

    /// <summary>Everything let go: the window lost focus, so held keys must not stay held.</summary>
    public void Release(int screenWidth, int screenHeight)
    {
        foreach (var b in Bindings) input.FeedKey(b.Key, false);
        input.FeedAxis("Vertical", 0f);
        input.FeedAxis("Horizontal", 0f);
        input.FeedAxis("Mouse X", 0f);
        input.FeedAxis("Mouse Y", 0f);
        pointerButton.Release(input, ToReference(GetMousePosition(), screenWidth, screenHeight));
    }

    public void Dispose() => rawTaps?.Dispose();

    /// <summary>Window pixels to the UI's reference pixels, undoing the letterboxed uniform scale.</summary>
    public static Vector2 ToReference(Vector2 screen, int screenWidth, int screenHeight)
        => CanvasFit.Of(Canvas.DefaultReferenceResolution, screenWidth, screenHeight).ToReference(screen);

    private bool IsDown(Binding b, bool pad) => b.Device switch
    {
        Device.Keyboard => IsKeyDown((Rl.KeyboardKey)b.Code) || tapped[b.Code]
            || (b.AltCode >= 0 && (IsKeyDown((Rl.KeyboardKey)b.AltCode) || tapped[b.AltCode])),
        Device.Mouse => IsMouseButtonDown((Rl.MouseButton)b.Code),
        Device.Trigger => pad && (GetGamepadAxisMovement(Pad, (Rl.GamepadAxis)b.Code) > TriggerHeld
            || IsGamepadButtonDown(Pad, (Rl.GamepadButton)b.AltCode)),
        _ => pad && IsGamepadButtonDown(Pad, (Rl.GamepadButton)b.Code),
    };

    private static float Stick(Rl.GamepadAxis axis)
    {
        float v = GetGamepadAxisMovement(Pad, axis);
        return MathF.Abs(v) < StickDeadZone ? 0f : v;
    }
}
