using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.ProgressCrashProbe;

namespace MechShift.Tests.Progress;

/// <summary>
/// The menu buys a robot or claims the daily reward in a child process that is then killed at a random moment,
/// before, during or after the frame that acts: what the next start reads is always the whole change or none of
/// it, and once the menu had shown it done, the whole change.
/// </summary>
public class ProgressCrashTests
{
    private const int Kills = 12;
    private static readonly _playerPrefsController D = _playerPrefsController.Asset;

    public enum Act { Purchase, Claim }

    [Theory]
    [InlineData(Act.Purchase)]
    [InlineData(Act.Claim)]
    public void A_kill_at_any_moment_keeps_the_change_whole_and_keeps_what_was_shown(Act act)
    {
        var seed = ProbeProcess.CrashSeed();
        var random = new Random(seed);
        int price = RobotSkins.Sets[1].Price;

        for (var round = 0; round < Kills; round++)
        {
            var folder = Path.Combine(Path.GetTempPath(), "mechshift-progress-crash-" + Guid.NewGuid().ToString("N"));
            try
            {
                var context = $"{act}, round {round}, seed {seed}";
                bool shown = RunAndKill(folder, act, random.Next(0, 60), context);

                var runtime = new Runtime(new SeededRandom(1), ProgressCrashProbeSetup.Clock);
                var warnings = new StringWriter();
                var store = runtime.Store = KeyValueStore.Open(folder, warnings);
                MechShiftProduct.Install(runtime, new DailyRewardFile(folder, warnings));
                Assert.True(warnings.ToString() == "", $"{context}: {warnings}");
                int wallet = store.GetInt(D._totoalcurrency);
                bool done = act == Act.Purchase ? store.GetString(D.RobotKey(1)) == "true" : runtime.DailyRewards.DueDay == 0;
                int paid = act == Act.Purchase ? -price : DailyRewardTable.CoinsOf(1);

                Assert.True(wallet == ProgressCrashProbeSetup.Wallet + (done ? paid : 0), $"{context}: done {done}, wallet {wallet}");
                if (shown) Assert.True(done, $"{context}: shown as done, then lost");
            }
            finally
            {
                try { Directory.Delete(folder, recursive: true); }
                catch (IOException) { }
            }
        }
    }

    /// <summary>Starts the probe, kills it <paramref name="delay"/> ms after it is ready; true when it had said "done".</summary>
    private static bool RunAndKill(string folder, Act act, int delay, string context)
    {
        using var process = ProbeProcess.Start("ProgressCrashProbe", folder, act == Act.Purchase ? "purchase" : "claim");
        if (process.StandardOutput.ReadLine() != "ready") Assert.Fail($"{context}: the probe did not get ready: {process.StandardError.ReadToEnd()}");
        Thread.Sleep(delay);
        process.Kill();
        process.WaitForExit();
        var rest = process.StandardOutput.ReadToEnd();
        Assert.True(process.StandardError.ReadToEnd() == "", context);
        return rest.StartsWith("done\n", StringComparison.Ordinal);
    }
}
