using MechShift.Engine;
using MechShift.Tests.Fixtures;
using MechShift.Tests.Store;

namespace MechShift.Tests.Platform;

/// <summary>The daily reward's calendar, its file and its window: a day is paid once, in order, whatever the clock does.</summary>
public class DailyRewardTests
{
    private static readonly DateOnly FirstDay = new(2026, 3, 1);

    private sealed class Clock
    {
        public DateTime Now = FirstDay.ToDateTime(new TimeOnly(9, 30));

        public void SetDay(int day, double hour = 23.9) => Now = FirstDay.AddDays(day).ToDateTime(TimeOnly.MinValue).AddHours(hour);
    }

    private static int[] Numbers(string list) => Array.ConvertAll(list.Split(' '), int.Parse);

    private static DailyRewards Open(string folder, Clock clock, TextWriter? warnings = null)
        => new(() => clock.Now, new DailyRewardFile(folder, warnings ?? TextWriter.Null));

    /// <summary>Logins on the given days after the first (lower than the one before: the clock was set back) and what each claim paid, 0 for nothing.</summary>
    [Theory]
    [InlineData("0 1 2 3 4 5 6", "1 2 3 4 5 6 7")]          // a week of consecutive logins
    [InlineData("0 1 2 3 4 5 6 7 8", "1 2 3 4 5 6 7 1 2")]  // past the seventh day the week begins again
    [InlineData("0 1 3 4", "1 2 1 2")]                      // a missed day starts over
    [InlineData("0 1 10", "1 2 1")]
    [InlineData("0 0 1 1 1", "1 0 2 0 0")]                  // the same day twice pays once
    [InlineData("0 1 2 1 0 -5 2 3", "1 2 3 0 0 0 0 4")]     // a clock set back pays nothing until it passes the last claim
    [InlineData("0 5 1 2 6", "1 1 0 0 2")]                  // forward, claimed, back: nothing until after the forward claim
    public void Claims_follow_the_calendar_in_memory_and_across_restarts(string loginDays, string paidDays)
    {
        var days = Numbers(loginDays);
        var expected = Numbers(paidDays);
        foreach (bool restartEachLogin in new[] { false, true })
        {
            using var folder = new TempFolder();
            var clock = new Clock();
            var paid = new List<int>();
            DailyRewards? service = null;
            int claimedNow = 0;
            foreach (int day in days)
            {
                // Late in the evening, so the next login minutes after midnight is the next day.
                clock.SetDay(day);
                if (service is null || restartEachLogin)
                {
                    service = Open(folder.Path, clock);
                    service.Claimed += d => claimedNow = d;
                }
                claimedNow = 0;
                int due = service.DueDay;
                bool claimed = service.Claim();
                Assert.Equal(claimed, claimedNow != 0);
                Assert.Equal(due, claimedNow);
                paid.Add(claimedNow);
            }
            Assert.Equal(expected, paid.ToArray());
        }
    }

    /// <summary>A calendar last claimed on day 0 with the given day (-1: never claimed), seen on a later (or, set back, earlier) date.</summary>
    [Theory]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(3, 0, 3, 0)]
    [InlineData(3, 1, 3, 4)]
    [InlineData(3, 2, 0, 1)]   // a missed day: the week's marks are gone
    [InlineData(7, 0, 7, 0)]
    [InlineData(7, 1, 0, 1)]   // the week was finished: a new one begins
    [InlineData(3, -2, 3, 0)]  // clock set back
    [InlineData(0, 0, 0, 0)]   // started over after a damaged file
    [InlineData(0, 1, 0, 1)]
    public void The_calendar_tells_the_days_claimed_this_week_and_the_one_due(int lastDay, int todayOffset, int claimed, int due)
    {
        var calendar = lastDay < 0 ? default : new DailyRewardCalendar(FirstDay, lastDay);
        var today = FirstDay.AddDays(todayOffset);

        Assert.Equal((claimed, due), (calendar.DaysClaimed(today), calendar.DueDay(today)));
    }

    [Fact]
    public void A_claim_is_on_the_disk_before_the_handler_runs_and_the_next_opens_at_midnight()
    {
        using var folder = new TempFolder();
        var clock = new Clock();
        var service = Open(folder.Path, clock);
        string? fileWhenPaid = null;
        service.Claimed += _ => fileWhenPaid = File.ReadAllText(Path.Combine(folder.Path, DailyRewardFile.FileName));

        Assert.Equal(FirstDay.ToDateTime(TimeOnly.MinValue), service.NextOpensAt);
        Assert.True(service.Claim());

        Assert.Equal("{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":1}", fileWhenPaid);
        Assert.Equal(FirstDay.AddDays(1).ToDateTime(TimeOnly.MinValue), service.NextOpensAt);
        Assert.Equal([DailyRewardFile.FileName], Array.ConvertAll(Directory.GetFiles(folder.Path), f => Path.GetFileName(f)));
    }

    public enum KillPoint { BeforeTheStoreWrite, BetweenTheWrites, AfterBoth }

    // The disk as a kill during a claim can leave it, and what the next start makes of it: claimed exactly when paid.
    [Theory]
    [InlineData(KillPoint.BeforeTheStoreWrite, false)]
    [InlineData(KillPoint.BetweenTheWrites, true)]
    [InlineData(KillPoint.AfterBoth, true)]
    public void A_claim_and_its_pay_reach_the_disk_together_whichever_write_a_kill_comes_between(KillPoint kill, bool claimed)
    {
        using var folder = new TempFolder();
        var clock = new Clock();
        var storeFile = Path.Combine(folder.Path, KeyValueStore.FileName);
        var rewardFile = Path.Combine(folder.Path, DailyRewardFile.FileName);
        var store = KeyValueStore.Open(folder.Path);
        store.SetInt("coins", 100);
        store.Save();
        var service = new DailyRewards(() => clock.Now, new DailyRewardFile(folder.Path, TextWriter.Null), () => store);
        service.Claimed += day => store.SetInt("coins", store.GetInt("coins") + 1000 * day);
        byte[] storeBefore = File.ReadAllBytes(storeFile);

        Assert.True(service.Claim());
        Assert.True(File.Exists(rewardFile));
        if (kill != KillPoint.AfterBoth) File.Delete(rewardFile);
        if (kill == KillPoint.BeforeTheStoreWrite) File.WriteAllBytes(storeFile, storeBefore);

        var warnings = new StringWriter();
        var again = KeyValueStore.Open(folder.Path, warnings);
        var restarted = new DailyRewards(() => clock.Now, new DailyRewardFile(folder.Path, warnings), () => again);
        int paidAgain = 0;
        restarted.Claimed += day => paidAgain += 1000 * day;

        Assert.Equal("", warnings.ToString());
        Assert.Equal(claimed ? 1100 : 100, again.GetInt("coins"));
        Assert.Equal(claimed ? 0 : 1, restarted.DueDay);
        // The calendar's own file has caught up with the receipt kept with the coins.
        Assert.Equal(claimed, File.Exists(rewardFile));
        Assert.Equal(!claimed, restarted.Claim());
        Assert.Equal(claimed ? 0 : 1000, paidAgain);
    }

    // Every shape a damaged or hand-edited record can take, with what its one line says is wrong. A number written
    // as text, null, true or an object in place of the day or version is a hand edit, not a number.
    [Theory]
    [InlineData("", "is not JSON")]
    [InlineData("not json", "is not JSON")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03", "is not JSON")]
    [InlineData("[1, 2]", "does not hold one JSON object")]
    [InlineData("{\"version\":2,\"lastClaim\":\"2026-03-01\",\"day\":3}", "is version 2, not 1")]
    [InlineData("{\"version\":\"1\",\"lastClaim\":\"2026-03-01\",\"day\":3}", "is version \"1\", not 1")]
    [InlineData("{\"version\":null,\"lastClaim\":\"2026-03-01\",\"day\":3}", "is version null, not 1")]
    [InlineData("{\"version\":{},\"lastClaim\":\"2026-03-01\",\"day\":3}", "is version {}, not 1")]
    [InlineData("{\"lastClaim\":\"2026-03-01\",\"day\":3}", "has no \"version\"")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":\"3\"}", "has the day \"3\", not a whole number from 0 to 7")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":null}", "has the day null, not a whole number")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":true}", "has the day true, not a whole number")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":{}}", "has the day {}, not a whole number")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":2.5}", "has the day 2.5, not a whole number")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":9}", "has the day 9, not a whole number from 0 to 7")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":-1}", "has the day -1")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-01\"}", "has no \"day\"")]
    [InlineData("{\"version\":1,\"day\":4}", "has the day 4 but no \"lastClaim\"")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-13-40\",\"day\":3}", "has the last claim \"2026-13-40\", not a date written yyyy-MM-dd")]
    [InlineData("{\"version\":1,\"lastClaim\":20260301,\"day\":3}", "has the last claim 20260301, not a date")]
    [InlineData("{\"version\":1,\"lastClaim\":null,\"day\":3}", "has the last claim null, not a date")]
    // A date no clock gave would shut the reward until then; 9999-12-31 also has no next day to open on.
    [InlineData("{\"version\":1,\"lastClaim\":\"9999-12-31\",\"day\":3}", "has the last claim 9999-12-31, more than 7 days after today")]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-09\",\"day\":3}", "has the last claim 2026-03-09, more than 7 days after today")]
    public void A_damaged_file_is_said_once_kept_aside_and_the_week_starts_over_tomorrow(string content, string said)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, DailyRewardFile.FileName);
        File.WriteAllText(file, content);
        var clock = new Clock();
        var warnings = new StringWriter();

        var service = Open(folder.Path, clock, warnings);

        var line = Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"the daily reward file {file} {said}", line);
        Assert.EndsWith("and the calendar starts over tomorrow", line);
        var aside = Assert.Single(Directory.GetFiles(folder.Path, DailyRewardFile.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // Whatever was claimed today before the damage is not paid again, not even after a restart.
        Assert.False(service.Claim());
        Assert.False(Open(folder.Path, clock).Claim());
        clock.SetDay(1);
        var paid = new List<int>();
        var next = Open(folder.Path, clock, warnings);
        next.Claimed += paid.Add;
        Assert.True(next.Claim());
        Assert.Equal([1], paid);
        Assert.Single(warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    // Read as written: a byte-order mark from an editor, and a clock a few days fast when the last claim was made.
    [Theory]
    [InlineData("\uFEFF{\"version\":1,\"lastClaim\":\"2026-03-01\",\"day\":3}", 3, 0)]
    [InlineData("{\"version\":1,\"lastClaim\":\"2026-03-08\",\"day\":3}", 3, 0)]
    [InlineData("{ \"day\": 0, \"version\": 1 }", 0, 1)]
    public void A_record_that_reads_is_taken_as_it_is_without_a_word(string content, int claimed, int due)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, DailyRewardFile.FileName), content);
        var warnings = new StringWriter();

        var service = Open(folder.Path, new Clock(), warnings);

        Assert.Equal("", warnings.ToString());
        Assert.Equal((claimed, due), (service.DaysClaimed, service.DueDay));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_directory_in_the_files_place_is_left_alone_and_nothing_is_paid()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, DailyRewardFile.FileName);
        Directory.CreateDirectory(file);
        var clock = new Clock();
        var warnings = new StringWriter();
        var service = Open(folder.Path, clock, warnings);
        int paid = 0;
        service.Claimed += _ => paid++;

        Assert.False(service.Claim());
        clock.SetDay(1);
        Assert.False(service.Claim());

        Assert.Equal(0, paid);
        Assert.Equal($"the daily reward file {file} is a directory, not a file, so it is left as it is and no daily reward can be claimed",
            warnings.ToString().TrimEnd());
        Assert.True(Directory.Exists(file));
    }

    [Fact]
    public void The_window_shows_the_table_the_game_gave_and_nothing_for_days_it_does_not_reach()
    {
        var w = new TestWorld();
        var clock = new Clock();
        w.Runtime.DailyRewards = new DailyRewards(() => clock.Now) { Rewards = [new("Gems", 5), new("Skin", 0)] };

        w.Runtime.DailyRewards.ShowWindow();
        w.Frames(1);

        string Shown(int day) => w.Find($"DailyRewardWindow/Panel/Day{day}/Reward").GetComponent<Text>()!.Text;
        Assert.Equal(("5 Gems", "Skin", ""), (Shown(1), Shown(2), Shown(3)));
        Assert.Equal(new DailyRewardRecord("", 0), w.Runtime.DailyRewards.RewardOf(7));
        Assert.Equal(new DailyRewardRecord("", 0), w.Runtime.DailyRewards.RewardOf(0));
    }

    [Fact]
    public void The_window_marks_the_due_day_and_its_claim_button_calls_the_handler_once()
    {
        var w = new TestWorld();
        var service = w.Runtime.DailyRewards;
        var paid = new List<int>();
        service.Claimed += day =>
        {
            paid.Add(day);
            service.ShowRewardPanel();
        };
        service.ShowWindow();
        var window = w.Runtime.ServiceWindows.DailyReward!;
        w.Frames(1);
        Assert.False(window.RewardPanel.ActiveSelf);
        Assert.Equal(DailyRewardWindow.ClaimText, w.Find("DailyRewardWindow/Panel/ClaimButton/Caption").GetComponent<Text>()!.Text);
        Color CellColor(int day) => w.Find($"DailyRewardWindow/Panel/Day{day}").GetComponent<Image>()!.Color;
        Assert.NotEqual(CellColor(2), CellColor(1));
        Assert.Equal(CellColor(2), CellColor(7));
        var dueColor = CellColor(1);

        Assert.True(window.ClaimButton.Click());
        w.Frames(1);
        Assert.False(window.ClaimButton.Click());

        Assert.Equal([1], paid);
        Assert.True(window.RewardPanel.ActiveSelf);
        // Claimed: marked, but neither as due nor as still to come.
        Assert.NotEqual(dueColor, CellColor(1));
        Assert.NotEqual(CellColor(2), CellColor(1));
        Assert.Equal(DailyRewardWindow.ComeBackText, w.Find("DailyRewardWindow/Panel/ClaimButton/Caption").GetComponent<Text>()!.Text);
        service.ShowWindow();
        Assert.Same(window, w.Runtime.ServiceWindows.DailyReward);
        window.Close();
        w.Frames(1);
        Assert.Null(w.Runtime.ServiceWindows.DailyReward);
    }
}
