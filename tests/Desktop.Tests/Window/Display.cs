using System.Diagnostics;

namespace MechShift.Tests.Window;

/// <summary>Where the window tests get a display from, and how they run a program on it.</summary>
public static class Display
{
    public enum Source { None, Existing, Xvfb }

    public static bool OnCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    public static Source Kind { get; } =
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? Source.Existing
        : FindOnPath("xvfb-run") is not null ? Source.Xvfb
        : Source.None;

    /// <summary>
    /// Why a window test cannot run here, or null: with neither DISPLAY nor xvfb-run it is skipped, except on CI
    /// (the CI variable set), where it runs and fails on the missing display.
    /// </summary>
    public static string? SkipReason => Kind == Source.None && !OnCi
        ? "no display: DISPLAY is not set and xvfb-run is not installed (install xvfb to run the window tests)"
        : null;

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs a .NET program on the display (under xvfb-run when there is no display) and waits for it.</summary>
    /// <param name="serverStartsOver">Leave Xvfb as xvfb-run starts it by default, starting over whenever its last client leaves.</param>
    public static Result RunDotnet(string dll, IEnumerable<string> args, IDictionary<string, string>? environment = null, bool serverStartsOver = false)
    {
        if (Kind == Source.None) throw new InvalidOperationException("no display: DISPLAY is not set and xvfb-run is not installed");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(Kind == Source.Xvfb ? "xvfb-run" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Kind == Source.Xvfb)
        {
            // xvfb-run -a looks for a free server number from where it is told to start; test runs on this machine
            // at the same time (other checkouts, other test programs) would all start at 99 and can take one
            // server number together, so each run starts its search somewhere of its own.
            var from = Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // -noreset: Xvfb otherwise starts over when its last client goes, and a program that closes its window
            // and opens it again (multisampling found to be wanted) meets a server that refuses it meanwhile.
            var server = serverStartsOver ? "-screen 0 1600x1000x24" : "-screen 0 1600x1000x24 -noreset";
            foreach (var a in new[] { "-a", "-n", from, "-s", server, dotnet }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (k, v) in environment) start.Environment[k] = v;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(dll)} did not finish within two minutes");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
