using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Says briefly why a key did nothing: a form key in another form ("ROBOT first"), any key while the form
/// changes, the robot's moves elsewhere, FIRE in a form without a gun, the cars' keys on foot. A key under a panel
/// says nothing, the panel shows why. One line that fades in real time; a new refusal takes the line over and
/// starts it again, so a key hammered never stacks notices. A gamepad plugged in or pulled out is told the same way.
/// </summary>
public sealed class KeyNotice : Component
{
    /// <summary>How long the line stays, the last <see cref="FadeSeconds"/> of it fading.</summary>
    public const float ShowSeconds = 1.4f;
    public const float FadeSeconds = 0.5f;

    public const string RobotFirst = "ROBOT first";
    public const string Changing = "WAIT: CHANGING FORM";
    public const string RobotOnly = "ROBOT only";
    public const string NotReady = "NOT READY YET";
    public const string NoGun = "NO GUN IN THIS FORM";
    public const string CarsOnly = "CARS only";
    public const string TruckOnly = "TRUCK only";
    public const string NotNow = "NOT NOW";
    public const string PadConnected = "GAMEPAD CONNECTED";
    public const string PadRemoved = "GAMEPAD REMOVED";

    public Text? label;

    /// <summary>The band behind the line, shown and faded with it; the line's own object when unset.</summary>
    public Image? band;

    /// <summary>The forms' groups of controls, the robot's first: while none shows, the form is changing.</summary>
    public List<GameObject> forms = new();

    [NotCopied] private InputAction[]? watched;
    [NotCopied] private float left;
    [NotCopied] private Color shown;
    [NotCopied] private Color bandShown;

    private GameObject Root => band is not null ? band.GameObject : label!.GameObject;

    /// <summary>What the line says now, "" while it is out of sight.</summary>
    public string Showing => left > 0f && label is not null ? label.Text : "";

    private static readonly string[] Watched =
    [
        GameActions.Car, GameActions.Truck, GameActions.DroneForm, GameActions.Gorilla,
        GameActions.Jump, GameActions.Throw, GameActions.Power1, GameActions.Power2,
        GameActions.Fire, GameActions.Nitro, GameActions.HoverUp, GameActions.HoverDown, GameActions.Recover,
    ];

    protected override void OnStart()
    {
        if (label is null) return;
        shown = label.Color;
        if (band is not null) bandShown = band.Color;
        Root.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (label is null) return;
        var input = Runtime.Current.Input;
        if (input.GamepadArrived) Say(PadConnected);
        else if (input.GamepadRemoved) Say(PadRemoved);
        else
        {
            watched ??= Resolve();
            long frame = Time.FrameCount;
            // A control hidden with its form does not run at all: a press no control took is the one refused.
            bool underPanel = Runtime.Current.UIPointer.ModalShows;
            for (int i = 0; i < watched.Length && !underPanel; i++)
            {
                var a = watched[i];
                if (!Refused(a, input, frame)) continue;
                if (a.RefusedFrame == frame && a.RefusedReach == ControlReach.Covered) continue;
                if (AnotherMayUse(a, input, frame)) continue;
                Say(Why(a, frame));
                break;
            }
        }
        if (left <= 0f) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Root.SetActive(false);
            return;
        }
        float fade = MathF.Min(1f, left / FadeSeconds);
        label.Color = shown.WithAlpha(shown.A * fade);
        if (band is not null) band.Color = bandShown.WithAlpha(bandShown.A * fade);
    }

    private void Say(string text)
    {
        if (label!.Text != text) label.Text = text;
        left = ShowSeconds;
        label.Color = shown;
        if (band is not null) band.Color = bandShown;
        if (!Root.ActiveSelf) Root.SetActive(true);
    }

    /// <summary>The reason for the action's refused press, as the player would put it.</summary>
    private string Why(InputAction a, long frame)
    {
        if (IsChanging()) return Changing;
        bool robot = forms.Count > 0 && forms[0] && forms[0].ActiveInHierarchy;
        var name = a.Name;
        if (a.RefusedFrame == frame && a.RefusedReach == ControlReach.Off) return name is GameActions.Jump or GameActions.Throw or GameActions.Power1 or GameActions.Power2 ? NotReady : NotNow;
        return name switch
        {
            GameActions.Car or GameActions.Truck or GameActions.DroneForm or GameActions.Gorilla => robot ? NotNow : RobotFirst,
            GameActions.Jump or GameActions.Throw or GameActions.Power1 or GameActions.Power2 => RobotOnly,
            GameActions.Fire => NoGun,
            GameActions.HoverUp or GameActions.HoverDown => TruckOnly,
            GameActions.Nitro or GameActions.Recover => CarsOnly,
            _ => NotNow,
        };
    }

    /// <summary>
    /// True when the press may have gone to another of the level's actions on the same key, which took it or works
    /// without a button (Shift walks the robot while it is nitro in the car, Space climbs the drone while it jumps
    /// the robot): the key did something, so nothing is said.
    /// </summary>
    private bool AnotherMayUse(InputAction a, InputState input, long frame)
    {
        var all = input.Bindings.Actions;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b == a || !SameRoot(a.Group, b.Group) || (IsWatched(b) && Refused(b, input, frame))) continue;
            if (Pressed(input, a.Key, b) || Pressed(input, a.Pad, b) || Pressed(input, a.AlsoKey, b)) return true;
        }
        return false;
    }

    private static bool Refused(InputAction a, InputState input, long frame) => a.ActedFrame != frame && input.GetActionDown(a);

    private bool IsWatched(InputAction a) => Array.IndexOf(watched!, a) >= 0;

    private static bool Pressed(InputState input, Key key, InputAction other) => other.Uses(key) && input.GetKeyDown(key);

    private static bool SameRoot(string a, string b)
    {
        int end = a.IndexOf('.');
        var root = end < 0 ? a : a.Substring(0, end);
        return b.StartsWith(root, StringComparison.Ordinal) && (b.Length == root.Length || b[root.Length] == '.');
    }

    private bool IsChanging()
    {
        if (forms.Count == 0) return false;
        for (int i = 0; i < forms.Count; i++)
            if (forms[i] && forms[i].ActiveInHierarchy) return false;
        return true;
    }

    private static InputAction[] Resolve()
    {
        var keys = GameActions.Bindings;
        var found = new InputAction[Watched.Length];
        for (int i = 0; i < Watched.Length; i++) found[i] = keys.Get(Watched[i]);
        return found;
    }
}
