using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Progress;

/// <summary>
/// The options sit beside the settings card and never reach into it: whatever value any option takes, the card's
/// stored switches and look speed, the global volume and the music's mute stay as the card left them.
/// </summary>
public class OptionsLeaveTheCardAloneTests
{
    private static string Other(PlayerOption o) => o.Kind switch
    {
        PlayerOptionKind.Choice => o.Choices[^1] == o.Text ? o.Choices[0] : o.Choices[^1],
        PlayerOptionKind.Number => (o.Number == o.Min ? o.Max : o.Min).ToString(System.Globalization.CultureInfo.InvariantCulture),
        PlayerOptionKind.Size => "800x600",
        PlayerOptionKind.Key => o.Key == Key.Keypad9 ? "Keypad8" : "Keypad9",
        _ => o.Key == Key.GamepadRightStick ? "GamepadLeftStick" : "GamepadRightStick",
    };

    [Theory]
    [InlineData(1f, 0f, 3.5f)]
    [InlineData(0f, 1f, 0.5f)]
    public void No_option_writes_the_cards_keys_or_flips_its_switches(float sound, float music, float look)
    {
        var data = _playerPrefsController.Asset;
        AudioSource? song = null;
        var world = new TestWorld(_ =>
        {
            song = new GameObject("song").AddComponent<AudioSource>();
            song.IgnoreGlobalVolume = true;
        });
        var store = world.Runtime.Store;
        store.SetFloat(data.soundsVol, sound);
        store.SetFloat(data.musicVol, music);
        store.SetFloat(data._senstivity, look);
        Audio.GlobalVolume = sound;
        song!.Mute = music == 0f;
        var before = store.Entries().ToArray();
        var settings = GameOptions.Of(world.Runtime);

        foreach (var option in settings.Options)
        {
            var value = Other(option);
            // A key another action holds is swapped, or refused when it cannot move: neither touches the card.
            settings.TrySet(option.Name, value, out _);
            world.Frames(1);
        }

        Assert.Equal(before, store.Entries().ToArray());
        Assert.Equal(sound, Audio.GlobalVolume);
        Assert.Equal(music == 0f, song.Mute);
        // The levels did move: the options are not simply ignored.
        Assert.Equal(0f, world.Runtime.Audio.EffectsVolume);
        Assert.Equal(0f, world.Runtime.Audio.MusicVolume);
    }
}
