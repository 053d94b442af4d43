using System.Diagnostics;

namespace MechShift.Tests.Window;

/// <summary>Without a display the game says so in one line and ends, leaving the data folder as it was.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mech-shift-no-display-").FullName;

    private const string UnusedDisplay = ":4711";

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    // A display number no server on this machine holds: the name is set, nothing answers.
    [InlineData(UnusedDisplay, "the display " + UnusedDisplay + " (DISPLAY) cannot be reached")]
    public async Task Without_a_display_one_line_says_so_exit_1_and_the_store_is_untouched(string? display, string said)
    {
        // Virtual displays are handed out from :99 downwards; one far above them is free unless a lock says otherwise.
        Assert.False(File.Exists("/tmp/.X" + UnusedDisplay[1..] + "-lock"), $"a display server holds {UnusedDisplay}");
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var store = Path.Combine(data, "store.json");
        File.WriteAllText(store, "{\"version\": 1, \"entries\": {\"walletCoins\": {\"int\": 1234}}}");
        var before = File.ReadAllBytes(store);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "MechShift.dll"), "--data-dir", data }) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // A game that found a display after all plays on; end it so the run does not hang on it.
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game was still running after 60 s");
        }

        Assert.Equal(1, game.ExitCode);
        Assert.Equal("", await output);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"mech-shift: the window could not be opened: {said} (--headless --script FILE runs without a display)", line);
        Assert.Equal(before, File.ReadAllBytes(store));
        Assert.Equal([store], Directory.GetFileSystemEntries(data));
    }
}
