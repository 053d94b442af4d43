using System.Runtime.CompilerServices;
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Scripts;

/// <summary>The scripts beside this file, run through the real program headless, and what a failing script does to the run.</summary>
public class ScriptRunTests
{
    private static string ScriptFolder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    private static string Key(string field) => _playerPrefsController.TryResolveKey(field, out var k) ? k : throw new ArgumentException(field);

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(ScriptFolder(), "*.txt").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_runs_to_its_end_with_every_check_holding(string script)
    {
        using var run = new ProgramRun();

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
        Assert.False(KeyValueStore.Open(run.DataFolder).HasKey(Key("Diamonds")));
    }

    [Fact]
    public void The_local_clock_starts_where_the_command_line_says()
    {
        using var run = new ProgramRun();
        File.WriteAllLines(Path.Combine(run.Folder, "clock.txt"), ["expect field Runtime.Current.LocalNow.Hour 8", "wait 3600", "expect field Runtime.Current.LocalNow.Hour 9"]);

        Assert.True(run.Script("clock.txt", "--clock", "2027-06-15T08:30:00") == Program.ExitOk, run.Report);
    }
}
