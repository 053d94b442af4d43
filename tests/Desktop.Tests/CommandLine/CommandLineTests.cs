/*
 * Feeds command lines to the program through ProgramRun and checks the exit code and what it wrote
 * to its error or output writer. Tests of refusals go through the whole program, because some
 * faults show only once a file, folder, scene name or environment variable is looked at. The test
 * of good options calls CommandLineParser.TryParse alone and turns the result into text to
 * compare.
 */
using MechShift.Desktop;
using MechShift.Tests.Scripts;

namespace MechShift.Tests.CommandLine;

/// <summary>The program's options: good ones are read as given, bad ones stop it with one line, the usage and exit code 2.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Each message is a fragment looked for in the first error line, so some stop short of the
    /// full wording. The clock cases sit on the edges of the accepted range: 9000-01-01T00:00:00
    /// and 0001-01-01T23:59:59 are refused here, while 8999-12-31T23:59:59 and 0001-01-02T00:00:00,
    /// one second inside, are accepted in the test of good options.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("play", "unexpected argument \"play\"")]
    [InlineData("--seed x", "--seed \"x\" is not a whole number")]
    [InlineData("--seed 99999999999", "--seed \"99999999999\" is not a whole number")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--script --headless", "--script needs a value")]
    [InlineData("--clock tomorrow", "--clock \"tomorrow\" is not a local date and time")]
    [InlineData("--clock 2026-13-01T00:00:00", "--clock \"2026-13-01T00:00:00\" is not")]
    [InlineData("--clock 2026-01-01", "--clock \"2026-01-01\" is not")]
    [InlineData("--clock 9999-12-31T23:59:59", "--clock \"9999-12-31T23:59:59\" is not a date the game can run from")]
    [InlineData("--clock 9000-01-01T00:00:00", "--clock \"9000-01-01T00:00:00\" is not a date the game can run from")]
    [InlineData("--clock 0001-01-01T23:59:59", "--clock \"0001-01-01T23:59:59\" is not a date the game can run from")]
    [InlineData("--size 1280", "--size \"1280\" is not WIDTHxHEIGHT")]
    [InlineData("--size 100x100", "--size \"100x100\" is not WIDTHxHEIGHT")]
    [InlineData("--size 1280x-720", "--size \"1280x-720\" is not")]
    [InlineData("--seed 1 --seed 2", "--seed is given twice")]
    [InlineData("--fullscreen --windowed", "--fullscreen and --windowed exclude each other")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--headless", "--headless needs --script FILE")]
    [InlineData("--headless --script s.txt --size 800x600", "--headless opens no window")]
    [InlineData("--headless --script missing.txt", "cannot read the script missing.txt")]
    [InlineData("--headless --script .", "cannot read the script .: it is a directory")]
    [InlineData("--headless --script /dev/zero", "cannot read the script /dev/zero: it goes on past 16 MiB")]
    [InlineData("--msaa 8x", "--msaa \"8x\" is not auto, on or off")]
    [InlineData("--headless --script s.txt --msaa off", "--headless opens no window")]
    [InlineData("--levels", "--levels needs a value: --levels DIR")]
    [InlineData("--levels a --levels b", "--levels is given twice")]
    public void A_bad_command_line_prints_one_line_and_the_usage_and_exits_2(string args, string message)
    {
        using var run = new ProgramRun();

        // Splitting at spaces turns "--seed x" into two arguments, so no case here can hold an
        // argument with a space in it.
        int exit = run.Run(args.Split(' '));

        Assert.Equal(Program.ExitUsage, exit);
        var lines = run.Err.ToString().Split('\n');
        Assert.StartsWith("mech-shift: ", lines[0]);
        // The fragment is looked for in the first line alone, so a reason pushed to a later line
        // fails even if it is worded right.
        Assert.Contains(message, lines[0]);
        Assert.Contains(CommandLineParser.Usage, run.Err.ToString());
    }

    [Fact]
    public void An_unknown_first_scene_is_named_with_the_known_ones()
    {
        using var run = new ProgramRun();
        // The script exists and can be read, which leaves the scene name as the one thing wrong
        // with the command line.
        File.WriteAllText(Path.Combine(run.Folder, "empty.txt"), "");

        Assert.Equal(Program.ExitUsage, run.Script("empty.txt", "--scene", "Garage"));
        Assert.Contains("--scene \"Garage\" is not a scene (scenes: MainMenu, GamePlay)", run.Err.ToString());
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_named_as_one_and_left_alone()
    {
        using var run = new ProgramRun();
        File.WriteAllText(Path.Combine(run.Folder, "empty.txt"), "");
        File.WriteAllText(Path.Combine(run.Folder, "notes"), "mine");

        Assert.Equal(Program.ExitUsage, run.Run("--headless", "--script", "empty.txt", "--data-dir", "notes"));
        // The folder is given as the relative name "notes" but expected as a full path under the
        // run's folder. The closing line break in the expected text makes sure nothing follows the
        // reason.
        Assert.StartsWith($"mech-shift: cannot use the data folder {Path.Combine(run.Folder, "notes")}: it is a file, not a folder\n", run.Err.ToString());
        Assert.Equal("mine", File.ReadAllText(Path.Combine(run.Folder, "notes")));
    }

    /// <summary>
    /// {0} stands for the run's temporary folder, which is known only at run time and so cannot be
    /// written into an attribute; string.Format fills it in below.
    /// </summary>
    [Theory]
    [InlineData("nowhere", "--levels nowhere: there is no folder {0}/nowhere")]
    [InlineData("empty.txt", "--levels empty.txt: {0}/empty.txt is a file, not a folder")]
    public void A_levels_folder_that_is_not_one_is_named_before_anything_starts(string given, string message)
    {
        using var run = new ProgramRun();
        File.WriteAllText(Path.Combine(run.Folder, "empty.txt"), "");

        Assert.Equal(Program.ExitUsage, run.Script("empty.txt", "--levels", given));
        Assert.StartsWith("mech-shift: " + string.Format(message, run.Folder) + "\n", run.Err.ToString());
        // A data folder that still does not exist shows that the refusal came before the program
        // had created anything.
        Assert.False(Directory.Exists(run.DataFolder));
    }

    [Fact]
    public void A_bad_standing_anti_aliasing_setting_is_named_before_the_window_opens()
    {
        using var run = new ProgramRun();

        // Calls Program.Run directly to supply the lookup of environment variables: it answers
        // "sometimes" for the anti-aliasing variable and null, meaning unset, for the others. No
        // script or --headless is given, so a setting let through would lead on towards a real
        // window.
        int exit = Program.Run(["--data-dir", run.DataFolder], run.Out, run.Err, name => name == Program.AntiAliasingVariable ? "sometimes" : null, run.Folder);

        Assert.Equal(Program.ExitUsage, exit);
        Assert.StartsWith("mech-shift: MECHSHIFT_MSAA \"sometimes\" is not auto, on or off", run.Err.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        using var run = new ProgramRun();

        Assert.Equal(Program.ExitOk, run.Run("--help"));
        Assert.Equal(CommandLineParser.Usage, run.Out.ToString());
    }

    /// <summary>
    /// Arguments are split at | so that a value such as "a b.txt" keeps its space. The cases mix
    /// the two spellings, --name value and --name=value; the second also carries a value that
    /// starts with a dash, as in --seed=-5. --headless passes without a script when --levels is
    /// given, though alone it is refused above.
    /// </summary>
    [Theory]
    [InlineData("--seed=-5|--windowed", "Seed=-5 Fullscreen=False")]
    [InlineData("--seed|7|--fullscreen|--size|800x600", "Seed=7 Fullscreen=True Size=800x600")]
    [InlineData("--clock|2030-02-03T04:05:06|--no-sound", "Clock=2030-02-03T04:05:06 NoSound")]
    [InlineData("--clock=8999-12-31T23:59:59", "Clock=8999-12-31T23:59:59")]
    [InlineData("--clock=0001-01-02T00:00:00", "Clock=0001-01-02T00:00:00")]
    [InlineData("--headless|--script=a b.txt|--data-dir|d|--scene|GamePlay", "Headless Script=a b.txt Data=d Scene=GamePlay")]
    [InlineData("--msaa=OFF|--windowed", "Fullscreen=False AA=Off")]
    [InlineData("--msaa|on", "AA=On")]
    [InlineData("--levels|my levels|--headless", "Headless Levels=my levels")]
    [InlineData("--levels=lv", "Levels=lv")]
    public void Good_options_are_read_as_given(string args, string read)
    {
        // The parser's own error is the assertion's message, so a case refused by mistake shows
        // the reason.
        Assert.True(CommandLineParser.TryParse(args.Split('|'), out var o, out var error), error);

        // Only options that were set add a part, so one that is set without being asked for makes
        // the text too long and fails the case. The order of the parts is fixed here, whatever the
        // order of the arguments.
        var parts = new List<string>();
        if (o.Headless) parts.Add("Headless");
        if (o.ScriptPath is not null) parts.Add("Script=" + o.ScriptPath);
        if (o.DataDirectory is not null) parts.Add("Data=" + o.DataDirectory);
        if (o.Scene is not null) parts.Add("Scene=" + o.Scene);
        if (o.LevelsDirectory is not null) parts.Add("Levels=" + o.LevelsDirectory);
        if (o.Seed is not null) parts.Add("Seed=" + o.Seed);
        if (o.Clock is { } c) parts.Add("Clock=" + c.ToString(CommandLineParser.ClockFormat));
        // Null means that neither option was given, which differs from the False that --windowed
        // leaves.
        if (o.Fullscreen is not null) parts.Add("Fullscreen=" + o.Fullscreen);
        // Width alone decides whether the size is printed, so a width read without its height
        // would give "800x" and fail the comparison.
        if (o.Width is not null) parts.Add($"Size={o.Width}x{o.Height}");
        if (o.NoSound) parts.Add("NoSound");
        if (o.AntiAliasing is not null) parts.Add("AA=" + o.AntiAliasing);
        Assert.Equal(read, string.Join(' ', parts));
    }
}
