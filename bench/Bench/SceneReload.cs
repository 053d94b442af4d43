using MechShift.Content;
using MechShift.Engine;

namespace MechShift.Bench;

/// <summary>
/// Opening a level from the menu and going back, again and again, headless: the managed heap after a full
/// collection once back in the menu after the first opening and after the last. A scene that goes should leave
/// nothing behind, so the two should be alike.
/// </summary>
public static class SceneReload
{
    private const float Frame = 1f / 60f;
    public const int Openings = 20;

    public static void Run()
    {
        var runtime = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadImmediately(GameScenes.MainMenu);
        Steps(runtime, 30);
        double first = 0, last = 0;
        for (int i = 1; i <= Openings; i++)
        {
            Cycle(runtime);
            double mb = GC.GetTotalMemory(forceFullCollection: true) / 1e6;
            if (i == 1) first = mb;
            last = mb;
        }
        Console.WriteLine($"gameplay_reload_heap_after_first: {first:F1} MB");
        Console.WriteLine($"gameplay_reload_heap_growth: {last - first:F2} MB");
    }

    /// <summary>Menu → "GamePlay" (played for a second) → menu, each asked for as the buttons ask for them.</summary>
    public static void Cycle(Runtime runtime)
    {
        Load(runtime, GameScenes.GamePlay);
        Steps(runtime, 60);
        Load(runtime, GameScenes.MainMenu);
        Steps(runtime, 30);
    }

    private static void Load(Runtime runtime, string scene)
    {
        var load = runtime.Scenes.LoadAsync(scene);
        while (!load.IsDone) runtime.Step(Frame);
    }

    private static void Steps(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }
}
