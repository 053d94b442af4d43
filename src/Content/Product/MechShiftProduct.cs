using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Mech Shift as the engine is told of it: the product's name, identifier, data folder, web addresses and sponsor
/// message, the game's actions and their default keys (<see cref="GameActions"/>), and the daily reward's week from <see cref="DailyRewardTable"/>. The three web
/// addresses are the one setting of the build itself: they come from the links file beside the program
/// (<see cref="ProductLinks"/>), and none is set here, so no button leads to a page that is not there.
/// </summary>
public static class MechShiftProduct
{
    public static readonly ProductInfo Info = new(
        Name: "Mech Shift",
        Identifier: "com.mechshift.game",
        DataFolderName: "mech-shift",
        DataFolderVariable: "MECHSHIFT_DATA_DIR",
        Links: new WebLinks(DeveloperPage: "", PrivacyPolicy: "", StorePage: ""),
        SponsorMessage: "Mech Shift: nineteen levels, four forms, one robot.");

    /// <summary>
    /// Hands the product and the reward week to <paramref name="runtime"/>, with a daily reward kept in
    /// <paramref name="rewardFile"/> (in memory without one). Done before the first scene, whose objects take the
    /// services they find.
    /// </summary>
    /// <param name="links">The web addresses, from the links file; none when not given.</param>
    public static void Install(Runtime runtime, DailyRewardFile? rewardFile = null, WebLinks? links = null)
    {
        runtime.Product = links is null ? Info : Info with { Links = links };
        GameActions.Of(runtime.Input.Bindings);
        runtime.DailyRewards = new DailyRewards(() => runtime.LocalNow, rewardFile, () => runtime.Store) { Rewards = DailyRewardTable.Week };
    }
}
