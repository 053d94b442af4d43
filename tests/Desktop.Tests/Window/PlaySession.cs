using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace MechShift.Tests.Window;

/// <summary>
/// The real game in play (no script) in its window, on the display the tests have or on an X server of this
/// session's own, so the test holds the game's own process: it can send it signals and keys and wait for its end.
/// </summary>
public sealed class PlaySession : IDisposable
{
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "MechShift.dll");

    private readonly Process? server;
    private readonly Process game;
    private readonly Task<string> errors;

    public string DataFolder { get; }
    public string DisplayName { get; }

    /// <param name="environment">Set for the game on top of the test's own (XDG_RUNTIME_DIR, …).</param>
    public PlaySession(string dataFolder, IDictionary<string, string>? environment = null)
    {
        DataFolder = dataFolder;
        if (Display.Kind == Display.Source.Existing) DisplayName = Environment.GetEnvironmentVariable("DISPLAY")!;
        else
        {
            // The server picks a free number itself and writes it to the given descriptor.
            server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -noreset -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            DisplayName = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb named no display")).Trim();
        }
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Game, "--data-dir", dataFolder, "--no-sound", "--size", "640x360" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = DisplayName;
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        game = Process.Start(start)!;
        errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        WaitFor(() => File.Exists(Path.Combine(dataFolder, "store.json")), "the menu's first frame (its store file)");
    }

    public int ProcessId => game.Id;

    /// <summary>Sends a POSIX signal (2 SIGINT, 15 SIGTERM, 1 SIGHUP, …) to the game.</summary>
    public void Signal(int signal)
    {
        if (Kill(game.Id, signal) != 0) throw new InvalidOperationException($"kill({game.Id}, {signal}) failed: {Marshal.GetLastWin32Error()}");
    }

    /// <summary>Presses a key in the game's window, as a player would.</summary>
    public void PressKey(string key)
    {
        var xdotool = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        // Held a moment: a press and release in one poll would be over before the game's frame looks.
        foreach (var a in new[] { "search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "windowfocus", "keydown", key, "sleep", "0.2", "keyup", key })
            xdotool.ArgumentList.Add(a);
        xdotool.Environment["DISPLAY"] = DisplayName;
        using var run = Process.Start(xdotool)!;
        if (!run.WaitForExit(TimeSpan.FromSeconds(20))) run.Kill();
    }

    /// <summary>Waits for the game to end; its exit code and what it wrote to standard error.</summary>
    public (int ExitCode, string Errors) WaitForExit()
    {
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill();
            throw new TimeoutException("the game did not end within a minute");
        }
        return (game.ExitCode, errors.Result);
    }

    public static void WaitFor(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException($"no sign of {what} within a minute");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (!game.HasExited) game.Kill();
        game.Dispose();
        if (server is null) return;
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
