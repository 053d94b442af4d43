/*
 * Checks the path language that scripts use to read, compare, print and change members of live
 * objects. A path starts at a type name, or at an object written with @, and walks on through
 * members, list indexes and components in angle brackets. Tests usually pass one line to a fresh
 * ScriptHarness and then look at the output, read the value back with a second line, or inspect
 * the probe. A bad path in an expect counts as a failed check, while in a set or print it is an
 * error that stops the script.
 */
using MechShift.Engine;

namespace MechShift.Tests.Automation;

/// <summary>Paths into live components and static members: reading, comparing and writing them.</summary>
public class ScriptFieldTests
{
    /// <summary>
    /// The rows rely on the scene's starting values, such as speed 1.5 and offset 1,2,3. A
    /// component that an object lacks reads as null at the end of a path and is not an error. An
    /// enum matches by name in any case or by number, so both none and 0 fit lastKey. A path that
    /// starts with @ also reaches hidden objects.
    /// </summary>
    [Theory]
    [InlineData("ScriptProbe.count", "0")]
    [InlineData("scriptprobe.COUNT", "0")]
    [InlineData("ScriptProbe.secret", "7")]
    [InlineData("ScriptProbe.label", "ready")]
    [InlineData("ScriptProbe.armed", "FALSE")]
    [InlineData("ScriptProbe.offset", "1,2,3")]
    [InlineData("ScriptProbe.cars.0.Name", "CarA")]
    [InlineData("ScriptProbe.cars.1.ActiveSelf", "false")]
    [InlineData("ScriptProbe.cars.1", "CarB")]
    [InlineData("ScriptProbe.target.<Text>.Text", "\"Hello world\"")]
    [InlineData("ScriptProbe.target.<Text>.<ScriptProbe>", "null")]
    [InlineData("ScriptProbe.cars.0.<Transform>.Parent.<ScriptProbe>.label", "ready")]
    [InlineData("ScriptProbe.Transform.LocalPosition", "1,2,3")]
    [InlineData("ScriptProbe.lastKey", "none")]
    [InlineData("ScriptProbe.lastKey", "0")]
    [InlineData("ScriptProbe.instance.speed", "1.5")]
    [InlineData("Time.TimeScale", "1")]
    [InlineData("@Rig.<ScriptProbe>.speed", "1.5")]
    [InlineData("@Rig/CarB.ActiveSelf", "false")]
    [InlineData("@CarB.<Transform>.Parent.Name", "Rig")]
    [InlineData("@Hidden/Go.<Button>.Interactable", "true")]
    [InlineData("@Hidden/Go", "Go")]
    [InlineData("@Title.<Text>.Text", "\"Hello world\"")]
    public void A_path_reaches_fields_properties_items_and_components_in_any_case(string path, string expected)
    {
        var h = new ScriptHarness();

        var outcome = h.Run($"expect field {path} {expected}");

        Assert.True(outcome.Passed, h.Output.ToString());
    }

    /// <summary>
    /// Speed is 1.5, so 1.50005 passes by default, while 1.6 needs the given tolerance of 0.2.
    /// Vectors apply the tolerance to their numbers one by one, and a wrong number of them fails.
    /// Whole numbers are not rounded: 0 does not equal 0.5, though 1 passes with a tolerance of 1.
    /// Text keeps its case.
    /// </summary>
    [Theory]
    [InlineData("ScriptProbe.speed", "1.50005", null, true)]
    [InlineData("ScriptProbe.speed", "1.6", null, false)]
    [InlineData("ScriptProbe.speed", "1.6", "0.2", true)]
    [InlineData("ScriptProbe.count", "0.5", null, false)]
    [InlineData("ScriptProbe.count", "1", "1", true)]
    [InlineData("ScriptProbe.offset", "1.00005,2,3", null, true)]
    [InlineData("ScriptProbe.offset", "1.1,2,3", null, false)]
    [InlineData("ScriptProbe.offset", "1.1,2,3", "0.2", true)]
    [InlineData("ScriptProbe.offset", "1,2", null, false)]
    [InlineData("ScriptProbe.label", "Ready", null, false)]
    [InlineData("ScriptProbe.armed", "no", null, false)]
    [InlineData("ScriptProbe.target", "null", null, false)]
    public void Values_compare_by_kind_with_the_tolerance_given(string path, string expected, string? tolerance, bool holds)
    {
        var h = new ScriptHarness();

        // A null tolerance becomes empty text and would leave a space at the end of the line,
        // hence the trim.
        var outcome = h.Run($"expect field {path} {expected} {tolerance}".TrimEnd());

        Assert.Equal(holds, outcome.Passed);
    }

    /// <summary>
    /// Destruction takes effect at the end of a frame, so the script runs one before it looks. The
    /// field still holds the old reference, but a script must see it as null, both in a check and
    /// in print.
    /// </summary>
    [Fact]
    public void A_destroyed_reference_reads_null()
    {
        var h = new ScriptHarness();
        EngineObject.Destroy(h.Title);

        var outcome = h.Run("frames 1", "expect field ScriptProbe.target null", "print field ScriptProbe.target");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Contains("ScriptProbe.target = null", h.Output.ToString());
    }

    [Theory]
    [InlineData("ScriptProbe.offset", "ScriptProbe.offset = 1,2,3")]
    [InlineData("ScriptProbe.cars", "ScriptProbe.cars = [CarA, CarB]")]
    [InlineData("ScriptProbe.speed", "ScriptProbe.speed = 1.5")]
    public void Print_field_writes_the_path_and_its_value(string path, string line)
    {
        var h = new ScriptHarness();

        Assert.True(h.Run($"print field {path}").Passed, h.Output.ToString());

        // Whole lines are compared, so extra text around the value would fail. Trimming the
        // carriage return makes this work with either kind of line ending.
        Assert.Contains(line, h.Output.ToString().Split('\n').Select(l => l.TrimEnd('\r')));
    }

    /// <summary>
    /// Messages name the part of the path that was reached before the walk stopped, so a long path
    /// shows its broken step. Reading through a null component fails only when a further member is
    /// asked for; the null alone would be a valid value.
    /// </summary>
    [Theory]
    [InlineData("expect field ScriptProbe.speedy 1", "ScriptProbe is a ScriptProbe, which has no field or property \"speedy\"")]
    [InlineData("expect field ScriptProbe.cars.2.Name CarC", "ScriptProbe.cars has 2 items: there is no item 2")]
    [InlineData("expect field ScriptProbe.label.0 r", "ScriptProbe.label is a String, not a list")]
    [InlineData("expect field ScriptProbe.target.<Text>.<ScriptProbe>.label x", "ScriptProbe.target.<Text>.<ScriptProbe> is null")]
    [InlineData("expect field ScriptProbe.target.<Nothing> x", "no type named \"Nothing\"")]
    [InlineData("expect field Nobody.count 1", "no type named \"Nobody\"")]
    [InlineData("expect field Text.Text x", "no live Text")]
    [InlineData("expect field Time.nothing 1", "Time is not a component and has no static field or property \"nothing\"")]
    [InlineData("expect field @Nothing.Name x", "no object named \"Nothing\" in scene \"Test\"")]
    [InlineData("expect field @Rig.nothing x", "@Rig is a GameObject, which has no field or property \"nothing\"")]
    public void A_path_that_cannot_be_walked_fails_the_check_and_says_where(string line, string found)
    {
        var h = new ScriptHarness();
        // With Title inactive there is no live Text left for the row that starts at the type name.
        // The rows that go through ScriptProbe.target still reach Title, because a reference does
        // not need its object to be live.
        h.Title.SetActive(false);

        var outcome = h.Run(line);

        Assert.False(outcome.Passed);
        Assert.Contains($"found {found}", Assert.Single(h.Lines("FAIL")));
    }

    /// <summary>
    /// A struct member is a copy, so changing Y of LocalPosition means altering the copy and
    /// assigning the whole vector back: 1,2,3 becomes 1,9,3. Without that last step the write would
    /// be lost. The same holds for one number inside an item of a list, and reading back through
    /// another path shows that the real object changed.
    /// </summary>
    [Theory]
    [InlineData("ScriptProbe.count", "5", "ScriptProbe.count", "5")]
    [InlineData("ScriptProbe.speed", "-2.25", "ScriptProbe.speed", "-2.25")]
    [InlineData("ScriptProbe.label", "\"two words\"", "ScriptProbe.label", "\"two words\"")]
    [InlineData("ScriptProbe.armed", "True", "ScriptProbe.armed", "true")]
    [InlineData("ScriptProbe.lastKey", "alpha1", "ScriptProbe.lastKey", "Alpha1")]
    [InlineData("ScriptProbe.lastKey", "2", "ScriptProbe.lastKey", "A")]
    [InlineData("ScriptProbe.offset", "4,5.5,-6", "ScriptProbe.offset", "4,5.5,-6")]
    [InlineData("ScriptProbe.Transform.LocalPosition.Y", "9", "ScriptProbe.Transform.LocalPosition", "1,9,3")]
    [InlineData("ScriptProbe.cars.1.<Transform>.LocalPosition.Z", "4", "ScriptProbe.cars.1.Transform.LocalPosition", "-1,-2,4")]
    [InlineData("ScriptProbe.target.<Text>.Color", "1,0,0,0.5", "ScriptProbe.target.<Text>.Color.A", "0.5")]
    [InlineData("ScriptProbe.cars.0", "null", "ScriptProbe.cars.0", "null")]
    [InlineData("ScriptProbe.shots", "3", "ScriptProbe.shots", "3")]
    [InlineData("Time.TimeScale", "0.5", "Time.TimeScale", "0.5")]
    [InlineData("@Rig/CarB.<Transform>.LocalPosition.Z", "4", "@CarB.<Transform>.LocalPosition", "-1,-2,4")]
    [InlineData("@Rig.<ScriptProbe>.label", "set", "ScriptProbe.label", "set")]
    public void Set_field_converts_the_text_to_the_member_type_and_writes_structs_back(string path, string value, string readBack, string expected)
    {
        var h = new ScriptHarness();

        var outcome = h.Run($"set field {path} {value}", $"expect field {readBack} {expected}");

        Assert.True(outcome.Passed, h.Output.ToString());
    }

    /// <summary>
    /// Numbers must fit the member's type: 3000000000 is above the int limit of 2147483647, and
    /// 1e39 is beyond a float and would turn into infinity. W,A is refused although .NET's own enum
    /// parsing accepts lists of names. Read-only members and lists, and paths that end at an
    /// object, cannot be written.
    /// </summary>
    [Theory]
    [InlineData("set field ScriptProbe.count many", "is a Int32: \"many\" does not fit (expected a whole number")]
    [InlineData("set field ScriptProbe.count 3000000000", "does not fit")]
    [InlineData("set field ScriptProbe.offset 1,2", "does not fit (expected 3 numbers as X,Y,Z)")]
    [InlineData("set field ScriptProbe.lastKey Spacebar", "expected one of None, W")]
    [InlineData("set field ScriptProbe.lastKey W,A", "expected one of None, W")]
    [InlineData("set field ScriptProbe.Secret 8", "Secret is read-only")]
    [InlineData("set field ScriptProbe.cars.0.<Transform> x", "names an object, not a field or property")]
    [InlineData("print field ScriptProbe.nothing", "has no field or property \"nothing\"")]
    [InlineData("set field ScriptProbe.speed NaN", "is a Single: \"NaN\" does not fit (expected a finite number)")]
    [InlineData("set field ScriptProbe.speed 1e39", "does not fit (expected a finite number)")]
    [InlineData("set field ScriptProbe.offset 1,1e39,3", "does not fit (expected 3 finite numbers as X,Y,Z)")]
    [InlineData("set field @Rig x", "names an object, not a field or property")]
    [InlineData("set field @Rig.<GameObject>.activeSelf false", "ActiveSelf is read-only")]
    [InlineData("set field @Rig.<Transform>.Children.0 null", "item 0 is in a read-only list")]
    [InlineData("set field @Rig.<GameObject>.Components.0 null", "item 0 is in a read-only list")]
    public void A_write_or_print_that_cannot_be_done_stops_the_script(string line, string message)
    {
        var h = new ScriptHarness();

        var outcome = h.Run(line, "set field ScriptProbe.label changed");

        Assert.False(outcome.Passed);
        Assert.Contains(message, Assert.Single(h.Lines("error")));
        // The label would read "changed" if the second line had run.
        Assert.Equal("ready", h.Probe.label);
    }

    /// <summary>
    /// Writing the private field directly would change the value without running the enable and
    /// disable steps. The counts prove the property was used: one enable from the start, one
    /// disable from setting false, and a second enable from setting true. The lower-case row
    /// matters most, as it matches the field's own spelling.
    /// </summary>
    [Theory]
    [InlineData("enabled")]
    [InlineData("Enabled")]
    [InlineData("ENABLED")]
    public void Setting_a_name_that_is_a_private_field_and_a_public_property_goes_through_the_property(string member)
    {
        var h = new ScriptHarness();
        var probe = h.Probe;

        var outcome = h.Run($"set field ScriptProbe.{member} false", $"expect field @Rig.<ScriptProbe>.{member} false",
            $"set field @Rig.<ScriptProbe>.{member} true");

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal((2, 1), (probe.enables, probe.disables));
        Assert.True(probe.IsLive);
    }

    /// <summary>
    /// The field's type decides what is stored. A GameObject field given a component takes the
    /// object that owns it, a Button field given an object takes its Button, and a vector field
    /// takes the value at the end of the path. A string field keeps the text as written, with its @
    /// sign. Hidden objects are accepted.
    /// </summary>
    [Theory]
    [InlineData("set field ScriptProbe.target @CarB", "ScriptProbe.target", "CarB")]
    [InlineData("set field ScriptProbe.target @Rig/CarB", "ScriptProbe.target.ActiveSelf", "false")]
    [InlineData("set field ScriptProbe.target @Title.<Text>", "ScriptProbe.target", "Title")]
    [InlineData("set field ScriptProbe.trigger @Panel/Go", "ScriptProbe.trigger.<Transform>.Parent.Name", "Panel")]
    [InlineData("set field ScriptProbe.trigger @Hidden/Go", "ScriptProbe.trigger.Interactable", "true")]
    [InlineData("set field ScriptProbe.cars.0 @Title", "ScriptProbe.cars.0", "Title")]
    [InlineData("set field ScriptProbe.offset @CarA.<Transform>.LocalPosition", "ScriptProbe.offset", "-1,-2,-3")]
    [InlineData("set field ScriptProbe.label @CarA", "ScriptProbe.label", "@CarA")]
    public void Set_field_points_a_reference_at_a_named_object_or_its_component_of_the_field_type(string line, string path, string expected)
    {
        var h = new ScriptHarness();

        var outcome = h.Run(line, $"expect field {path} {expected}");

        Assert.True(outcome.Passed, h.Output.ToString());
    }

    /// <summary>
    /// Add, remove and clear are read as list actions in any case. Adding allows duplicates and
    /// null. Removing an item the list does not hold is only noted, and the script goes on, as the
    /// count of 1 set by the next line confirms.
    /// </summary>
    [Theory]
    [InlineData("set field ScriptProbe.cars.add @Title", new[] { "CarA", "CarB", "Title" }, null)]
    [InlineData("set field ScriptProbe.cars.Add @CarA", new[] { "CarA", "CarB", "CarA" }, null)]
    [InlineData("set field ScriptProbe.cars.remove @CarA", new[] { "CarB" }, null)]
    [InlineData("set field ScriptProbe.cars.remove @Title", new[] { "CarA", "CarB" }, "set field ScriptProbe.cars.remove @Title: ScriptProbe.cars holds no @Title; nothing happens")]
    [InlineData("set field ScriptProbe.cars.clear", new string[0], null)]
    [InlineData("set field ScriptProbe.cars.add null", new[] { "CarA", "CarB", "null" }, null)]
    [InlineData("set field @Rig.<ScriptProbe>.cars.remove @Rig/CarB", new[] { "CarA" }, null)]
    public void Set_field_adds_to_removes_from_and_clears_a_list(string line, string[] cars, string? said)
    {
        var h = new ScriptHarness();

        var outcome = h.Run(line, "set field ScriptProbe.count 1");

        Assert.True(outcome.Passed, h.Output.ToString());
        // One row puts a real null in the list, so it is mapped to a word before names are
        // compared.
        Assert.Equal(cars, h.Probe.cars.Select(c => c is null ? "null" : c.Name));
        Assert.Equal(said is null ? [] : [said], h.Lines("set field"));
        Assert.Equal(1, h.Probe.count);
    }

    /// <summary>
    /// The first rows fail while turning the @ path into the field's type, and the reason in
    /// brackets says whether the object, the component or the member was missing. The later rows
    /// fail on the list action: a missing or unwanted value, an array of fixed length, a read-only
    /// list, or a member that is no list.
    /// </summary>
    [Theory]
    [InlineData("set field ScriptProbe.target @Nobody", "is a GameObject: \"@Nobody\" does not fit (expected a GameObject (no object named \"Nobody\" in scene \"Test\"))")]
    [InlineData("set field ScriptProbe.trigger @Title", "\"@Title\" does not fit (expected a Button (\"Title\" has none))")]
    [InlineData("set field ScriptProbe.target @Rig.speed", "expected a GameObject (@Rig is a GameObject, which has no field or property \"speed\")")]
    [InlineData("set field ScriptProbe.trigger @Rig.<ScriptProbe>.count", "expected a Button (it reaches a Int32)")]
    [InlineData("set field ScriptProbe.cars.add 5", "ScriptProbe.cars holds GameObject items: \"5\" does not fit")]
    [InlineData("set field ScriptProbe.cars.add", "usage: set field PATH VALUE|@NAME")]
    [InlineData("set field ScriptProbe.cars.clear @CarA", "clear takes no value")]
    [InlineData("set field ScriptProbe.names.add c", "is a String[] of fixed length: items can be set, not added or removed")]
    [InlineData("set field ScriptProbe.Seen.clear", "ScriptProbe.Seen is a read-only list")]
    [InlineData("set field ScriptProbe.count.clear", "ScriptProbe.count.clear is not a list to clear")]
    public void A_reference_or_list_change_that_cannot_be_made_stops_the_script_and_changes_nothing(string line, string message)
    {
        var h = new ScriptHarness();

        var outcome = h.Run(line, "set field ScriptProbe.label changed");

        Assert.False(outcome.Passed);
        Assert.Contains(message, Assert.Single(h.Lines("error")));
        // The probe is compared with its starting state, where trigger is null and target is
        // Title, so a change made before the refusal would be caught.
        Assert.Equal(["CarA", "CarB"], h.Probe.cars.Select(c => c.Name));
        Assert.Equal("Title", h.Probe.target!.Name);
        Assert.Null(h.Probe.trigger);
        Assert.Equal("ready", h.Probe.label);
    }
}
