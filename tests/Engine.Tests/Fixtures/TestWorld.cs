using MechShift.Engine;

namespace MechShift.Tests.Fixtures;

/// <summary>A runtime with one scene built by the test, stepped at exactly 1/60 s.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public Runtime Runtime { get; }
    public List<string> Log { get; } = new();

    public TestWorld(Action<TestWorld>? build = null, int seed = 1)
    {
        Runtime = new Runtime(new SeededRandom(seed), new DateTime(2026, 1, 1, 12, 0, 0));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        Runtime.Scenes.Register("Test", 0, _ => build?.Invoke(this));
        Runtime.Scenes.LoadImmediately("Test");
    }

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
}
