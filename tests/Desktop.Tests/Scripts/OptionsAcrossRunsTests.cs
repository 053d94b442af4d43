using MechShift.Desktop;
using MechShift.Engine;

namespace MechShift.Tests.Scripts;

/// <summary>
/// The player's options live in settings.json in the config folder: a change holds in the next start of the program,
/// a remap swaps with the action that held the key, and a script never writes the player's own config folder.
/// </summary>
public class OptionsAcrossRunsTests
{
    [Fact]
    public void Options_set_in_one_run_hold_in_the_next_and_stay_apart_from_the_store()
    {
        using var run = new ProgramRun();
        var config = Path.Combine(run.Folder, "config");

        int first = Run(run, config,
            "frames 2",
            "set option display.framecap 60",
            "set option access.colours tritanopia",
            // Throw holds F in the robot's hands: it takes fire's old key in exchange.
            "set option bind.fire.key F",
            "expect option bind.throw.key Control",
            "set option audio.music 40",
            "frames 1");
        Assert.True(first == Program.ExitOk, run.Report);
        Assert.True(File.Exists(Path.Combine(config, PlayerSettings.FileName)), run.Report);
        Assert.DoesNotContain("framecap", File.ReadAllText(Path.Combine(run.DataFolder, KeyValueStore.FileName)));

        int second = Run(run, config,
            "frames 2",
            "expect option display.framecap 60",
            "expect option access.colours Tritanopia",
            "expect option bind.fire.key f",
            "expect option bind.throw.key Control",
            "expect field Audio.MusicVolume 0.4",
            // The card's keys are the card's alone: the options write none of them.
            "expect store musicVol 1");
        Assert.True(second == Program.ExitOk, run.Report);
    }

    [Fact]
    public void A_script_keeps_its_settings_beside_its_data_and_leaves_the_players_config_folder_alone()
    {
        using var run = new ProgramRun();
        var players = Path.Combine(run.Folder, "players-config");
        Directory.CreateDirectory(players);
        File.WriteAllLines(Path.Combine(run.Folder, "run.txt"), ["set option display.vsync off", "frames 1"]);
        Func<string, string?> env = name => name == "XDG_CONFIG_HOME" ? players : null;

        int code = Program.Run(["--headless", "--script", "run.txt", "--data-dir", run.DataFolder], run.Out, run.Err, env, run.Folder);

        Assert.True(code == Program.ExitOk, run.Report);
        Assert.Empty(Directory.GetFileSystemEntries(players));
        Assert.Contains("\"display.vsync\": \"off\"", File.ReadAllText(Path.Combine(run.DataFolder, PlayerSettings.FileName)));
    }

    // The game starts on a damaged settings file, says so in one line of its own and plays with what read.
    [Theory]
    [InlineData("{\"version\": 1, \"options\": {\"display.framecap\": \"60\", \"access.colours\": \"ultraviolet\"}}", "60", "partly unreadable")]
    [InlineData("\u0000\u0001 not settings", "144", "does not read as settings")]
    public void A_damaged_settings_file_is_named_in_one_line_and_the_game_starts(string content, string frameCap, string said)
    {
        using var run = new ProgramRun();
        var config = Path.Combine(run.Folder, "config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, PlayerSettings.FileName), content);

        int code = Run(run, config, "frames 2", $"expect option display.framecap {frameCap}", "expect option access.colours off");

        Assert.True(code == Program.ExitOk, run.Report);
        var line = Assert.Single(run.Err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("settings file"));
        Assert.StartsWith("mech-shift: the settings file ", line);
        Assert.Contains(said, line);
        Assert.Single(Directory.GetFiles(config, PlayerSettings.FileName + ".damaged-*"));
    }

    [Theory]
    [InlineData("set option display.framecap 75", "display.framecap \"75\" is not one of 30, 60, 120, 144, unlimited")]
    [InlineData("set option bind.moveLeft.key Up", "bind.moveLeft.key Up: Up is kept for \"Move forward, gas\" and cannot move")]
    [InlineData("set option display.brightness 2", "\"display.brightness\" is no option")]
    public void A_value_that_cannot_be_set_stops_the_script_in_one_line(string line, string said)
    {
        using var run = new ProgramRun();
        int code = run.ScriptText("frames 1", line, "expect option display.framecap 144");
        Assert.True(code == Program.ExitFailed, run.Report);
        Assert.Contains(said, run.Out.ToString());
    }

    private static int Run(ProgramRun run, string config, params string[] lines)
    {
        File.WriteAllLines(Path.Combine(run.Folder, "run.txt"), lines);
        return run.Script("run.txt", "--config-dir", config);
    }
}
