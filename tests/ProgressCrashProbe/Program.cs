using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.ProgressCrashProbe;

// Usage: ProgressCrashProbe <directory> purchase|claim
// Opens the store and the daily reward file in the directory as the program does, starts the main menu with a
// wallet of ProgressCrashProbeSetup.Wallet, prints "ready", then on the next frame buys robot 1 or claims the
// daily reward through the menu, prints "done", and steps real-time frames until it is killed.
var directory = args[0];
var action = args[1];
var store = KeyValueStore.Open(directory);
var runtime = new Runtime(new SeededRandom(1), ProgressCrashProbeSetup.Clock) { Store = store };
MechShiftProduct.Install(runtime, new DailyRewardFile(directory, Console.Error));
GameScenes.Register(runtime.Scenes);
runtime.Scenes.LoadImmediately(GameScenes.MainMenu);
for (var i = 0; i < 3; i++) runtime.Step(ProgressCrashProbeSetup.FrameSeconds);
var keys = MainMenuScript.instance!.Data;
keys.setplayerpPrefInt(keys._totoalcurrency, ProgressCrashProbeSetup.Wallet);
runtime.Quit();

Console.Out.WriteLine("ready");
Console.Out.Flush();
var acted = false;
while (true)
{
    Thread.Sleep(ProgressCrashProbeSetup.FrameMilliseconds);
    if (!acted)
    {
        if (action == "purchase")
        {
            MainMenuScript.instance._nextrobot();
            MainMenuScript.instance.PurchaseRobot();
        }
        else
        {
            runtime.DailyRewards.ShowWindow();
            runtime.ServiceWindows.DailyReward!.Claim();
        }
    }
    runtime.Step(ProgressCrashProbeSetup.FrameSeconds);
    if (acted) continue;
    acted = true;
    Console.Out.WriteLine("done");
    Console.Out.Flush();
}
