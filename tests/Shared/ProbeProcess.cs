using System.Diagnostics;

namespace MechShift.Tests;

/// <summary>Starts one of the test probes (a program built beside the tests) as a child process the test can kill.</summary>
public static class ProbeProcess
{
    /// <summary>The probe <paramref name="name"/>.dll from the test's own folder, with its output redirected.</summary>
    public static Process Start(string name, params string[] args)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, name + ".dll");
        Assert.True(File.Exists(probe), probe);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostic pipes from the temp folder; with diagnostics off it makes none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(probe);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start)!;
    }

    /// <summary>
    /// A seed for the kills' random delays. Where a kill lands also depends on the machine's speed, so a seed replays
    /// the delays, not the outcome; MECHSHIFT_CRASH_SEED fixes it to re-run a red result under the same delays.
    /// </summary>
    public static int CrashSeed()
        => int.TryParse(Environment.GetEnvironmentVariable("MECHSHIFT_CRASH_SEED"), out var fixedSeed) ? fixedSeed : Environment.TickCount;
}
