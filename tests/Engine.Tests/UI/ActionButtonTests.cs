using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.UI.UIFixture;

namespace MechShift.Tests.UI;

/// <summary>
/// A key bound to an on-screen control presses it only when a finger could: not while it is hidden, switched off,
/// drawn without its face, under something that catches the pointer, or under a panel over play it is not part of.
/// A held key lets the control go when it goes out of reach and takes it again when it comes back.
/// </summary>
public class ActionButtonTests
{
    private sealed class Fixture
    {
        public TestWorld World = null!;
        public Receiver Receiver = null!;
        public Button Jump = null!, Fire = null!, Ok = null!;
        public Image Blocker = null!;
        public GameObject Panel = null!;
        public InputState Input => World.Runtime.Input;
        public ControlReach Reach(UIWidget w) => World.Runtime.UIPointer.Reach(w);

        public void Tap(Key key)
        {
            Input.FeedKey(key, true);
            World.Frames(1);
            Input.FeedKey(key, false);
            World.Frames(1);
        }
    }

    private static Fixture Build()
    {
        var f = new Fixture();
        f.World = new TestWorld(_ =>
        {
            var input = Runtime.Current.Input;
            input.Bindings.Declare("jump", "play", "Jump", Key.Space, Key.GamepadA);
            input.Bindings.Declare("fire", "play", "Fire", Key.Control, Key.GamepadRightTrigger);
            input.Bindings.Declare("press", "menu", "Press", Key.Enter, Key.GamepadA);
            f.Receiver = new GameObject("receiver").AddComponent<Receiver>();
            var hud = Canvas("hud");
            f.Jump = Button("jump", hud.Transform, new Vector2(1100, 650), new Vector2(150, 54), f.Receiver);
            f.Fire = Button("fire", hud.Transform, new Vector2(1150, 330), new Vector2(170, 110), f.Receiver);
            f.Fire.OnPointerDown.Add(new UIBinding(f.Receiver.GameObject, "Say", "fire down"));
            f.Fire.OnPointerUp.Add(new UIBinding(f.Receiver.GameObject, "Say", "fire up"));
            f.Blocker = Widget<Image>("blocker", hud.Transform, Anchor.TopLeft, new Vector2(1000, 600), new Vector2(300, 100));
            f.Blocker.BlocksPointer = true;
            f.Blocker.GameObject.SetActive(false);
            Keyed(f.Jump, "jump", held: false);
            Keyed(f.Fire, "fire", held: true);

            // A small panel on a canvas above, away from both buttons on screen.
            var panels = Canvas("panels", 10);
            f.Panel = Widget<Image>("panel", panels.Transform, Anchor.TopLeft, new Vector2(400, 200), new Vector2(400, 200)).GameObject;
            f.Panel.AddComponent<ModalPanel>();
            f.Ok = Button("ok", f.Panel.Transform, new Vector2(100, 100), new Vector2(120, 50), f.Receiver);
            Keyed(f.Ok, "press", held: false);
            f.Panel.SetActive(false);
        });
        f.World.Frames(1);
        return f;
    }

    private static void Keyed(Button button, string action, bool held)
    {
        var keys = button.GameObject.AddComponent<ActionButton>();
        keys.Action = action;
        keys.Button = button;
        keys.Held = held;
    }

    [Theory]
    // what is done to the jump button (or around it), how far a finger reaches it, whether Space pressed it
    [InlineData("nothing", ControlReach.Ready, true)]
    [InlineData("hidden", ControlReach.Hidden, false)]
    [InlineData("switched off", ControlReach.Off, false)]
    [InlineData("face off", ControlReach.Hidden, false)]
    [InlineData("blocked", ControlReach.Covered, false)]
    [InlineData("panel up", ControlReach.Covered, false)]
    public void A_key_presses_its_control_only_where_a_finger_could(string change, ControlReach reach, bool pressed)
    {
        var f = Build();
        switch (change)
        {
            case "hidden": f.Jump.GameObject.SetActive(false); break;
            case "switched off": f.Jump.Interactable = false; break;
            case "face off": f.Jump.GetComponent<Image>()!.Enabled = false; break;
            case "blocked": f.Blocker.GameObject.SetActive(true); break;
            case "panel up": f.Panel.SetActive(true); break;
        }
        f.World.Frames(1);
        Assert.Equal(reach, f.Reach(f.Jump));
        f.Tap(Key.Space);
        Assert.Equal(pressed, f.Receiver.Calls.Contains("Say jump"));
        if (change == "panel up") Assert.Equal(ControlReach.Ready, f.Reach(f.Ok));
        // Pressed or not, the press is noted: a refusal with its reason, for the game to say why.
        var jump = f.Input.Bindings.Get("jump");
        if (pressed) Assert.True(jump.ActedFrame > jump.RefusedFrame);
        else if (change != "hidden") Assert.Equal((reach, true), (jump.RefusedReach, jump.RefusedFrame > jump.ActedFrame));
    }

    [Fact]
    public void One_press_does_one_thing_a_panel_that_takes_the_key_leaves_nothing_for_the_control_under_it()
    {
        var f = Build();
        f.Panel.SetActive(true);
        f.World.Frames(1);
        // A is the panel's press and the jump: the panel's OK takes it, and the jump, under the panel, does not.
        f.Tap(Key.GamepadA);
        Assert.Equal(["Say ok"], f.Receiver.Calls);
        Assert.True(f.Input.Bindings.Get("press").ActedFrame > 0);
    }

    [Fact]
    public void A_held_key_lets_go_when_a_panel_comes_over_its_control_and_takes_it_again_after()
    {
        var f = Build();
        f.Input.FeedKey(Key.Control, true);
        f.World.Frames(2);
        Assert.True(f.Fire.IsPressed);
        f.Panel.SetActive(true);
        f.World.Frames(2);
        Assert.False(f.Fire.IsPressed);
        f.Panel.SetActive(false);
        f.World.Frames(2);
        Assert.True(f.Fire.IsPressed);
        f.Input.FeedKey(Key.Control, false);
        f.World.Frames(1);
        Assert.False(f.Fire.IsPressed);
        Assert.Equal(["Say fire down", "Say fire up", "Say fire down", "Say fire up"], f.Receiver.Calls);
    }
}
