/*
 * Checks calls scheduled by method name: when they run, what holds them back and what drops them.
 * Each test builds a world with one caller, schedules its ring method, advances time and reads the
 * recorded times. Those are real times, so a pause shows up in them.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

public class DelayedCallTests
{
    public sealed class Caller : Component
    {
        public readonly List<double> CalledAt = new();
        public void Ring() => CalledAt.Add(Time.RealTimeSinceStart);
    }

    private static (TestWorld, Caller) World()
    {
        Caller? c = null;
        var w = new TestWorld(_ => c = new GameObject("caller").AddComponent<Caller>());
        return (w, c!);
    }

    [Fact]
    public void A_delayed_call_runs_after_scaled_seconds_even_on_a_hidden_object()
    {
        var (w, c) = World();
        c.Invoke("Ring", 1.5f);
        c.GameObject.SetActive(false);
        w.Seconds(2);
        Assert.Single(c.CalledAt);
        // The tolerance is 1.5 / 60 = 0.025 s, since a call can only run on a frame and so may
        // land slightly late.
        Assert.Equal(1.5, c.CalledAt[0], 1.5 / 60);
    }

    [Fact]
    public void Two_calls_of_the_same_name_both_run_and_time_scale_zero_holds_them()
    {
        var (w, c) = World();
        c.Invoke("Ring", 0.5f);
        w.Seconds(0.25);
        c.Invoke("Ring", 0.5f);
        Time.TimeScale = 0f;
        w.Seconds(5);
        Assert.Empty(c.CalledAt);

        Time.TimeScale = 1f;
        w.Seconds(1);
        Assert.Equal(2, c.CalledAt.Count);
        // The calls fall due at 0.5 and 0.75 scaled seconds. The pause delays both equally, so
        // their gap stays 0.25.
        Assert.Equal(0.25, c.CalledAt[1] - c.CalledAt[0], 1.5 / 60);
    }

    [Fact]
    public void A_destroyed_object_drops_its_calls()
    {
        var (w, c) = World();
        c.Invoke("Ring", 0.5f);
        // Destroyed well before the half second is up, so the call is still pending.
        EngineObject.Destroy(c.GameObject);
        w.Seconds(1);
        Assert.Empty(c.CalledAt);
    }

    [Fact]
    public void A_cancelled_call_does_not_run_and_an_unknown_name_is_a_clear_error()
    {
        var (w, c) = World();
        c.Invoke("Ring", 0.5f);
        Assert.True(c.IsInvoking("Ring"));
        c.CancelInvoke("Ring");
        w.Seconds(1);
        Assert.Empty(c.CalledAt);
        var e = Assert.Throws<MissingMethodException>(() => c.Invoke("Rnig", 1f));
        Assert.Contains("Rnig", e.Message);
    }
}
