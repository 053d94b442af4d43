using MechShift.Tests.Window;

namespace MechShift.Tests.Scripts;

/// <summary>A script run in the real window: frames are drawn as they are stepped, so its screenshot shows where the script got to.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowScriptTests : IDisposable
{
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "MechShift.dll");
    private readonly string folder = Directory.CreateTempSubdirectory("mech-shift-window-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_windowed_script_steps_draws_and_saves_its_screenshot()
    {
        var shot = Path.Combine(folder, "shots", "level.png");
        var later = Path.Combine(folder, "shots", "later.png");
        var script = Path.Combine(folder, "shot.txt");
        File.WriteAllLines(script, ["call Timer StartTimer 130", "wait 0.5", $"screenshot \"{shot}\"", "expect field Timer.stop false",
            "set field Timer.timeLeft 5.5", "wait 0.1", $"screenshot \"{later}\""]);
        // A link left at a picture's name is replaced by the picture, never written through.
        var target = Path.Combine(folder, "someone-elses.txt");
        File.WriteAllText(target, "kept");
        Directory.CreateDirectory(Path.GetDirectoryName(later)!);
        File.CreateSymbolicLink(later, target);

        var run = Display.RunDotnet(Game, ["--script", script, "--scene", "GamePlay", "--data-dir", Path.Combine(folder, "data"),
            "--windowed", "--size", "640x360", "--no-sound"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        Assert.Contains(": saved", run.Output);
        var image = PngImage.Load(shot);
        Assert.Equal((640, 360), (image.Width, image.Height));
        // The countdown plate changed from 02:09 to 00:05 between the two: each picture shows its moment.
        Assert.NotEqual(image.Rgba, PngImage.Load(later).Rgba);
        Assert.Null(new FileInfo(later).LinkTarget);
        Assert.Equal("kept", File.ReadAllText(target));
    }

    // The settings' size opens the window; --size holds for one run and writes nothing; a size set during the run
    // reaches the window at once and is kept for the next.
    [DisplayFact]
    public void The_window_opens_at_the_settings_size_unless_told_otherwise_for_one_run()
    {
        var config = Path.Combine(folder, "config");
        Directory.CreateDirectory(config);
        var settings = Path.Combine(config, "settings.json");
        File.WriteAllText(settings, "{\"version\": 1, \"options\": {\"display.resolution\": \"480x270\"}}");
        var data = Path.Combine(folder, "data");
        string Shot(string name) => Path.Combine(folder, name + ".png");
        (int, int) Size(string name) { var i = PngImage.Load(Shot(name)); return (i.Width, i.Height); }
        var script = Path.Combine(folder, "size.txt");

        File.WriteAllLines(script, ["frames 2", $"screenshot \"{Shot("settings")}\""]);
        var first = Display.RunDotnet(Game, ["--script", script, "--data-dir", data, "--config-dir", config, "--no-sound"]);
        File.WriteAllLines(script, ["frames 2", $"screenshot \"{Shot("override")}\"", "expect option display.resolution 480x270"]);
        var second = Display.RunDotnet(Game, ["--script", script, "--data-dir", data, "--config-dir", config, "--size", "640x360", "--no-sound"]);
        File.WriteAllLines(script, ["set option display.resolution 560x315", "frames 3", $"screenshot \"{Shot("changed")}\""]);
        var third = Display.RunDotnet(Game, ["--script", script, "--data-dir", data, "--config-dir", config, "--no-sound"]);

        foreach (var run in new[] { first, second, third }) Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        Assert.Equal((480, 270), Size("settings"));
        Assert.Equal((640, 360), Size("override"));
        Assert.Equal((560, 315), Size("changed"));
        Assert.Contains("\"display.resolution\": \"560x315\"", File.ReadAllText(settings));
    }

    [DisplayFact]
    public void The_window_keys_act_when_a_script_holds_them()
    {
        var plain = Path.Combine(folder, "plain.png");
        var overlay = Path.Combine(folder, "overlay.png");
        var script = Path.Combine(folder, "keys.txt");
        var data = Path.Combine(folder, "data");
        File.WriteAllLines(script, ["frames 2", $"screenshot \"{plain}\"", "key F3 0.05", "key F12 0.05", $"screenshot \"{overlay}\""]);

        var run = Display.RunDotnet(Game, ["--script", script, "--data-dir", data, "--windowed", "--size", "640x360", "--no-sound"]);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        Assert.NotEqual(PngImage.Load(plain).Rgba, PngImage.Load(overlay).Rgba);
        Assert.Single(Directory.GetFiles(Path.Combine(data, "screenshots"), "*.png"));
    }

    // xvfb-run's own server starts over when its last client goes, which the game is for a moment when its window
    // closes to open again multisampled: the game must still get its window there. Whether the new window met the
    // server starting over is a race (lost by one unheld run in two by hand, about one in eight under the test runner); hence a few runs.
    [DisplayFact]
    public void Multisampling_asked_for_opens_the_window_on_a_server_that_starts_over_when_left()
    {
        var script = Path.Combine(folder, "msaa.txt");
        for (int i = 0; i < 3; i++)
        {
            var shot = Path.Combine(folder, $"msaa{i}.png");
            File.WriteAllLines(script, ["frames 2", $"screenshot \"{shot}\""]);

            var run = Display.RunDotnet(Game, ["--script", script, "--data-dir", Path.Combine(folder, "data"), "--windowed", "--size", "640x360",
                "--no-sound", "--msaa", "on"], serverStartsOver: true);

            Assert.True(run.ExitCode == 0, $"run {i}: exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
            var image = PngImage.Load(shot);
            Assert.Equal((640, 360), (image.Width, image.Height));
        }
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_ends_the_windowed_run_in_one_error_line_and_exit_1()
    {
        File.WriteAllText(Path.Combine(folder, "blocker"), "a file where the pictures' folder should be");
        var script = Path.Combine(folder, "shot.txt");
        var shot = Path.Combine(folder, "blocker", "level.png");
        File.WriteAllLines(script, ["frames 2", $"screenshot \"{shot}\"", "frames 2"]);

        var run = Display.RunDotnet(Game, ["--script", script, "--data-dir", Path.Combine(folder, "data"), "--windowed", "--size", "640x360",
            "--no-sound"]);

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}:\n{run.Output}\n{run.Errors}");
        var error = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("error", StringComparison.Ordinal));
        Assert.Contains($": cannot write {shot}: ", error);
        Assert.DoesNotContain("   at ", run.Output + run.Errors);
    }
}
