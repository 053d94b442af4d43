using System.Diagnostics;
using System.Globalization;
using MechShift.Engine;
using MechShift.StoreCrashProbe;

namespace MechShift.Tests.Store;

public class StoreCrashTests
{
    private const int Keys = 200;
    private const int Kills = 35;

    // Kills a process that saves over and over at random moments: every time the file must read back
    // without a warning and hold one generation in all its keys, no older than the last save reported.
    [Fact]
    public void KillingTheProgramMidSaveLeavesTheOldOrTheNewFileNeverAMix()
    {
        using var folder = new TempFolder();
        // Where a kill lands also depends on the machine's speed, so a seed replays the delays, not the outcome;
        // MECHSHIFT_CRASH_SEED fixes it to re-run a red result under the same delays.
        var seed = int.TryParse(Environment.GetEnvironmentVariable("MECHSHIFT_CRASH_SEED"), out var fixedSeed) ? fixedSeed : Environment.TickCount;
        var random = new Random(seed);
        var probe = Path.Combine(AppContext.BaseDirectory, "StoreCrashProbe.dll");
        Assert.True(File.Exists(probe), probe);

        for (var round = 0; round < Kills; round++)
        {
            var context = $"round {round}, seed {seed}";
            using var process = StartProbe(probe, folder.Path);
            // Wait for the first save so the kill lands among saves rather than in the runtime's start-up.
            var first = process.StandardOutput.ReadLine();
            if (first is null) Assert.Fail($"{context}: the probe ended early: {process.StandardError.ReadToEnd()}");
            Thread.Sleep(random.Next(5, 81));
            process.Kill();
            process.WaitForExit();
            var lastReported = LastSavedGeneration(first + "\n" + process.StandardOutput.ReadToEnd());
            Assert.Equal("", process.StandardError.ReadToEnd());

            var warnings = new StringWriter();
            var store = KeyValueStore.Open(folder.Path, warnings);

            Assert.True(warnings.ToString() == "", $"{context}: {warnings}");
            var generation = StoreCrashProbeKeys.Read(store, 0);
            for (var i = 1; i < Keys; i++)
                Assert.True(StoreCrashProbeKeys.Read(store, i) == generation, $"{context}: key {i} is not generation {generation}");
            // The save after the last reported one may have finished its rename before the kill.
            Assert.InRange(generation, lastReported, lastReported + 1);
        }
    }

    private static Process StartProbe(string probe, string folder)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A killed runtime cannot remove its diagnostic pipes from the temp folder; with diagnostics off it makes none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(Keys.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }

    private static int LastSavedGeneration(string output)
    {
        // The kill can cut the last line short ("saved 12" of "saved 123"): only whole lines count.
        var whole = output[..(output.LastIndexOf('\n') + 1)];
        var last = 0;
        foreach (var line in whole.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal)
                && int.TryParse(line.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                last = n;
        }
        return last;
    }
}
