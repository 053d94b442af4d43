using System.Diagnostics;
using System.Reflection;
using MechShift.Content;
using MechShift.Desktop;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Bench;

/// <summary>
/// The game in its window at 1280×720: the frame time of "MainMenu" and "GamePlay" (a step and a drawn frame), the
/// same frame replayed by a bare Raylib loop, their ratio, the time "GamePlay" takes to open from the menu, and
/// the managed heap of a running level; then the busiest fight (the last level with every wave out) seen from a
/// fixed camera path, at 1280×720 and at 1920×1080. Game and bare loop take turns in rounds, and the medians are
/// printed, because machine load swings single runs by half. Without a display it runs itself again under xvfb-run.
/// </summary>
internal static class WindowBench
{
    private const float Frame = 1f / 60f;
    private const int Rounds = 9;
    private const int FramesPerRound = 60;
    private const int Opens = 5;

    public static int Run(string[] args)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return RunUnderXvfb(args);

        int? flushVertices = null;
        int at = Array.IndexOf(args, "--flush-vertices");
        if (at >= 0 && at + 1 < args.Length) flushVertices = int.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture);
        var antiAliasing = AntiAliasing.Auto;
        at = Array.IndexOf(args, "--msaa");
        if (at >= 0 && (at + 1 >= args.Length || !CommandLineParser.TryParseAntiAliasing(args[at + 1], out antiAliasing)))
        {
            Console.Error.WriteLine("bench: --msaa takes auto, on or off");
            return 2;
        }

        string? shots = null;
        at = Array.IndexOf(args, "--shots");
        if (at >= 0 && at + 1 < args.Length) shots = args[at + 1];

        var runtime = new Runtime(new SeededRandom(1), new DateTime(2026, 1, 1, 12, 0, 0));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        GameScenes.Register(runtime.Scenes);
        using var window = new GameWindow(new WindowOptions { Width = 1280, Height = 720, NoSound = true, Title = "Mech Shift bench", AntiAliasing = antiAliasing }, runtime);
        if (flushVertices is { } n) window.FlushVertices = n;
        Console.Error.WriteLine($"bench window: renderer \"{window.Renderer}\", {(window.Multisampled ? "4x MSAA" : "no MSAA")}, flush every {window.FlushVertices} vertices, {window.RasteriserThreads} rasterising threads");
        using var plain = new PlainRaylibLoop();
        // --fight-only steps the menu and the level as the whole run does, so the fight is the same one, but measures only the fight.
        measureAll = Array.IndexOf(args, "--fight-only") < 0;

        runtime.Scenes.LoadImmediately(GameScenes.MainMenu);
        // Long enough for the JIT to have compiled the frame's code in its final tier.
        Frames(runtime, window, 600);
        Compare(runtime, window, plain, "window_mainmenu", "plain_raylib_mainmenu");
        Shoot(window, shots, "mainmenu", null);

        double first = Open(runtime, window);
        var opens = new List<double>();
        for (int i = 0; i < Opens; i++)
        {
            runtime.Scenes.LoadImmediately(GameScenes.MainMenu);
            Frames(runtime, window, 30);
            opens.Add(Open(runtime, window));
        }
        if (measureAll) Console.WriteLine($"window_gameplay_first_open_time: {first:F0} ms");
        if (measureAll) Console.WriteLine($"window_gameplay_open_time: {Median(opens):F0} ms");

        Frames(runtime, window, 120);
        Compare(runtime, window, plain, "window_gameplay", "plain_raylib_same");
        Shoot(window, shots, "gameplay", null);
        Console.WriteLine($"window_gameplay_managed_heap: {GC.GetTotalMemory(forceFullCollection: true) / 1e6:F1} MB");
        Console.WriteLine($"window_gameplay_resident: {Environment.WorkingSet / 1e6:F0} MB");

        var game = BusiestFight.Begin(runtime);
        var path = new FightCameraPath(game);
        // One whole turn of the path first, so every texture along it has been seen once (its first upload copies its pixels).
        Frames(runtime, window, FightCameraPath.FramesPerTurn, path);
        Compare(runtime, window, plain, "window_busiest_fight", "plain_raylib_busiest_fight", path);
        Shoot(window, shots, "busiest_fight", path);
        Raylib_cs.Raylib.SetWindowSize(1920, 1080);
        Frames(runtime, window, 120, path);
        if (Raylib_cs.Raylib.GetScreenWidth() != 1920) Console.Error.WriteLine($"bench: the window is {Raylib_cs.Raylib.GetScreenWidth()}×{Raylib_cs.Raylib.GetScreenHeight()}, not 1920×1080");
        Compare(runtime, window, plain, "window_busiest_fight_1080p", "plain_raylib_busiest_fight_1080p", path);
        Shoot(window, shots, "busiest_fight_1080p", path);
        if (!measureAll) return 0;

        // After the fight, so the fight stays the one earlier runs measured.
        Raylib_cs.Raylib.SetWindowSize(1280, 720);
        RacingCityView.Begin(runtime);
        Frames(runtime, window, 120);
        Compare(runtime, window, plain, "window_racing_city_view", "plain_raylib_racing_city_view");
        Shoot(window, shots, "racing_city_view", null);
        return 0;
    }

    /// <summary>With <c>--shots FOLDER</c>, a PNG of the frame just drawn, to compare what two builds show.</summary>
    private static void Shoot(GameWindow window, string? folder, string name, FightCameraPath? path)
    {
        if (folder is null) return;
        path?.Again();
        window.SaveScreenshot(Path.Combine(folder, name + ".png"));
        path?.Restore();
    }

    /// <summary>From asking for "GamePlay" in the menu to the end of its first drawn frame, in milliseconds.</summary>
    private static double Open(Runtime runtime, GameWindow window)
    {
        var watch = Stopwatch.StartNew();
        var load = runtime.Scenes.LoadAsync(GameScenes.GamePlay);
        while (!load.IsDone)
        {
            runtime.Step(Frame);
            window.Draw();
        }
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>False under --fight-only: the menu and the quiet level are stepped but not measured.</summary>
    private static bool measureAll = true;

    private static void Compare(Runtime runtime, GameWindow window, PlainRaylibLoop plain, string game, string bare, FightCameraPath? path = null)
    {
        if (!measureAll && path is null)
        {
            // Drawing changes nothing in the game, so stepping alone leads to the same fight.
            for (int i = 0; i < Rounds * (FramesPerRound + 1); i++) runtime.Step(Frame);
            return;
        }
        var recording = new FrameRecording();
        var gameTimes = new List<double>();
        var gameCpu = new List<double>();
        var processCpu = new List<double>();
        var plainTimes = new List<double>();
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            runtime.Step(Frame);
            path?.Place();
            window.DrawRecorded(recording);
            path?.Restore();
            if (round % 2 == 1) plainTimes.Add(Replay(plain, recording));
            double cpuBefore = ThreadCpu.Milliseconds();
            var allBefore = Process.GetCurrentProcess().TotalProcessorTime;
            gameTimes.Add(Frames(runtime, window, FramesPerRound, ref allocated, path));
            gameCpu.Add((ThreadCpu.Milliseconds() - cpuBefore) / FramesPerRound);
            processCpu.Add((Process.GetCurrentProcess().TotalProcessorTime - allBefore).TotalMilliseconds / FramesPerRound);
            if (round % 2 == 0) plainTimes.Add(Replay(plain, recording));
        }
        double gameMs = Median(gameTimes), plainMs = Median(plainTimes);
        Console.WriteLine($"{game}_frame_time: {gameMs:F2} ms");
        Console.WriteLine($"{game}_fps: {1000.0 / gameMs:F0} fps");
        Console.WriteLine($"{bare}_frame_time: {plainMs:F2} ms");
        Console.WriteLine($"{game}_vs_plain_ratio: {gameMs / plainMs:F2} x");
        Console.WriteLine($"{game}_main_thread_cpu: {Median(gameCpu):F2} ms");
        // Every thread, the renderer's rasterising ones included: the work a frame costs, which load does not stretch.
        Console.WriteLine($"{game}_process_cpu: {Median(processCpu):F2} ms");
        Console.WriteLine($"{game}_frame_allocation: {(double)allocated / (Rounds * FramesPerRound):F1} bytes");
        int vertices = 0;
        foreach (var mesh in recording.Meshes) vertices += mesh.Mesh.VertexCount;
        Console.WriteLine($"{game}_meshes_drawn: {recording.Meshes.Count} meshes");
        Console.WriteLine($"{game}_vertices_drawn: {vertices} vertices");
    }

    /// <summary>Steps and draws frames as play does; the mean milliseconds a frame.</summary>
    private static double Frames(Runtime runtime, GameWindow window, int frames, FightCameraPath? path = null)
    {
        long allocated = 0;
        return Frames(runtime, window, frames, ref allocated, path);
    }

    /// <param name="allocated">Grows by the bytes the frames allocated.</param>
    /// <param name="path">Where set, each frame is drawn from the next point of this path instead of the game's camera.</param>
    private static double Frames(Runtime runtime, GameWindow window, int frames, ref long allocated, FightCameraPath? path = null)
    {
        // The stopwatch is made before the count starts: it is an object of its own.
        var watch = new Stopwatch();
        long before = AllocationWindow.Start();
        watch.Start();
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(Frame);
            path?.Place();
            window.Draw();
            path?.Restore();
        }
        watch.Stop();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    private static double Replay(PlainRaylibLoop plain, FrameRecording recording)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++) plain.Draw(recording);
        return watch.Elapsed.TotalMilliseconds / FramesPerRound;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }

    private static int RunUnderXvfb(string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        // The screen is as big as the largest window measured. -noreset: Xvfb starts over when its last client goes, and --msaa on closes the window to open it again.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24 -noreset", Environment.ProcessPath ?? "dotnet" }) start.ArgumentList.Add(a);
        // Run as "dotnet Bench.dll", the entry assembly goes along; an app host runs on its own.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("bench: no DISPLAY and no xvfb-run: install xvfb (apt-get install xvfb) or run on a display");
            return 1;
        }
    }
}
