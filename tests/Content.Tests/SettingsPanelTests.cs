/*
 * Opens the settings card over the paused level and checks that each control on it reaches the
 * stored preference and the live game alike: the audio, the camera's sensitivity and the look
 * slider on the HUD. Values are read back from the shared preferences asset and from the objects
 * that use them, so a change that is stored but not applied fails. Closing the card, by its own
 * key or by Escape, must end the pause too and leave no panel behind for the next one.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Content.GamePlaySceneTests;

namespace MechShift.Tests.Content;

/// <summary>The settings card of the real level, reached from the pause panel by button, key and gamepad.</summary>
public class SettingsPanelTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    /// <summary>
    /// Hidden panels must be found too, hence the search beyond live objects; ActiveInHierarchy
    /// then also answers false when only a parent is hidden.
    /// </summary>
    private static bool Shows(TestWorld world, string name) => world.Scene.FindByPath(name, liveOnly: false)!.ActiveInHierarchy;

    /// <summary>
    /// The sensitivity the camera really uses, as opposed to the stored one.
    /// </summary>
    private static float Look() => GameManager.instance!._vthirdpersonCam.CameraStateList[0].xMouseSensitivity;

    private static void Hold(TestWorld world, Key key, int frames)
    {
        world.Runtime.Input.FeedKey(key, true);
        world.Frames(frames);
        world.Runtime.Input.FeedKey(key, false);
        world.Frames(1);
    }

    // How the card is opened, and the keys that flip sound and music, move the slider up and close it.
    [Theory]
    [InlineData("click", Key.Alpha1, Key.Alpha2, Key.Right, Key.Enter)]
    [InlineData("Tab", Key.Alpha1, Key.Alpha2, Key.Right, Key.Enter)]
    [InlineData("GamepadBack", Key.GamepadX, Key.GamepadY, Key.GamepadRightBumper, Key.GamepadA)]
    public void From_the_pause_panel_the_card_switches_sound_and_music_moves_the_look_and_resumes(string open, Key sound, Key music, Key up, Key close)
    {
        var world = Level();
        // Stored after the level start: the card's first showing applies them.
        Data.setplayerpPrefFloat(Data.soundsVol, 1f);
        Data.setplayerpPrefFloat(Data.musicVol, 1f);
        var m = GameManager.instance!;
        var hudLook = m.SenstivityVol;
        Tap(world, Key.Escape);
        if (open == "click") GameScenesTests.Click(world, "settingsButton");
        else Tap(world, Enum.Parse<Key>(open));
        Assert.True(Shows(world, "_gamesettings"));
        var panel = m._gamesettings!;
        var offPicture = panel._off;
        Assert.Equal(1f, Audio.GlobalVolume);
        // The _off texture is the one on the button while the sound is on, at volume 1; switching
        // the sound has to replace it.
        Assert.Same(offPicture, panel._Sound.GetComponent<Image>()!.Texture);

        Tap(world, sound);
        Assert.Equal((0f, 0f), (Data.getplayerPrefFloat(Data.soundsVol), Audio.GlobalVolume));
        Assert.NotSame(offPicture, panel._Sound.GetComponent<Image>()!.Texture);
        Tap(world, music);
        Assert.Equal(0f, Data.getplayerPrefFloat(Data.musicVol));
        // Music is silenced by muting its two sources, whereas the sound switch works through the
        // global volume.
        Assert.True(m.gpSnd1.GetComponent<AudioSource>()!.Mute && m.gpSnd2.GetComponent<AudioSource>()!.Mute);

        float before = Look();
        Hold(world, up, 30);
        float moved = Data.getplayerPrefFloat(Data._senstivity);
        Assert.True(moved > before, $"the look stayed at {before}");
        // The camera, the card's slider and the HUD's slider must all equal the stored value
        // exactly.
        Assert.Equal((moved, moved, moved), (Look(), panel.SenstivityVol.Value, hudLook.Value));

        Tap(world, close);
        Assert.False(Shows(world, "_gamesettings"));
        Assert.False(Shows(world, "PauseDialouge"));
        Assert.Equal(1f, Time.TimeScale);
        // Resuming must keep the volume the player chose, not put it back to 1.
        Assert.Equal(0f, Audio.GlobalVolume);
        // Music switched off stays off after the pause gives the sounds back.
        Assert.True(m.gpSnd1.GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void The_HUD_look_slider_stores_through_the_panel_and_the_card_follows_it()
    {
        var world = Level();
        var m = GameManager.instance!;
        // The card has not been opened in this test, so the panel has to store the value and move
        // its own slider while hidden.
        m.SenstivityVol.Value = 4.5f;
        world.Frames(1);

        Assert.Equal(4.5f, Data.getplayerPrefFloat(Data._senstivity));
        Assert.Equal(4.5f, Look());
        Assert.Equal(4.5f, m._gamesettings!.SenstivityVol.Value);
    }

    [Fact]
    public void Escape_over_the_card_resumes_and_the_next_pause_shows_the_pause_panel_alone()
    {
        var world = Level();
        Tap(world, Key.Escape);
        Tap(world, Key.Tab);
        // Escape over the card goes straight back to play, not one step back to the pause panel.
        Tap(world, Key.Escape);
        Assert.False(Shows(world, "PauseDialouge"));
        Assert.Equal(1f, Time.TimeScale);

        Tap(world, Key.Escape);
        Assert.True(Shows(world, "PauseDialouge"));
        Assert.False(Shows(world, "_gamesettings"));
        // Enter presses the pause panel's RESUME again, not the hidden card's.
        Tap(world, Key.Enter);
        Assert.False(Shows(world, "PauseDialouge"));
    }
}
