using MechShift.Desktop;

namespace MechShift.Tests.Scripts;

/// <summary>
/// A week of daily rewards claimed in the real menu, one run of the program a day on the script's clock and the
/// same data folder: days 1 to 6 pay a thousand coins a day, the seventh takes the adverts away, a missed day
/// starts the week over, and a clock set back pays nothing twice.
/// </summary>
public class DailyRewardWeekTests
{
    private static readonly string[] Claim =
    [
        "frames 1",
        "click rewardsButton",
        "expect active DailyRewardWindow true",
        "click ClaimButton",
    ];

    [Fact]
    public void Seven_days_in_a_row_pay_the_table_then_the_adverts_go_and_a_missed_day_starts_over()
    {
        using var run = new ProgramRun();
        int wallet = 500;
        for (int day = 1; day <= 7; day++)
        {
            wallet += day < 7 ? 1000 * day : 0;
            string[] check = day < 7
                ? [$"expect store _totoalcurrency {wallet}", $"expect text CurrencyText {wallet}", $"expect text RewardText \"You got {1000 * day} Coins!\""]
                : [$"expect store _totoalcurrency {wallet}", "expect store _removeAds 3"];
            Assert.True(RunOn(run, $"2026-03-{day + 9:00}T09:30:00", [.. Claim, .. check]) == Program.ExitOk, $"day {day}\n{run.Report}");
        }

        // The next start asks for no banner, and no interstitial on the way into the garage.
        Assert.True(RunOn(run, "2026-03-17T09:00:00", ["frames 2", "click PlayButton", "expect advert none"]) == Program.ExitOk, run.Report);

        // The clock set back to a claimed day pays nothing: the window says to come back.
        Assert.True(RunOn(run, "2026-03-12T12:00:00", [.. Claim, $"expect store _totoalcurrency {wallet}"]) == Program.ExitOk, run.Report);

        // A day left out (the 18th) starts the week again at a thousand.
        Assert.True(RunOn(run, "2026-03-19T18:00:00", [.. Claim, $"expect store _totoalcurrency {wallet + 1000}"]) == Program.ExitOk, run.Report);
    }

    private static int RunOn(ProgramRun run, string clock, string[] lines)
    {
        File.WriteAllLines(Path.Combine(run.Folder, "day.txt"), lines);
        return run.Script("day.txt", "--clock", clock);
    }
}
