namespace MechShift.Engine;

/// <summary>The daily reward as the game's components reach it: the running <see cref="Runtime"/>'s.</summary>
public static class DailyReward
{
    public static IDailyRewardService Service => Runtime.Current.DailyRewards;

    /// <summary>Puts the reward window up in the running scene.</summary>
    public static void ShowWindow() => Service.ShowWindow();
}
