using System.Diagnostics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Bench;

/// <summary>
/// The busiest fight's logic with its enemies and traffic multiplied: every enemy out is copied beside itself and the
/// traffic's caps raised by the same factor. The step's time divided by the actors in play, at 8× against 1×,
/// says whether the logic's cost grows with its work or faster.
/// </summary>
public static class LogicScaling
{
    private const float Frame = 1f / 60f;
    private const int Frames = 600;

    public static void Run()
    {
        double one = PerActor(1, out int few);
        double eight = PerActor(8, out int many);
        Console.WriteLine($"gameplay_logic_actors_1x: {few} actors");
        Console.WriteLine($"gameplay_logic_actors_8x: {many} actors");
        Console.WriteLine($"gameplay_logic_per_actor_1x: {one * 1e3:F2} us");
        Console.WriteLine($"gameplay_logic_per_actor_8x: {eight * 1e3:F2} us");
        Console.WriteLine($"gameplay_logic_per_actor_8x_vs_1x: {eight / one:F2} x");
    }

    /// <summary>Milliseconds of a step for each enemy, car and passer-by in play, with <paramref name="factor"/> times the actors.</summary>
    public static double PerActor(int factor, out int actors)
    {
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        GameScenes.Register(runtime.Scenes);
        var game = BusiestFight.Begin(runtime);
        Multiply(factor);
        for (int i = 0; i < 300; i++)
        {
            BusiestFight.KeepAlive(game);
            runtime.Step(Frame);
        }

        actors = Actors();
        var watch = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            BusiestFight.KeepAlive(game);
            watch.Start();
            runtime.Step(Frame);
            watch.Stop();
        }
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
