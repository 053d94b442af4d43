namespace MechShift.Engine;

/// <summary>
/// The one table where an action meets its keys: each action the game takes from a key, a mouse button or a pad
/// button, with its defaults and the player's choice for the keyboard and mouse and for the gamepad. One table a
/// runtime (<see cref="InputState.Bindings"/>); the game declares its actions in it, the settings remap them, and
/// every read of a key and every caption that names one goes through it. <see cref="Version"/> counts the
/// changes, so a caption rebuilds its text only when a binding changed.
/// </summary>
public sealed class InputBindings
{
    private readonly List<InputAction> actions = new();
    private readonly Dictionary<string, InputAction> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>Goes up by one at every change of a binding.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Adds an action with its default keys, or returns the one of that name already declared (a second scene, a
    /// second call, keeps the player's choice).
    /// </summary>
    public InputAction Declare(string name, string group, string title, Key key, Key pad, Key alsoKey = Key.None,
        string axis = "", float axisValue = 0f, string padNote = "")
    {
        if (byName.TryGetValue(name, out var known)) return known;
        if (key != Key.None && KeyNames.IsGamepad(key)) throw new ArgumentException($"{name}: {key} is a gamepad button, not a key");
        if (pad != Key.None && !KeyNames.IsGamepad(pad)) throw new ArgumentException($"{name}: {pad} is not a gamepad button");
        var action = new InputAction(name, group, title, key, pad, alsoKey, axis, axisValue, padNote);
        actions.Add(action);
        byName.Add(name, action);
        Version++;
        return action;
    }

    /// <summary>The action of that name, or null.</summary>
    public InputAction? Find(string name) => byName.TryGetValue(name, out var a) ? a : null;

    /// <summary>The action of that name; a name no action has is an error in the caller.</summary>
    public InputAction Get(string name)
        => Find(name) ?? throw new KeyNotFoundException($"\"{name}\" is no action (the actions are declared by the game)");

    /// <summary>What the action is bound to on one device.</summary>
    public Key Get(string name, BindingDevice device) => Get(name).On(device);

    /// <summary>True when <paramref name="key"/> may go on that device's half: a pad button on the pad, a key or mouse button on the keyboard, or none.</summary>
    public static bool Fits(BindingDevice device, Key key) => key == Key.None || KeyNames.DeviceOf(key) == device;

    /// <summary>
    /// Binds the action to <paramref name="key"/> on <paramref name="device"/> (<see cref="Key.None"/> unbinds it).
    /// Returns false, changing nothing, when the key belongs to the other device. A clash is the caller's to
    /// check first (<see cref="Clash"/>) and to refuse or <see cref="Swap"/>.
    /// </summary>
    public bool Set(string name, BindingDevice device, Key key)
    {
        var action = Get(name);
        if (!Fits(device, key)) return false;
        if (action.On(device) == key) return true;
        if (device == BindingDevice.Gamepad) action.Pad = key;
        else action.Key = key;
        Version++;
        return true;
    }

    /// <summary>
    /// The other action that would share <paramref name="key"/> with <paramref name="name"/> on that device: one of
    /// the same group, or of the group that is everywhere, bound to it (the fixed second keys count too). Null when
    /// the key is free there.
    /// </summary>
    public InputAction? Clash(string name, BindingDevice device, Key key)
    {
        var action = Get(name);
        if (key == Key.None) return null;
        for (int i = 0; i < actions.Count; i++)
        {
            var other = actions[i];
            if (other == action || !SharesHands(action, other)) continue;
            if (other.On(device) == key || (device == BindingDevice.Keyboard && other.AlsoKey == key)) return other;
        }
        return null;
    }

    /// <summary>
    /// Binds the action to the key and gives the action it clashed with this one's old key, so neither is left
    /// without one. Returns false, changing nothing, when the key belongs to the other device or is another
    /// action's fixed second key, which cannot move.
    /// </summary>
    public bool Swap(string name, BindingDevice device, Key key)
    {
        var action = Get(name);
        if (!Fits(device, key)) return false;
        var other = Clash(name, device, key);
        if (other is not null && other.On(device) != key) return false;
        var old = action.On(device);
        Set(name, device, key);
        if (other is not null) Set(other.Name, device, old);
        return true;
    }

    /// <summary>Puts one action back to its default keys on both devices.</summary>
    public void Reset(string name)
    {
        var action = Get(name);
        if (action.Key == action.DefaultKey && action.Pad == action.DefaultPad) return;
        action.Key = action.DefaultKey;
        action.Pad = action.DefaultPad;
        Version++;
    }

    /// <summary>Puts one action's binding on one device back to its default.</summary>
    public void Reset(string name, BindingDevice device) => Set(name, device, device == BindingDevice.Gamepad ? Get(name).DefaultPad : Get(name).DefaultKey);

    /// <summary>Puts every action back to its default keys.</summary>
    public void ResetAll()
    {
        for (int i = 0; i < actions.Count; i++) Reset(actions[i].Name);
    }

    /// <summary>
    /// Two groups share the hands when they are one, when either is everywhere, or when one lies inside the other
    /// ("play" and "play.robot": the level's common keys work in every form; "play.robot" and "play.drone" never
    /// act at once).
    /// </summary>
    private static bool SharesHands(InputAction a, InputAction b)
        => a.Group == b.Group || a.Group.Length == 0 || b.Group.Length == 0 || Inside(a.Group, b.Group) || Inside(b.Group, a.Group);

    private static bool Inside(string inner, string outer)
        => inner.Length > outer.Length && inner[outer.Length] == '.' && inner.StartsWith(outer, StringComparison.Ordinal);
}
