/*
 * Checks that several runtimes can live side by side without mixing their state, although the
 * engine reaches it through static facades such as MeshRenderer.Live, Camera.Current and
 * PlayerPrefs. World fills a runtime with objects whose number and names mark it as its own, and
 * AssertSeesOnly reads every marked kind back through the facades. The facades follow the runtime
 * in use on the calling thread, so a world is stepped before it is checked. The last theory covers
 * the order of the live renderers within one runtime.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Rendering;

/// <summary>Each runtime keeps its own live renderers, effects, cameras, canvases, look and store; the facades reach the one of their thread.</summary>
public class RenderWorldTests
{
    /// <summary>A world with that many renderers, effects and labels, one camera of the given depth, its own sky and a stored number.</summary>
    private static TestWorld World(int count, string label)
    {
        // All of this is set inside the scene callback, where the facades reach the runtime being
        // built.
        var w = new TestWorld(_ =>
        {
            var canvas = new GameObject(label + "Canvas").AddComponent<Canvas>();
            for (int i = 0; i < count; i++)
            {
                new GameObject(label + "Box").AddComponent<MeshRenderer>();
                new GameObject(label + "Sparks").AddComponent<ParticleEffect>();
                var text = new GameObject(label + "Label");
                text.Transform.SetParent(canvas.Transform);
                text.AddComponent<Text>();
            }
            // The depth is the count as well, so cameras of two worlds would never tie if they
            // met.
            new GameObject(label + "Camera").AddComponent<Camera>().Depth = count;
            RenderSettings.Skybox = new Material(label + "Sky");
            // AssertSeesOnly repeats this same division, so the two floats match exactly: a count
            // of 3 gives 3 / 10f on both sides.
            RenderSettings.AmbientLight = new Color(count / 10f, 0f, 0f);
            PlayerPrefs.SetInt("count", count);
        });
        w.Frames(2);
        return w;
    }

    private static void AssertSeesOnly(TestWorld w, int count, string label)
    {
        // Checked first, since everything below reads through whichever runtime is current on this
        // thread.
        Assert.Same(w.Runtime, Runtime.Current);
        Assert.Equal(count, MeshRenderer.Live.Count);
        Assert.Equal(count, ParticleEffect.Live.Count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(label + "Box", MeshRenderer.Live[i].Name);
            Assert.Equal(label + "Sparks", ParticleEffect.Live[i].Name);
        }
        var drawList = new UIDrawList();
        drawList.Build(w.Scene);
        // Each label gives one entry, so a foreign canvas in the list would raise the number.
        Assert.Equal(count, drawList.Count);
        Assert.Equal(label + "Camera", Camera.Current!.Name);
        Assert.Equal(label + "Sky", RenderSettings.Skybox!.Name);
        Assert.Equal(count / 10f, RenderSettings.AmbientLight.R);
        Assert.Equal(count, PlayerPrefs.GetInt("count"));
    }

    [Fact]
    public void Two_runtimes_stepped_side_by_side_on_their_own_threads_see_only_their_own()
    {
        // Makes both threads finish building before either starts to step, so the two runtimes
        // really exist at the same time.
        using var bothBuilt = new Barrier(2);
        Exception? failure = null;
        void Play(int count, string label)
        {
            try
            {
                var w = World(count, label);
                bothBuilt.SignalAndWait();
                for (int i = 0; i < 200; i++)
                {
                    w.Frames(1);
                    AssertSeesOnly(w, count, label);
                }
            }
            catch (Exception ex)
            {
                // An exception that left the thread would end the test process, so it is kept for
                // the main thread; only the first one is stored.
                Interlocked.CompareExchange(ref failure, ex, null);
                // If one world fails to build, the other thread would wait at the barrier forever
                // without this.
                bothBuilt.RemoveParticipant();
            }
        }

        var first = new Thread(() => Play(3, "first"));
        // The counts differ, 3 against 5, so state that leaks across changes a number as well as a
        // name.
        var second = new Thread(() => Play(5, "second"));
        first.Start();
        second.Start();
        first.Join();
        second.Join();
        // Read after both joins, when neither thread can still write it.
        Assert.Null(failure);
    }

    [Fact]
    public void A_new_runtime_on_the_same_thread_starts_with_nothing_of_the_last_one()
    {
        // Left behind on purpose, with renderers, effects, a camera, a sky and a stored number
        // that the next runtime must not see.
        World(4, "old");
        var fresh = new TestWorld();

        Assert.Same(fresh.Runtime, Runtime.Current);
        Assert.Equal(0, MeshRenderer.Live.Count);
        Assert.Equal(0, ParticleEffect.Live.Count);
        Assert.Null(Camera.Current);
        Assert.Null(RenderSettings.Skybox);
        Assert.Equal(RenderSettings.DefaultSkyColor, RenderSettings.SkyColor);
        Assert.False(PlayerPrefs.HasKey("count"));

        var again = World(2, "new");
        // A filled second world shows that the facades count from zero again and do not add to the
        // old four.
        AssertSeesOnly(again, 2, "new");
    }

    /// <summary>Adds each frame's delta as its components read it through <see cref="Time"/>.</summary>
    public sealed class DeltaAdder : Component
    {
        public float Total;
        protected override void OnUpdate() => Total += Time.DeltaTime;
    }

    [Fact]
    public void Two_runtimes_made_on_one_thread_and_stepped_in_turn_each_see_only_their_own()
    {
        var first = World(3, "first");
        // Only the first runtime is slowed, so a delta read from the wrong one would be twice as
        // large.
        first.Runtime.TimeScale = 0.5f;
        // Made while the first runtime is still the current one, so it belongs there; after the
        // next line it would land in the second.
        var slow = new GameObject("slow").AddComponent<DeltaAdder>();
        var second = World(5, "second");
        for (int i = 0; i < 10; i++)
        {
            first.Frames(1);
            AssertSeesOnly(first, 3, "first");
            second.Frames(1);
            AssertSeesOnly(second, 5, "second");
        }
        // Ten frames at half speed add up to five frame lengths; the check allows for rounding in
        // the float sum.
        Assert.Equal(10 * TestWorld.Frame * 0.5f, slow.Total, 5);
    }

    [Fact]
    public void A_scene_loaded_on_a_runtime_made_before_another_is_built_into_that_runtime()
    {
        var first = World(3, "first");
        var second = World(5, "second");
        first.Runtime.Scenes.Register("Again", 1, _ => new GameObject("again").AddComponent<MeshRenderer>().Mesh = Mesh.Cube);
        // The second runtime was made last and is the current one here, so the load itself must
        // switch to the first before the scene is built.
        first.Runtime.Scenes.LoadImmediately("Again");
        Assert.Equal(["again"], LiveRendererNames(first));
        second.Frames(1);
        // Shows that the stray renderer did not end up in the second runtime, whose count must
        // still be 5.
        AssertSeesOnly(second, 5, "second");
    }

    /// <summary>
    /// Returns the names in list order: the walk goes backwards, but each name is inserted at the
    /// front. The given world must be the current one, because Live follows the thread's runtime
    /// while the filter uses the world's scene.
    /// </summary>
    private static string[] LiveRendererNames(TestWorld w)
    {
        var live = MeshRenderer.Live;
        var names = new List<string>();
        // Walked as the desktop walks it: from the end, dropping what is not live in the running scene.
        for (int i = live.Count - 1; i >= 0; i--)
            if (live.IsCurrent(i, w.Scene)) names.Insert(0, live[i].Name);
        return names.ToArray();
    }

    /// <summary>
    /// See-through materials are drawn over what was drawn before them, so the draw list must not reorder with
    /// play: each word hides ("-x") or shows ("+x") objects, a frame runs after each word, and at the end every
    /// renderer is shown again.
    /// </summary>
    [Theory]
    [InlineData("-a +a")]
    [InlineData("-b,-d +d +b")]
    [InlineData("-a,-b -e +a +b,+e")]
    [InlineData("-c -a +c -e +a +e")]
    public void The_live_renderers_keep_the_order_they_first_went_live_in_however_they_were_hidden_and_shown(string script)
    {
        string[] names = ["a", "b", "c", "d", "e"];
        var objects = new Dictionary<string, GameObject>();
        var w = new TestWorld(_ =>
        {
            foreach (var name in names) (objects[name] = new GameObject(name)).AddComponent<MeshRenderer>();
        });
        w.Frames(1);
        Assert.Equal(names, LiveRendererNames(w));

        foreach (var word in script.Split(' '))
        {
            // The first character is the sign and the rest the name, so "-b,-d" hides two objects
            // before the same frame.
            foreach (var change in word.Split(',')) objects[change[1..]].SetActive(change[0] == '+');
            w.Frames(1);
        }
        // After "-b,-d +d +b" a list that appended on show would read a, c, e, d, b; the first
        // order must come back instead.
        Assert.Equal(names, LiveRendererNames(w));
    }
}
