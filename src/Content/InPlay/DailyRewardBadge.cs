using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The "!" on the menu's reward button: it shows while a day can be claimed. The calendar turns at midnight
/// and a claim closes the day, so it is read each frame; the badge is switched only when the answer changes.
/// </summary>
public sealed class DailyRewardBadge : Component
{
    public GameObject? badge;

    protected override void OnEnable() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        bool due = DailyReward.Service.DueDay != 0;
        if (badge && badge!.ActiveSelf != due) badge.SetActive(due);
    }
}
