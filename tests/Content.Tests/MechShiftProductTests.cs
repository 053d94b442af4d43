using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

/// <summary>What the program hands the engine about this game: its links, its data folder and the reward week.</summary>
public class MechShiftProductTests
{
    private static readonly ProductInfo Info = MechShiftProduct.Info;

    public static TheoryData<string> Links() => new() { Info.Links.DeveloperPage, Info.Links.PrivacyPolicy, Info.GameStorePage };

    [Theory]
    [MemberData(nameof(Links))]
    public void Every_link_is_an_address_the_browser_is_given(string address)
        => Assert.True(WebAddress.IsOpenable(address, out var reason), reason);

    [Fact]
    public void The_store_page_carries_the_identifier_as_its_id()
    {
        Assert.Equal("?id=com.mechshift.game", new Uri(Info.GameStorePage).Query);
        Assert.Equal("com.mechshift.game", Info.Identifier);
    }

    [Theory]
    [InlineData("/env", "/home/p", "/env")]
    [InlineData(null, "/home/p", "/home/p/.local/share/mech-shift")]
    public void The_data_folder_is_the_games_own_variable_else_its_folder_under_the_users_data(string? env, string home, string expected)
    {
        // Elsewhere than on Linux the platform's own folder takes the folder name.
        if (env is null && OperatingSystem.IsWindows()) expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "mech-shift");
        else if (env is null && OperatingSystem.IsMacOS()) expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "mech-shift");
        var vars = new Dictionary<string, string?> { ["MECHSHIFT_DATA_DIR"] = env, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(null, name => vars.GetValueOrDefault(name), Info));
    }

    [Fact]
    public void An_installed_runtime_shows_the_week_the_handler_pays()
    {
        var world = new TestWorld(_ => MechShiftProduct.Install(Runtime.Current));
        var service = world.Runtime.DailyRewards;

        var shown = new DailyRewardRecord[DailyRewardTable.AdvertFreeDay];
        for (int day = 1; day <= shown.Length; day++) shown[day - 1] = service.RewardOf(day);

        Assert.Equal(
            [new("Coins", 1000), new("Coins", 2000), new("Coins", 3000), new("Coins", 4000), new("Coins", 5000), new("Coins", 6000), new DailyRewardRecord("No Ads", 0)],
            shown);
        for (int day = 1; day < DailyRewardTable.AdvertFreeDay; day++) Assert.Equal(shown[day - 1].Amount, DailyRewardTable.CoinsOf(day));
        Assert.Equal(Info, world.Runtime.Product);
    }
}
