using System.Globalization;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Pays the daily reward the service hands over by <see cref="DailyRewardTable"/>: a thousand coins a day for days
/// 1 to 6, and on the seventh the adverts go for good. The service keeps the calendar and its window; this shows
/// the window's reward panel and writes its text from the service's record of the day.
/// </summary>
public sealed class DailyRewardClaimHandler : Component
{
    protected override void OnEnable() => DailyReward.Service.Claimed += OnClaimed;

    protected override void OnDisable() => DailyReward.Service.Claimed -= OnClaimed;

    /// <summary>Opens the service's window; the menu's REWARDS button calls this.</summary>
    public void ShowWindow() => DailyReward.ShowWindow();

    public void OnClaimed(int day)
    {
        var service = DailyReward.Service;
        service.ShowRewardPanel();
        var record = service.RewardOf(day);
        var menu = MainMenuScript.instance;
        // Paid by the table whatever the service shows for the day.
        if (day >= 1 && day < DailyRewardTable.AdvertFreeDay) menu?.addCoinsDailyReward(DailyRewardTable.CoinsOf(day));
        else if (day == DailyRewardTable.AdvertFreeDay) menu?.RemoveAdverts();
        if (record.Amount >= 1)
            service.SetRewardText(string.Format(CultureInfo.InvariantCulture, "You got {0} {1}!", record.Amount, record.Unit));
        else
        {
            // A diagnostic for the developer; the player sees only the panel.
            System.Diagnostics.Debug.WriteLine("claimed");
            service.SetRewardText(string.Format(CultureInfo.InvariantCulture, "You got {0}!", record.Unit));
        }
    }
}
