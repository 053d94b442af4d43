using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.UI.UIFixture;

namespace MechShift.Tests.UI;

/// <summary>
/// The on-screen joystick, look pad and axis buttons turn a held pointer into the named axes in the frame's input
/// step, added to what keys and gamepad feed, and give them back to 0 when let go or hidden.
/// </summary>
public class TouchWidgetTests
{
    // A 200×200 stick centred at (200, 500): radius 100. The pad and the button sit elsewhere.
    private static readonly Vector2 StickCentre = new(200, 500);
    private static readonly Vector2 PadCentre = new(900, 300);
    private static readonly Vector2 ButtonCentre = new(1100, 600);

    private sealed class Fixture
    {
        public TestWorld World = null!;
        public VirtualJoystick Stick = null!;
        public UIRect Knob = null!;
        public LookPad Pad = null!;
        public AxisButton Button = null!;
        public Image ButtonFace = null!;
        public InputState Input => World.Runtime.Input;

        public void Down(Vector2 at) { Input.FeedPointerDown(at); World.Frames(1); }
        public void Move(Vector2 at) { Input.FeedPointerMove(at); World.Frames(1); }
        public void Up(Vector2 at) { Input.FeedPointerUp(at); World.Frames(1); }
        public Vector2 Axes(string x, string y) => new(Input.GetAxis(x), Input.GetAxis(y));
        public Vector2 Stick2 => Axes("Horizontal", "Vertical");
        public Vector2 Look => Axes("Mouse X", "Mouse Y");
    }

    private static Fixture Build()
    {
        var f = new Fixture();
        f.World = new TestWorld(_ =>
        {
            var canvas = Canvas();
            f.Stick = Widget<VirtualJoystick>("stick", canvas.Transform, Anchor.TopLeft, StickCentre - new Vector2(100, 100), new Vector2(200, 200));
            f.Knob = UIRect.Create<UIRect>("knob", f.Stick.Transform, Anchor.Center, Vector2.Zero, new Vector2(60, 60));
            f.Stick.Knob = f.Knob;
            f.Pad = Widget<LookPad>("pad", canvas.Transform, Anchor.TopLeft, PadCentre - new Vector2(150, 100), new Vector2(300, 200));
            f.ButtonFace = Widget<Image>("up", canvas.Transform, Anchor.TopLeft, ButtonCentre - new Vector2(50, 25), new Vector2(100, 50));
            f.ButtonFace.Color = Color.Black;
            f.Button = f.ButtonFace.GameObject.AddComponent<AxisButton>();
            f.Button.Axis = "T";
            f.Button.Face = f.ButtonFace;
            f.Button.HeldColor = Color.White;
        });
        f.World.Frames(1);
        return f;
    }

    private static void Near(Vector2 expected, Vector2 actual, string what)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, found {actual}");

    [Theory]
    // pressed at (offset from the middle, screen y down) → Horizontal, Vertical
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(-25f, 0f, -0.25f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]      // pushed up to the rim: full forward
    [InlineData(0f, 60f, 0f, -0.6f)]
    [InlineData(0f, -400f, 0f, 1f)]      // dragged far past the rim: held on the rim
    [InlineData(300f, 300f, 0.70710677f, -0.70710677f)]
    public void The_stick_reads_its_tilt_within_the_unit_circle_and_nothing_once_let_go(float dx, float dy, float h, float v)
    {
        var f = Build();
        f.Down(StickCentre + new Vector2(10, 10));
        // Dragged from the press point to the tested spot; the press point itself does not matter, the middle does.
        f.Move(StickCentre + new Vector2(dx, dy));
        Near(new Vector2(h, v), f.Stick2, "axes while held");
        Near(new Vector2(h, v), f.Stick.Value, "stick value");
        Near(new Vector2(h, -v) * 100f, f.Knob.Offset, "knob");
        Assert.InRange(f.Stick2.Length(), 0f, 1.0001f);

        f.Up(StickCentre + new Vector2(dx, dy));
        Near(Vector2.Zero, f.Stick2, "axes after release");
        Near(Vector2.Zero, f.Knob.Offset, "knob after release");
        Assert.False(f.Stick.IsHeld);
    }

    [Fact]
    public void A_stick_pressed_and_moved_acts_in_the_frame_the_events_come_in_and_only_while_captured()
    {
        var f = Build();
        // A press outside the stick does nothing, even when the pointer then moves over it.
        f.Down(new Vector2(20, 20));
        f.Move(StickCentre + new Vector2(50, 0));
        Near(Vector2.Zero, f.Stick2, "a press that started elsewhere");
        f.Up(StickCentre);

        f.Down(StickCentre + new Vector2(0, -50));
        Assert.Equal(0.5f, f.Input.GetAxis("Vertical"), 4);
        // Captured: the pointer wandering off over the pad still steers the stick, and the pad stays quiet.
        f.Move(PadCentre);
        Assert.Equal(1f, f.Stick2.Length(), 4);
        Near(Vector2.Zero, f.Look, "pad under a captured pointer");
        // Holding still keeps the tilt frame after frame.
        f.World.Frames(5);
        Assert.Equal(1f, f.Stick2.Length(), 4);
        f.Up(PadCentre);
        Near(Vector2.Zero, f.Stick2, "released");
    }

    [Theory]
    // fed by a key, stick tilt → read
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(-1f, 0.5f, -0.5f)]
    [InlineData(0.3f, 0f, 0.3f)]
    public void The_stick_adds_to_what_the_keys_feed_within_bounds(float fed, float tilt, float read)
    {
        var f = Build();
        f.Input.FeedAxis("Vertical", fed);
        f.Down(StickCentre - new Vector2(0, tilt * 100f));
        Assert.Equal(read, f.Input.GetAxis("Vertical"), 4);
        f.Up(StickCentre);
        Assert.Equal(fed, f.Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void The_look_pad_gives_the_swipe_of_each_frame_and_0_while_the_finger_rests_or_is_off()
    {
        var f = Build();
        Near(Vector2.Zero, f.Look, "untouched");
        f.Down(PadCentre);
        Near(Vector2.Zero, f.Look, "just pressed");

        // 30 px right and 20 px up in one frame, at 0.1 a pixel: right and up are positive.
        f.Move(PadCentre + new Vector2(30, -20));
        Near(new Vector2(3f, 2f), f.Look, "swiped");

        // Moves fed between two frames: the swipe is from where the last frame left the pointer to where it is now.
        f.Input.FeedPointerMove(PadCentre + new Vector2(35, -20));
        f.Input.FeedPointerMove(PadCentre + new Vector2(40, -10));
        f.World.Frames(1);
        Near(new Vector2(1f, -1f), f.Look, "two moves in one frame");
        f.Up(PadCentre);

        // Held still: 0, frame after frame.
        f.Down(PadCentre);
        f.Move(PadCentre + new Vector2(5, 0));
        Assert.Equal(0.5f, f.Look.X, 4);
        f.World.Frames(1);
        Near(Vector2.Zero, f.Look, "resting");
        f.World.Frames(120);
        Near(Vector2.Zero, f.Look, "resting two seconds");
        f.Up(PadCentre);
        Near(Vector2.Zero, f.Look, "let go");
    }

    [Fact]
    public void An_axis_button_holds_its_axis_and_its_colour_while_pressed()
    {
        var f = Build();
        f.Down(ButtonCentre);
        Assert.Equal(1f, f.Input.GetAxis("T"));
        Assert.True(f.Input.GetButton("T"));
        Assert.Equal(Color.White, f.ButtonFace.Color);
        f.World.Frames(10);
        Assert.Equal(1f, f.Input.GetAxis("T"));
        f.Up(new Vector2(10, 10));
        Assert.Equal(0f, f.Input.GetAxis("T"));
        Assert.Equal(Color.Black, f.ButtonFace.Color);
    }

    [Theory]
    [InlineData("stick")]
    [InlineData("button")]
    public void A_control_hidden_while_held_lets_go_of_its_axes_and_of_the_pointer(string which)
    {
        var f = Build();
        TouchWidget widget = which == "stick" ? f.Stick : f.Button;
        string axis = which == "stick" ? "Vertical" : "T";
        f.Down(which == "stick" ? StickCentre - new Vector2(0, 80) : ButtonCentre);
        Assert.NotEqual(0f, f.Input.GetAxis(axis));

        widget.GameObject.SetActive(false);
        f.World.Frames(1);
        Assert.Equal(0f, f.Input.GetAxis(axis));
        Assert.False(widget.IsHeld);

        // The pointer still down goes nowhere; a new press works on what is shown.
        f.Move(PadCentre);
        f.Up(PadCentre);
        Assert.Equal(0f, f.Input.GetAxis(axis));
        widget.GameObject.SetActive(true);
        f.Down(which == "stick" ? StickCentre - new Vector2(0, 80) : ButtonCentre);
        Assert.NotEqual(0f, f.Input.GetAxis(axis));
    }
}
