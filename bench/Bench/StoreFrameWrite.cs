using System.Diagnostics;
using System.Reflection;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Bench;

/// <summary>
/// What writing the store at the end of a frame costs: the main menu running on a store file in a temporary
/// folder, holding every key a player who has bought and played everything has (each key field of the game,
/// every robot and gun owned), timed over frames that change the wallet and so write the file, against the
/// same frames without a change.
/// </summary>
public static class StoreFrameWrite
{
    private const float Frame = 1f / 60f;
    private const int Robots = 7;
    private const int Guns = 5;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mechshift-bench-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            var runtime = new Runtime(new SeededRandom(1));
            var store = runtime.Store = KeyValueStore.Open(dir);
            var data = _playerPrefsController.Asset;
            FillAsAPlayersStore(data);
            GameScenes.Register(runtime.Scenes);
            runtime.Scenes.LoadImmediately(SceneNames.MainMenu);
            for (int i = 0; i < 120; i++) runtime.Step(Frame);

            const int frames = 600;
            var quiet = Time(runtime, frames, change: null);
            var writing = Time(runtime, frames, change: i => data.setplayerpPrefInt(data._totoalcurrency, 1_000 + i));
            Console.WriteLine($"store_file_bytes_players_keys: {new FileInfo(store.FilePath!).Length} bytes ({store.Entries().Count} keys)");
            Console.WriteLine($"menu_frame_time_store_unchanged: {quiet:F3} ms");
            Console.WriteLine($"menu_frame_time_store_written: {writing:F3} ms");
            Console.WriteLine($"store_write_at_frame_end: {writing - quiet:F3} ms");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static double Time(Runtime runtime, int frames, Action<int>? change)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Start();
            change?.Invoke(i);
            runtime.Step(Frame);
            watch.Stop();
        }
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    private static void FillAsAPlayersStore(_playerPrefsController data)
    {
        int n = 1;
        foreach (var field in typeof(_playerPrefsController).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.FieldType == typeof(string)) data.setplayerpPrefInt((string)field.GetValue(data)!, n++);
        for (int i = 0; i < Robots; i++) data.setplayerpPrefString(data.RobotKey(i), "true");
        for (int i = 0; i < Guns; i++) data.setplayerpPrefString(data.GunKey(i), "true");
        data.setplayerpPrefFloat(data.soundsVol, 1f);
        data.setplayerpPrefFloat(data.musicVol, 1f);
        data.setplayerpPrefFloat(data._senstivity, 2f);
    }
}
