using MechShift.Desktop;

namespace MechShift.Tests.Scripts;

/// <summary>
/// Settings changed in the menu and in a level's pause panel, then the game left through the exit dialog's YES,
/// and the next start of the program on the same data folder: the menu comes up with every setting as it was left.
/// </summary>
public class SettingsAcrossRunsTests
{
    [Fact]
    public void Settings_changed_in_both_scenes_hold_after_quitting_by_the_exit_dialog_and_starting_again()
    {
        using var run = new ProgramRun();

        int first = Run(run,
            "frames 2",
            // The menu's card: sound off, the look slider to 4.
            "click menuSettingsButton",
            "click _Sound",
            "set field @SenstivityVol.<Slider>.Value 4",
            "click closeSettingsButton",
            "click PlayButton",
            "click _selectrobot",
            "click missionsCardPlay",
            "click level1",
            "wait 4",
            "expect field GameManager._vthirdpersonCam.CameraStateList.0.xMouseSensitivity 4",
            // The level's card, from the pause panel: music off; then back to the menu and out by YES.
            "key Escape 0.05",
            "click settingsButton",
            "click _music",
            "expect field GameManager.gpSnd1.<AudioSource>.Mute true",
            "click closeSettingsButton",
            "key Escape 0.05",
            "click menuButton",
            "wait 4",
            "expect field Time.TimeScale 1",
            "click exitButton",
            "click yesButton",
            // YES ends the run: nothing after it is played.
            "set store soundsVol float 1");
        Assert.True(first == Program.ExitOk, run.Report);

        int second = Run(run,
            "frames 2",
            "expect store soundsVol 0",
            "expect store musicVol 0",
            "expect store _senstivity 4",
            "expect field Audio.GlobalVolume 0",
            "expect field @_bg.<AudioSource>.Mute true",
            // Both switches show the picture of a setting that is off.
            "expect field @_Sound.<Image>.Texture.Name switchOff",
            "expect field @_music.<Image>.Texture.Name switchOff",
            "click menuSettingsButton",
            "expect field @SenstivityVol.<Slider>.Value 4",
            "expect field @_bg.<AudioSource>.Mute true",
            "expect field Audio.GlobalVolume 0");
        Assert.True(second == Program.ExitOk, run.Report);
    }

    private static int Run(ProgramRun run, params string[] lines)
    {
        File.WriteAllLines(Path.Combine(run.Folder, "run.txt"), lines);
        return run.Script("run.txt");
    }
}
