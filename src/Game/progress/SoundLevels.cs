using MechShift.Engine;

namespace MechShift.Game;

/// <summary>Sets the runtime's effects and music levels from the player's volume options, in percent.</summary>
internal sealed class SoundLevels(AudioSystem audio) : IOptionWatcher
{
    public string? Refuses(PlayerOption option, string text) => null;

    public void OptionChanged(PlayerOption option)
    {
        if (option.Name == GameOptions.EffectsVolume) audio.EffectsVolume = option.Number / 100f;
        else if (option.Name == GameOptions.MusicVolume) audio.MusicVolume = option.Number / 100f;
    }
}
