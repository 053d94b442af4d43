/*
 * Checks the statistics file that a scripted run leaves in its data folder, one JSON object to a
 * line. Each test plays a script through ProgramRun and then looks at the path EventsFile gives:
 * for the exact lines and times, for the event of a won level, or for what happens when that path
 * cannot be written.
 */
using System.Runtime.CompilerServices;
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Scripts;

/// <summary>The program gives a script's run the desktop's statistics file, in the data folder beside the store.</summary>
public class PlatformScriptTests
{
    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so the
    /// scripts are read from the source folder; call it without an argument.
    /// </summary>
    private static string ScriptFolder([CallerFilePath] string here = "") => Path.GetDirectoryName(here)!;

    private static string EventsFile(ProgramRun run) => Path.Combine(run.DataFolder, AnalyticsFile.FileName);

    [Fact]
    public void A_scripts_events_are_checked_and_written_to_its_data_folder_on_the_scripts_clock()
    {
        using var run = new ProgramRun();

        // No clock is given, so the run starts at its default of 12:00:00; after the wait of 2.5
        // seconds the second event is stamped 12:00:02, the fraction dropped.
        int exit = run.ScriptText("call Analytics NewProgressionEvent start \"Level 2 Won\"", "expect event \"Level 2 Won\" start", "wait 2.5",
            "call Analytics NewProgressionEvent fail \"racing mode played  1 Times\"", "expect event \"racing mode played  1 Times\" fail",
            "expect advert banner 0", "focus lost", "focus back");

        Assert.True(exit == Program.ExitOk, run.Report);
        Assert.Equal(
        [
            """{"time":"2026-01-01T12:00:00","status":"start","text":"Level 2 Won"}""",
            """{"time":"2026-01-01T12:00:02","status":"fail","text":"racing mode played  1 Times"}""",
        ], File.ReadAllLines(EventsFile(run)));
        Assert.Equal("", run.Err.ToString());
    }

    [Fact]
    public void A_won_level_leaves_its_event_in_the_file()
    {
        using var run = new ProgramRun();

        Assert.True(run.Script(Path.Combine(ScriptFolder(), "level_won.txt")) == Program.ExitOk, run.Report);

        // Only the end of the last line is compared, which leaves the event's time out of the
        // check.
        Assert.EndsWith("\",\"status\":\"start\",\"text\":\"Level 2 Won\"}", File.ReadAllLines(EventsFile(run))[^1]);
    }

    [Fact]
    public void An_events_file_that_cannot_be_written_is_said_once_and_the_run_goes_on()
    {
        using var run = new ProgramRun();
        // A directory standing at the file's path makes it impossible to write the file there.
        Directory.CreateDirectory(EventsFile(run));

        // Two events are sent but one error line is allowed, and the second must still be found by
        // the script's expect although it never reached a file.
        int exit = run.ScriptText("call Analytics NewProgressionEvent start one", "call Analytics NewProgressionEvent start two",
            "expect event two start", "set store _totoalcurrency int 900");

        Assert.True(exit == Program.ExitOk, run.Report);
        var line = Assert.Single(run.Err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"mech-shift: the events file {EventsFile(run)} is a directory, not a file, so it is left as it is; "
            + "the statistics are kept in memory only until it can be written", line);
        Assert.Empty(Directory.GetFileSystemEntries(EventsFile(run)));
        Assert.True(_playerPrefsController.TryResolveKey("_totoalcurrency", out var key));
        Assert.Equal(900, KeyValueStore.Open(run.DataFolder).GetInt(key));
    }
}
