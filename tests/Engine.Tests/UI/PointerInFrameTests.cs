/*
 * Runs a canvas with a button and a slider on hand-fed input and reads back what they did, in
 * which order and in which frame. Build sets up the scene and steps one frame; a test then feeds
 * events, which wait until the next frame is stepped. FrameLog gathers entries such as "click@2"
 * both from the button's bindings and from its own key check, so a single list shows the order
 * across the two routes.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.UI.UIFixture;

namespace MechShift.Tests.UI;

/// <summary>
/// Pointer events are fed to the input state and reach the UI in the frame's input step, so a click and a key
/// pressed at the same moment act in the same frame, and events fed between two frames keep their order.
/// </summary>
public class PointerInFrameTests
{
    /// <summary>
    /// The middle of the button, which spans x 540 to 740 and y 310 to 410. OffButton lies outside
    /// both the button and the slider.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 OffButton = new(100, 100);

    /// <summary>Writes what it saw and the frame it saw it in: a click through its button, Space in its per-frame step.</summary>
    private sealed class FrameLog : Component
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// Stamps the entry with the frame current at the time of the call. The bindings reach it
        /// by name, OnUpdate calls it directly.
        /// </summary>
        public void Saw(string what) => Seen.Add($"{what}@{Runtime.Current.Frame}");

        protected override void OnUpdate()
        {
            if (Input.GetKeyDown(Key.Space)) Saw("space");
        }
    }

    private sealed class Fixture
    {
        public TestWorld World = null!;
        public FrameLog Log = null!;
        public Button Button = null!;
        public Slider Slider = null!;
        public InputState Input => World.Runtime.Input;
    }

    private static Fixture Build()
    {
        var f = new Fixture();
        f.World = new TestWorld(_ =>
        {
            f.Log = new GameObject("log").AddComponent<FrameLog>();
            var canvas = Canvas();
            f.Button = Widget<Image>("go", canvas.Transform, Anchor.TopLeft, OnButton - new Vector2(100, 50), new Vector2(200, 100))
                .GameObject.AddComponent<Button>();
            f.Button.OnClick.Add(new UIBinding(f.Log.GameObject, nameof(FrameLog.Saw), "click"));
            f.Button.OnPointerDown.Add(new UIBinding(f.Log.GameObject, nameof(FrameLog.Saw), "down"));
            f.Button.OnPointerUp.Add(new UIBinding(f.Log.GameObject, nameof(FrameLog.Saw), "up"));
            f.Slider = Widget<Slider>("volume", canvas.Transform, Anchor.TopLeft, new Vector2(100, 600), new Vector2(200, 20));
        });
        f.World.Frames(1);
        return f;
    }

    [Fact]
    public void A_click_and_a_key_fed_together_act_in_the_same_frame_and_not_before_it()
    {
        var f = Build();

        f.Input.FeedPointerDown(OnButton);
        f.Input.FeedPointerUp(OnButton);
        f.Input.FeedKey(Key.Space, true);
        Assert.Empty(f.Log.Seen);
        f.World.Frames(1);

        // "space" was fed last and also comes last because pointer events are handled in the input
        // step, ahead of OnUpdate.
        Assert.Equal(["down@2", "up@2", "click@2", "space@2"], f.Log.Seen);
    }

    /// <summary>
    /// A click needs both press and release on the button. A pressed button gets its "up" even when
    /// released elsewhere, a release without a press logs nothing, and leaving and coming back
    /// before the release still clicks.
    /// </summary>
    [Theory]
    [InlineData("down in, up in", "down up click")]
    [InlineData("down in, up out", "down up")]
    [InlineData("down out, up in", "")]
    [InlineData("down in, up in, down in, up in", "down up click down up click")]
    [InlineData("up in, down in", "down")]
    [InlineData("down in, move out, move in, up in", "down up click")]
    public void Events_fed_between_two_frames_reach_the_button_in_the_order_they_came(string events, string seen)
    {
        var f = Build();

        foreach (var e in events.Split(", "))
        {
            var words = e.Split(' ');
            var at = words[1] == "in" ? OnButton : OffButton;
            switch (words[0])
            {
                case "down": f.Input.FeedPointerDown(at); break;
                case "move": f.Input.FeedPointerMove(at); break;
                default: f.Input.FeedPointerUp(at); break;
            }
        }
        f.World.Frames(1);

        // Drops the frame stamp to compare order alone; the next check covers the stamps.
        Assert.Equal(seen, string.Join(" ", f.Log.Seen.Select(s => s.Split('@')[0])));
        Assert.All(f.Log.Seen, s => Assert.EndsWith("@2", s));
    }

    [Fact]
    public void A_click_by_name_reaches_the_button_even_under_another_widget_and_only_when_it_can_be_pressed()
    {
        var f = Build();
        // A blocking image over the button: a player's pointer would not reach it, a click by name does.
        var cover = Widget<Image>("cover", f.Button.GameObject.Transform.Parent!, Anchor.TopLeft, Vector2.Zero, new Vector2(1280, 720));
        cover.BlocksPointer = true;

        // This pair lands on the cover and logs nothing, so the three expected entries all come
        // from FeedClick.
        f.Input.FeedPointerDown(OnButton);
        f.Input.FeedPointerUp(OnButton);
        f.Input.FeedClick(f.Button);
        f.World.Frames(1);
        f.Button.Interactable = false;
        // Had this click been accepted, it would have added entries stamped with frame 3.
        f.Input.FeedClick(f.Button);
        f.World.Frames(1);

        Assert.Equal(["down@2", "up@2", "click@2"], f.Log.Seen);
        Assert.False(f.Button.IsPressed);
    }

    [Fact]
    public void A_slider_follows_the_pointer_moves_frame_by_frame_until_the_release()
    {
        var f = Build();

        // The slider starts at x 100 and is 200 wide, so x 150 reads (150 - 100) / 200 = 0.25, x
        // 250 reads 0.75 and x 300 reads 1.
        f.Input.FeedPointerDown(new Vector2(150, 610));
        f.World.Frames(1);
        float pressed = f.Slider.NormalizedValue;
        f.Input.FeedPointerMove(new Vector2(250, 610));
        f.World.Frames(1);
        float moved = f.Slider.NormalizedValue;
        f.Input.FeedPointerUp(new Vector2(300, 610));
        // Fed after the release in the same frame. If the slider still followed, x 100 would bring
        // it to 0; it must keep the 1 set by the release point.
        f.Input.FeedPointerMove(new Vector2(100, 610));
        f.World.Frames(1);

        Assert.Equal((0.25f, 0.75f, 1f), (pressed, moved, f.Slider.NormalizedValue));
    }
}
