/*
 * Checks what happens when a component throws in any of the steps the engine runs for it. Thrower
 * fails in one chosen step, and Run drives a fixed twelve-frame scenario that reaches every step
 * listed in Steps, with a Counter on either side to show whether the rest of the frame still ran.
 * The same table feeds both modes: Isolate logs the fault once and plays on, Fail throws a
 * ComponentStepException out of the run. The remaining tests cover nested steps, several throwers,
 * scripts and routines that fail as they start.
 */
using System.Collections;
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Automation;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

public class StepFaultTests
{
    /// <summary>Throws "boom" in the one step it is told to, every time that step runs.</summary>
    public sealed class Thrower : Component
    {
        public ComponentStep ThrowIn;

        /// <summary>
        /// Each step passes its own name here, so a single field decides which one fails and the
        /// others pass through without effect.
        /// </summary>
        private void Boom(ComponentStep step)
        {
            if (step == ThrowIn) throw new InvalidOperationException("boom");
        }

        protected override void OnCreate() => Boom(ComponentStep.Create);
        protected override void OnEnable() => Boom(ComponentStep.Enable);
        /// <summary>
        /// Sets up the callbacks that do not come from overrides. When Start is the failing step,
        /// the throw comes before any of them is scheduled, so no second fault can follow.
        /// </summary>
        protected override void OnStart()
        {
            Boom(ComponentStep.Start);
            StartRoutine(EveryFrame());
            // The delays are short so that the call, the tween and the clip's event fall due
            // before Run destroys the thrower after frame 9.
            Invoke(nameof(Later), 0.05f);
            Tween.MoveTo(GameObject, TweenArgs.Hash("position", new Vector3(0f, 0f, 1f), "time", 0.05f, "oncomplete", nameof(Arrived)));
            // Throwers built outside Run have no Animator and stop here. In Run the Animator is
            // added before the thrower, so it is found.
            if (GetComponent<Animator>() is not { } animator) return;
            animator.AddState("wave", new AnimationClip("wave", 1f).AddEvent(new AnimationEvent(0.02f, nameof(Waved))));
            animator.Play("wave");
        }
        protected override void OnUpdate() => Boom(ComponentStep.Update);
        protected override void OnLateUpdate() => Boom(ComponentStep.LateUpdate);
        protected override void OnDisable() => Boom(ComponentStep.Disable);
        protected override void OnDestroy() => Boom(ComponentStep.Destroy);
        protected override void OnTriggerEnter(Collider other) => Boom(ComponentStep.TriggerEnter);
        protected override void OnApplicationPause(bool paused) => Boom(ComponentStep.ApplicationPause);
        public void Later() => Boom(ComponentStep.DelayedCall);
        public void Arrived() => Boom(ComponentStep.TweenCallback);
        public void Waved() => Boom(ComponentStep.AnimationEvent);
        public void Clicked() => Boom(ComponentStep.UIBinding);

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Waiting first puts the throw in a later resume, where it counts as a routine
                // fault. Thrown before the first wait, it would surface inside StartRoutine and be
                // blamed on OnStart.
                yield return null;
                Boom(ComponentStep.Routine);
            }
        }
    }

    /// <summary>Counts its per-frame and late steps.</summary>
    public sealed class Counter : Component
    {
        public int Updates;
        public int Lates;
        protected override void OnUpdate() => Updates++;
        protected override void OnLateUpdate() => Lates++;
    }

    /// <summary>
    /// Run splits this into 5 frames, then 4, then FramesRun - 9 = 3; a change here alters only the
    /// last stretch, which must stay long enough for the destroy to go through.
    /// </summary>
    private const int FramesRun = 12;

    /// <summary>
    /// A counter before and after a thrower on "holder/thrower", which sits in a trigger with a body in it.
    /// Runs 12 frames: a button bound to the thrower is clicked after frame 5; after frame 9 the application
    /// pauses and resumes, and the thrower is destroyed.
    /// </summary>
    private static (TestWorld World, Counter Before, Counter After) Run(ComponentStep step, FaultMode mode, StringWriter log)
    {
        Counter? before = null, after = null;
        var w = new TestWorld(_ =>
        {
            before = new GameObject("before").AddComponent<Counter>();
            var holder = new GameObject("holder");
            var thrower = new GameObject("thrower");
            thrower.Transform.SetParent(holder.Transform);
            // Neither object is given a position, so the two boxes overlap from the start and the
            // thrower gets its trigger step without anything moving.
            thrower.AddComponent(new BoxCollider { IsTrigger = true });
            thrower.AddComponent<Animator>();
            var visitor = new GameObject("visitor");
            visitor.AddComponent(new BoxCollider());
            visitor.AddComponent(new Rigidbody { IsKinematic = true });
            after = new GameObject("after").AddComponent<Counter>();
            new GameObject("button").AddComponent<Button>().OnClick.Add(new UIBinding(thrower, nameof(Thrower.Clicked)));
            // The mode is the program's choice, made before the first scene is built.
            Runtime.Current.Faults.Mode = mode;
            Runtime.Current.Faults.Log = log;
            // Added last, after the mode and log are set, because its create and enable steps may
            // throw as soon as they run. It is passed in ready-made so that ThrowIn is already set
            // when OnCreate runs.
            thrower.AddComponent(new Thrower { ThrowIn = step });
        });
        w.Frames(5);
        w.Find("button").GetComponent<Button>()!.Click();
        w.Frames(4);
        w.Runtime.SetApplicationPaused(true);
        w.Runtime.SetApplicationPaused(false);
        // Destroying the parent takes the thrower with it, which is what brings on its disable and
        // destroy steps.
        EngineObject.Destroy(w.Find("holder/thrower"));
        w.Frames(FramesRun - 9);
        return (w, before!, after!);
    }

    /// <summary>
    /// Pairs each step with the words the fault message uses for it. Overrides go by their method
    /// name; the others name the kind of callback and the Thrower method, so renaming Later,
    /// Arrived, Waved or Clicked means changing this table too.
    /// </summary>
    public static TheoryData<ComponentStep, string> Steps => new()
    {
        { ComponentStep.Create, "OnCreate" },
        { ComponentStep.Enable, "OnEnable" },
        { ComponentStep.Start, "OnStart" },
        { ComponentStep.Update, "OnUpdate" },
        { ComponentStep.LateUpdate, "OnLateUpdate" },
        { ComponentStep.Disable, "OnDisable" },
        { ComponentStep.Destroy, "OnDestroy" },
        { ComponentStep.TriggerEnter, "OnTriggerEnter" },
        { ComponentStep.ApplicationPause, "OnApplicationPause" },
        { ComponentStep.Routine, "a routine" },
        { ComponentStep.DelayedCall, "the delayed call Later" },
        { ComponentStep.TweenCallback, "the tween callback Arrived" },
        { ComponentStep.AnimationEvent, "the animation event Waved" },
        { ComponentStep.UIBinding, "the UI binding Clicked" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void In_play_a_throwing_step_is_reported_once_with_its_place_and_every_other_step_goes_on(ComponentStep step, string named)
    {
        var log = new StringWriter();
        var (w, before, after) = Run(step, FaultMode.Isolate, log);

        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Steps such as OnUpdate throw again frame after frame, so a single line shows that
        // repeats are swallowed, not merely that the fault was logged.
        var line = Assert.Single(lines);
        Assert.Equal($"Thrower on \"holder/thrower\" failed in {named}: InvalidOperationException: boom (reported once; play goes on)", line);
        Assert.Equal(1, w.Runtime.Faults.Reported);
        foreach (var counter in new[] { before, after })
        {
            // One counter was created before the thrower and one after it, so a fault that cut the
            // frame short would leave at least one of them below 12.
            Assert.Equal(FramesRun, counter.Updates);
            Assert.Equal(FramesRun, counter.Lates);
        }
        Assert.False(w.Scene.FindByPath("holder/thrower", liveOnly: false), "the destroy at frame 10 went through");
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void By_default_a_throwing_step_fails_the_run_there_naming_the_component_object_and_step(ComponentStep step, string named)
    {
        var log = new StringWriter();
        // The exception may leave Run at different places depending on the step: while the world
        // is built, in a frame, in the click or in the pause call. The lambda therefore wraps the
        // whole scenario.
        var e = Assert.Throws<ComponentStepException>(() => Run(step, FaultMode.Fail, log));

        Assert.Equal(step, e.Step);
        Assert.IsType<Thrower>(e.Component);
        Assert.Equal($"Thrower on \"holder/thrower\" failed in {named}: InvalidOperationException: boom", e.Message);
        Assert.Equal("boom", Assert.IsType<InvalidOperationException>(e.InnerException).Message);
        // In this mode the exception is the only report, and its message lacks the "reported once"
        // ending that the log line has.
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public void The_default_mode_is_fail()
        => Assert.Equal(FaultMode.Fail, new TestWorld().Runtime.Faults.Mode);

    /// <summary>Hides the thrower from its own per-frame step, then carries on.</summary>
    public sealed class Hider : Component
    {
        public GameObject? Target;
        public bool FinishedStep;
        protected override void OnUpdate()
        {
            // Runs the thrower's disable step inside this component's own update step, so the two
            // steps are nested. The flag below is set only if control comes back from the inner
            // one.
            Target!.SetActive(false);
            FinishedStep = true;
        }
    }

    [Theory]
    [InlineData(FaultMode.Fail)]
    [InlineData(FaultMode.Isolate)]
    public void A_fault_in_a_step_run_by_another_components_step_is_named_where_it_happened(FaultMode mode)
    {
        Hider? hider = null;
        var log = new StringWriter();
        var w = new TestWorld(_ =>
        {
            var thrower = new GameObject("thrower");
            thrower.AddComponent(new Thrower { ThrowIn = ComponentStep.Disable });
            hider = new GameObject("hider").AddComponent(new Hider { Target = thrower }) as Hider;
        });
        w.Runtime.Faults.Mode = mode;
        w.Runtime.Faults.Log = log;

        if (mode == FaultMode.Fail)
        {
            var e = Assert.Throws<ComponentStepException>(() => w.Frames(1));
            // The inner step is named, not the hider's Update: the exception passes through the
            // outer step without being wrapped again under that step's name.
            Assert.Equal(ComponentStep.Disable, e.Step);
            Assert.False(hider!.FinishedStep);
        }
        else
        {
            w.Frames(1);
            Assert.Contains("Thrower on \"thrower\" failed in OnDisable", log.ToString());
            Assert.True(hider!.FinishedStep, "the hider's step goes on after the thrower's disable step failed");
        }
    }

    [Fact]
    public void Two_components_that_throw_in_the_same_step_are_each_reported_once()
    {
        var log = new StringWriter();
        var w = new TestWorld(_ =>
        {
            new GameObject("one").AddComponent(new Thrower { ThrowIn = ComponentStep.Update });
            new GameObject("two").AddComponent(new Thrower { ThrowIn = ComponentStep.Update });
        });
        w.Runtime.Faults.Mode = FaultMode.Isolate;
        w.Runtime.Faults.Log = log;
        // Both throw again in frame after frame, yet two lines are expected, in creation order:
        // reports are limited per component, so the first fault must not silence the second.
        w.Frames(30);

        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"one\" failed in OnUpdate", lines[0]);
        Assert.Contains("\"two\" failed in OnUpdate", lines[1]);
    }

    [Fact]
    public void A_script_stops_at_a_throwing_step_and_names_its_place()
    {
        var h = new ScriptHarness();
        new GameObject("thrower").AddComponent(new Thrower { ThrowIn = ComponentStep.Update });

        // The script's first line fails, so its second must not run; the probe's count staying 0
        // proves that.
        var outcome = h.Run("frames 3", "set field ScriptProbe.count 1");

        Assert.False(outcome.Passed);
        Assert.Equal("error test.txt:1: frames 3: the game threw ComponentStepException: Thrower on \"thrower\" failed in OnUpdate: InvalidOperationException: boom",
            Assert.Single(h.Lines("error")));
        Assert.Equal(0, h.Probe.count);
    }

    /// <summary>Starts, every frame, a routine that throws before its first wait.</summary>
    public sealed class BrokenStarter : Component
    {
        protected override void OnUpdate() => StartRoutine(ThrowsAtOnce());

        private static IEnumerator ThrowsAtOnce()
        {
            // An iterator's body does not run when the method is called, so this throws when
            // StartRoutine first advances it, inside OnUpdate. That is why the report names
            // OnUpdate and not a routine.
            throw new InvalidOperationException("boom");
#pragma warning disable CS0162 // the yield makes it a routine
            yield return null;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void In_play_a_routine_that_throws_as_it_starts_faults_the_step_that_started_it_and_is_not_kept()
    {
        var log = new StringWriter();
        var w = new TestWorld(_ => new GameObject("starter").AddComponent<BrokenStarter>());
        w.Runtime.Faults.Mode = FaultMode.Isolate;
        w.Runtime.Faults.Log = log;

        w.Frames(120);

        Assert.Equal("BrokenStarter on \"starter\" failed in OnUpdate: InvalidOperationException: boom (reported once; play goes on)",
            log.ToString().TrimEnd());
        // A new routine was started and failed in each frame, so any that were kept would have
        // piled up here.
        Assert.Equal(0, w.Runtime.Routines.Count);
    }
}
