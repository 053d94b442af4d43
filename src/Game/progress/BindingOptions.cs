using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Keeps the bindings table and the bind options one: a bind option that changes (the remap list, a script, the
/// settings file) rebinds its action, and the action that held the new key takes the old one in exchange, its own
/// option following, so no two actions of one hand share a key.
/// </summary>
internal sealed class BindingOptions : IOptionWatcher
{
    private readonly PlayerSettings settings;
    private readonly InputBindings bindings;

    public BindingOptions(PlayerSettings settings, InputBindings bindings)
    {
        this.settings = settings;
        this.bindings = bindings;
    }

    public string? Refuses(PlayerOption option, string text)
    {
        if (!GameOptions.TryReadBindName(option.Name, out var name, out var device) || bindings.Find(name) is null) return null;
        // The text comes as the option reads it: a key's name, or "none".
        if (!Enum.TryParse<Key>(text, out var key)) return null;
        var other = bindings.Clash(name, device, key);
        // The arrows beside W A S D never move, so a key that is one of them cannot be given in exchange.
        if (other is not null && other.On(device) != key)
            return $"{KeyNames.Caption(key)} is kept for \"{other.Title}\" and cannot move";
        return null;
    }

    public void OptionChanged(PlayerOption option)
    {
        if (!GameOptions.TryReadBindName(option.Name, out var name, out var device) || bindings.Find(name) is not { } action) return;
        if (action.On(device) == option.Key) return;
        var other = bindings.Clash(name, device, option.Key);
        var old = action.On(device);
        if (!bindings.Swap(name, device, option.Key))
        {
            // Read from a file that gives a fixed key: the binding takes it as it is, beside the fixed one.
            bindings.Set(name, device, option.Key);
            return;
        }
        if (other is not null && settings.Find(GameOptions.BindName(other.Name, device)) is { } otherOption)
            settings.Set(otherOption.Name, PlayerOption.KeyText(old));
    }
}
