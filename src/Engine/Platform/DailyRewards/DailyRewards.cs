namespace MechShift.Engine;

/// <summary>
/// The desktop's daily reward: the calendar on the game's local clock (so a script's <c>--clock</c> sets the
/// day), kept in its own <see cref="DailyRewardFile"/> or, without one, in memory. A claim is written to the disk
/// before the handler is called: a crash after it may lose the coins of that day, but never pays it twice.
/// </summary>
public sealed class DailyRewards : IDailyRewardService
{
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

    /// <summary>Days 1 to 6 pay coins, a thousand a day; the seventh takes the adverts away.</summary>
    public DailyRewardRecord RewardOf(int day)
        => day == DailyRewardCalendar.Days ? new DailyRewardRecord("No Ads", 0) : new DailyRewardRecord("Coins", 1000 * day);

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

    public DailyRewardWindow? Window => window ? window : null;

    public DailyRewardWindow ShowWindow()
    {
        if (window) window!.Refresh();
        else window = DailyRewardWindow.Build(this);
        return window!;
    }
}
