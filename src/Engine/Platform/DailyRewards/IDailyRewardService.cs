namespace MechShift.Engine;

/// <summary>
/// The daily reward: keeps the calendar of consecutive logins and its own file, shows its window, and on a claim
/// calls the game's handler with the day (1 to 7). The game pays; the service only decides what is due.
/// </summary>
public interface IDailyRewardService
{
    /// <summary>A day was claimed: its number, 1 to 7. What the handler pays reaches the disk with the claim.</summary>
    event Action<int>? Claimed;

    /// <summary>The day a claim now pays, 1 to 7, or 0 when nothing is due today.</summary>
    int DueDay { get; }

    /// <summary>The days of the running week already claimed (0 to 7): 0 once a day was missed or a week was finished.</summary>
    int DaysClaimed { get; }

    /// <summary>Local midnight at which the next claim opens; now or earlier while one is due.</summary>
    DateTime NextOpensAt { get; }

    /// <summary>The unit and amount the window shows for a day (1 to 7), from the table the game gave the service.</summary>
    DailyRewardRecord RewardOf(int day);

    /// <summary>Claims today's day if one is due and the calendar could be saved; true when it was claimed.</summary>
    bool Claim();

    /// <summary>Puts the window up in the running scene (again, if it was closed): seven days, the one due marked, a claim button.</summary>
    void ShowWindow();

    /// <summary>Shows the reward panel over the window's calendar; nothing while the window is not up.</summary>
    void ShowRewardPanel();

    /// <summary>Sets the reward panel's text, which the game's handler writes after a claim; nothing while the window is not up.</summary>
    void SetRewardText(string text);
}
