/*
 * Checks which lifecycle callbacks run, how often and in what order, as objects and components are
 * shown, hidden, enabled, disabled and destroyed. Recorders attached to the objects write entries
 * such as "a:Enable" to the world's log, and the tests compare that log with the expected
 * sequence. Several clear the log after setup so that only the later changes are compared.
 * Activation callbacks come at once, while start, update and removal need frames to run.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Sets the log and the enabled flag before attaching, because attaching to a live object can
    /// trigger callbacks that depend on both.
    /// </summary>
    private static Recorder Attach(TestWorld w, GameObject go, bool enabled = true)
    {
        var r = new Recorder { Log = w.Log, Enabled = enabled };
        go.AddComponent(r);
        return r;
    }

    [Fact]
    public void Creation_runs_once_even_for_a_disabled_component_and_enable_only_when_it_goes_live()
    {
        Recorder? r = null;
        var w = new TestWorld(w => r = Attach(w, new GameObject("a"), enabled: false));
        Assert.Equal(new[] { "a:Create" }, w.Log);

        w.Log.Clear();
        r!.Enabled = true;
        r.GameObject.SetActive(false);
        r.GameObject.SetActive(true);
        w.Frames(1);
        // The three changes happen before a frame runs, so enable and disable are logged
        // immediately while start waits for the frame and appears once.
        Assert.Equal(new[] { "a:Enable", "a:Disable", "a:Enable", "a:Start" }, w.Log);
    }

    [Fact]
    public void A_hidden_object_runs_nothing_until_first_shown()
    {
        GameObject? go = null;
        var w = new TestWorld(w =>
        {
            go = new GameObject("a");
            go.SetActive(false);
            // The object is already hidden when the recorder is attached, so even creation is put
            // off until it is shown.
            Attach(w, go);
        });
        w.Frames(2);
        Assert.Empty(w.Log);

        go!.SetActive(true);
        Assert.Equal(new[] { "a:Create", "a:Enable" }, w.Log);
    }

    [Fact]
    public void Showing_a_shown_object_and_hiding_a_hidden_one_run_nothing()
    {
        GameObject? go = null;
        var w = new TestWorld(w => { go = new GameObject("a"); Attach(w, go); });
        w.Log.Clear();
        go!.SetActive(true);
        Assert.Empty(w.Log);
        go.SetActive(false);
        // The second call changes nothing, so only one disable may be logged.
        go.SetActive(false);
        Assert.Equal(new[] { "a:Disable" }, w.Log);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_waits_while_disabled()
    {
        Recorder? r = null;
        var w = new TestWorld(w => { r = Attach(w, new GameObject("a"), enabled: false); r.LogUpdates = true; });
        w.Frames(2);
        Assert.Equal(new[] { "a:Create" }, w.Log);

        r!.Enabled = true;
        w.Frames(2);
        r.Enabled = false;
        r.Enabled = true;
        w.Frames(1);
        // Two disabled frames add nothing after creation. Enabling then gives one start and two
        // updates, and switching off and on again repeats the enable but not the start.
        Assert.Equal(new[] { "a:Create", "a:Enable", "a:Start", "a:Update", "a:Update", "a:Disable", "a:Enable", "a:Update" }, w.Log);
    }

    [Fact]
    public void Showing_and_hiding_run_parent_before_children_and_skip_children_hidden_by_their_own_flag()
    {
        GameObject? root = null;
        var w = new TestWorld(w =>
        {
            root = new GameObject("root");
            var a = new GameObject("a"); a.Transform.SetParent(root.Transform);
            var a1 = new GameObject("a1"); a1.Transform.SetParent(a.Transform);
            var b = new GameObject("b"); b.Transform.SetParent(root.Transform);
            var hidden = new GameObject("hidden"); hidden.Transform.SetParent(root.Transform); hidden.SetActive(false);
            // Attached only once the tree is complete, so the log reflects a walk of the finished
            // hierarchy.
            foreach (var go in new[] { root, a, a1, b, hidden }) Attach(w, go);
        });
        // Depth first, with a1 ahead of b. Each object is created and enabled before its children,
        // and "hidden" is absent because its own flag is off.
        Assert.Equal(new[] { "root:Create", "root:Enable", "a:Create", "a:Enable", "a1:Create", "a1:Enable", "b:Create", "b:Enable" }, w.Log);

        w.Log.Clear();
        root!.SetActive(false);
        Assert.Equal(new[] { "root:Disable", "a:Disable", "a1:Disable", "b:Disable" }, w.Log);

        w.Log.Clear();
        root.SetActive(true);
        Assert.Equal(new[] { "root:Enable", "a:Enable", "a1:Enable", "b:Enable" }, w.Log);
    }

    [Fact]
    public void Active_in_hierarchy_needs_every_parent_active()
    {
        GameObject? parent = null, child = null;
        _ = new TestWorld(_ =>
        {
            parent = new GameObject("p");
            child = new GameObject("c");
            child.Transform.SetParent(parent.Transform);
        });
        parent!.SetActive(false);
        // The child's own flag stays true, which is what lets it come back when the parent is
        // shown.
        Assert.True(child!.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_removes_at_the_end_of_the_frame_after_the_delay_and_the_object_then_tests_as_unset()
    {
        GameObject? go = null;
        var w = new TestWorld(w => { go = new GameObject("a"); Attach(w, go); });
        EngineObject.Destroy(go, 0.5f);
        // Half a second is 30 frames at 60 per second: after 29 the object must remain, and after
        // 31 it must be gone.
        w.Frames(29);
        Assert.True(go);
        w.Frames(2);
        // The variable still holds a reference. The object's conversion to bool is what turns
        // false after destruction.
        Assert.False(go);
        Assert.Equal("a:Disable", w.Log[^2]);
        Assert.Equal("a:Destroy", w.Log[^1]);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void A_destroyed_parent_takes_its_children_and_their_components_with_it()
    {
        GameObject? parent = null, child = null;
        var w = new TestWorld(w =>
        {
            parent = new GameObject("p"); Attach(w, parent);
            child = new GameObject("c"); child.Transform.SetParent(parent.Transform); Attach(w, child);
        });
        w.Log.Clear();
        EngineObject.Destroy(parent);
        w.Frames(1);
        Assert.False(child);
        Assert.False(child!.GetComponentsUnchecked()[0]);
        // The whole tree is disabled before any of it is destroyed, parent first both times. Start
        // entries are filtered out because this is also the first frame to run.
        Assert.Equal(new[] { "p:Disable", "c:Disable", "p:Destroy", "c:Destroy" }, w.Log.Where(l => !l.EndsWith("Start")));
    }
}

/// <summary>
/// Lets the tests take a component from an object's list even after the object has been destroyed,
/// to check that the component counts as unset too.
/// </summary>
internal static class GameObjectTestExtensions
{
    public static IReadOnlyList<Component> GetComponentsUnchecked(this GameObject go) => go.Components;
}
