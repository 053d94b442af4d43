/*
 * Checks how routines start, wait, resume and end. The host component offers routine bodies that
 * record their steps or the real time at which they finished, and the tests start them directly or
 * by name, advance the world and read those records. Waits may follow the scaled clock or the real
 * one, so several tests change the time scale first. Others hide, disable or destroy the host to
 * see which of these ends a routine.
 */
using System.Collections;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

public class RoutineTests
{
    /// <summary>Routine bodies the tests start directly or by name.</summary>
    public sealed class Host : Component
    {
        public readonly List<string> Steps = new();
        /// <summary>
        /// Stays null until a timed routine has finished, so tests also use it as the signal to
        /// stop stepping.
        /// </summary>
        public double? EndedAt;

        public IEnumerator Sequence()
        {
            Steps.Add("first");
            yield return null;
            Steps.Add("second");
        }

        public IEnumerator Chain(int count, float each)
        {
            for (int i = 0; i < count; i++) yield return new WaitForSeconds(each);
            EndedAt = Time.RealTimeSinceStart;
        }

        public IEnumerator ScaledWait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            EndedAt = Time.RealTimeSinceStart;
        }

        public IEnumerator RealWait(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            EndedAt = Time.RealTimeSinceStart;
        }

        public IEnumerator Typer(string text)
        {
            foreach (var ch in text)
            {
                Steps.Add(ch.ToString());
                yield return null;
            }
        }

        public IEnumerator GameOverUI(bool result, float delayTime)
        {
            yield return new WaitForSeconds(delayTime);
            Steps.Add(result ? "won" : "lost");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Steps.Add("tick");
                yield return null;
            }
        }

        public IEnumerator WaitsForOther()
        {
            // Yields the handle of the inner routine, so this body resumes only once that one has
            // ended.
            yield return StartRoutine(ScaledWait(0.5f));
            Steps.Add("after other");
        }
    }

    private static (TestWorld, Host) World()
    {
        Host? host = null;
        var w = new TestWorld(_ => host = new GameObject("host").AddComponent<Host>());
        return (w, host!);
    }

    [Fact]
    public void Starting_runs_at_once_up_to_the_first_wait_and_null_waits_one_frame()
    {
        var (w, host) = World();
        var r = host.StartRoutine(host.Sequence());
        // The first step is recorded before a frame has run, because starting executes the body up
        // to its first yield.
        Assert.Equal(new[] { "first" }, host.Steps);
        w.Frames(1);
        Assert.Equal(new[] { "first", "second" }, host.Steps);
        Assert.True(r.IsDone);
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.2f, 5.0)]
    public void Scaled_waits_follow_the_time_scale(float scale, double expectedRealSeconds)
    {
        var (w, host) = World();
        Time.TimeScale = scale;
        host.StartRoutine(host.ScaledWait(1f));
        w.Until(() => host.EndedAt is not null);
        // One scaled second at scale 0.2 takes 1 / 0.2 = 5 real seconds.
        Assert.Equal(expectedRealSeconds, host.EndedAt!.Value, 1.5 / 60);
    }

    public sealed class Ticker : Component
    {
        public long Ticks;
        protected override void OnStart() => StartRoutine(EveryHalfSecond());

        private IEnumerator EveryHalfSecond()
        {
            while (true)
            {
                // At scale 100 a frame of 1/60 s covers about 1.67 scaled seconds, so this wait
                // has to complete about three times within a frame.
                yield return new WaitForSeconds(0.5f);
                Ticks++;
            }
        }
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(100f, 100f)]
    [InlineData(1e9f, 100f)]
    [InlineData(3e38f, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    public void A_time_scale_out_of_bounds_is_held_to_them_so_a_loop_of_waits_cannot_stall_the_frame(float asked, float kept)
    {
        Ticker? ticker = null;
        var w = new TestWorld(_ => ticker = new GameObject("ticker").AddComponent<Ticker>());
        // Runs the start callback, so the loop is already waiting when the time scale changes.
        w.Frames(1);
        Time.TimeScale = asked;
        // Negative values and NaN are held to 0, and values above 100, infinity included, to 100.
        Assert.Equal(kept, Time.TimeScale);

        // On a thread of its own, so a frame that never ends fails the test instead of stalling the run.
        var frames = new Thread(() => w.Frames(60)) { IsBackground = true };
        frames.Start();
        Assert.True(frames.Join(TimeSpan.FromSeconds(10)), $"60 frames at time scale {asked} did not end; {ticker!.Ticks} waits so far");
        // At scale 100, 60 frames of 1/60 s make 100 scaled seconds, or 200 waits of half a
        // second. One tick either way is allowed for rounding and for the frame already run.
        long expected = (long)(kept * 60 * TestWorld.Frame / 0.5f);
        Assert.InRange(ticker!.Ticks, expected - 1, expected + 1);
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_and_real_time_waits_do_not()
    {
        var (w, host) = World();
        var other = new GameObject("other").AddComponent<Host>();
        Time.TimeScale = 0f;
        host.StartRoutine(host.ScaledWait(0.5f));
        other.StartRoutine(other.RealWait(0.5f));
        w.Seconds(3);
        // Three real seconds went by but no scaled time, so only the real-time wait has ended.
        Assert.Null(host.EndedAt);
        Assert.Equal(0.5, other.EndedAt!.Value, 1.5 / 60);

        Time.TimeScale = 1f;
        w.Seconds(0.6);
        Assert.NotNull(host.EndedAt);
    }

    [Theory]
    [InlineData(51, 0.04f, 2.04)]   // a 50-character briefing typed one character per 0.04 s
    [InlineData(100, 0.005f, 0.5)]  // waits shorter than a frame
    [InlineData(3, 0.5f, 1.5)]
    public void A_chain_of_waits_takes_the_sum_of_their_times_within_one_frame(int count, float each, double total)
    {
        var (w, host) = World();
        host.StartRoutine(host.Chain(count, each));
        w.Until(() => host.EndedAt is not null);
        // Time overshot in one wait must count towards the next. If each were rounded up to whole
        // frames, 51 waits of 0.04 s would take 3 frames each, or 2.55 s instead of 2.04. The
        // extra 1e-4 absorbs rounding.
        Assert.InRange(host.EndedAt!.Value, total - 1e-4, total + 1.0 / 60 + 1e-4);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_hidden_or_destroyed_but_not_when_its_component_is_disabled()
    {
        var (w, host) = World();
        host.StartRoutine(host.Forever());
        host.Enabled = false;
        w.Frames(2);
        // One tick at the start and one in each of the two frames: disabling the component did not
        // stop the routine.
        Assert.Equal(3, host.Steps.Count);

        host.GameObject.SetActive(false);
        w.Frames(2);
        host.GameObject.SetActive(true);
        w.Frames(2);
        // Showing the object again does not revive the routine that hiding it ended.
        Assert.Equal(3, host.Steps.Count);

        host.StartRoutine(host.Forever());
        EngineObject.Destroy(host.GameObject);
        w.Frames(3);
        Assert.Equal(5, host.Steps.Count); // one at start, one on the frame of the destruction
    }

    [Fact]
    public void A_parent_hidden_ends_the_routines_of_its_children()
    {
        var (w, host) = World();
        var child = new GameObject("child").AddComponent<Host>();
        child.Transform.SetParent(host.Transform);
        child.StartRoutine(child.Forever());
        host.GameObject.SetActive(false);
        w.Frames(3);
        // Only the tick from the start is there. Hiding the parent ended the routine although the
        // child itself was not touched.
        Assert.Single(child.Steps);
    }

    [Fact]
    public void Routines_start_and_stop_by_name_with_their_arguments()
    {
        var (w, host) = World();
        host.StartRoutine("Typer", "abc");
        host.StartRoutine("GameOverUI", true, 2f);
        w.Frames(1);
        host.StopRoutine("Typer");
        w.Seconds(2.1);
        // Typer adds "a" on starting and "b" in the first frame, and is stopped before "c". The
        // other routine keeps running and receives its two arguments in order, giving "won" after
        // 2 seconds.
        Assert.Equal(new[] { "a", "b", "won" }, host.Steps);
        Assert.Throws<MissingMethodException>(() => host.StartRoutine("NoSuchRoutine"));
    }

    [Fact]
    public void A_routine_can_wait_for_another()
    {
        var (w, host) = World();
        host.StartRoutine(host.WaitsForOther());
        w.Seconds(0.4);
        // The inner wait lasts 0.5 s: at 0.4 the outer body must still be held, and at 0.6 it has
        // moved on.
        Assert.Empty(host.Steps);
        w.Seconds(0.2);
        Assert.Equal(new[] { "after other" }, host.Steps);
    }

    [Fact]
    public void A_hidden_component_cannot_start_a_routine()
    {
        var (w, host) = World();
        host.GameObject.SetActive(false);
        var r = host.StartRoutine(host.Forever());
        // The caller still gets a handle, already marked done, and the empty list shows that not
        // even the first step of the body ran.
        Assert.True(r.IsDone);
        Assert.Empty(host.Steps);
    }
}
