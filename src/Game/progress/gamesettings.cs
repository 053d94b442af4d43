using MechShift.Engine;

namespace MechShift.Game;

// The game's own name for the panel, kept so scene wiring and scripts can name it.
#pragma warning disable CS8981
/// <summary>
/// The sound, music and sensitivity panel, the same in both scenes. Sound effects ride on the global volume;
/// music sources ignore it and are muted instead; the slider's value is the camera's look sensitivity.
/// The store holds the three settings and the controls only mirror them.
/// </summary>
/// <remarks>
/// A toggle shows <see cref="_off"/> while its setting is on and <see cref="_on"/> while it is off: the picture
/// says what a press will do.
/// </remarks>
public sealed class gamesettings : Component
{
    public _playerPrefsController Data = _playerPrefsController.Asset;
    public Texture2D _on = null!;
    public Texture2D _off = null!;
    public GameObject _Sound = null!;
    public GameObject _music = null!;
    public Slider SenstivityVol = null!;

    /// <summary>The menu is the first scene of the build; every other scene is a level.</summary>
    private static bool InMenu => SceneManager.GetActiveScene().BuildIndex == 0;

    private static bool IsOn(float stored) => stored == 1f;

    // The first showing loads the store into the controls; later showings find them kept up to date by the toggles.
    protected override void OnStart()
    {
        SenstivityVol.Value = Data.getplayerPrefFloat(Data._senstivity);

        // Anything but an exact 1 counts as off and is written back as a clean 0.
        bool musicOn = IsOn(Data.getplayerPrefFloat(Data.musicVol));
        ShowSetting(_music, musicOn);
        Data.setplayerpPrefFloat(Data.musicVol, musicOn ? 1f : 0f);
        musicdata(!musicOn);

        bool soundOn = IsOn(Data.getplayerPrefFloat(Data.soundsVol));
        Audio.GlobalVolume = soundOn ? 1f : 0f;
        ShowSetting(_Sound, soundOn);
    }

    /// <summary>Both toggles as the store has them, for a scene controller's start-up.</summary>
    public void ShowStoredToggles()
    {
        ShowSetting(_Sound, IsOn(Data.getplayerPrefFloat(Data.soundsVol)));
        ShowSetting(_music, IsOn(Data.getplayerPrefFloat(Data.musicVol)));
    }

    public void setSounds()
    {
        // The toggles read anything but an exact 0 as on.
        bool wasOn = Data.getplayerPrefFloat(Data.soundsVol) != 0f;
        float now = wasOn ? 0f : 1f;
        Data.setplayerpPrefFloat(Data.soundsVol, now);
        Audio.GlobalVolume = now;
        ShowSetting(_Sound, !wasOn);
    }

    public void setMusic()
    {
        bool wasOn = Data.getplayerPrefFloat(Data.musicVol) != 0f;
        ShowSetting(_music, !wasOn);
        Data.setplayerpPrefFloat(Data.musicVol, wasOn ? 0f : 1f);
        musicdata(wasOn);
    }

    /// <summary>Mutes (<paramref name="val"/> true) or unmutes the music of the scene the panel is in.</summary>
    public void musicdata(bool val)
    {
        if (InMenu)
        {
            var menu = MainMenuScript.instance;
            if (menu is not null) menu._bg.Mute = val;
            return;
        }
        var game = GameManager.instance;
        if (game is null) return;
        game.gpSnd1.GetComponent<AudioSource>()!.Mute = val;
        game.gpSnd2.GetComponent<AudioSource>()!.Mute = val;
    }

    public void setSenstivity(Slider slid)
    {
        Data.setplayerpPrefFloat(Data._senstivity, slid.Value);
        // In the menu the value only waits in the store for the next level's camera.
        if (!InMenu) GameManager.instance?._Senstivatyupdate();
    }

    public void _disableSettings()
    {
        GameObject.SetActive(false);
        Time.TimeScale = 1f;
        Audio.GlobalVolume = Data.getplayerPrefFloat(Data.soundsVol);
    }

    private void ShowSetting(GameObject toggle, bool on) => toggle.GetComponent<Image>()!.Texture = on ? _off : _on;
}
#pragma warning restore CS8981
