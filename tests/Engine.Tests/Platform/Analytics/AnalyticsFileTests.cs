/*
 * Checks how progression events are recorded in memory and appended to a file, including when
 * something unsuitable sits at the file's path. Start joins a test world, an AnalyticsRecorder and
 * an AnalyticsFile, and returns the writer that collects warnings. A test prepares the temporary
 * folder, calls Start, sends events and then compares the file, the events in memory and the
 * warnings. Where a write could block, events go through SendWithoutHanging, so that a failure
 * ends the test instead of stalling the run.
 */
using System.Runtime.InteropServices;
using System.Text.Json;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using MechShift.Tests.Store;

namespace MechShift.Tests.Platform;

/// <summary>Statistics as the desktop keeps them: in memory, and one JSON line per event in the data folder.</summary>
public class AnalyticsFileTests
{
    /// <summary>
    /// What stands in the way of the events file. The first four sit at the file's own path; with
    /// FolderGone the data folder itself is a regular file.
    /// </summary>
    public enum Occupant { Directory, Fifo, LinkToNothing, LinkToDirectory, FolderGone }

    private static (TestWorld World, AnalyticsRecorder Events, StringWriter Warnings) Start(string folder)
    {
        var world = new TestWorld();
        var warnings = new StringWriter();
        // The clock is passed as a function, so each event can be stamped with the time at which
        // it is sent, not the time at which the world was built.
        var events = new AnalyticsRecorder(new AnalyticsFile(folder, () => world.Runtime.LocalNow, warnings));
        world.Runtime.Analytics = events;
        return (world, events, warnings);
    }

    private static string EventsFile(TempFolder folder) => Path.Combine(folder.Path, AnalyticsFile.FileName);

    [Fact]
    public void Each_event_is_one_line_stamped_with_the_games_local_clock()
    {
        using var folder = new TempFolder();
        var (world, events, warnings) = Start(folder.Path);

        Analytics.NewProgressionEvent(ProgressionStatus.Start, "Level 1 Start");
        world.Seconds(3);
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "Level 2 Won");
        // This makes 64.5 s since 12:00:00. The last stamp is 12:01:04, so the half second is
        // dropped, not rounded up.
        world.Seconds(61.5);
        Analytics.NewProgressionEvent(ProgressionStatus.Fail, "survival mode played  3 Times");

        Assert.Equal(
        [
            """{"time":"2026-01-01T12:00:00","status":"start","text":"Level 1 Start"}""",
            """{"time":"2026-01-01T12:00:03","status":"complete","text":"Level 2 Won"}""",
            """{"time":"2026-01-01T12:01:04","status":"fail","text":"survival mode played  3 Times"}""",
        ], File.ReadAllLines(EventsFile(folder)));
        Assert.Equal(3, events.Events.Count);
        Assert.Equal("", warnings.ToString());
    }

    [Theory]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("ends\r\n", "ends\\r\\n")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("Überstunden ✓", "Überstunden ✓")]
    [InlineData("", "")]
    public void A_text_is_escaped_so_every_event_stays_one_line_that_reads_back_as_sent(string text, string written)
    {
        using var folder = new TempFolder();
        Start(folder.Path);

        Analytics.NewProgressionEvent(ProgressionStatus.Start, text);
        Analytics.NewProgressionEvent(ProgressionStatus.Start, "after");

        // Splitting on the newline itself also proves that the last line is terminated: two events
        // give two lines and one empty piece after them. ReadAllLines would hide that ending.
        var lines = File.ReadAllText(EventsFile(folder)).Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[2]);
        Assert.Contains($"\"text\":\"{written}\"}}", lines[0]);
        // The check above fixes the escaped spelling; parsing the line proves that it gives back
        // the text that was sent.
        using var doc = JsonDocument.Parse(lines[0]);
        Assert.Equal(text, doc.RootElement.GetProperty("text").GetString());
    }

    // Nothing that is not a regular file is written into or through, nothing blocks, and the game's events are kept.
    [Theory]
    [InlineData(Occupant.Directory, "is a directory, not a file")]
    [InlineData(Occupant.Fifo, "is a FIFO (named pipe), not a file")]
    [InlineData(Occupant.LinkToNothing, "which does not exist")]
    [InlineData(Occupant.LinkToDirectory, "which is a directory, not a file")]
    [InlineData(Occupant.FolderGone, "could not write the events file")]
    public void A_file_that_cannot_be_written_is_said_once_and_the_events_are_kept_in_memory(Occupant occupant, string said)
    {
        using var folder = new TempFolder();
        var path = EventsFile(folder);
        var outside = Path.Combine(folder.Path, "elsewhere");
        var dataFolder = folder.Path;
        switch (occupant)
        {
            case Occupant.Directory: Directory.CreateDirectory(path); break;
            // The mode gives read and write to owner, group and others, less whatever the
            // process's umask removes. mkfifo returns 0 on success, so the assert stops the test
            // if no FIFO was made.
            case Occupant.Fifo: Assert.Equal(0, mkfifo(path, 0b110_110_110)); break;
            case Occupant.LinkToNothing: File.CreateSymbolicLink(path, outside); break;
            case Occupant.LinkToDirectory:
                Directory.CreateDirectory(outside);
                File.CreateSymbolicLink(path, outside);
                break;
            case Occupant.FolderGone:
                // A file where the data folder should be: no folder can be reached under it.
                dataFolder = Path.Combine(folder.Path, "data");
                File.WriteAllText(dataFolder, "not a folder");
                // The warning names the path that could not be written, so the expected path has
                // to move along with the data folder.
                path = Path.Combine(dataFolder, AnalyticsFile.FileName);
                break;
        }
        var (_, events, warnings) = Start(dataFolder);

        // Three events are sent, so that the single warning below proves the trouble is not
        // repeated for each one.
        SendWithoutHanging(events, path, "Level 1 Start", "Level 2 Start", "Level 3 Start");

        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith("; the statistics are kept in memory only until it can be written", line);
        Assert.Contains(path, line);
        Assert.Contains(said, line);
        Assert.Equal(["Level 1 Start", "Level 2 Start", "Level 3 Start"], events.Events.Select(e => e.Text));
        Assert.False(events.File!.IsWriting);
        // For LinkToNothing this shows that no file was created through the link. File.Exists is
        // also false for a directory, so LinkToDirectory needs the next check, that nothing was
        // put inside.
        Assert.False(File.Exists(outside));
        if (Directory.Exists(outside)) Assert.Empty(Directory.GetFileSystemEntries(outside));
    }

    [Fact]
    public void Writing_resumes_once_the_way_is_clear_and_a_new_trouble_is_said_again()
    {
        using var folder = new TempFolder();
        var path = EventsFile(folder);
        Directory.CreateDirectory(path);
        var (_, events, warnings) = Start(folder.Path);

        Analytics.NewProgressionEvent(ProgressionStatus.Start, "lost");
        // Nothing is restarted here: the next event alone must find the path free and begin
        // writing again.
        Directory.Delete(path);
        Analytics.NewProgressionEvent(ProgressionStatus.Start, "written");
        Assert.True(events.File!.IsWriting);
        File.Delete(path);
        Directory.CreateDirectory(path);
        Analytics.NewProgressionEvent(ProgressionStatus.Start, "lost again");

        // The successful write in between ends the first trouble, so the second directory earns
        // its own warning: two lines for two lost events.
        Assert.Equal(2, warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(["lost", "written", "lost again"], events.Events.Select(e => e.Text));
    }

    [Fact]
    public void A_link_to_a_regular_file_is_written_through_as_the_store_is()
    {
        using var folder = new TempFolder();
        var target = Path.Combine(folder.Path, "synced.jsonl");
        File.WriteAllText(target, "{\"kept\":true}\n");
        // The target is relative, so it resolves against the folder that holds the link, where
        // synced.jsonl was just written.
        File.CreateSymbolicLink(EventsFile(folder), "synced.jsonl");
        Start(folder.Path);

        Analytics.NewProgressionEvent(ProgressionStatus.Start, "Level 2 Won");

        var lines = File.ReadAllLines(target);
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"kept\":true}", lines[0]);
        Assert.EndsWith("\"text\":\"Level 2 Won\"}", lines[1]);
        // The link must survive the write. Replacing the events file with a new one would leave a
        // regular file here and synced.jsonl without the event.
        Assert.Equal("synced.jsonl", new FileInfo(EventsFile(folder)).LinkTarget);
    }

    /// <summary>
    /// Sends the texts in order on another thread and waits up to 30 seconds, because opening a
    /// FIFO for writing can block until somebody reads from it. An exception thrown while sending
    /// comes out of Wait and fails the test.
    /// </summary>
    private static void SendWithoutHanging(AnalyticsRecorder events, string path, params string[] texts)
    {
        var sending = Task.Run(() =>
        {
            foreach (var text in texts) events.NewProgressionEvent(ProgressionStatus.Start, text);
        });
        if (sending.Wait(TimeSpan.FromSeconds(30))) return;
        // A writer stuck on the FIFO waits for a reader: give it one so the test run can end.
        using (new FileStream(path, FileMode.Open, FileAccess.Read)) { }
        Assert.Fail("sending an event blocked on what is at the events file's path");
    }

    /// <summary>
    /// The C library's own call, so the FIFO case needs a Unix-like system. The path is marshalled
    /// as UTF-8.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
