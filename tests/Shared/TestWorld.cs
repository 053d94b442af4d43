using MechShift.Engine;

namespace MechShift.Tests.Fixtures;

/// <summary>
/// A runtime with an in-memory store, a fixed random source and a stepped local clock, stepped at exactly
/// 1/60 s. Shared by the test projects (linked into each).
/// </summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public Runtime Runtime { get; }

    /// <summary>A log the test's components can write their steps into.</summary>
    public List<string> Log { get; } = new();

    /// <summary>A world whose only scene, "Test", is built by the test.</summary>
    public TestWorld(Action<TestWorld>? build = null, int seed = 1)
    {
        Runtime = Start(seed);
        Runtime.Scenes.Register("Test", 0, _ => build?.Invoke(this));
        Runtime.Scenes.LoadImmediately("Test");
    }

    /// <summary>A world with the scenes the registration adds, starting in <paramref name="firstScene"/>.</summary>
    public TestWorld(Action<SceneDirector> register, string firstScene, int seed = 1)
    {
        Runtime = Start(seed);
        register(Runtime.Scenes);
        Runtime.Scenes.LoadImmediately(firstScene);
    }

    private static Runtime Start(int seed)
    {
        // A runtime starts with a store of its own in memory.
        return new Runtime(new SeededRandom(seed), new DateTime(2026, 1, 1, 12, 0, 0));
    }

    public Scene Scene => Runtime.Scenes.Active;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps whole frames until at least that much real time has passed.</summary>
    public void Seconds(double seconds)
    {
        double end = Runtime.RealTime + seconds - 1e-6;
        while (Runtime.RealTime < end) Runtime.Step(Frame);
    }

    /// <summary>Steps until the condition holds (at most the limit) and returns the real time it took.</summary>
    public double Until(Func<bool> condition, double limitSeconds = 30)
    {
        double start = Runtime.RealTime;
        while (!condition())
        {
            if (Runtime.RealTime - start > limitSeconds) throw new TimeoutException($"condition not met within {limitSeconds} s");
            Runtime.Step(Frame);
        }
        return Runtime.RealTime - start;
    }

    /// <summary>The first object of that name (or "parent/child" path) among the running scene's live objects.</summary>
    public GameObject Find(string nameOrPath)
        => Scene.FindByPath(nameOrPath, liveOnly: true) ?? throw new InvalidOperationException($"no live object \"{nameOrPath}\" in scene \"{Scene.Name}\"");
}
