using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Controls;

/// <summary>The game's table of actions as it ships: no default key is shared by two actions of the same hands.</summary>
public class GameActionsTests
{
    [Fact]
    public void No_default_key_clashes_and_every_action_has_a_key_and_a_title()
    {
        var table = GameActions.Of(new InputBindings());
        foreach (var a in table.Actions)
        {
            Assert.False(string.IsNullOrWhiteSpace(a.Title), a.Name);
            Assert.NotEqual(Key.None, a.Key);
            foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
            {
                var clash = table.Clash(a.Name, device, a.On(device));
                Assert.True(clash is null, $"{a.Name} and {clash?.Name} share {a.On(device)} on the {device}");
            }
            var alsoClash = table.Clash(a.Name, BindingDevice.Keyboard, a.AlsoKey);
            Assert.True(alsoClash is null, $"{a.Name}'s second key {a.AlsoKey} is {alsoClash?.Name}'s too");
        }
        // Declaring again keeps the table as it is.
        int count = table.Actions.Count;
        Assert.Same(table, GameActions.Of(table));
        Assert.Equal(count, table.Actions.Count);
    }

    /// <summary>
    /// README's table of bindings is the table itself, written out: a change to a default shows here, with the
    /// lines README should have.
    /// </summary>
    [Fact]
    public void README_lists_every_action_with_its_default_keys()
    {
        var table = GameActions.Of(new InputBindings());
        var lines = new List<string> { "| Action | Name | Keyboard and mouse | Gamepad |", "|---|---|---|---|" };
        foreach (var a in table.Actions)
        {
            var keys = KeyNames.Caption(a.DefaultKey) + (a.AlsoKey == Key.None ? "" : " or " + KeyNames.Caption(a.AlsoKey));
            var pad = a.DefaultPad != Key.None ? KeyNames.Caption(a.DefaultPad) : a.PadNote.Length > 0 ? a.PadNote : "—";
            lines.Add($"| {a.Title} | `{a.Name}` | {keys} | {pad} |");
        }
        var expected = string.Join("\n", lines);

        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "MechShift.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md")).Replace("\r\n", "\n");
        const string start = "<!-- bindings -->\n", end = "\n<!-- /bindings -->";
        int from = readme.IndexOf(start, StringComparison.Ordinal), to = readme.IndexOf(end, StringComparison.Ordinal);
        if (from < 0 || to <= from) File.WriteAllText(Path.Combine(Path.GetTempPath(), "mech-shift-bindings.md"), expected + "\n");
        Assert.True(from >= 0 && to > from, "README has no table of bindings between <!-- bindings --> and <!-- /bindings -->");
        var found = readme.Substring(from + start.Length, to - from - start.Length);
        // The lines it should have, ready to paste.
        if (found != expected) File.WriteAllText(Path.Combine(Path.GetTempPath(), "mech-shift-bindings.md"), expected + "\n");
        Assert.Equal(expected, found);
    }
}
