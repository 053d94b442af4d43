namespace MechShift.Engine;

/// <summary>
/// Where the daily reward stands: the date of the last claim and the day it paid (1 to 7; 0 when the calendar
/// starts over without a claim). A login on the next calendar day pays the following day, the day after the
/// seventh is the first again, and a missed day starts the week over. Nothing is due on or before the last
/// claim's date, so a clock turned back never pays a day twice.
/// </summary>
public readonly record struct DailyRewardCalendar(DateOnly? LastClaim, int LastDay)
{
    public const int Days = 7;

    /// <summary>The day a claim on <paramref name="today"/> pays, 1 to 7, or 0 when nothing is due.</summary>
    public int DueDay(DateOnly today)
    {
        if (LastClaim is not { } last) return 1;
        if (today <= last) return 0;
        return today.DayNumber == last.DayNumber + 1 ? LastDay % Days + 1 : 1;
    }

    /// <summary>The days of the running week claimed by <paramref name="today"/>: none once a day was missed or the seventh paid before today.</summary>
    public int DaysClaimed(DateOnly today)
    {
        if (LastClaim is not { } last || today.DayNumber > last.DayNumber + 1) return 0;
        return LastDay == Days && today > last ? 0 : LastDay;
    }

    /// <summary>The first date a claim can be made on: any date for a calendar never claimed.</summary>
    public DateOnly? OpensOn => LastClaim?.AddDays(1);

    /// <summary>The calendar after claiming <paramref name="today"/>'s day; unchanged when nothing is due.</summary>
    public DailyRewardCalendar ClaimedOn(DateOnly today)
    {
        int day = DueDay(today);
        return day == 0 ? this : new DailyRewardCalendar(today, day);
    }

    /// <summary>
    /// A calendar whose record was lost: counted as claimed today with no day to carry on from, so it pays
    /// nothing until tomorrow, and then the first day. Whatever was claimed today is not paid again.
    /// </summary>
    public static DailyRewardCalendar StartOver(DateOnly today) => new(today, 0);
}
