using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.InputLayer;

/// <summary>
/// The table of bindings: an action reads through whatever it is bound to now, a remap that would put two actions
/// of the same hands on one key is found, a swap leaves neither without a key, and a reset gives back the defaults.
/// </summary>
public class InputBindingsTests
{
    private static InputBindings Table()
    {
        var t = new InputBindings();
        t.Declare("fire", "play", "Fire", Key.Control, Key.GamepadRightTrigger);
        t.Declare("forward", "play", "Forward", Key.W, Key.None, Key.Up, "Vertical", 1f);
        t.Declare("back", "play", "Back", Key.S, Key.None, Key.Down, "Vertical", -1f);
        t.Declare("jump", "play.robot", "Jump", Key.Space, Key.GamepadA);
        t.Declare("climb", "play.drone", "Climb", Key.Space, Key.GamepadA);
        t.Declare("nitro", "play.vehicle", "Nitro", Key.Shift, Key.GamepadX);
        t.Declare("press", "menu", "Press", Key.Enter, Key.GamepadA);
        t.Declare("overlay", "", "Overlay", Key.F3, Key.None);
        return t;
    }

    [Theory]
    // action, device, key: the action that clashes, or "" for a free key.
    [InlineData("fire", BindingDevice.Keyboard, Key.Space, "jump")]      // a form's key inside the level's
    [InlineData("jump", BindingDevice.Keyboard, Key.Control, "fire")]    // the level's key inside a form
    [InlineData("jump", BindingDevice.Keyboard, Key.Shift, "")]          // two forms never act at once
    [InlineData("climb", BindingDevice.Gamepad, Key.GamepadX, "")]
    [InlineData("press", BindingDevice.Keyboard, Key.Space, "")]         // the menu is apart from the level
    [InlineData("press", BindingDevice.Keyboard, Key.F3, "overlay")]     // the window's keys are everywhere
    [InlineData("fire", BindingDevice.Keyboard, Key.Up, "forward")]      // a fixed second key counts
    [InlineData("fire", BindingDevice.Gamepad, Key.GamepadA, "jump")]
    [InlineData("fire", BindingDevice.Keyboard, Key.GamepadA, "")]       // the other device's half is not looked at
    [InlineData("fire", BindingDevice.Keyboard, Key.Control, "")]        // its own key is no clash
    public void A_clash_is_another_action_of_the_same_hands_on_that_key(string action, BindingDevice device, Key key, string clash)
        => Assert.Equal(clash, Table().Clash(action, device, key)?.Name ?? "");

    [Fact]
    public void A_swap_gives_the_other_action_the_old_key_and_a_fixed_key_cannot_be_taken()
    {
        var t = Table();
        Assert.True(t.Swap("fire", BindingDevice.Keyboard, Key.Space));
        Assert.Equal((Key.Space, Key.Control), (t.Get("fire", BindingDevice.Keyboard), t.Get("jump", BindingDevice.Keyboard)));

        int version = t.Version;
        Assert.False(t.Swap("fire", BindingDevice.Keyboard, Key.Up));
        Assert.False(t.Swap("fire", BindingDevice.Keyboard, Key.GamepadB));
        Assert.False(t.Set("fire", BindingDevice.Gamepad, Key.F));
        Assert.Equal(Key.Space, t.Get("fire", BindingDevice.Keyboard));
        Assert.Equal(version, t.Version);
    }

    [Fact]
    public void Reset_puts_one_device_one_action_or_all_back_and_a_second_declare_keeps_the_players_choice()
    {
        var t = Table();
        t.Set("fire", BindingDevice.Keyboard, Key.F);
        t.Set("fire", BindingDevice.Gamepad, Key.GamepadB);
        t.Set("jump", BindingDevice.Keyboard, Key.J);
        Assert.Equal(Key.F, t.Declare("fire", "play", "Fire", Key.Control, Key.GamepadRightTrigger).Key);

        t.Reset("fire", BindingDevice.Gamepad);
        Assert.Equal((Key.F, Key.GamepadRightTrigger), (t.Get("fire").Key, t.Get("fire").Pad));
        t.Reset("fire");
        Assert.Equal(Key.Control, t.Get("fire").Key);
        Assert.Equal(Key.J, t.Get("jump").Key);
        t.ResetAll();
        Assert.Equal(Key.Space, t.Get("jump").Key);
        Assert.Throws<KeyNotFoundException>(() => t.Get("fly"));
        Assert.Throws<ArgumentException>(() => t.Declare("bad", "play", "Bad", Key.GamepadA, Key.None));
    }

    [Fact]
    public void An_action_reads_through_its_binding_of_now_and_leans_its_axis()
    {
        var world = new TestWorld();
        var input = world.Runtime.Input;
        var fire = input.Bindings.Declare("fire", "play", "Fire", Key.Control, Key.GamepadRightTrigger);
        input.Bindings.Declare("forward", "play", "Forward", Key.W, Key.None, Key.Up, "Vertical", 1f);
        input.Bindings.Declare("back", "play", "Back", Key.S, Key.None, Key.Down, "Vertical", -1f);

        input.FeedKey(Key.Control, true);
        world.Frames(1);
        Assert.True(input.GetActionDown(fire));
        input.Bindings.Set("fire", BindingDevice.Keyboard, Key.F);
        world.Frames(1);
        Assert.False(input.GetAction(fire));               // the old key no longer fires
        input.FeedKey(Key.F, true);
        world.Frames(1);
        Assert.True(input.GetActionDown(fire));

        // The arrow and the letter lean the axis as one key; the opposite key takes it back; a stick adds, bounded.
        input.FeedKey(Key.W, true);
        input.FeedKey(Key.Up, true);
        world.Frames(1);
        Assert.Equal(1f, input.GetAxis("Vertical"));
        input.FeedKey(Key.S, true);
        world.Frames(1);
        Assert.Equal(0f, input.GetAxis("Vertical"));
        input.FeedKey(Key.S, false);
        input.FeedAxis("Vertical", 0.5f);
        world.Frames(1);
        Assert.Equal(1f, input.GetAxis("Vertical"));
        input.FeedKey(Key.W, false);
        input.FeedKey(Key.Up, false);
        world.Frames(1);
        Assert.Equal(0.5f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void A_caption_names_the_key_of_the_device_used_last_and_a_pad_coming_and_going_shows_once()
    {
        var world = new TestWorld();
        var input = world.Runtime.Input;
        var fire = input.Bindings.Declare("fire", "play", "Fire", Key.Control, Key.GamepadRightTrigger);
        var car = input.Bindings.Declare("car", "play", "Car", Key.Alpha1, Key.None);
        Assert.Equal(("Ctrl", "1"), (input.Caption(fire), input.Caption(car)));

        input.FeedGamepad(true);
        input.FeedKey(Key.GamepadA, true);
        world.Frames(1);
        Assert.Equal(BindingDevice.Gamepad, input.LastDevice);
        Assert.True(input.GamepadArrived);
        Assert.Equal(("RT", "1"), (input.Caption(fire), input.Caption(car)));   // nothing on the pad: the key it has
        world.Frames(1);
        Assert.False(input.GamepadArrived);

        input.FeedDevice(BindingDevice.Keyboard);
        input.FeedGamepad(false);
        world.Frames(1);
        Assert.Equal("Ctrl", input.Caption(fire));
        Assert.True(input.GamepadRemoved);
    }
}
