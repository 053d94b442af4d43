/*
 * Tests how a runtime loads, swaps and unloads scenes, and which state outlives a swap. Most tests
 * start from TwoScenes, whose shared log records the component steps of both scenes in order.
 * Immediate loads take effect within the call, while the other loads need Step to carry them to a
 * frame boundary.
 */
using System.Collections;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Core;

public class SceneTests
{
    public sealed class Ticker : Component
    {
        /// <summary>
        /// Static, so the counts can still be read once the component has gone with its scene; the
        /// test that uses them must set them to zero first.
        /// </summary>
        public static int Ticks;
        public static int Calls;
        public IEnumerator Tick()
        {
            while (true) { Ticks++; yield return null; }
        }
        public void Call() => Calls++;
    }

    private static Runtime TwoScenes(out List<string> log)
    {
        var rt = new Runtime(new SeededRandom(1));
        PlayerPrefs.Current = KeyValueStore.InMemory();
        // A lambda or local function cannot capture an out parameter, so the builders hold the
        // list through this local.
        var l = log = new List<string>();
        rt.Scenes.Register("MainMenu", 0, _ => new GameObject("menu").AddComponent(new Recorder { Log = l }));
        rt.Scenes.Register("GamePlay", 1, BuildInSteps);
        // Each yielded value is the share of the build done so far, which an async load turns into
        // its progress.
        IEnumerable<float> BuildInSteps(Scene s)
        {
            new GameObject("ground").AddComponent(new Recorder { Log = l });
            yield return 0.5f;
            new GameObject("robot").AddComponent(new Recorder { Log = l });
            yield return 1f;
        }
        return rt;
    }

    [Fact]
    public void Scenes_load_by_name_and_by_build_index()
    {
        var rt = TwoScenes(out _);
        rt.Scenes.LoadImmediately("GamePlay");
        Assert.Equal(1, rt.Scenes.Active.BuildIndex);
        rt.Scenes.Load(0);
        rt.Step(1 / 60f);
        Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("menu"));
        Assert.Null(GameObject.Find("ground"));
    }

    public sealed class Paint
    {
        public readonly Material Coat = new("coat", Color.White);
    }

    // A scene takes the runtime's asset at build time; what one scene changes on it the next scene of the same
    // runtime wears, and a runtime made beside it starts from its own.
    [Fact]
    public void A_changed_runtime_asset_reaches_the_next_scene_of_its_runtime_and_no_other()
    {
        // Filled in load order: index 0 is a's menu, 1 is b's game scene, 2 is a's game scene.
        // Loading a again after b was made also shows that Runtime.Current is a while a's scene is
        // built.
        var worn = new List<Material>();
        Runtime Make()
        {
            var rt = new Runtime(new SeededRandom(1));
            rt.Scenes.Register("MainMenu", 0, _ => worn.Add(Runtime.Current.Assets.Get<Paint>().Coat));
            rt.Scenes.Register("GamePlay", 1, _ => worn.Add(Runtime.Current.Assets.Get<Paint>().Coat));
            return rt;
        }
        var a = Make();
        a.Scenes.LoadImmediately("MainMenu");
        worn[0].Color = Color.Red;
        var b = Make();
        b.Scenes.LoadImmediately("GamePlay");
        a.Scenes.LoadImmediately("GamePlay");

        Assert.Same(worn[0], worn[2]);
        Assert.NotSame(worn[0], worn[1]);
        Assert.Equal((Color.White, Color.Red), (worn[1].Color, worn[2].Color));
    }

    [Fact]
    public void An_unknown_scene_is_a_clear_error_naming_it()
    {
        // The name differs from the registered "GamePlay" in the case of one letter, so lookup
        // must be case-sensitive.
        var rt = TwoScenes(out _);
        var e = Assert.Throws<ArgumentException>(() => rt.Scenes.LoadAsync("Gameplay"));
        Assert.Contains("\"Gameplay\"", e.Message);
    }

    [Fact]
    public void An_async_load_reports_progress_up_to_0_9_then_swaps_at_a_frame_boundary_even_at_time_scale_zero()
    {
        var rt = TwoScenes(out var log);
        rt.Scenes.LoadImmediately("MainMenu");
        Time.TimeScale = 0f;
        var op = SceneManager.LoadSceneAsync("GamePlay");
        var seen = new List<float>();
        while (!op.IsDone)
        {
            Assert.True(op.Progress <= 0.9f || op.IsDone);
            Assert.Equal("MainMenu", rt.Scenes.Active.Name);
            seen.Add(op.Progress);
            rt.Step(1 / 60f);
            Assert.True(seen.Count < 10, "the load never finished");
        }
        // The build's shares are scaled by 0.9: 0.5 gives 0.45 and 1 gives 0.9. The second 0.9 is
        // the finished build waiting one more step for its swap.
        Assert.Equal(new[] { 0f, 0.45f, 0.9f, 0.9f }, seen);
        Assert.Equal("GamePlay", rt.Scenes.Active.Name);
        Assert.Equal(0f, Time.TimeScale); // the time scale survives the swap
        // Ground and robot are made by the build steps, yet their create steps come after the
        // menu's destroy: they are held back until the swap. The loop ends on the swapping step,
        // before either has started.
        Assert.Equal(new[] { "menu:Create", "menu:Enable", "menu:Start", "menu:Disable", "menu:Destroy", "ground:Create", "ground:Enable", "robot:Create", "robot:Enable" }, log);
    }

    [Fact]
    public void The_old_scene_takes_its_routines_and_delayed_calls_with_it()
    {
        var rt = TwoScenes(out _);
        rt.Scenes.LoadImmediately("MainMenu");
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        Ticker.Ticks = 0; Ticker.Calls = 0;
        ticker.StartRoutine(ticker.Tick());
        ticker.Invoke("Call", 0.5f);
        rt.Scenes.LoadAsync("GamePlay");
        // The swap comes within the first few frames, and the call was due after half a second, so
        // sixty frames run well past the time it would have fired.
        for (int i = 0; i < 60; i++) rt.Step(1 / 60f);
        Assert.InRange(Ticker.Ticks, 1, 5);
        Assert.Equal(0, Ticker.Calls);
        // The reference itself is not null; a destroyed component converts to false.
        Assert.False(ticker);
    }
}
