using System.Collections;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

public class FrameOrderTests
{
    public sealed class PhaseProbe : Component
    {
        public List<string> Log = new();
        public GameObject? Doomed;

        protected override void OnStart() => Log.Add("start");
        protected override void OnUpdate()
        {
            Log.Add($"update axis={Input.GetAxis("Vertical")}");
            if (Time.FrameCount == 1)
            {
                Invoke("Delayed", 0f);
                EngineObject.Destroy(Doomed);
                StartRoutine(NextFrame());
            }
        }
        private IEnumerator NextFrame()
        {
            yield return null;
            Log.Add("routine");
        }
        public void Delayed() => Log.Add($"delayed doomed={(bool)Doomed}");
    }

    public sealed class DoomedProbe : Component
    {
        public PhaseProbe? Probe;
        protected override void OnDestroy() => Probe!.Log.Add("destroyed");
    }

    [Fact]
    public void A_frame_runs_input_start_update_routines_delayed_calls_then_destruction()
    {
        PhaseProbe? probe = null;
        var w = new TestWorld(_ =>
        {
            probe = new GameObject("probe").AddComponent<PhaseProbe>();
            var doomed = new GameObject("doomed");
            doomed.AddComponent(new DoomedProbe { Probe = probe });
            probe.Doomed = doomed;
        });
        w.Runtime.Input.FeedAxis("Vertical", 1f);
        w.Frames(2);
        Assert.Equal(new[] { "start", "update axis=1", "delayed doomed=True", "destroyed", "update axis=1", "routine" }, probe!.Log);
    }

    [Fact]
    public void The_clock_clamps_a_long_frame_and_scales_the_delta()
    {
        var w = new TestWorld();
        Time.TimeScale = 0.5f;
        w.Runtime.Step(3f);
        Assert.Equal(Runtime.MaxFrameSeconds, Time.UnscaledDeltaTime);
        Assert.Equal(Runtime.MaxFrameSeconds * 0.5f, Time.DeltaTime, 6);
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 0).AddSeconds(Runtime.MaxFrameSeconds), Time.LocalNow);
    }
}
