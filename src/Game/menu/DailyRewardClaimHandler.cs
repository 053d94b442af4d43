using System.Globalization;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Pays the daily reward the service hands over: a thousand coins a day for days 1 to 6, and on the seventh
/// the adverts go for good. The service keeps the calendar and its window; this fills the window's reward panel.
/// </summary>
public sealed class DailyRewardClaimHandler : Component
{
    /// <summary>Each of the first six days pays this many coins times its number, whatever the window shows.</summary>
    public const int CoinsPerDay = 1000;

    /// <summary>The day that removes adverts instead of paying.</summary>
    public const int AdvertFreeDay = 7;

    protected override void OnEnable() => DailyReward.Service.Claimed += OnClaimed;

    protected override void OnDisable() => DailyReward.Service.Claimed -= OnClaimed;

    /// <summary>Opens the service's window; the menu's REWARDS button calls this.</summary>
    public void ShowWindow() => DailyReward.ShowWindow();

    public void OnClaimed(int day)
    {
        var service = DailyReward.Service;
        var window = service.Window;
        window?.RewardPanel.SetActive(true);
        var record = service.RewardOf(day);
        var menu = MainMenuScript.instance;
        if (day >= 1 && day < AdvertFreeDay) menu?.addCoinsDailyReward(CoinsPerDay * day);
        else if (day == AdvertFreeDay) menu?.RemoveAdverts();
        if (window is null) return;
        if (record.Amount >= 1)
            window.RewardText.Text = string.Format(CultureInfo.InvariantCulture, "You got {0} {1}!", record.Amount, record.Unit);
        else
        {
            // A diagnostic for the developer; the player sees only the panel.
            System.Diagnostics.Debug.WriteLine("claimed");
            window.RewardText.Text = string.Format(CultureInfo.InvariantCulture, "You got {0}!", record.Unit);
        }
    }
}
