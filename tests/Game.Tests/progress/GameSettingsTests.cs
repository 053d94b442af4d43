/*
 * Drives the gamesettings panel in a running level and in the main menu. Level writes preferences
 * before the level starts and wires a hidden panel into its GameManager, and Show activates that
 * panel and runs a frame. The tests then call the panel's methods directly and compare four places
 * that must agree: the preference store, Audio.GlobalVolume, the music sources and the toggle
 * pictures.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Gameplay;

namespace MechShift.Tests.Progress;

/// <summary>The settings panel in a level: its first showing, both toggles, the slider and closing.</summary>
public class GameSettingsTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    private static readonly Texture2D OnPicture = new("on", 1, 1);
    private static readonly Texture2D OffPicture = new("off", 1, 1);

    /// <summary>A level whose controller holds a hidden panel; <paramref name="sound"/> and <paramref name="music"/> are stored unless null.</summary>
    private static (GameplayFixture f, gamesettings panel) Level(float? sound, float? music, float sensitivity = 2f)
    {
        gamesettings panel = null!;
        var f = GameplayFixture.Start(store: d =>
        {
            // A null is left unwritten instead of being stored as 0, so a test can tell a key that
            // was never written from one stored as off.
            if (sound is { } s) d.setplayerpPrefFloat(d.soundsVol, s);
            if (music is { } mu) d.setplayerpPrefFloat(d.musicVol, mu);
            d.setplayerpPrefFloat(d._senstivity, sensitivity);
        }, wire: m =>
        {
            var card = new GameObject("settingsPanel");
            panel = card.AddComponent<gamesettings>();
            panel._on = OnPicture;
            panel._off = OffPicture;
            panel._Sound = Toggle("_Sound", card);
            panel._music = Toggle("_music", card);
            var slider = new GameObject("panelSlider").AddComponent<Slider>();
            // The sensitivities set in these tests go up to 5, so each fits under this maximum.
            slider.MaxValue = 6f;
            panel.SenstivityVol = slider;
            // Hidden before the manager gets it, so that the first showing is left to Show and
            // happens after the level has started.
            card.SetActive(false);
            m._gamesettings = panel;
        });
        return (f, panel);
    }

    private static GameObject Toggle(string name, GameObject card)
    {
        var toggle = new GameObject(name);
        toggle.Transform.SetParent(card.Transform);
        toggle.AddComponent<Image>();
        return toggle;
    }

    /// <summary>
    /// Only OffPicture is tested for, so a toggle with any other texture, or none, also reads as
    /// "_on". Mind the sense: a toggle whose sound is playing carries the _off picture, and a
    /// silenced one carries _on.
    /// </summary>
    private static string Picture(GameObject toggle) => toggle.GetComponent<Image>()!.Texture == OffPicture ? "_off" : "_on";

    /// <summary>
    /// Music and Effects read separate sources, which is how the tests tell the two channels apart:
    /// turning the effects off must bring Effects to 0 and leave Music at 1.
    /// </summary>
    private static float Music(GameManager m) => m.gpSnd1.GetComponent<AudioSource>()!.EffectiveVolume;

    private static float Effects(GameManager m) => m._audio.EffectiveVolume;

    private static void Show(GameplayFixture f, gamesettings panel)
    {
        // Runs a frame after activation so that work the panel does when it is first shown is
        // finished before a test reads it.
        panel.GameObject.SetActive(true);
        f.World.Frames(1);
    }

    // Stored sound and music (null: never written) → global volume, music heard, both pictures, musicVol after the first showing.
    public static TheoryData<float?, float?, float, float, string, string, float> FirstShowings => new()
    {
        { 1f, 1f, 1f, 1f, "_off", "_off", 1f },
        { 0f, 1f, 0f, 1f, "_on", "_off", 1f },     // effects silent, the music still plays
        { 1f, 0f, 1f, 0f, "_off", "_on", 0f },
        { 0f, 0f, 0f, 0f, "_on", "_on", 0f },
        { 1f, 0.5f, 1f, 0f, "_off", "_on", 0f },   // not exactly on: off, written back clean
        { 1f, null, 1f, 0f, "_off", "_on", 0f },   // never written: off, and now written
    };

    [Theory]
    [MemberData(nameof(FirstShowings))]
    public void The_level_start_and_the_first_showing_follow_the_store(float? sound, float? music, float volume, float musicHeard,
        string soundPicture, string musicPicture, float musicStored)
    {
        var (f, panel) = Level(sound, music, sensitivity: 3.5f);
        var m = f.Manager;

        // The controller's start-up already shows the stored settings on the hidden panel's toggles.
        Assert.Equal((soundPicture, musicPicture), (Picture(panel._Sound), Picture(panel._music)));
        Show(f, panel);

        // Global volume follows the sound setting alone. In the row with sound 0 and music 1 it
        // must be 0 while both tracks are still heard at 1, so the music may not depend on it.
        Assert.Equal(volume, Audio.GlobalVolume);
        Assert.Equal(musicHeard, Music(m));
        Assert.Equal(musicHeard, m.gpSnd2.GetComponent<AudioSource>()!.EffectiveVolume);
        Assert.Equal((soundPicture, musicPicture), (Picture(panel._Sound), Picture(panel._music)));
        Assert.Equal(musicStored, Data.getplayerPrefFloat(Data.musicVol));
        Assert.Equal(sound ?? 0f, Data.getplayerPrefFloat(Data.soundsVol));
        Assert.Equal(3.5f, panel.SenstivityVol.Value);
    }

    [Fact]
    public void Only_the_first_showing_loads_the_store_into_the_panel()
    {
        var (f, panel) = Level(1f, 1f, sensitivity: 3.5f);
        Show(f, panel);
        // Closing and showing again makes the next Show a second showing, the case under test.
        panel._disableSettings();

        // Written behind the panel's back while it is away: a later showing leaves it as it is.
        Data.setplayerpPrefFloat(Data.musicVol, 0.5f);
        Data.setplayerpPrefFloat(Data._senstivity, 5f);
        Show(f, panel);

        // A first showing would have turned the stored 0.5 into 0, silenced the music and changed
        // the picture, as the 0.5 row of FirstShowings expects. The value surviving, with the
        // music still at 1, shows that the store was not read again.
        Assert.Equal(0.5f, Data.getplayerPrefFloat(Data.musicVol));
        Assert.Equal(1f, Music(f.Manager));
        Assert.Equal("_off", Picture(panel._music));
        Assert.Equal(3.5f, panel.SenstivityVol.Value);
    }

    [Theory]
    [InlineData(1f, 0f, "_on")]
    [InlineData(0f, 1f, "_off")]
    [InlineData(0.5f, 0f, "_on")]   // anything but exactly 0 counts as on
    public void The_sound_toggle_flips_the_effects_and_leaves_the_music_playing(float before, float after, string picture)
    {
        var (f, panel) = Level(before, 1f);
        Show(f, panel);
        panel.setSounds();

        Assert.Equal(after, Data.getplayerPrefFloat(Data.soundsVol));
        Assert.Equal(after, Audio.GlobalVolume);
        Assert.Equal(after, Effects(f.Manager));
        Assert.Equal(1f, Music(f.Manager));
        Assert.Equal(picture, Picture(panel._Sound));

        panel.setSounds();
        // The second press goes to the opposite full value and does not bring back the starting
        // one: from 0.5 the first press gives 0 and the second gives 1.
        Assert.Equal(after == 0f ? 1f : 0f, Audio.GlobalVolume);
    }

    [Theory]
    [InlineData(1f, 0f, "_on", true)]
    [InlineData(0f, 1f, "_off", false)]
    public void The_music_toggle_mutes_both_tracks_and_leaves_the_effects_alone(float before, float after, string picture, bool muted)
    {
        var (f, panel) = Level(1f, before);
        var m = f.Manager;
        Show(f, panel);
        panel.setMusic();

        Assert.Equal(after, Data.getplayerPrefFloat(Data.musicVol));
        // Music is silenced through the Mute flag of both sources. It cannot be done through the
        // global volume, which has to stay at 1 for the effects.
        Assert.Equal((muted, muted), (m.gpSnd1.GetComponent<AudioSource>()!.Mute, m.gpSnd2.GetComponent<AudioSource>()!.Mute));
        Assert.Equal(1f, Effects(m));
        Assert.Equal(1f, Audio.GlobalVolume);
        Assert.Equal(picture, Picture(panel._music));
    }

    [Fact]
    public void A_slider_move_is_stored_and_reaches_the_camera_in_a_level_but_only_the_store_in_the_menu()
    {
        var (f, panel) = Level(1f, 1f);
        // The reference is kept so that the same camera state can be read again after the scene
        // has changed.
        var look = f.Manager._vthirdpersonCam.CameraStateList[0];
        panel.SenstivityVol.Value = 4.25f;
        panel.setSenstivity(panel.SenstivityVol);

        Assert.Equal(4.25f, Data.getplayerPrefFloat(Data._senstivity));
        Assert.Equal((4.25f, 4.25f), (look.xMouseSensitivity, look.yMouseSensitivity));

        // The menu is build index 0: there the value waits for the next level's camera.
        SceneManager.LoadScene(SceneNames.MainMenu);
        // Lets the scene change take effect before the menu's panel is built, since setSenstivity
        // behaves differently there.
        f.World.Frames(2);
        var menuPanel = new GameObject("settingsPanel").AddComponent<gamesettings>();
        var slider = new GameObject("SenstivityVol").AddComponent<Slider>();
        slider.MaxValue = 6f;
        slider.Value = 1.5f;
        menuPanel.setSenstivity(slider);
        // Nothing below checks a result of this call; it has to get through without throwing in a
        // scene where this test has built no music.
        menuPanel.musicdata(true);

        Assert.Equal(1.5f, Data.getplayerPrefFloat(Data._senstivity));
        // The level's camera state still holds 4.25 from the first half, so the 1.5 set in the
        // menu went to the store and not to the old camera.
        Assert.Equal((4.25f, 4.25f), (look.xMouseSensitivity, look.yMouseSensitivity));
    }

    [Fact]
    public void In_the_menu_the_music_toggle_mutes_and_unmutes_the_menu_music_and_leaves_the_effects_alone()
    {
        var f = new MechShift.Tests.Menu.MenuFixture();
        var m = f.Menu;
        f.World.Frames(1);

        m._gamesettings!.setMusic();
        // The first press must turn the music off, so the fixture has to start with it on. The
        // global volume of 1 shows that the menu's effects are untouched.
        Assert.Equal((true, 0f, 1f), (m._bg.Mute, Data.getplayerPrefFloat(Data.musicVol), Audio.GlobalVolume));

        m._gamesettings.setMusic();
        Assert.Equal((false, 1f), (m._bg.Mute, Data.getplayerPrefFloat(Data.musicVol)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Closing_hides_the_panel_resumes_time_and_sets_the_stored_volume(float sound)
    {
        var (f, panel) = Level(sound, 1f);
        Show(f, panel);
        Time.TimeScale = 0f;
        // 0.3 is neither of the stored values under test, so the volume after closing can only
        // have come from the store. Time is stopped just above for the same reason: a scale of 1
        // afterwards must be the panel's doing.
        Audio.GlobalVolume = 0.3f;
        panel._disableSettings();

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(sound, Audio.GlobalVolume);
    }
}
