using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Every player option of Mech Shift with its values and default: the display, the controls (each action's key and
/// pad button, <c>bind.ACTION.key</c> and <c>bind.ACTION.pad</c>), accessibility and audio. The options panel,
/// scripts (<c>set option</c>), the window and the game's components all read them here; the settings file keeps
/// them under these names.
/// </summary>
public static class GameOptions
{
    public const string DisplayMode = "display.mode";
    public const string Resolution = "display.resolution";
    public const string VSync = "display.vsync";
    public const string FrameCap = "display.framecap";
    public const string UiScale = "display.uiscale";
    public const string AntiAliasing = "display.msaa";

    public const string InvertLook = "controls.invertlook";
    public const string MouseLook = "controls.mouselook";
    public const string StickLook = "controls.sticklook";
    public const string FireMode = "controls.fire";

    public const string ColourVision = "access.colours";
    public const string ReducedFlashes = "access.reducedflashes";
    public const string LargeCross = "access.largecross";

    public const string EffectsVolume = "audio.effects";
    public const string MusicVolume = "audio.music";

    public const string Windowed = "windowed";
    public const string FullscreenMode = "fullscreen";
    public const string Borderless = "borderless";
    public const string On = "on";
    public const string Off = "off";
    public const string Unlimited = "unlimited";
    public const string FireHeld = "held";
    public const string FireToggled = "toggle";

    /// <summary>The frame caps a player picks from, in frames a second; the last choice, unlimited, is none.</summary>
    public static readonly string[] FrameCaps = ["30", "60", "120", "144", Unlimited];

    /// <summary>The colour-vision modes, in the order <see cref="ColourVisionMode"/> numbers them.</summary>
    public static readonly string[] ColourModes = ["off", "deuteranopia", "protanopia", "tritanopia"];

    public const int MinUiScale = 75;
    public const int MaxUiScale = 200;
    public const int MinLookSpeed = 25;
    public const int MaxLookSpeed = 400;
    public const int MinSide = 160;
    public const int MaxSide = 16384;
    public const string DefaultResolution = "1280x720";

    private const string BindPrefix = "bind.";
    private const string KeySuffix = ".key";
    private const string PadSuffix = ".pad";

    /// <summary>The running game's settings, with the game's options declared in them and its bindings following them.</summary>
    public static PlayerSettings Current => Of(Runtime.Current);

    /// <summary>The option of that name in the running game's settings.</summary>
    public static PlayerOption Get(string name) => Current.Get(name);

    /// <summary>True when an on/off option of the running game is on.</summary>
    public static bool IsOn(string name) => Current.Get(name).Text == On;

    /// <summary>The option that keeps an action's key (keyboard and mouse) or pad button.</summary>
    public static string BindName(string action, BindingDevice device) => BindPrefix + action + (device == BindingDevice.Gamepad ? PadSuffix : KeySuffix);

    /// <summary>
    /// Declares the game's options in the runtime's settings, one key and one pad option for every action of its
    /// bindings, and makes the bindings and the sound levels follow them (settings that have them are left as they are).
    /// </summary>
    public static PlayerSettings Of(Runtime runtime)
    {
        var settings = runtime.Settings;
        var bindings = runtime.Input.Bindings;
        if (settings.Find(MusicVolume) is not null) return settings;
        settings.DeclareChoice(DisplayMode, Windowed, Windowed, FullscreenMode, Borderless);
        settings.DeclareSize(Resolution, DefaultResolution, MinSide, MaxSide);
        settings.DeclareChoice(VSync, On, Off, On);
        settings.DeclareChoice(FrameCap, "144", FrameCaps);
        settings.DeclareNumber(UiScale, 100, MinUiScale, MaxUiScale);
        settings.DeclareChoice(AntiAliasing, "auto", "auto", Off, On);

        settings.DeclareChoice(InvertLook, Off, Off, On);
        settings.DeclareNumber(MouseLook, 100, MinLookSpeed, MaxLookSpeed);
        settings.DeclareNumber(StickLook, 100, MinLookSpeed, MaxLookSpeed);
        settings.DeclareChoice(FireMode, FireHeld, FireHeld, FireToggled);

        settings.DeclareChoice(ColourVision, ColourModes[0], ColourModes);
        settings.DeclareChoice(ReducedFlashes, Off, Off, On);
        settings.DeclareChoice(LargeCross, Off, Off, On);

        settings.DeclareNumber(EffectsVolume, 100, 0, 100);
        settings.DeclareNumber(MusicVolume, 100, 0, 100);

        var follower = new RuntimeOptionFollower(runtime);
        settings.Watch(follower);
        follower.OptionChanged(settings.Get(EffectsVolume));
        follower.OptionChanged(settings.Get(MusicVolume));
        follower.OptionChanged(settings.Get(ReducedFlashes));

        GameActions.Of(bindings);
        var keys = new BindingOptions(settings, bindings);
        settings.Watch(keys);
        foreach (var action in bindings.Actions)
        {
            // Declared with the table's defaults; a value the file held for it is taken at once, and the binding follows.
            var key = settings.DeclareKey(BindName(action.Name, BindingDevice.Keyboard), BindingDevice.Keyboard, action.DefaultKey);
            var pad = settings.DeclareKey(BindName(action.Name, BindingDevice.Gamepad), BindingDevice.Gamepad, action.DefaultPad);
            keys.OptionChanged(key);
            keys.OptionChanged(pad);
        }
        return settings;
    }

    /// <summary>The action and device a bind option keeps, or false for another option.</summary>
    public static bool TryReadBindName(string option, out string action, out BindingDevice device)
    {
        action = "";
        device = BindingDevice.Keyboard;
        if (!option.StartsWith(BindPrefix, StringComparison.Ordinal)) return false;
        if (option.EndsWith(KeySuffix, StringComparison.Ordinal)) device = BindingDevice.Keyboard;
        else if (option.EndsWith(PadSuffix, StringComparison.Ordinal)) device = BindingDevice.Gamepad;
        else return false;
        action = option[BindPrefix.Length..^KeySuffix.Length];
        return action.Length > 0;
    }

    /// <summary>
    /// Binds an action to a key as the remap list does: a key another action holds goes to that action's old key in
    /// exchange; a key that is another action's fixed second key is refused. False with why, changing nothing.
    /// </summary>
    public static bool Rebind(PlayerSettings settings, string action, BindingDevice device, Key key, out string error)
        => settings.TrySet(BindName(action, device), PlayerOption.KeyText(key), out error);

    /// <summary>Puts one action back to its default keys on both devices (an action holding one of them gets this one's in exchange).</summary>
    public static void ResetBinding(PlayerSettings settings, InputBindings bindings, string action)
    {
        var a = bindings.Get(action);
        Rebind(settings, action, BindingDevice.Keyboard, a.DefaultKey, out _);
        Rebind(settings, action, BindingDevice.Gamepad, a.DefaultPad, out _);
    }

    /// <summary>Puts every action back to its default keys.</summary>
    public static void ResetAllBindings(PlayerSettings settings, InputBindings bindings)
    {
        bindings.ResetAll();
        foreach (var a in bindings.Actions)
        {
            settings.Reset(BindName(a.Name, BindingDevice.Keyboard));
            settings.Reset(BindName(a.Name, BindingDevice.Gamepad));
        }
    }
}
