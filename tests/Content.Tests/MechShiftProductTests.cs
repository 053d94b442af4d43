using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

/// <summary>What the program hands the engine about this game: its links, its data folder and the reward week.</summary>
public class MechShiftProductTests
{
    private static readonly ProductInfo Info = MechShiftProduct.Info;

    // The shipped file names no address, so no button leads to a page that is not there; one a packager fills in
    // reaches the buttons; a wrong entry or a file that does not read is said in one line and leaves the button bare.
    [Theory]
    [InlineData(null, "", "", "", "")]
    [InlineData("shipped", "", "", "", "")]
    [InlineData("{\"moreGames\": \"https://maker.example/games\", \"storePage\": \"https://store.example/app?id=\"}",
        "https://maker.example/games", "", "https://store.example/app?id=", "")]
    [InlineData("{\"moreGames\": \"javascript:alert(1)\", \"storePage\": \"https://store.example/app?id=\"}",
        "", "", "https://store.example/app?id=", "\"moreGames\" is not an http or https address")]
    [InlineData("{ not json", "", "", "", "could not be read")]
    public void The_links_file_beside_the_program_gives_the_menus_addresses(string? content, string moreGames, string privacy, string store, string said)
    {
        var folder = Directory.CreateTempSubdirectory("mech-shift-links-").FullName;
        try
        {
            if (content == "shipped") File.Copy(Path.Combine(AppContext.BaseDirectory, ProductLinks.FileName), Path.Combine(folder, ProductLinks.FileName));
            else if (content is not null) File.WriteAllText(Path.Combine(folder, ProductLinks.FileName), content);
            var warnings = new StringWriter();

            var links = ProductLinks.Read(folder, warnings);

            Assert.Equal(new WebLinks(moreGames, privacy, store), links);
            var lines = warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (said.Length == 0) Assert.Empty(lines);
            else Assert.Contains(said, Assert.Single(lines));
            if (store.Length > 0) Assert.Equal("?id=com.mechshift.game", new Uri((Info with { Links = links }).GameStorePage).Query);
        }
        finally { Directory.Delete(folder, recursive: true); }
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
