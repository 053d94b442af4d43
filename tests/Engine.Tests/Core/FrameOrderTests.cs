/*
 * Pins down the order of the phases within a frame and how the clock treats an overlong one. A
 * probe component writes to a log from its callbacks, a routine, a delayed call and a tween, and a
 * second component adds its own destruction to the same log. Two frames are run because work
 * requested in the first partly shows up in the second.
 */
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

        protected override void OnStart()
        {
            Log.Add("start");
            // A tween asked for now begins on the next frame and reports each of its steps.
            Tween.MoveTo(GameObject, TweenArgs.Hash("position", new System.Numerics.Vector3(0, 5, 0), "time", 1f, "onupdate", "TweenStep"));
        }
        protected override void OnTriggerEnter(Collider other) => Log.Add("trigger");
        /// <summary>
        /// The tween reports on each of its steps, so logging is limited to the second frame to
        /// leave one entry.
        /// </summary>
        public void TweenStep() { if (Time.FrameCount == 2) Log.Add("tween"); }
        protected override void OnLateUpdate() { if (Time.FrameCount == 2) Log.Add("late"); }
        protected override void OnUpdate()
        {
            Log.Add($"update axis={Input.GetAxis("Vertical")}");
            if (Time.FrameCount == 1)
            {
                // A zero delay still runs within frame 1, after the update, while the routine
                // below resumes only in frame 2.
                Invoke("Delayed", 0f);
                StartRoutine(NextFrame());
            }
            if (Time.FrameCount == 2) EngineObject.Destroy(Doomed);
        }
        private IEnumerator NextFrame()
        {
            yield return null;
            Log.Add("routine");
        }
        /// <summary>
        /// The cast asks whether the object is still live. It gives True here because the
        /// destruction is requested a frame later.
        /// </summary>
        public void Delayed() => Log.Add($"delayed doomed={(bool)Doomed}");
    }

    public sealed class DoomedProbe : Component
    {
        public PhaseProbe? Probe;
        protected override void OnDestroy() => Probe!.Log.Add("destroyed");
    }

    [Fact]
    public void A_frame_runs_input_start_triggers_update_routines_delayed_calls_tweens_late_steps_then_destruction()
    {
        PhaseProbe? probe = null;
        var w = new TestWorld(_ =>
        {
            probe = new GameObject("probe").AddComponent<PhaseProbe>();
            probe.GameObject.AddComponent(new BoxCollider { IsTrigger = true });
            var visitor = new GameObject("visitor");
            visitor.AddComponent(new BoxCollider());
            visitor.AddComponent(new Rigidbody { IsKinematic = true });
            var doomed = new GameObject("doomed");
            doomed.AddComponent(new DoomedProbe { Probe = probe });
            probe.Doomed = doomed;
        });
        w.Runtime.Input.FeedAxis("Vertical", 1f);
        w.Frames(2);
        // Frame 1 gives the entries up to "delayed doomed=True", and frame 2 the rest. "destroyed"
        // comes last although the update asked for it before the routine, tween and late steps
        // ran.
        Assert.Equal(new[] { "start", "trigger", "update axis=1", "delayed doomed=True", "update axis=1", "routine", "tween", "late", "destroyed" }, probe!.Log);
    }

    [Fact]
    public void The_clock_clamps_a_long_frame_and_scales_the_delta()
    {
        var w = new TestWorld();
        Time.TimeScale = 0.5f;
        w.Runtime.Step(3f);
        Assert.Equal(Runtime.MaxFrameSeconds, Time.UnscaledDeltaTime);
        Assert.Equal(Runtime.MaxFrameSeconds * 0.5f, Time.DeltaTime, 6);
        // The calendar clock advances by the clamped but unscaled time, so neither the full 3
        // seconds nor the halved delta appears here.
        Assert.Equal(new DateTime(2026, 1, 1, 12, 0, 0).AddSeconds(Runtime.MaxFrameSeconds), Time.LocalNow);
    }
}
