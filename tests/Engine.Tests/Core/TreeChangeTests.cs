/*
 * Checks that the engine copes when a component's own step alters the tree or the scene that is
 * being walked. A test builds a world, sets one flag on a Meddler so that one of its steps
 * reparents, hides, spawns or starts a routine, then sets that step off by showing, destroying or
 * loading, and looks at the state left behind. Meddler's log and tick counter are static, so a
 * test that reads one resets it first. The two tests at the end use no Meddler: they replace a
 * scene load that is under way, once from outside and once from within a builder.
 */
using System.Collections;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

/// <summary>Steps that change the tree they are called from: reparenting, hiding, spawning, loading.</summary>
public class TreeChangeTests
{
    public sealed class Meddler : Component
    {
        /// <summary>
        /// Shared by all instances and kept between tests, so entries pile up until a test clears
        /// them.
        /// </summary>
        public static readonly List<string> Log = new();
        public static int Ticks;
        public bool DetachInEnable, HideParentInEnable, DetachInDisable, StartRoutineInDisable, SpawnInDestroy, SpawnChildInDestroy;

        protected override void OnEnable()
        {
            Log.Add(Name + ":Enable");
            // Takes this object out of the parent's children while the parent is still going
            // through them; a walk by plain index would then pass over the next sibling.
            if (DetachInEnable) Transform.SetParent(null);
            if (HideParentInEnable) Transform.Parent!.GameObject.SetActive(false);
        }

        protected override void OnDisable()
        {
            Log.Add(Name + ":Disable");
            if (DetachInDisable) Transform.SetParent(null);
            if (StartRoutineInDisable) StartRoutine(Tick());
        }

        protected override void OnDestroy()
        {
            // The new Meddler has all flags false, so its own destruction spawns nothing further
            // and the chain ends here.
            if (SpawnInDestroy) new GameObject("debris").AddComponent<Meddler>();
            // Puts a copy under a transform that is itself being destroyed, so the destruction has
            // to take in a child that was not there when it began.
            if (SpawnChildInDestroy) EngineObject.Instantiate(new GameObject("spark"), Transform);
        }

        private IEnumerator Tick()
        {
            // Counts before the first yield, so even a single resumption leaves Ticks above zero.
            while (true) { Ticks++; yield return null; }
        }
    }

    private static GameObject Child(string name, GameObject parent, Action<Meddler>? set = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        var m = go.AddComponent<Meddler>();
        // The flags are set after AddComponent. That is why the tests with an enable flag hide the
        // parent first: OnEnable must wait until the flag is in place.
        set?.Invoke(m);
        return go;
    }

    [Fact]
    public void A_child_that_leaves_its_parent_while_it_is_shown_does_not_make_the_walk_skip_its_sibling()
    {
        Meddler.Log.Clear();
        GameObject? parent = null, b = null;
        _ = new TestWorld(_ =>
        {
            parent = new GameObject("p");
            parent.SetActive(false);
            Child("a", parent, m => m.DetachInEnable = true);
            b = Child("b", parent);
        });
        parent!.SetActive(true);
        Assert.True(b!.ActiveInHierarchy);
        // An active flag alone would not prove that the walk reached b; the log entry shows that
        // its enable step ran.
        Assert.Contains("b:Enable", Meddler.Log);
    }

    [Fact]
    public void A_child_that_hides_its_parent_while_it_is_shown_stops_the_walk()
    {
        GameObject? parent = null, b = null;
        _ = new TestWorld(_ =>
        {
            parent = new GameObject("p");
            parent.SetActive(false);
            Child("a", parent, m => m.HideParentInEnable = true);
            b = Child("b", parent);
        });
        parent!.SetActive(true);
        Assert.False(parent.ActiveInHierarchy);
        Assert.False(b!.ActiveInHierarchy);
        // By the time the walk would come to b the parent is hidden again, so b must not be left
        // live under a hidden parent.
        Assert.False(b.GetComponent<Meddler>()!.IsLive);
    }

    [Fact]
    public void A_tree_being_destroyed_stays_whole_and_takes_what_its_steps_add_to_it()
    {
        GameObject? parent = null, leaver = null, spawner = null;
        var w = new TestWorld(_ =>
        {
            parent = new GameObject("p");
            leaver = Child("leaver", parent, m => m.DetachInDisable = true);
            spawner = Child("spawner", parent, m => m.SpawnChildInDestroy = true);
        });
        EngineObject.Destroy(parent);
        w.Frames(1);
        // A GameObject converts to false once destroyed. The leaver tried to detach in its disable
        // step, yet it must still go down with its parent.
        Assert.False(leaver);
        Assert.False(spawner);
        Assert.Null(GameObject.Find("spark(Clone)"));
        w.Frames(1); // and nothing is left to fail on the next frame
    }

    [Fact]
    public void A_routine_started_by_a_disable_step_of_a_destroyed_object_never_runs_on()
    {
        Meddler.Ticks = 0;
        GameObject? go = null;
        var w = new TestWorld(_ => go = Child("m", new GameObject("root"), m => m.StartRoutineInDisable = true));
        EngineObject.Destroy(go);
        w.Frames(10);
        Assert.Equal(0, Meddler.Ticks);
    }

    [Fact]
    public void What_the_old_scene_makes_on_its_way_out_belongs_to_the_new_scene()
    {
        var w = new TestWorld(s =>
        {
            // The component is built with its flag already set and then added, so no step can run
            // before the flag counts.
            s.Register("A", 0, _ => new GameObject("x").AddComponent(new Meddler { SpawnInDestroy = true }));
            s.Register("B", 1, _ => new GameObject("y"));
        }, "A");
        w.Runtime.Scenes.LoadAsync("B");
        w.Until(() => w.Scene.Name == "B");
        var debris = w.Find("debris");
        // The debris is made in OnDestroy while scene A is torn down; if it were still counted to
        // A it would vanish with A or be left without a scene.
        Assert.Same(w.Scene, debris.Scene);
        Assert.True(debris.GetComponent<Meddler>()!.IsLive);
    }

    private static IEnumerable<float> SlowBuild(Scene _)
    {
        // Yields 0, 0.2, 0.4, 0.6 and 0.8, one object per step, so that the load of B can still be
        // under way when the next one is asked for.
        for (int i = 0; i < 5; i++) { new GameObject("b" + i); yield return i / 5f; }
    }

    [Fact]
    public void A_load_replaced_by_a_newer_one_reports_done_when_the_newer_one_is_swapped_in()
    {
        var w = new TestWorld(s =>
        {
            s.Register("A", 0, _ => { });
            s.Register("B", 1, SlowBuild);
            s.Register("C", 2, _ => { });
        }, "C");
        // A loading screen waits for this one; a second press of Play asks for another.
        var first = w.Runtime.Scenes.LoadAsync("B");
        w.Frames(1);
        var second = w.Runtime.Scenes.LoadAsync("A");
        w.Until(() => second.IsDone);
        Assert.True(first.IsCancelled);
        // A cancelled load has to report done as well, or whoever waits on IsDone alone would wait
        // for ever.
        Assert.True(first.IsDone);
        Assert.Equal("A", w.Scene.Name);
    }

    private static IEnumerable<float> BuildThatAsksForAnother(Scene _)
    {
        new GameObject("b");
        yield return 0.5f;
        // Asks for C while the builder of B is itself being stepped; the object b already exists
        // and another yield follows, so the half-built scene has to be dropped cleanly.
        SceneManager.LoadSceneAsync("C");
        yield return 0.8f;
    }

    [Fact]
    public void A_load_asked_for_inside_a_builder_step_takes_over_without_a_crash()
    {
        var w = new TestWorld(s =>
        {
            s.Register("A", 0, _ => { });
            s.Register("B", 1, BuildThatAsksForAnother);
            s.Register("C", 2, _ => new GameObject("c"));
        }, "A");
        w.Runtime.Scenes.LoadAsync("B");
        w.Until(() => w.Scene.Name == "C");
        Assert.Null(GameObject.Find("b"));
        Assert.NotNull(GameObject.Find("c"));
    }
}
