/*
 * Plays scripts through the headless program, each test in a temporary folder of its own, and
 * judges a run by its exit code, by the lines it printed and, where data matters, by reopening the
 * store from the data folder afterwards. The scripts come from the text files next to the source
 * or are written line by line in the test. Scripts name store entries by field, while the store
 * and its dump use resolved keys, so Key translates between the two. Several failure tests set a
 * value before the bad line, because whether that value was stored tells how far the script got.
 */
using System.Runtime.CompilerServices;
using MechShift.Content;
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Scripts;

/// <summary>The scripts beside this file, run through the real program headless, and what a failing script does to the run.</summary>
public class ScriptRunTests
{
    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so callers
    /// must pass nothing. The scripts are therefore read from the source tree, not from the build
    /// output.
    /// </summary>
    private static string ScriptFolder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    /// <summary>
    /// Throws on a field that does not resolve, so a misspelt name cannot let a check that a key is
    /// absent pass.
    /// </summary>
    private static string Key(string field) => _playerPrefsController.TryResolveKey(field, out var k) ? k : throw new ArgumentException(field);

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // A text file added to the folder becomes a test case by itself. Ordinal order keeps the
        // cases in the same sequence whatever the machine's culture.
        foreach (var file in Directory.GetFiles(ScriptFolder(), "*.txt").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_runs_to_its_end_with_every_check_holding(string script)
    {
        using var run = new ProgramRun();

        // The folder is joined on here because the program resolves a bare script name against the
        // run's temporary folder.
        int exit = run.Script(Path.Combine(ScriptFolder(), script));

        Assert.True(exit == Program.ExitOk, run.Report);
        Assert.DoesNotContain("FAIL", run.Out.ToString());
    }

    [Fact]
    public void The_store_round_trip_is_dumped_and_saved_in_the_data_folder()
    {
        using var run = new ProgramRun();

        Assert.True(run.Script(Path.Combine(ScriptFolder(), "store_round_trip.txt")) == Program.ExitOk, run.Report);

        var expected = new[]
        {
            $"{Key("_totoalcurrency")} int 1500",
            $"{Key("soundsVol")} float 0.75",
            $"{Key("selectedRobot")} string \"Red Baron\"",
            $"{Key("robot3")} string \"true\"",
        };
        var dump = File.ReadAllLines(Path.Combine(run.Folder, "out", "store-dump.txt"));
        // The game may store other keys too, so the dump is cut to lines whose first word is one
        // of the four keys. Only the expected side is sorted, so the dump's own order is tested as
        // well.
        Assert.Equal(expected.Order(StringComparer.Ordinal), dump.Where(l => expected.Any(e => e.Split(' ')[0] == l.Split(' ')[0])));
        Assert.Equal(dump.Order(StringComparer.Ordinal), dump);

        var saved = KeyValueStore.Open(run.DataFolder);
        Assert.Equal(1500, saved.GetInt(Key("_totoalcurrency")));
        Assert.Equal("Red Baron", saved.GetString(Key("selectedRobot")));
    }

    [Fact]
    public void A_failed_expect_exits_1_and_says_where_what_was_expected_and_what_was_found()
    {
        using var run = new ProgramRun();

        // The wrong check stands before a right one: the "ok" line for the third shows that a
        // failed expect does not stop the script, though the exit code is still 1.
        int exit = run.ScriptText("set store _totoalcurrency int 5", "expect store _totoalcurrency 6", "expect store _totoalcurrency 5");

        Assert.Equal(Program.ExitFailed, exit);
        Assert.Contains("FAIL expect store _totoalcurrency 6 (inline.txt:2): expected 6, found int 5", run.Out.ToString());
        Assert.Contains("ok   expect store _totoalcurrency 5", run.Out.ToString());
    }

    [Fact]
    public void A_line_that_cannot_be_understood_exits_1_before_anything_runs()
    {
        using var run = new ProgramRun();

        // A key the menu never writes on its own, so only the script's first line could have stored it.
        int exit = run.ScriptText("set store Diamonds int 5", "clik PlayButton");

        Assert.Equal(Program.ExitFailed, exit);
        Assert.Contains("error inline.txt:2: clik PlayButton: unknown command \"clik\"", run.Out.ToString());
        // Had lines run as they were read, the first would have stored 5 before the second was
        // refused.
        Assert.False(KeyValueStore.Open(run.DataFolder).HasKey(Key("Diamonds")));
    }

    [Fact]
    public void The_local_clock_starts_where_the_command_line_says()
    {
        using var run = new ProgramRun();
        // Waiting 3600 script seconds takes the clock from 08:30 to 09:30, so the hour goes from 8
        // to 9.
        File.WriteAllLines(Path.Combine(run.Folder, "clock.txt"), ["expect field Runtime.Current.LocalNow.Hour 8", "wait 3600", "expect field Runtime.Current.LocalNow.Hour 9"]);

        Assert.True(run.Script("clock.txt", "--clock", "2027-06-15T08:30:00") == Program.ExitOk, run.Report);
    }

    [Fact]
    public void A_dump_to_a_path_that_cannot_be_written_ends_in_one_error_line_and_exit_1()
    {
        using var run = new ProgramRun();
        File.WriteAllText(Path.Combine(run.Folder, "blocker"), "a file where the dump's folder should be");

        // Unlike a failed expect, this error ends the script: the store must hold the 5 set before
        // the dump, not the 6 set after it.
        int exit = run.ScriptText("set store _totoalcurrency int 5", "dump store blocker/store.txt", "set store _totoalcurrency int 6");

        Assert.Equal(Program.ExitFailed, exit);
        var errors = run.Out.ToString().Split('\n').Where(l => l.StartsWith("error", StringComparison.Ordinal)).ToList();
        Assert.StartsWith($"error inline.txt:2: dump store blocker/store.txt: cannot write {Path.Combine(run.Folder, "blocker", "store.txt")}: ",
            Assert.Single(errors));
        // Stack trace lines in .NET start this way, so none may reach the output.
        Assert.DoesNotContain("   at ", run.Report);
        Assert.Equal(5, KeyValueStore.Open(run.DataFolder).GetInt(Key("_totoalcurrency")));
    }

    [Fact]
    public void Huge_axes_are_held_to_their_range_so_the_robot_and_the_car_stay_where_numbers_are_finite()
    {
        using var run = new ProgramRun();

        // 3e38 is just under the largest float, about 3.4e38, so it is accepted as a number, but
        // doubling or squaring it unclamped would overflow to infinity.
        int exit = run.ScriptText("load GamePlay", "axis Horizontal 3e38 0.5", "axis Vertical -3e38 0.5", "axis \"Mouse X\" 3e38 0.2",
            "print field GameManager.robotPlayer.<Transform>.Position", "key Alpha1 0.05", "wait 3",
            "axis Vertical 3e38 0.5", "axis Horizontal -3e38 0.5", "print field GameManager.carPlayer.<Transform>.Position",
            "print field GameManager.carPlayer.<CarController>.CurrentSpeed");

        Assert.True(exit == Program.ExitOk, run.Report);
        var printed = run.Out.ToString().Split('\n').Where(l => l.Contains(" = ", StringComparison.Ordinal)).ToList();
        // Without the count, the two checks below would pass on an empty list.
        Assert.Equal(3, printed.Count);
        Assert.All(printed, l => Assert.DoesNotContain("NaN", l));
        Assert.All(printed, l => Assert.DoesNotContain("∞", l));
    }

    [Theory]
    [InlineData("axis Horizontal 1e300 1")]
    [InlineData("axis Horizontal NaN 1")]
    [InlineData("set store soundsVol float Infinity")]
    public void A_number_no_game_value_can_hold_is_refused_with_its_place_before_anything_runs(string line)
    {
        using var run = new ProgramRun();

        // 1e300 is finite as a double but beyond a float's range, so it is refused along with NaN
        // and Infinity.
        int exit = run.ScriptText("set store Diamonds int 5", line);

        Assert.Equal(Program.ExitFailed, exit);
        Assert.Contains($"error inline.txt:2: {line}: ", run.Out.ToString());
        Assert.False(KeyValueStore.Open(run.DataFolder).HasKey(Key("Diamonds")));
    }

    [Fact]
    public void A_kill_paid_with_a_popup_the_form_lacks_pays_nothing_and_fails_in_one_line()
    {
        using var run = new ProgramRun();

        // Both balances are set after the scene has loaded, so nothing done while loading can
        // disturb the amounts compared at the end.
        int exit = run.ScriptText("set store mode int 1", "set store _selectedLevelNo int 1", "load GamePlay",
            "set store _totoalcurrency int 1000", "set store _currency int 20", "call GameManager ondeathAddScore 50 99");

        Assert.Equal(Program.ExitFailed, exit);
        var lines = run.Out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The closing "done" line is still printed after an error, which puts the error second
        // from the end.
        Assert.StartsWith("error inline.txt:6: call GameManager ondeathAddScore 50 99: GameManager.ondeathAddScore refused its arguments", lines[^2]);
        Assert.Contains("the score popup has entries 0 to", lines[^2]);
        Assert.StartsWith("done inline.txt", lines[^1]);
        Assert.DoesNotContain("   at ", run.Report);
        var saved = KeyValueStore.Open(run.DataFolder);
        // Neither balance may have moved, so a refused popup number must leave no half-made
        // payment behind.
        Assert.Equal((20, 1000), (saved.GetInt(Key("_currency")), saved.GetInt(Key("_totoalcurrency"))));
    }

    [Fact]
    public void A_script_plays_a_level_of_its_own_from_the_levels_folder_and_the_built_in_ones_beside_it()
    {
        using var run = new ProgramRun();
        var levels = Directory.CreateDirectory(Path.Combine(run.Folder, "levels")).FullName;
        // If the level's text no longer held this exact time, Replace would change nothing and the
        // check for 00:42 would fail.
        using (var builtIn = new StreamReader(typeof(LevelCatalog).Assembly.GetManifestResourceStream("MechShift.Content.Levels.level01.json")!))
            File.WriteAllText(Path.Combine(levels, "level01.json"), builtIn.ReadToEnd().Replace("\"time\": 180", "\"time\": 42"));
        // Level 1 comes from the folder with its 42 seconds. Level 2 has no file there, so its
        // 02:58 must come from the built-in levels.
        File.WriteAllLines(Path.Combine(run.Folder, "own.txt"),
        [
            "set store mode int 1", "set store _selectedLevelNo int 1", "load GamePlay", "expect text timeText \"00:42\"",
            "load MainMenu", "set store _selectedLevelNo int 2", "load GamePlay", "expect text timeText \"02:58\"",
        ]);

        int exit = run.Script("own.txt", "--levels", "levels");

        Assert.True(exit == Program.ExitOk, run.Report);
    }
}
