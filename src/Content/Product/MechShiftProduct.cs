using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// Mech Shift as the engine is told of it: the product's name, identifier, data folder, web addresses and sponsor
/// message, the game's actions and their default keys (<see cref="GameActions"/>), and the daily reward's week from <see cref="DailyRewardTable"/>. The three addresses are the one setting
/// of the build itself: change them here; the README lists them.
/// </summary>
public static class MechShiftProduct
{
    public static readonly ProductInfo Info = new(
        Name: "Mech Shift",
        Identifier: "com.mechshift.game",
        DataFolderName: "mech-shift",
        DataFolderVariable: "MECHSHIFT_DATA_DIR",
        Links: new WebLinks(
            DeveloperPage: "https://play.google.com/store/apps/developer?id=Mech+Shift+Games",
            PrivacyPolicy: "https://mechshift.example.com/privacy-policy",
            StorePage: "https://play.google.com/store/apps/details?id="),
        SponsorMessage: "Mech Shift: nineteen levels, four forms, one robot.");

    /// <summary>
    /// Hands the product and the reward week to <paramref name="runtime"/>, with a daily reward kept in
    /// <paramref name="rewardFile"/> (in memory without one). Done before the first scene, whose objects take the
    /// services they find.
    /// </summary>
    public static void Install(Runtime runtime, DailyRewardFile? rewardFile = null)
    {
        runtime.Product = Info;
        GameActions.Of(runtime.Input.Bindings);
        runtime.DailyRewards = new DailyRewards(() => runtime.LocalNow, rewardFile, () => runtime.Store) { Rewards = DailyRewardTable.Week };
    }
}
