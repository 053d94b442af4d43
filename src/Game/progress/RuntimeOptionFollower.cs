using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Hands the options the engine and the kits act on to the runtime: the effects and music levels (in percent) to
/// its sound, and the calm screen (no muzzle or hit flashes) to its rendering.
/// </summary>
internal sealed class RuntimeOptionFollower(Runtime runtime) : IOptionWatcher
{
    public string? Refuses(PlayerOption option, string text) => null;

    public void OptionChanged(PlayerOption option)
    {
        switch (option.Name)
        {
            case GameOptions.EffectsVolume: runtime.Audio.EffectsVolume = option.Number / 100f; break;
            case GameOptions.MusicVolume: runtime.Audio.MusicVolume = option.Number / 100f; break;
            case GameOptions.ReducedFlashes: runtime.Rendering.ReducedFlashes = option.Text == GameOptions.On; break;
        }
    }
}
