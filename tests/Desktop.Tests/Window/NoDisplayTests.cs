using System.Diagnostics;

namespace MechShift.Tests.Window;

/// <summary>Without a display the game says so in one line and ends, leaving the data folder as it was.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mech-shift-no-display-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null, "there is no display (DISPLAY is not set)")]
    // Display 93 of a server that is not there: the name is set, nothing answers.
    [InlineData(":93", "the display :93 (DISPLAY) cannot be reached")]
    public async Task Without_a_display_one_line_says_so_exit_1_and_the_store_is_untouched(string? display, string said)
    {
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
        var output = game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)));

        Assert.Equal(1, game.ExitCode);
        Assert.Equal("", output);
        var line = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"mech-shift: the window could not be opened: {said} (--headless --script FILE runs without a display)", line);
        Assert.Equal(before, File.ReadAllBytes(store));
        Assert.Equal([store], Directory.GetFileSystemEntries(data));
    }
}
