using System.Collections;
using System.Diagnostics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Bench;

/// <summary>
/// Prints one "name: value unit" line per figure. Run with
/// <c>dotnet run -c Release --project bench/Bench</c>; figures are for this machine, goals are in the README.
/// With <c>--window</c> it measures the game in its window instead (see <see cref="WindowBench"/>), with
/// <c>--playtest</c> a beginner plays every level (see <see cref="Playtest.PlaytestBench"/>).
/// </summary>
public static class Program
{
    private const float Frame = 1f / 60f;

    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--window") >= 0) return WindowBench.Run(args);
        if (Array.IndexOf(args, "--playtest") >= 0) return Playtest.PlaytestBench.Run(args);
        FrameLoop(objects: 10_000, routines: 10_000);
        StoreSave(keys: 1_000);
        StoreFrameWrite.Run();
        GamePlayLoad();
        GamePlayFrames();
        RacingTruck();
        BusiestFight.Run();
        LogicScaling.Run();
        SceneReload.Run();
        WorldMatrices(chains: 100, depth: 10);
        return 0;
    }

    /// <summary>A component with a per-frame step that does a little work, as the game's components do.</summary>
    private sealed class Spinner : Component
    {
        public float Angle;
        protected override void OnUpdate() => Angle += Time.DeltaTime;
    }

    /// <summary>A component whose routine waits a long time, as briefings and transformations do.</summary>
    private sealed class Waiter : Component
    {
        private static readonly WaitForSeconds LongWait = new(3600f);
        public IEnumerator Wait()
        {
            while (true) yield return LongWait;
        }
    }

    private static void FrameLoop(int objects, int routines)
    {
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        runtime.Scenes.Register("Bench", 0, _ =>
        {
            for (int i = 0; i < objects; i++) new GameObject("spinner").AddComponent<Spinner>();
            for (int i = 0; i < routines; i++) new GameObject("waiter").AddComponent<Waiter>();
        });
        runtime.Scenes.LoadImmediately("Bench");
        foreach (var w in EngineObject.FindObjectsOfType<Waiter>()) w.StartRoutine(w.Wait());

        for (int i = 0; i < 300; i++) runtime.Step(Frame); // warm up: starts, list commits, JIT

        const int frames = 2_000;
        var watch = new Stopwatch();
        long bytesBefore = AllocationWindow.Start();
        watch.Start();
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"frame_time_{objects}_objects_{routines}_routines: {watch.Elapsed.TotalMilliseconds / frames:F3} ms");
        Console.WriteLine($"frame_allocation_{objects}_objects_{routines}_routines: {(double)bytes / frames:F1} bytes");
    }

    private static void StoreSave(int keys)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mechshift-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = KeyValueStore.Open(dir);
            const int rounds = 50;
            var watch = new Stopwatch();
            for (int round = 0; round < rounds; round++)
            {
                for (int k = 0; k < keys; k++)
                {
                    switch (k % 3)
                    {
                        case 0: store.SetInt("int" + k, round * k); break;
                        case 1: store.SetFloat("float" + k, round * 0.5f + k); break;
                        default: store.SetString("string" + k, "value " + round + " " + k); break;
                    }
                }
                watch.Start();
                store.Save();
                watch.Stop();
            }
            Console.WriteLine($"store_save_{keys}_keys: {watch.Elapsed.TotalMilliseconds / rounds:F3} ms");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static void GamePlayLoad()
    {
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately("GamePlay"); // warm up
        runtime.Scenes.LoadImmediately("MainMenu");

        const int rounds = 10;
        var watch = new Stopwatch();
        for (int i = 0; i < rounds; i++)
        {
            watch.Start();
            var op = runtime.Scenes.LoadAsync("GamePlay");
            while (!op.IsDone) runtime.Step(Frame);
            watch.Stop();
            runtime.Scenes.LoadImmediately("MainMenu");
        }
        Console.WriteLine($"gameplay_load_headless: {watch.Elapsed.TotalMilliseconds / rounds:F1} ms");
    }

    /// <summary>
    /// A level being played headless: the robot runs and looks around, then drives the car, so the character,
    /// cameras, car and HUD all take their per-frame steps while frames are timed and allocations counted.
    /// </summary>
    private static void GamePlayFrames()
    {
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately("GamePlay");
        var input = runtime.Input;
        input.FeedAxis("Vertical", 1f);
        input.FeedAxis("Mouse X", 0.3f);
        for (int i = 0; i < 120; i++) runtime.Step(Frame);

        Measure(runtime, "gameplay_robot_running");
        // Without looking, every frame asks for a camera lock 2 s on: past 2 s they land as fast as they are asked for.
        input.FeedAxis("Mouse X", 0f);
        for (int i = 0; i < 150; i++) runtime.Step(Frame);
        Measure(runtime, "gameplay_robot_running_camera_locked");
        input.FeedKey(Key.Alpha1, true);
        runtime.Step(Frame);
        input.FeedKey(Key.Alpha1, false);
        for (int i = 0; i < 240; i++) runtime.Step(Frame);
        Measure(runtime, "gameplay_car_driving");

        // The mission's traffic: cars and passers-by around the player, up to their caps.
        MechShift.Game.GameManager.instance!.activeai();
        for (int i = 0; i < 600; i++) runtime.Step(Frame);
        Measure(runtime, "gameplay_car_in_traffic");
    }

    /// <summary>The window bench's racing view without a window: the beginner has driven the truck out on the route, and it drives on.</summary>
    private static void RacingTruck()
    {
        var runtime = new Runtime(new SeededRandom(1), new DateTime(2026, 1, 1, 12, 0, 0));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        GameScenes.Register(runtime.Scenes);
        RacingCityView.Begin(runtime);
        for (int i = 0; i < 120; i++) runtime.Step(Frame);
        Measure(runtime, "gameplay_racing_truck");
    }

    private static void Measure(Runtime runtime, string name)
    {
        const int frames = 600;
        // Made before the count starts: a stopwatch is an object, and 40 bytes over the frames would read as theirs.
        var watch = new Stopwatch();
        long before = AllocationWindow.Start();
        watch.Start();
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name}_frame_time: {watch.Elapsed.TotalMilliseconds / frames:F3} ms");
        Console.WriteLine($"{name}_frame_allocation: {(double)bytes / frames:F1} bytes");
    }

    /// <summary>
    /// Reading the world matrix of every object in a deep tree, as the renderer does each frame: once while
    /// nothing moves, and once with every chain's root moved before the reads, so each matrix is worked out again.
    /// </summary>
    private static void WorldMatrices(int chains, int depth)
    {
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        var all = new List<Transform>();
        var roots = new List<Transform>();
        runtime.Scenes.Register("Tree", 0, _ =>
        {
            for (int c = 0; c < chains; c++)
            {
                Transform? parent = null;
                for (int d = 0; d < depth; d++)
                {
                    var t = new GameObject("link").Transform;
                    t.SetParent(parent);
                    t.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0.5f);
                    t.LocalRotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.1f * d, 0.05f, 0f);
                    all.Add(t);
                    if (parent is null) roots.Add(t);
                    parent = t;
                }
            }
        });
        runtime.Scenes.LoadImmediately("Tree");

        const int passes = 2_000;
        float sink = 0f;
        for (int moved = 0; moved < 2; moved++)
        {
            for (int warm = 0; warm < 2; warm++)
            {
                var watch = Stopwatch.StartNew();
                for (int pass = 0; pass < passes; pass++)
                {
                    if (moved == 1)
                        for (int r = 0; r < roots.Count; r++) roots[r].LocalPosition = new System.Numerics.Vector3(pass * 0.001f, 0f, r);
                    for (int i = 0; i < all.Count; i++) sink += all[i].LocalToWorld.M41;
                }
                watch.Stop();
                if (warm == 1)
                    Console.WriteLine($"world_matrices_{chains * depth}_objects_{depth}_deep_{(moved == 1 ? "roots_moved" : "unchanged")}: {watch.Elapsed.TotalMicroseconds / passes:F1} us");
            }
        }
        if (float.IsNaN(sink)) Console.WriteLine("unreachable");
    }
}
