using System.Diagnostics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Bench;

/// <summary>
/// The last mission level in a steady fight, headless: the mission started and its briefing closed, every wave
/// out, the traffic on and the player's guns firing. The robot is kept alive and the level from ending (a won or
/// lost level stops time, and a stopped level costs nothing), so what is timed is the fight itself.
/// </summary>
public static class BusiestFight
{
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 1_200;

    /// <summary>The level with the most waves and enemies.</summary>
    public const int Level = 19;

    public static void Run()
    {
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        GameScenes.Register(runtime.Scenes);
        var game = Begin(runtime);

        // Twenty seconds of the fight before the count: the aim assist's list of what is near the robot reaches its
        // size as the robot turns, once, and a frame that grows it is not a steady one.
        for (int i = 0; i < WarmUpFrames; i++)
        {
            KeepAlive(game);
            runtime.Step(Frame);
        }

        int enemies = 0;
        int waves = EngineObject.FindObjectsOfType<onenableGenerateEnemies>().Count;
        foreach (var target in EngineObject.FindObjectsOfType<DamageComponent>())
            if (target.isEnemy || target.isDroneEnemy) enemies++;

        const int frames = 1_200;
        var watch = new Stopwatch();
        long before = AllocationWindow.Start();
        for (int i = 0; i < frames; i++)
        {
            KeepAlive(game);
            watch.Start();
            runtime.Step(Frame);
            watch.Stop();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"gameplay_busiest_fight_waves_out: {waves}");
        Console.WriteLine($"gameplay_busiest_fight_enemies_alive: {enemies}");
        Console.WriteLine($"gameplay_busiest_fight_traffic_alive: {EngineObject.FindObjectsOfType<TrafficDriver>().Count}");
        Console.WriteLine($"gameplay_busiest_fight_frame_time: {watch.Elapsed.TotalMilliseconds / frames:F3} ms");
        Console.WriteLine($"gameplay_busiest_fight_frame_allocation: {(double)bytes / frames:F1} bytes");
    }

    /// <summary>
    /// Opens the level in <paramref name="runtime"/> (its scenes registered, a store current), starts the mission with
    /// the guns firing, and steps until every wave is out.
    /// </summary>
    public static GameManager Begin(Runtime runtime)
    {
        var game = BenchLevel.Open(runtime, mode: 1, Level, volume: 1f);
        game.requiredCoins = int.MaxValue;
        game._startmission();
        game.DeactiveMissionDialog();
        game.activeai();
        game.shootingbtn(true);
        // The robot turns slowly as it fires, so its shots sweep the street instead of one spot.
        runtime.Input.FeedAxis("Mouse X", 0.4f);
        // The fight goes on from the moment the last wave has sent out its last enemy; a wave sent out in the
        // measured frames would count its copies and their pools as a steady frame's.
        for (int i = 0; !EveryWaveOut(game); i++)
        {
            if (i == MaxSecondsToLastWave * 60) throw new InvalidOperationException($"level {Level}'s waves are not all out after {MaxSecondsToLastWave} s");
            KeepAlive(game);
            runtime.Step(Frame);
        }
        return game;
    }

    private const int MaxSecondsToLastWave = 300;

    private static bool EveryWaveOut(GameManager game)
    {
        foreach (var point in game.levelStats.spawnPoints)
        {
            var wave = point.GetComponent<onenableGenerateEnemies>();
            if (!point.ActiveSelf || (wave is not null && wave.enemies.Count > 0)) return false;
        }
        return true;
    }

    // The shared health and the countdown are topped up outside the timed step, so the robot never dies and the
    // level never ends: the last wave comes late in the level's time, and the window's measures run long after it.
    public static void KeepAlive(GameManager game)
    {
        if (game.healthvalupdatedtekor < 1_000_000) game.healthvalupdatedtekor = 1_000_000;
        if (game.timerRef is { } timer && timer.timeLeft < 60f) timer.timeLeft += 60f;
    }
}
