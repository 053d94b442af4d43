using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.UI.UIFixture;

namespace MechShift.Tests.UI;

[Collection(AllocationCollection.Name)]
public class SteadyFrameTests
{
    // What the desktop does every frame on the engine side: feed the pointer's move over a held slider, step (the
    // slider follows in the input step), pick the camera, list the UI in draw order, and read the particles. None of it may make garbage once warmed up.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drawing_data_and_pointer_moves_allocate_nothing_in_a_steady_frame(bool held)
    {
        Slider? slider = null;
        var w = new TestWorld(_ =>
        {
            var r = new GameObject("receiver").AddComponent<Receiver>();
            new GameObject("near").AddComponent<Camera>();
            new GameObject("far").AddComponent<Camera>().Depth = 1;
            var hud = UIFixture.Canvas("hud");
            var menu = UIFixture.Canvas("menu", sortOrder: 1);
            for (int i = 0; i < 20; i++)
                UIFixture.Button("b" + i, hud.Transform, new Vector2(40 + i * 50, 100), new Vector2(40, 40), r);
            Widget<Text>("label", menu.Transform, Anchor.Top, Vector2.Zero, new Vector2(400, 50)).Text = "READY";
            slider = Widget<Slider>("volume", menu.Transform, Anchor.Center, Vector2.Zero, new Vector2(400, 40));
            slider.OnValueChanged.Add(new UIBinding(r.GameObject, "Tally"));
            var sparks = new GameObject("sparks").AddComponent<ParticleEffect>();
            sparks.Burst = 50;
        });
        var input = w.Runtime.Input;
        var drawList = w.Runtime.UIPointer.DrawList;
        // Held, the pointer drags the slider; free, it wanders between two buttons and lights each in turn.
        if (held) input.FeedPointerDown(new Vector2(640, 360));
        var receiver = GameObject.Find("receiver")!.GetComponent<Receiver>()!;

        void Frame(int i)
        {
            input.FeedPointerMove(held ? new Vector2(i % 2 == 0 ? 500 : 700, 360) : new Vector2(i % 2 == 0 ? 40 : 90, 100));
            w.Runtime.Step(TestWorld.Frame);
            _ = Camera.Current;
            drawList.Build(w.Runtime.Scenes.Active);
            var live = ParticleEffect.Live;
            for (int k = 0; k < live.Count; k++) _ = live[k].AliveCount;
        }

        for (int i = 0; i < 120; i++) Frame(i);
        receiver.Tallied = 0;
        long before = AllocationWindow.Start();
        for (int i = 0; i < 120; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(held ? 120 : 0, receiver.Tallied);
        if (!held) Assert.True(GameObject.Find("b1")!.GetComponent<Button>()!.IsHovered);
        Assert.Equal(0, allocated);
    }

    /// <summary>Slider targets of every shape a binding can call; each counts its calls.</summary>
    public sealed class Gauge : Component
    {
        public int Calls;
        public float Last;
        public void Take(float v) { Calls++; Last = v; }
        public float TakeAndTell(float v) { Calls++; Last = v; return v; }
        public void TakeWhole(int v) { Calls++; Last = v; }
        public bool Touch() { Calls++; return true; }
    }

    [Theory]
    [InlineData("Take", null, 0.75f)]        // the slider's value, last dragged to 0.75
    [InlineData("TakeAndTell", null, 0.75f)] // a float method that returns something
    [InlineData("TakeWhole", null, 0f)]      // no float parameter: called with its default
    [InlineData("TakeWhole", 3, 3f)]         // the binding's own argument
    [InlineData("Take", 0.5f, 0.5f)]
    [InlineData("Touch", null, 0f)]
    public void A_slider_dragged_every_frame_allocates_nothing_whatever_its_binding_calls(string method, object? argument, float last)
    {
        Slider? slider = null;
        Gauge? gauge = null;
        var w = new TestWorld(_ =>
        {
            gauge = new GameObject("gauge").AddComponent<Gauge>();
            slider = Widget<Slider>("volume", UIFixture.Canvas().Transform, Anchor.Center, Vector2.Zero, new Vector2(400, 40));
            slider.OnValueChanged.Add(new UIBinding(gauge.GameObject, method, argument));
        });

        void Drag(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                slider!.Value = i % 2 == 0 ? 0.25f : 0.75f;
                w.Runtime.Step(TestWorld.Frame);
            }
        }

        Drag(60);
        gauge!.Calls = 0;
        long before = AllocationWindow.Start();
        Drag(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(120, gauge.Calls);
        Assert.Equal(last, gauge.Last);
        Assert.Equal(0, allocated);
    }
}
