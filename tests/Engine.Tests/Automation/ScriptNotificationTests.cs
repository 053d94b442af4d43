/*
 * Tests the script line "expect notification" in its two forms: the words scheduled and none,
 * which ask whether anything is pending, and a text with hours, which is compared with the
 * reminder sent last. Each test builds a fresh ScriptHarness, runs a short script against it, and
 * reads the verdict from the outcome and the printed lines. A line starting with "error" means the
 * script was refused; one starting with "FAIL" means a check ran and did not hold.
 */
using MechShift.Engine;

namespace MechShift.Tests.Automation;

public class ScriptNotificationTests
{
    /// <summary>
    /// The rows cover keywords in either case, quoted text with a space, fractional hours, and a
    /// tolerance that stands before the optional every and on parts.
    /// </summary>
    [Theory]
    [InlineData("expect notification scheduled")]
    [InlineData("expect notification NONE")]
    [InlineData("expect notification \"Come back\" 24")]
    [InlineData("expect notification \"Come back\" 0.0028 0.0001")]
    [InlineData("expect notification \"Come back\" 24 every 24")]
    [InlineData("expect notification \"Come back\" 24 on channel_id")]
    [InlineData("expect notification \"Come back\" 24 0.5 on channel_id EVERY 0")]
    public void Good_lines_are_understood(string line)
    {
        var h = new ScriptHarness();

        // The outcome is not looked at: no reminder was sent, so a check such as scheduled fails
        // here. Only the absence of an error line shows that the words were understood.
        h.Run(line);

        Assert.Empty(h.Lines("error"));
    }

    /// <summary>
    /// Words are read in order as text, hours and tolerance, so a missing quote shifts them: in
    /// Come back 24 the text is Come and "back" is read as the hours. A last every with no value is
    /// read as the tolerance, which is why that message speaks of one.
    /// </summary>
    [Theory]
    [InlineData("expect notification", "usage: expect notification scheduled|none  or  expect notification TEXT HOURS [TOLERANCE]")]
    [InlineData("expect notification pending", "usage: expect notification")]
    [InlineData("expect notification Come back 24", "\"back\" is not a number of hours")]
    [InlineData("expect notification \"Come back\" soon", "\"soon\" is not a number of hours")]
    [InlineData("expect notification \"Come back\" 24 -1", "a tolerance cannot be negative")]
    [InlineData("expect notification \"Come back\" 24 every", "\"every\" is not a tolerance")]
    [InlineData("expect notification \"Come back\" 24 every daily", "\"daily\" is not a number of hours")]
    [InlineData("expect notification \"Come back\" 24 every -24", "a repeat cannot be negative")]
    [InlineData("expect notification \"Come back\" 24 every 24 every 12", "usage: expect notification")]
    [InlineData("expect notification \"Come back\" 24 at 8", "usage: expect notification")]
    public void Bad_lines_are_refused_before_anything_runs(string line, string message)
    {
        var h = new ScriptHarness();

        var outcome = h.Run("call PlatformProbe Remind first 1", line);

        Assert.False(outcome.Passed);
        var error = Assert.Single(h.Lines("error"));
        Assert.StartsWith($"error {ScriptHarness.FileName}:2: {line}: ", error);
        Assert.Contains(message, error);
        // The first line is valid and would have sent a reminder, so a null Latest proves that the
        // bad second line stopped the script before any line was carried out.
        Assert.Null(((NotificationRecorder)h.Runtime.Notifications).Latest);
    }

    /// <summary>
    /// A null failure means the check holds. A cancelled reminder is no longer pending, yet the
    /// text form still finds it as the one sent last. Without a tolerance in the line a small one
    /// applies: 0.0027778 against 0.00278 holds (about 0.000002 h apart), but against 0.003 it
    /// fails (about 0.0002 h apart).
    /// </summary>
    [Theory]
    [InlineData("", "expect notification none", null)]
    [InlineData("", "expect notification scheduled", "expected a pending notification, found none pending")]
    [InlineData("", "expect notification a 1", "expected \"a\" in 1 h, found none sent")]
    [InlineData("Remind a 24", "expect notification scheduled", null)]
    [InlineData("Remind a 24", "expect notification a 24", null)]
    [InlineData("Remind a 24", "expect notification none", "expected no pending notification, found 1 pending, the last \"a\" in 24 h")]
    [InlineData("Remind a 24", "expect notification a 23", "expected \"a\" in 23 h, found \"a\" in 24 h")]
    [InlineData("Remind a 24", "expect notification a 23 1", null)]
    [InlineData("Remind a 24", "expect notification b 24", "expected \"b\" in 24 h, found \"a\" in 24 h")]
    [InlineData("Remind a 0.0027778", "expect notification a 0.00278", null)]
    [InlineData("Remind a 0.0027778", "expect notification a 0.003", "expected \"a\" in 0.003 h, found \"a\" in 0.00278 h")]
    [InlineData("Remind a 24|Remind b 2", "expect notification b 2", null)]
    [InlineData("Remind a 24|Remind b 2", "expect notification scheduled", null)]
    [InlineData("Remind a 24|CancelReminders", "expect notification none", null)]
    [InlineData("Remind a 24|CancelReminders", "expect notification scheduled", "expected a pending notification, found none pending")]
    [InlineData("Remind a 24|CancelReminders", "expect notification a 24", null)]
    [InlineData("Remind a 24|CancelReminders", "expect notification a 2", "expected \"a\" in 2 h, found \"a\" in 24 h (cancelled since)")]
    public void Expect_notification_checks_the_pending_reminders_and_the_one_sent_last(string calls, string line, string? failure)
    {
        var h = new ScriptHarness();
        var script = new List<string>();
        // Dropping empty entries lets an empty calls string stand for a script with the check
        // alone.
        foreach (var call in calls.Split('|', StringSplitOptions.RemoveEmptyEntries)) script.Add("call PlatformProbe " + call);
        script.Add(line);

        var outcome = h.Run(script.ToArray());

        Assert.Empty(h.Lines("error"));
        // The check is the last line, so script.Count is its line number: two calls and a check
        // give test.txt:3.
        if (failure is null) Assert.True(outcome.Passed, h.Output.ToString());
        else Assert.Equal($"FAIL {line} ({ScriptHarness.FileName}:{script.Count}): {failure}", Assert.Single(h.Lines("FAIL")));
    }

    /// <summary>
    /// The failure message names the repeat or channel found only where the line asks for it. The
    /// two parts may come in either order, and a tolerance covers the repeat too: with 1, every
    /// 23.5 matches a repeat of 24.
    /// </summary>
    [Theory]
    [InlineData("expect notification a 24 every 24", null)]
    [InlineData("expect notification a 24 every 12", "expected \"a\" in 24 h every 12 h, found \"a\" in 24 h every 24 h")]
    [InlineData("expect notification a 24 every 0", "expected \"a\" in 24 h every 0 h, found \"a\" in 24 h every 24 h")]
    [InlineData("expect notification a 24 on probe", null)]
    [InlineData("expect notification a 24 on other", "expected \"a\" in 24 h on \"other\", found \"a\" in 24 h on \"probe\"")]
    [InlineData("expect notification a 24 on probe every 24", null)]
    [InlineData("expect notification a 24 1 every 23.5 on probe", null)]
    [InlineData("expect notification b 24 every 24 on probe", "expected \"b\" in 24 h every 24 h on \"probe\", found \"a\" in 24 h every 24 h on \"probe\"")]
    public void Expect_notification_checks_the_repeat_and_the_channel_where_the_line_names_them(string line, string? failure)
    {
        var h = new ScriptHarness();

        // The channel is registered before the reminder is sent; without that the rows with "on
        // probe" would fail.
        var outcome = h.Run("call PlatformProbe Register probe", "call PlatformProbe Remind a 24", line);

        Assert.Empty(h.Lines("error"));
        if (failure is null) Assert.True(outcome.Passed, h.Output.ToString());
        else Assert.Equal($"FAIL {line} ({ScriptHarness.FileName}:3): {failure}", Assert.Single(h.Lines("FAIL")));
    }

    /// <summary>
    /// The note is the end of the failure message, and null means the check holds. The last row
    /// shows that cancelling alone does not fail the channel check once the channel is registered.
    /// </summary>
    [Theory]
    [InlineData("call PlatformProbe Remind a 24", "expect notification a 24 on probe", "(its channel was never registered)")]
    [InlineData("call PlatformProbe Remind a 24|call PlatformProbe CancelReminders", "expect notification a 24 on probe", "(cancelled since, its channel was never registered)")]
    [InlineData("call PlatformProbe Register probe|call PlatformProbe Remind a 24|call PlatformProbe CancelReminders", "expect notification a 24 on probe", null)]
    public void A_reminder_on_a_channel_never_registered_fails_the_channel_check(string calls, string line, string? note)
    {
        var h = new ScriptHarness();

        var outcome = h.Run([.. calls.Split('|'), line]);

        Assert.Equal(note is null, outcome.Passed);
        if (note is not null) Assert.EndsWith(note, Assert.Single(h.Lines("FAIL")));
    }

    [Fact]
    public void Hours_are_counted_from_when_the_reminder_was_sent_not_from_the_start()
    {
        var h = new ScriptHarness();

        // The reminder is sent at 90 s and checked at 120 s. Counted from the start it would be
        // due at 1.025 h, and counted as time left at about 0.992 h; both miss 1 h by more than
        // the default tolerance allows.
        var outcome = h.Run("wait 90", "call PlatformProbe Remind later 1", "wait 30", "expect notification later 1");

        Assert.True(outcome.Passed, h.Output.ToString());
    }
}
