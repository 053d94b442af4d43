/*
 * Makes sure that captions naming a key are drawn from the input bindings. The main test gathers
 * every label in a scene, splits them by whether they carry a KeyCaption, and checks that the
 * others name no key. It then remaps the actions, switches between keyboard and gamepad, and
 * compares each live caption with its filled template. A smaller test pins the pedal captions
 * under the default bindings.
 */
using System.Text.RegularExpressions;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

/// <summary>
/// Every label of both scenes that names a key draws it from the bindings: after every action is remapped, each
/// such label names the new key, on the keyboard and on the gamepad, and no label names a key of its own.
/// </summary>
public class KeyCaptionsTests
{
    // How the game's captions name keys: a key in brackets ("CAR  [1]") or one of the keys' own names.
    private static readonly Regex NamesAKey = new(@"\[[^\]]+\]|\b(Ctrl|CTRL|Enter|ENTER|Esc|ESC|Tab|TAB|SHIFT|SPACE|gamepad|RT|LT|LB|RB|F3|F11|F12)\b");

    public static TheoryData<string> Scenes => new() { GameScenes.MainMenu, GameScenes.GamePlay };

    /// <summary>
    /// Walks the scene with a stack of its own instead of recursion and includes hidden objects, so
    /// captions on panels not yet shown are checked too. The order of the labels carries no
    /// meaning.
    /// </summary>
    private static IEnumerable<Text> Labels(Scene scene)
    {
        var stack = new Stack<Transform>(scene.Roots.Select(r => r.Transform));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            foreach (var c in t.GameObject.Components)
                if (c is Text text) yield return text;
            foreach (var child in t.Children) stack.Push(child);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_caption_that_names_a_key_follows_a_remap_and_the_device(string sceneName)
    {
        var world = sceneName == GameScenes.GamePlay ? GamePlaySceneTests.Level() : new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        var input = world.Runtime.Input;
        var keys = GameActions.Of(input.Bindings);
        var labels = Labels(world.Scene).ToList();
        // Listed before the remap, so the same labels are followed through both devices.
        var keyed = labels.Where(l => l.GameObject.GetComponent<KeyCaption>() is not null).ToList();
        // Guards against an empty pass: with no captions found, the loops below would check
        // nothing and still succeed.
        if (sceneName == GameScenes.GamePlay) Assert.True(keyed.Count >= 20, $"only {keyed.Count} captions name keys");

        // A label without a KeyCaption has fixed text, so a key named in it, such as "[1]", would
        // go stale after a remap.
        foreach (var label in labels.Except(keyed))
            Assert.False(NamesAKey.IsMatch(label.Text), $"\"{label.Text}\" ({label.GameObject.Name}) names a key the bindings do not give");
        foreach (var label in keyed)
        {
            var template = label.GameObject.GetComponent<KeyCaption>()!.Template;
            // Picks the action names out of the template's braces: from "GAS  [{X}]" it takes X.
            // Each must be a known action, or the caption could not be filled.
            foreach (Match m in Regex.Matches(template, @"\{([^}]*)\}"))
                Assert.True(keys.Find(m.Groups[1].Value) is not null, $"\"{template}\" names no action {m.Groups[1].Value}");
        }

        // Every action to a key and a pad button no default uses, all different.
        var spareKeys = new[] { Key.Keypad0, Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6, Key.Keypad7,
            Key.Keypad8, Key.Keypad9, Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.Insert, Key.Delete, Key.Minus, Key.Equal,
            Key.LeftBracket, Key.RightBracket, Key.Semicolon, Key.Apostrophe, Key.Comma, Key.Period, Key.Slash, Key.Grave, Key.Backslash,
            Key.B, Key.G, Key.H, Key.I, Key.J, Key.K, Key.L, Key.M, Key.N, Key.O, Key.P, Key.T, Key.U, Key.V, Key.Y, Key.Alpha0, Key.Alpha6,
            Key.Alpha7, Key.Alpha8, Key.Alpha9, Key.F1, Key.F2, Key.F4, Key.F5 };
        // Stops here with a clear failure if actions outgrow the spare keys, instead of running
        // off the end of the array in the next loop.
        Assert.True(spareKeys.Length >= keys.Actions.Count);
        for (int i = 0; i < keys.Actions.Count; i++) keys.Set(keys.Actions[i].Name, BindingDevice.Keyboard, spareKeys[i]);
        // The left stick press given to Fire is the one expected as "L3" further down.
        keys.Set(GameActions.Fire, BindingDevice.Gamepad, Key.GamepadLeftStick);
        keys.Set(GameActions.Press, BindingDevice.Gamepad, Key.GamepadRightStick);

        foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
        {
            // Tells the input which device was used last; the frame after it gives the captions
            // time to redraw.
            input.FeedDevice(device);
            world.Frames(1);
            foreach (var label in keyed)
            {
                var caption = label.GameObject.GetComponent<KeyCaption>()!;
                // A hidden label catches up as it comes into sight.
                if (!caption.IsLive) continue;
                Assert.Equal(KeyCaption.Fill(caption.Template, input), label.Text);
                // Besides matching the filled template, the text must contain the caption of each
                // action's current binding, so a Fill that ignored the remap would be caught.
                foreach (Match m in Regex.Matches(caption.Template, @"\{([^}]*)\}"))
                    Assert.Contains(input.Caption(keys.Get(m.Groups[1].Value)), label.Text);
            }
        }
        // The objects looked up from here on exist only in the gameplay scene.
        if (sceneName != GameScenes.GamePlay) return;
        Assert.Equal("L3", world.Find("fireButton/keys").GetComponent<Text>()!.Text);
        // The loop ended on the gamepad, so the keyboard has to be made current again before its
        // key is expected.
        input.FeedDevice(BindingDevice.Keyboard);
        world.Frames(1);
        Assert.Equal(KeyNames.Caption(keys.Get(GameActions.Fire).Key), world.Find("fireButton/keys").GetComponent<Text>()!.Text);
        // A form's buttons come into sight with the new key on them.
        var carBack = world.Scene.FindByPath("qornCan/carToRobotButton/Caption", liveOnly: false)!.GetComponent<Text>()!;
        // This button was hidden during the remap; after it is shown, one frame must be enough for
        // its caption to catch up.
        world.Scene.FindByPath("qornCan", liveOnly: false)!.SetActive(true);
        world.Frames(1);
        // The button back to the robot names the key of the Car action.
        Assert.Equal("ROBOT  [" + KeyNames.Caption(keys.Get(GameActions.Car).Key) + "]", carBack.Text);
    }

    [Theory]
    [InlineData("carGasButton", "GAS  [W]")]
    [InlineData("carBrakeButton", "BRAKE  [S]")]
    [InlineData("car2GasButton", "GAS  [W]")]
    [InlineData("car2BrakeButton", "BRAKE  [S]")]
    public void The_pedals_name_the_move_keys_that_drive_and_brake(string pedal, string caption)
    {
        // No remap and no device switch happen here, so the captions show the default bindings.
        var world = GamePlaySceneTests.Level();
        var label = world.Scene.FindByPath(pedal + "/Caption", liveOnly: false)!;
        Assert.Equal(caption, label.GetComponent<Text>()!.Text);
        Assert.NotNull(label.GetComponent<KeyCaption>());
    }
}
