/*
 * Runs short scripts through the whole program with ProgramRun and reads back what they left: the
 * exit code, the output and error text, the saved store and the daily reward's file. Runs made on
 * one ProgramRun share its data folder, which is how a claim carries over from one start to the
 * next.
 */
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Scripts;

/// <summary>Under a script the application's links are printed, not opened, and its quit ends the run with the store written.</summary>
public class ApplicationScriptTests
{
    [Fact]
    public void A_scripts_links_are_printed_and_a_refused_one_is_said_on_the_errors()
    {
        using var run = new ProgramRun();

        int exit = run.ScriptText("call Application OpenURL https://example.com/privacy", "call Application OpenURL file:///etc/passwd");

        Assert.True(exit == Program.ExitOk, run.Report);
        // The added leading newline lets the link match as a whole line even when it is the first
        // thing printed.
        Assert.Contains($"{Environment.NewLine}link: https://example.com/privacy{Environment.NewLine}", Environment.NewLine + run.Out);
        Assert.DoesNotContain("link: file:", run.Out.ToString());
        Assert.Equal("mech-shift: \"file:///etc/passwd\" is not an http or https address; it is not opened", run.Err.ToString().TrimEnd());
    }

    [Fact]
    public void Quit_ends_the_run_after_writing_the_store()
    {
        using var run = new ProgramRun();

        int exit = run.ScriptText("set store _totoalcurrency int 900", "call Application Quit", "set store _totoalcurrency int 5");

        Assert.True(exit == Program.ExitOk, run.Report);
        Assert.True(_playerPrefsController.TryResolveKey("_totoalcurrency", out var key));
        // 900 rather than 5 shows both that the line after Quit was not played and that the store
        // was still saved.
        Assert.Equal(900, KeyValueStore.Open(run.DataFolder).GetInt(key));
    }

    [Fact]
    public void A_scripts_daily_reward_follows_its_clock_and_keeps_its_file_in_the_data_folder()
    {
        using var run = new ProgramRun();
        string[] claim = ["call DailyReward ShowWindow", "call DailyRewardWindow Claim"];

        int first = run.ScriptText();
        var service = Path.Combine(run.DataFolder, DailyRewardFile.FileName);
        Assert.False(File.Exists(service));

        // A first claim gives day 1 and the next date day 2; a second claim on that date, and one
        // with the clock set back to the 1st, leave the file as it was.
        foreach (var (clock, day) in new[] { ("2026-05-01T10:00:00", 1), ("2026-05-02T08:00:00", 2), ("2026-05-02T20:00:00", 2), ("2026-05-01T09:00:00", 2) })
        {
            File.WriteAllLines(Path.Combine(run.Folder, "claim.txt"), claim);
            Assert.True(run.Script("claim.txt", "--clock", clock) == Program.ExitOk, run.Report);
            Assert.Equal($"{{\"version\":1,\"lastClaim\":\"2026-05-0{day}\",\"day\":{day}}}", File.ReadAllText(service));
        }
        Assert.Equal(Program.ExitOk, first);
    }
}
