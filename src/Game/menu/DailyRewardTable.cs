using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The daily reward's week, the one table of it: days 1 to 6 pay a thousand coins a day, the seventh takes the
/// adverts away instead. The claim handler pays by it and the daily-reward service shows it (the program hands
/// it <see cref="Week"/>), so what the window shows and what a claim pays cannot part.
/// </summary>
public static class DailyRewardTable
{
    /// <summary>Each of the first six days pays this many coins times its number.</summary>
    public const int CoinsPerDay = 1000;

    /// <summary>The day that removes adverts instead of paying.</summary>
    public const int AdvertFreeDay = 7;

    public const string CoinsUnit = "Coins";
    public const string AdvertFreeUnit = "No Ads";

    /// <summary>What the window shows for each day, day 1 first.</summary>
    public static readonly IReadOnlyList<DailyRewardRecord> Week = MakeWeek();

    /// <summary>The coins a claimed day pays: 1000 × day for days 1 to 6, none for the seventh or a day the week has not got.</summary>
    public static int CoinsOf(int day) => day >= 1 && day < AdvertFreeDay ? CoinsPerDay * day : 0;

    private static DailyRewardRecord[] MakeWeek()
    {
        var week = new DailyRewardRecord[AdvertFreeDay];
        for (int day = 1; day < AdvertFreeDay; day++) week[day - 1] = new DailyRewardRecord(CoinsUnit, CoinsOf(day));
        week[AdvertFreeDay - 1] = new DailyRewardRecord(AdvertFreeUnit, 0);
        return week;
    }
}
