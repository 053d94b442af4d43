using System.Globalization;

namespace MechShift.Engine;

/// <summary>
/// The desktop's daily reward: the calendar on the game's local clock (so a script's <c>--clock</c> sets the
/// day), kept in its own <see cref="DailyRewardFile"/> or, without one, in memory. What each day shows is the
/// game's table (<see cref="Rewards"/>); the service only counts the days.
/// </summary>
/// <remarks>
/// A claim and its pay reach the disk together or not at all. With the progress store given, the claim goes into
/// it as a receipt (<see cref="ReceiptKey"/>) in the same frame as the coins the handler adds, the store is
/// written, and only then the calendar's own file: a kill before the store's write leaves neither, so the day is
/// claimed and paid again once; a kill after it leaves the receipt ahead of the file, and the next start takes
/// the calendar from the receipt. Nothing is ever paid at start, so a claim is never paid twice. Without a store
/// the file is written first: a crash may then lose that day's pay, but never pays it twice.
/// </remarks>
public sealed class DailyRewards : IDailyRewardService
{
    /// <summary>The store key under which the last paid claim is kept with the pay: "2026-03-10 1", its date and day.</summary>
    public const string ReceiptKey = "dailyRewardPaid";

    private const string DateFormat = "yyyy-MM-dd";
    private static readonly DailyRewardRecord Nothing = new("", 0);

    private readonly Func<DateTime> clock;
    private readonly DailyRewardFile? file;
    private readonly Func<KeyValueStore>? store;
    private DailyRewardCalendar calendar;
    private DailyRewardWindow? window;

    /// <param name="clock">The game's local clock.</param>
    /// <param name="file">Where the calendar lives; none keeps it in memory (tests, and a runtime before the program sets one up).</param>
    /// <param name="store">The progress store the handler pays into (the runtime's, as it is at each claim); none writes the file first.</param>
    public DailyRewards(Func<DateTime> clock, DailyRewardFile? file = null, Func<KeyValueStore>? store = null)
    {
        this.clock = clock;
        this.file = file;
        this.store = store;
        var today = Today;
        calendar = file?.Load(today) ?? default;
        // A receipt ahead of the file: the game ended between the store's write and the file's.
        if (file is { CanSave: true } && store is not null && Receipt(store(), today) is { } paid
            && (calendar.LastClaim is not { } last || paid.LastClaim > last))
        {
            calendar = paid;
            file.TrySave(paid, "the claim stays in the progress store and is taken from there again next time");
        }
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
        if (day == 0 || file is { CanSave: false }) return false;
        var next = calendar.ClaimedOn(today);
        var progress = store?.Invoke();
        if (progress is null)
        {
            if (file is not null && !file.TrySave(next)) return false;
            calendar = next;
            Claimed?.Invoke(day);
            return true;
        }

        calendar = next;
        progress.SetString(ReceiptKey, next.LastClaim!.Value.ToString(DateFormat, CultureInfo.InvariantCulture) + " " + day.ToString(CultureInfo.InvariantCulture));
        Claimed?.Invoke(day);
        progress.Save();
        // Where the pay did not reach the disk (a store left alone, a failing disk), neither does the claim: the
        // next start offers the day again rather than keep a claim whose coins were lost.
        bool payKept = progress.FilePath is null || (progress.SavesToFile && !progress.IsDirty);
        if (payKept) file?.TrySave(next, "the claim stays in the progress store and is taken from there next time");
        return true;
    }

    /// <summary>The claim the store's receipt records, or null when it holds none that reads (or one too far ahead).</summary>
    private static DailyRewardCalendar? Receipt(KeyValueStore progress, DateOnly today)
    {
        var text = progress.GetString(ReceiptKey);
        int space = text.IndexOf(' ');
        if (space < 0
            || !DateOnly.TryParseExact(text.AsSpan(0, space), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            || !int.TryParse(text.AsSpan(space + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int day)
            || day < 1 || day > DailyRewardCalendar.Days || !DailyRewardFile.IsBelievable(date, today))
            return null;
        return new DailyRewardCalendar(date, day);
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
