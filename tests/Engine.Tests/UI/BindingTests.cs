/*
 * Checks how a UIBinding, made of a target object, a method name and an optional argument, finds
 * and calls its method when a widget raises an event. Each test builds its objects in the
 * TestWorld callback, keeps them in captured locals, then clicks and compares the Receiver's log,
 * while the last one has BindingAudit list the bindings that resolve to nothing. The locals start
 * as null, so the tests rely on the callback having run by the time the constructor returns.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.UI.UIFixture;

namespace MechShift.Tests.UI;

public class BindingTests
{
    /// <summary>
    /// Level gives the same kind of result for the number 7 and the text "12", so text that reads
    /// as a number is converted. Text that does not, such as "twelve", is reported by the audit
    /// test below.
    /// </summary>
    [Theory]
    [InlineData("Ping", null, "Ping")]
    [InlineData("Say", "hello", "Say hello")]
    [InlineData("Level", 7, "Level 7")]
    [InlineData("Level", "12", "Level 12")]
    [InlineData("SetVolume", 0.25, "SetVolume 0.25")]
    public void A_click_calls_the_named_method_with_the_binding_s_argument(string method, object? argument, string expected)
    {
        Receiver? r = null;
        Button? b = null;
        _ = new TestWorld(_ =>
        {
            r = new GameObject("receiver").AddComponent<Receiver>();
            b = new GameObject("button").AddComponent<Button>();
            b.OnClick.Add(new UIBinding(r.GameObject, method, argument));
        });
        Assert.True(b!.Click());
        Assert.Equal(new[] { expected }, r!.Calls);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_not_live_does_not_run_its_bindings()
    {
        Receiver? r = null;
        Button? b = null;
        _ = new TestWorld(_ =>
        {
            r = new GameObject("receiver").AddComponent<Receiver>();
            b = new GameObject("button").AddComponent<Button>();
            b.OnClick.Add(new UIBinding(r.GameObject, "Ping"));
        });
        b!.Interactable = false;
        Assert.False(b.Click());
        // Switched back on before hiding, so that the second refusal can come only from the
        // inactive object.
        b.Interactable = true;
        b.GameObject.SetActive(false);
        Assert.False(b.Click());
        Assert.Empty(r!.Calls);
    }

    [Fact]
    public void The_binding_calls_the_first_component_of_the_target_that_has_the_method_even_on_a_hidden_target()
    {
        Receiver? second = null;
        Button? b = null;
        _ = new TestWorld(_ =>
        {
            var target = new GameObject("target");
            target.AddComponent<Image>();
            // Added after an Image and before another Receiver: the search has to pass over the
            // component without the method and stop at the first that has it.
            second = target.AddComponent<Receiver>();
            target.AddComponent<Receiver>();
            // Only the target is hidden. The button is on an object of its own and stays live, so
            // the click itself is accepted.
            target.SetActive(false);
            b = new GameObject("button").AddComponent<Button>();
            b.OnClick.Add(new UIBinding(target, "Ping"));
        });
        b!.Click();
        Assert.Equal(new[] { "Ping" }, second!.Calls);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_a_target_inside_the_copied_tree()
    {
        Receiver? original = null;
        Button? b = null;
        _ = new TestWorld(_ =>
        {
            var panel = new GameObject("panel");
            original = panel.AddComponent<Receiver>();
            b = new GameObject("button").AddComponent<Button>();
            b.Transform.SetParent(panel.Transform);
            // The target is the button's own parent, so the reference points inside the tree that
            // gets copied and has to be redirected to the copy.
            b.OnClick.Add(new UIBinding(panel, "Ping"));
        });
        var copy = EngineObject.Instantiate(original!.GameObject);
        // The copy is clicked first, while the original's log must still be empty; clicking the
        // original afterwards shows that copying left its binding alone. Child 0 is the button,
        // the panel's only child.
        copy.Transform.GetChild(0).GameObject.GetComponent<Button>()!.Click();
        Assert.Empty(original.Calls);
        Assert.Single(copy.GetComponent<Receiver>()!.Calls);
        b!.Click();
        Assert.Single(original.Calls);
    }

    [Fact]
    public void The_audit_reports_each_binding_that_calls_nothing_hidden_objects_included()
    {
        var w = new TestWorld(_ =>
        {
            var r = new GameObject("receiver").AddComponent<Receiver>();
            var menu = new GameObject("menu");
            var good = new GameObject("good").AddComponent<Button>();
            good.Transform.SetParent(menu.Transform);
            good.OnClick.Add(new UIBinding(r.GameObject, "Ping"));
            good.OnPointerDown.Add(new UIBinding(r.GameObject, "Say", "x"));
            var bad = new GameObject("bad").AddComponent<Button>();
            bad.Transform.SetParent(menu.Transform);
            bad.OnClick.Add(new UIBinding(r.GameObject, "Pong"));
            // Indexes count within one event's list, so this entry is OnPointerUp[0] and does not
            // shift the OnClick ones: "Secret" is still OnClick[1] and "Level" OnClick[2].
            bad.OnPointerUp.Add(new UIBinding(null, "Ping"));
            bad.OnClick.Add(new UIBinding(r.GameObject, "Secret"));
            bad.OnClick.Add(new UIBinding(r.GameObject, "Level", "twelve"));
            var slider = new GameObject("volume").AddComponent<Slider>();
            slider.Transform.SetParent(menu.Transform);
            // Has no argument of its own and still counts as resolved, because the slider supplies
            // its value.
            slider.OnValueChanged.Add(new UIBinding(r.GameObject, "SetVolume"));
            slider.OnValueChanged.Add(new UIBinding(r.GameObject, "SetVolum"));
            menu.SetActive(false);
        });

        var problems = BindingAudit.FindUnresolved(w.Runtime.Scenes.Active);

        // Four from the bad button and one from the slider; the exact count also proves that the
        // three working bindings are not reported.
        Assert.Equal(5, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("menu/bad <Button>.OnClick[0]") && p.Contains("Pong"));
        Assert.Contains(problems, p => p.StartsWith("menu/bad <Button>.OnPointerUp[0]") && p.Contains("no target"));
        Assert.Contains(problems, p => p.StartsWith("menu/bad <Button>.OnClick[1]") && p.Contains("Secret"));
        Assert.Contains(problems, p => p.StartsWith("menu/bad <Button>.OnClick[2]") && p.Contains("twelve"));
        Assert.Contains(problems, p => p.StartsWith("menu/volume <Slider>.OnValueChanged[1]") && p.Contains("SetVolum"));
    }
}
