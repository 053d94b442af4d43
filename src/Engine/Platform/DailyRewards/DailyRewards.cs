namespace MechShift.Engine;

/// <summary>
/// The desktop's daily reward: the calendar on the game's local clock (so a script's <c>--clock</c> sets the
/// day), kept in its own <see cref="DailyRewardFile"/> or, without one, in memory. A claim is written to the disk
/// before the handler is called: a crash after it may lose the coins of that day, but never pays it twice. What
/// each day shows is the game's table (<see cref="Rewards"/>); the service only counts the days.
/// </summary>
public sealed class DailyRewards : IDailyRewardService
{
    private static readonly DailyRewardRecord Nothing = new("", 0);

    private readonly Func<DateTime> clock;
    private readonly DailyRewardFile? file;
    private DailyRewardCalendar calendar;
    private DailyRewardWindow? window;

    /// <param name="clock">The game's local clock.</param>
    /// <param name="file">Where the calendar lives; none keeps it in memory (tests, and a runtime before the program sets one up).</param>
    public DailyRewards(Func<DateTime> clock, DailyRewardFile? file = null)
    {
        this.clock = clock;
        this.file = file;
        calendar = file?.Load(Today) ?? default;
    }

    public event Action<int>? Claimed;

    /// <summary>What the days show, day 1 first; a day the table does not reach shows nothing.</summary>
    public IReadOnlyList<DailyRewardRecord> Rewards { get; init; } = [];

    public DailyRewardCalendar Calendar => calendar;

    private DateOnly Today => DateOnly.FromDateTime(clock());

    public int DueDay => calendar.DueDay(Today);

    public int DaysClaimed => calendar.DaysClaimed(Today);

    public DateTime NextOpensAt
    {
        get
        {
            var today = Today;
            if (calendar.DueDay(today) != 0 || calendar.OpensOn is not { } opens) return today.ToDateTime(TimeOnly.MinValue);
            // A clock turned back before the last claim waits for that claim's next day, not for tomorrow.
            return opens.ToDateTime(TimeOnly.MinValue);
        }
    }

    public DailyRewardRecord RewardOf(int day) => day >= 1 && day <= Rewards.Count ? Rewards[day - 1] : Nothing;

    public bool Claim()
    {
        var today = Today;
        int day = calendar.DueDay(today);
        if (day == 0) return false;
        var next = calendar.ClaimedOn(today);
        if (file is not null && !file.TrySave(next)) return false;
        calendar = next;
        Claimed?.Invoke(day);
        return true;
    }

    public void ShowWindow()
    {
        if (window) window!.Refresh();
        else window = DailyRewardWindow.Build(this);
    }

    public void ShowRewardPanel()
    {
        if (window) window!.RewardPanel.SetActive(true);
    }

    public void SetRewardText(string text)
    {
        if (window) window!.RewardText.Text = text;
    }
}
