using System.Diagnostics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Bench;

/// <summary>
/// The busiest fight's logic with its enemies and traffic multiplied: every enemy out is copied beside itself and the
/// traffic's caps raised by the same factor. The step's time divided by the actors in play, at 4× and 8× against
/// 1×, says whether the logic's cost grows with its work or faster; and what a steady step allocates at each.
/// </summary>
public static class LogicScaling
{
    private const float Frame = 1f / 60f;
    private const int Frames = 600;
    private static readonly int[] Factors = [1, 4, 8];

    public static void Run()
    {
        double one = 0;
        foreach (int factor in Factors)
        {
            double perActor = PerActor(factor, out int actors, out double bytes);
            if (factor == 1) one = perActor;
            Console.WriteLine($"gameplay_logic_actors_{factor}x: {actors} actors");
            Console.WriteLine($"gameplay_logic_per_actor_{factor}x: {perActor * 1e3:F2} us");
            Console.WriteLine($"gameplay_logic_frame_allocation_{factor}x: {bytes:F1} bytes");
            if (factor > 1) Console.WriteLine($"gameplay_logic_per_actor_{factor}x_vs_1x: {perActor / one:F2} x");
        }
    }

    /// <summary>
    /// Milliseconds of a step for each enemy, car and passer-by in play, with <paramref name="factor"/> times the
    /// actors; <paramref name="bytes"/> is what a step allocates.
    /// </summary>
    public static double PerActor(int factor, out int actors, out double bytes)
    {
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        GameScenes.Register(runtime.Scenes);
        var game = BusiestFight.Begin(runtime);
        Multiply(factor);
        // Long enough for the traffic to fill up to its raised caps: it adds a car or passer-by at most every quarter second.
        for (int i = 0; i < 60 * 60; i++)
        {
            BusiestFight.KeepAlive(game);
            runtime.Step(Frame);
        }

        actors = Actors();
        var watch = new Stopwatch();
        long before = AllocationWindow.Start();
        for (int i = 0; i < Frames; i++)
        {
            BusiestFight.KeepAlive(game);
            watch.Start();
            runtime.Step(Frame);
            watch.Stop();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        bytes = (double)allocated / Frames;
        actors = (actors + Actors()) / 2;
        return watch.Elapsed.TotalMilliseconds / Frames / Math.Max(1, actors);
    }

    private static void Multiply(int factor)
    {
        if (factor <= 1) return;
        foreach (var spawner in EngineObject.FindObjectsOfType<onenableGenerateEnemies>())
        {
            var parent = spawner.Transform;
            int count = parent.ChildCount;
            for (int c = 0; c < count; c++)
            {
                var enemy = parent.GetChild(c).GameObject;
                if (!enemy.ActiveSelf) continue;
                for (int k = 1; k < factor; k++)
                {
                    var copy = EngineObject.Instantiate(enemy);
                    copy.Transform.SetParent(parent, true);
                    float angle = MathF.Tau * k / factor;
                    copy.Transform.Position = enemy.Transform.Position + new System.Numerics.Vector3(4f * MathF.Cos(angle), 0f, 4f * MathF.Sin(angle));
                    copy.Transform.Rotation = enemy.Transform.Rotation;
                }
            }
        }
        foreach (var traffic in EngineObject.FindObjectsOfType<TrafficSpawner>())
        {
            traffic.maxVehicles *= factor;
            traffic.maxPedestrians *= factor;
        }
    }

    private static int Actors()
    {
        int n = 0;
        foreach (var target in EngineObject.FindObjectsOfType<DamageComponent>())
            if (target.isEnemy || target.isDroneEnemy) n++;
        return n + EngineObject.FindObjectsOfType<TrafficDriver>().Count + EngineObject.FindObjectsOfType<TrafficPedestrian>().Count;
    }
}
