using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Every action Mech Shift takes from a key, a mouse button or a pad button, with its default keys: the one
/// place where an action meets its keys. The settings keep a player's remap under these names
/// (<c>bind.fire.key</c>, <c>bind.fire.pad</c>), scripts press keys through them, and every caption that names a
/// key asks them. Groups say which actions share the hands: the level's common keys ("play") work in every form,
/// each form's own ("play.robot", "play.vehicle", "play.drone") only in it, the menus and panels have theirs,
/// and the window's keys are everywhere.
/// </summary>
public static class GameActions
{
    public const string Play = "play";
    public const string Robot = "play.robot";
    public const string Vehicle = "play.vehicle";
    public const string Drone = "play.drone";
    public const string Menu = "menu";
    public const string PauseCard = "pause";
    public const string Window = "";

    // The level, every form.
    public const string MoveForward = "moveForward";
    public const string MoveBack = "moveBack";
    public const string MoveLeft = "moveLeft";
    public const string MoveRight = "moveRight";
    public const string Look = "look";
    public const string Fire = "fire";
    public const string Car = "car";
    public const string Truck = "truck";
    public const string DroneForm = "drone";
    public const string Gorilla = "gorilla";
    public const string Pause = "pause";

    // The walking forms.
    public const string Walk = "walk";
    public const string Jump = "jump";
    public const string Throw = "throw";
    public const string Power1 = "power1";
    public const string Power2 = "power2";

    // The cars.
    public const string Nitro = "nitro";
    public const string HoverUp = "hoverUp";
    public const string HoverDown = "hoverDown";
    public const string Recover = "recover";

    // The drone.
    public const string Climb = "climb";
    public const string Sink = "sink";
    public const string TurnLeft = "turnLeft";
    public const string TurnRight = "turnRight";

    // The menus and the level's panels (the briefing's OK and its skip are the panel's press).
    public const string MenuUp = "menuUp";
    public const string MenuDown = "menuDown";
    public const string MenuLeft = "menuLeft";
    public const string MenuRight = "menuRight";
    public const string MenuNext = "menuNext";
    public const string Press = "press";
    public const string Back = "back";

    // The level's pause panel and the settings card on it.
    public const string Settings = "settings";
    public const string Sound = "sound";
    public const string Music = "music";
    public const string LookSlower = "lookSlower";
    public const string LookFaster = "lookFaster";

    // The window.
    public const string Overlay = "overlay";
    public const string Fullscreen = "fullscreen";
    public const string Screenshot = "screenshot";

    /// <summary>The form keys in form order: car, truck, drone, gorilla (the robot's buttons 1 to 4).</summary>
    public static readonly string[] Forms = [Car, Truck, DroneForm, Gorilla];

    /// <summary>The running game's table, with the game's actions declared in it.</summary>
    public static InputBindings Bindings => Of(Runtime.Current.Input.Bindings);

    /// <summary>The game's action of that name in the running game's table.</summary>
    public static InputAction Get(string name) => Bindings.Get(name);

    /// <summary>Declares the game's actions in <paramref name="bindings"/> (a table that has them is left as it is) and returns it.</summary>
    public static InputBindings Of(InputBindings bindings)
    {
        if (bindings.Find(Screenshot) is not null) return bindings;
        bindings.Declare(MoveForward, Play, "Move forward, gas", Key.W, Key.None, Key.Up, "Vertical", 1f, "left stick");
        bindings.Declare(MoveBack, Play, "Move back, brake", Key.S, Key.None, Key.Down, "Vertical", -1f, "left stick");
        bindings.Declare(MoveLeft, Play, "Move left, steer left", Key.A, Key.None, Key.Left, "Horizontal", -1f, "left stick");
        bindings.Declare(MoveRight, Play, "Move right, steer right", Key.D, Key.None, Key.Right, "Horizontal", 1f, "left stick");
        bindings.Declare(Look, Play, "Look (hold and move the mouse)", Key.MouseRight, Key.None, padNote: "right stick");
        bindings.Declare(Fire, Play, "Fire", Key.Control, Key.GamepadRightTrigger);
        bindings.Declare(Car, Play, "Car (and back to the robot)", Key.Alpha1, Key.GamepadDpadUp);
        bindings.Declare(Truck, Play, "Truck (and back)", Key.Alpha2, Key.GamepadDpadRight);
        bindings.Declare(DroneForm, Play, "Drone (and back)", Key.Alpha3, Key.GamepadDpadDown);
        bindings.Declare(Gorilla, Play, "Gorilla (and back)", Key.Alpha4, Key.GamepadDpadLeft);
        bindings.Declare(Pause, Play, "Pause and resume", Key.Escape, Key.GamepadStart);

        bindings.Declare(Walk, Robot, "Walk (hold)", Key.Shift, Key.None);
        bindings.Declare(Jump, Robot, "Jump", Key.Space, Key.GamepadA);
        bindings.Declare(Throw, Robot, "Throw", Key.F, Key.GamepadX);
        bindings.Declare(Power1, Robot, "Power move 1", Key.Z, Key.GamepadLeftBumper);
        bindings.Declare(Power2, Robot, "Power move 2", Key.X, Key.GamepadRightBumper);

        bindings.Declare(Nitro, Vehicle, "Nitro (hold)", Key.Shift, Key.GamepadX);
        bindings.Declare(HoverUp, Vehicle, "Hover barge up (hold)", Key.R, Key.GamepadY);
        bindings.Declare(HoverDown, Vehicle, "Hover barge down (hold)", Key.F, Key.GamepadB);
        bindings.Declare(Recover, Vehicle, "Put back on wheels", Key.Backspace, Key.GamepadBack);

        bindings.Declare(Climb, Drone, "Drone up (hold)", Key.Space, Key.GamepadA, axis: "T", axisValue: 1f);
        bindings.Declare(Sink, Drone, "Drone down (hold)", Key.C, Key.GamepadB, axis: "Space", axisValue: 1f);
        bindings.Declare(TurnLeft, Drone, "Drone turn left (hold)", Key.Q, Key.GamepadLeftBumper, axis: "left", axisValue: 1f);
        bindings.Declare(TurnRight, Drone, "Drone turn right (hold)", Key.E, Key.GamepadRightBumper, axis: "right", axisValue: 1f);

        bindings.Declare(MenuUp, Menu, "Menu up", Key.Up, Key.GamepadDpadUp);
        bindings.Declare(MenuDown, Menu, "Menu down", Key.Down, Key.GamepadDpadDown);
        bindings.Declare(MenuLeft, Menu, "Menu left", Key.Left, Key.GamepadDpadLeft);
        bindings.Declare(MenuRight, Menu, "Menu right", Key.Right, Key.GamepadDpadRight);
        bindings.Declare(MenuNext, Menu, "Next button (with Shift: previous)", Key.Tab, Key.None);
        bindings.Declare(Press, Menu, "Press, OK, skip the briefing", Key.Enter, Key.GamepadA, Key.Space);
        bindings.Declare(Back, Menu, "Back, close", Key.Escape, Key.GamepadB);

        bindings.Declare(Settings, PauseCard, "Settings (on the pause panel)", Key.Tab, Key.GamepadBack);
        bindings.Declare(Sound, PauseCard, "Sound on / off (settings)", Key.Alpha1, Key.GamepadX);
        bindings.Declare(Music, PauseCard, "Music on / off (settings)", Key.Alpha2, Key.GamepadY);
        bindings.Declare(LookSlower, PauseCard, "Look slower (settings)", Key.Left, Key.GamepadLeftBumper);
        bindings.Declare(LookFaster, PauseCard, "Look faster (settings)", Key.Right, Key.GamepadRightBumper);

        bindings.Declare(Overlay, Window, "Frame-rate overlay", Key.F3, Key.None);
        bindings.Declare(Fullscreen, Window, "Fullscreen on / off", Key.F11, Key.None);
        bindings.Declare(Screenshot, Window, "Screenshot", Key.F12, Key.None);
        return bindings;
    }
}
