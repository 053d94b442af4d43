/*
 * Checks how nested UIFade alphas reach what is drawn and which inputs set KeysInUse. Both tests
 * build a small canvas in a TestWorld and run frames so that fed input takes effect. The fade test
 * then reads a UIDrawList and clicks the button; the input test feeds a source, reads the flag and
 * releases the key or axis again.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.UI;

public class UIFadeTests
{
    [Theory]
    // Fades on the group and on the button multiply down to the button's face and the caption under it.
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.4f, 0.5f, 0.2f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(2f, -1f, 1f, 0f)]   // held to 0…1
    public void A_fade_leaves_its_widgets_drawn_in_place_at_its_alpha_and_pressable(float groupAlpha, float buttonAlpha, float group, float button)
    {
        UIFixture.Receiver receiver = null!;
        var world = new TestWorld(_ =>
        {
            receiver = new GameObject("receiver").AddComponent<UIFixture.Receiver>();
            var canvas = UIFixture.Canvas();
            var panel = UIFixture.Widget<Image>("group", canvas.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
            panel.GameObject.AddComponent<UIFade>().Alpha = groupAlpha;
            var pressable = UIFixture.Button("button", panel.Transform, new Vector2(200f, 200f), new Vector2(100f, 40f), receiver);
            pressable.GameObject.AddComponent<UIFade>().Alpha = buttonAlpha;
            UIFixture.Widget<Text>("caption", pressable.Transform, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        });
        world.Frames(1);

        var list = new UIDrawList();
        list.Build(world.Scene);
        // Returns the first Image or Text entry on the named object. A missing entry throws, so
        // the rows with alpha 0 also prove that a fully faded widget stays in the list.
        UIDrawEntry Of(string name)
        {
            for (int i = 0; i < list.Count; i++)
                if (list[i].Widget.GameObject.Name == name && list[i].Widget is Image or Text) return list[i];
            throw new InvalidOperationException(name + " is not drawn");
        }
        Assert.Equal(group, Of("group").Alpha, 4);
        // Alphas multiply down the tree: 0.5 on the group and 0.4 on the button give 0.2. The
        // caption has no fade of its own, so it must match the button.
        Assert.Equal(button, Of("button").Alpha, 4);
        Assert.Equal(button, Of("caption").Alpha, 4);
        Assert.Equal(new Rect(150f, 180f, 100f, 40f), Of("button").Rect);

        // Press and release both arrive before one frame and must still give exactly one click,
        // even at alpha 0.
        world.Runtime.Input.FeedPointerDown(new Vector2(200f, 200f));
        world.Runtime.Input.FeedPointerUp(new Vector2(200f, 200f));
        world.Frames(1);
        Assert.Equal(["Say button"], receiver.Calls);
    }

    [Theory]
    [InlineData(Key.W, "", false, true)]
    [InlineData(Key.MouseRight, "", false, true)]
    [InlineData(Key.GamepadA, "", false, true)]
    [InlineData(Key.None, "Mouse X", false, true)]     // the mouse look or the right stick
    [InlineData(Key.None, "Vertical", false, true)]    // a stick
    [InlineData(Key.MouseLeft, "", false, false)]      // the pointer's own button
    [InlineData(Key.None, "", true, false)]            // the on-screen joystick
    [InlineData(Key.None, "", false, false)]
    public void Keys_in_use_are_the_keyboard_the_mouse_look_and_the_gamepad_not_the_pointer(Key key, string axis, bool joystick, bool inUse)
    {
        VirtualJoystick stick = null!;
        var world = new TestWorld(_ =>
        {
            var canvas = UIFixture.Canvas();
            stick = UIFixture.Widget<VirtualJoystick>("stick", canvas.Transform, Anchor.TopLeft, new Vector2(100f, 100f), new Vector2(100f, 100f));
        });
        var input = world.Runtime.Input;
        world.Frames(1);
        if (key != Key.None) input.FeedKey(key, true);
        if (axis.Length > 0) input.FeedAxis(axis, 0.5f);
        if (joystick)
        {
            // Pressed at the stick's centre, then pulled up 40 pixels. The pointer stays down, so
            // the closing check also runs with the stick held.
            input.FeedPointerDown(new Vector2(150f, 150f));
            input.FeedPointerMove(new Vector2(150f, 110f));
        }
        world.Frames(2);
        Assert.Equal(inUse, input.KeysInUse);
        // Proves the stick did move the axis, so the false above is not merely that of an idle
        // stick.
        if (joystick) Assert.True(input.GetAxis("Vertical") > 0.1f);

        if (key != Key.None) input.FeedKey(key, false);
        if (axis.Length > 0) input.FeedAxis(axis, 0f);
        world.Frames(1);
        Assert.False(input.KeysInUse);
    }
}
