namespace MechShift.Tests.Window;

/// <summary>
/// The window's capture folder is the run's own: made fresh and owner-only under XDG_RUNTIME_DIR, gone with the
/// window, and nothing outside it is touched — not a folder of documents linked in at the shared temporary
/// folder's old fixed name, nor a file a planted link there points to. A killed run's folder is cleared by the
/// next run; a copy still running keeps its own.
/// </summary>
[Collection(DisplayCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class CaptureFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mech-shift-capture-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void The_capture_folder_is_private_to_the_run_and_links_planted_outside_it_are_never_followed()
    {
        var runtime = Directory.CreateDirectory(Path.Combine(folder, "run"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute).FullName;
        var temp = Directory.CreateDirectory(Path.Combine(folder, "tmp")).FullName;
        var documents = Directory.CreateDirectory(Path.Combine(folder, "documents")).FullName;
        var letter = Path.Combine(documents, "letter.txt");
        File.WriteAllText(letter, "dear player");
        var target = Path.Combine(folder, "target.png");
        File.WriteAllText(target, "");
        // The shared temporary folder's old fixed capture name, as another user would plant it: a link to documents.
        Directory.CreateSymbolicLink(Path.Combine(temp, "mech-shift-raylib-" + Environment.UserName), documents);
        var data = Path.Combine(folder, "data");
        // The folder a killed run left, with the library's capture and a link in it, and one of a copy still running.
        using var ended = System.Diagnostics.Process.Start("true")!;
        ended.WaitForExit();
        var left = Directory.CreateDirectory(Path.Combine(runtime, $"mech-shift-capture-{ended.Id}-0123456789ab")).FullName;
        File.WriteAllText(Path.Combine(left, "screenshot000.png"), "png");
        File.CreateSymbolicLink(Path.Combine(left, "letter"), letter);
        var running = Directory.CreateDirectory(Path.Combine(runtime, $"mech-shift-capture-{Environment.ProcessId}-0123456789ab")).FullName;

        using (var play = new PlaySession(data, new Dictionary<string, string> { ["TMPDIR"] = temp, ["XDG_RUNTIME_DIR"] = runtime }))
        {
            Assert.False(Directory.Exists(left));
            var capture = new DirectoryInfo(Assert.Single(Directory.GetDirectories(runtime, "mech-shift-capture-*"), d => d != running));
            Assert.Null(capture.LinkTarget);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, capture.UnixFileMode);
            // Planted once the game runs, where the library's own F12 capture went through the old name.
            File.CreateSymbolicLink(Path.Combine(documents, "screenshot000.png"), target);

            play.PressKey("F12");
            var shots = Path.Combine(data, "screenshots");
            PlaySession.WaitFor(() => Directory.Exists(shots) && Directory.GetFiles(shots, "*.png").Length == 1, "the F12 screenshot");
            play.Signal(15);
            var (exit, errors) = play.WaitForExit();
            Assert.True(exit == 0, $"exit {exit}: {errors}");
        }

        Assert.Equal("dear player", File.ReadAllText(letter));
        Assert.Equal(0, new FileInfo(target).Length);
        Assert.Equal([running], Directory.GetFileSystemEntries(runtime));
        var shot = new FileInfo(Assert.Single(Directory.GetFiles(Path.Combine(data, "screenshots"))));
        Assert.True(shot.Length > 1000, $"{shot.FullName} holds {shot.Length} bytes");
    }
}
