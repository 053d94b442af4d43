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
}
