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
        var seed = ProbeProcess.CrashSeed();
        var random = new Random(seed);

        for (var round = 0; round < Kills; round++)
        {
            var context = $"round {round}, seed {seed}";
            using var process = ProbeProcess.Start("StoreCrashProbe", folder.Path, Keys.ToString(CultureInfo.InvariantCulture));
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
