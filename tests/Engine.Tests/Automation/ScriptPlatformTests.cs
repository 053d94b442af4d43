/*
 * Runs short scripts on a fresh ScriptHarness and checks what the lines about events, adverts,
 * links and focus print and do. The theories that compare recorded calls go through
 * CheckAfterCalls, which builds a script from '|'-separated items, puts the check last and
 * compares its message exactly. Refused lines have a theory of their own, because they stop the
 * script before its first call. Advert checks see only requests made since the current scene was
 * loaded, so a load brings them back to none.
 */
using MechShift.Engine;

namespace MechShift.Tests.Automation;

/// <summary>The statistics, advert and focus lines: what they accept, what a check prints when it holds and when it does not.</summary>
public class ScriptPlatformTests
{
    /// <summary>
    /// Keywords, statuses and advert kinds are taken in either case. In the counting forms the
    /// count is the last word: "adverts interstitial 3 0" asks for no requests at placement 3.
    /// </summary>
    [Theory]
    [InlineData("expect event \"Level 2 Won\"")]
    [InlineData("expect event \"Level 2 Won\" start")]
    [InlineData("expect event Won COMPLETE")]
    [InlineData("expect event Won fail")]
    [InlineData("expect advert interstitial 3")]
    [InlineData("expect advert Banner 0")]
    [InlineData("expect advert rewarded 0")]
    [InlineData("expect advert icon 12")]
    [InlineData("expect advert none")]
    [InlineData("EXPECT ADVERT NONE")]
    [InlineData("expect advert hidebanner 0")]
    [InlineData("expect event none")]
    [InlineData("expect events \"Level 2 Won\" 2")]
    [InlineData("expect events Won START 0")]
    [InlineData("expect adverts HideBanner 0 1")]
    [InlineData("expect adverts interstitial 3 0")]
    [InlineData("expect link none")]
    [InlineData("expect link https://example.com/a")]
    [InlineData("focus lost")]
    [InlineData("focus BACK")]
    public void Good_lines_are_understood(string line)
    {
        var h = new ScriptHarness();

        // Nothing was sent or asked for, so a check such as "expect advert interstitial 3" fails
        // here. That is a FAIL line and not an error, and so the outcome is left unread.
        h.Run(line);

        Assert.Empty(h.Lines("error"));
    }

    /// <summary>
    /// Text with spaces must be quoted, or its words count as extra ones and the usage is printed.
    /// Numbers do not pass for statuses, and initialize is refused as a kind although the probe can
    /// ask for it. A placement must be a whole number from 0 that fits the integer type:
    /// 99999999999 is too large for 32 bits.
    /// </summary>
    [Theory]
    [InlineData("expect event", "usage: expect event TEXT [start|complete|fail]")]
    [InlineData("expect event Level 2 Won", "usage: expect event TEXT")]
    [InlineData("expect event \"Level 2 Won\" started", "\"started\" is not a status (start, complete or fail)")]
    [InlineData("expect event \"Level 2 Won\" 0", "\"0\" is not a status")]
    [InlineData("expect advert", "usage: expect advert")]
    [InlineData("expect advert interstitial", "usage: expect advert")]
    [InlineData("expect advert none 3", "usage: expect advert")]
    [InlineData("expect advert interstitial 3 4", "usage: expect advert")]
    [InlineData("expect advert video 0", "\"video\" is not an advert kind (interstitial, banner, hidebanner, rewarded or icon)")]
    [InlineData("expect advert initialize 0", "is not an advert kind")]
    [InlineData("expect advert interstitial -1", "\"-1\" is not a placement")]
    [InlineData("expect advert interstitial 1.5", "is not a placement")]
    [InlineData("expect advert interstitial three", "is not a placement")]
    [InlineData("expect advert interstitial 99999999999", "is not a placement")]
    [InlineData("expect adverts none", "usage: expect adverts interstitial|banner|hidebanner|rewarded|icon PLACEMENT COUNT")]
    [InlineData("expect adverts banner 0", "usage: expect adverts")]
    [InlineData("expect adverts video 0 1", "\"video\" is not an advert kind")]
    [InlineData("expect adverts banner 0 -1", "\"-1\" is not a count (a whole number from 0)")]
    [InlineData("expect adverts banner 0 two", "\"two\" is not a count")]
    [InlineData("expect events Won", "usage: expect events TEXT [start|complete|fail] COUNT")]
    [InlineData("expect events Won 1.5", "\"1.5\" is not a count")]
    [InlineData("expect events Won started 1", "\"started\" is not a status")]
    [InlineData("expect events Level 2 Won 1", "usage: expect events")]
    [InlineData("expect link", "usage: expect link ADDRESS  or  expect link none")]
    [InlineData("expect link https://a https://b", "usage: expect link")]
    [InlineData("expect lnk none", "usage: expect store|option|active|text|field|event|events|advert|adverts|link|notification")]
    [InlineData("focus", "usage: focus lost|back")]
    [InlineData("focus gone", "usage: focus lost|back")]
    [InlineData("focus lost now", "usage: focus lost|back")]
    public void Bad_lines_are_refused_with_their_place_before_anything_runs(string line, string message)
    {
        var h = new ScriptHarness();

        var outcome = h.Run("call PlatformProbe Send first start", line);

        Assert.False(outcome.Passed);
        var error = Assert.Single(h.Lines("error"));
        Assert.StartsWith($"error {ScriptHarness.FileName}:2: {line}: ", error);
        Assert.Contains(message, error);
        // An empty event list proves that the first line was not carried out. The throw keeps the
        // test from passing when the service is not a recorder and there is no list to look at.
        Assert.Empty(h.Runtime.Analytics is AnalyticsRecorder r ? r.Events : throw new InvalidOperationException());
    }

    /// <summary>
    /// Only the last event counts, so "Level 1 Start" is not found once "Level 2 Won" has followed
    /// it. The text must match exactly, in case and in trailing spaces, while the status is
    /// compared only if the line names one. The last row shows that \" puts a quote inside quoted
    /// text.
    /// </summary>
    [Theory]
    [InlineData("", "expect event \"Level 2 Won\"", "expected \"Level 2 Won\", found none")]
    [InlineData("", "expect event none", null)]
    [InlineData("", "expect event NONE", null)]
    [InlineData("\"Level 2 Won\" start", "expect event none", "expected none, found \"Level 2 Won\" start")]
    [InlineData("\"Level 2 Won\" start", "expect event \"Level 2 Won\"", null)]
    [InlineData("\"Level 2 Won\" start", "expect event \"Level 2 Won\" start", null)]
    [InlineData("\"Level 2 Won\" start", "expect event \"Level 2 Won\" fail", "expected \"Level 2 Won\" fail, found \"Level 2 Won\" start")]
    [InlineData("\"Level 2 Won\" start", "expect event \"level 2 won\"", "expected \"level 2 won\", found \"Level 2 Won\" start")]
    [InlineData("\"Level 2 Won\" start", "expect event \"Level 2 Won \"", "expected \"Level 2 Won \", found \"Level 2 Won\" start")]
    [InlineData("\"Level 1 Start\" start|\"Level 2 Won\" complete", "expect event \"Level 2 Won\" complete", null)]
    [InlineData("\"Level 1 Start\" start|\"Level 2 Won\" complete", "expect event \"Level 1 Start\"", "expected \"Level 1 Start\", found \"Level 2 Won\" complete")]
    [InlineData("\"say \\\"hi\\\"\" fail", "expect event \"say \\\"hi\\\"\" fail", null)]
    public void Expect_event_checks_the_most_recent_event_and_its_status_where_one_is_named(string sent, string line, string? failure)
    {
        CheckAfterCalls("call PlatformProbe Send ", sent, line, failure);
    }

    /// <summary>
    /// Initialize is passed over: after Banner 0 and Initialize 0 the last request is still banner
    /// 0, and Initialize alone leaves none. Hiding a banner is a request of its own kind and so
    /// replaces the banner as the last one. The script word rewarded matches the probe's
    /// RewardedVideo.
    /// </summary>
    [Theory]
    [InlineData("", "expect advert none", null)]
    [InlineData("Initialize 0", "expect advert none", null)]
    [InlineData("", "expect advert interstitial 3", "expected interstitial 3, found none (no request since \"Test\" was loaded)")]
    [InlineData("Interstitial 3", "expect advert interstitial 3", null)]
    [InlineData("Interstitial 3", "expect advert none", "expected none, found interstitial 3")]
    [InlineData("Interstitial 4", "expect advert interstitial 3", "expected interstitial 3, found interstitial 4")]
    [InlineData("Interstitial 3|Banner 0", "expect advert banner 0", null)]
    [InlineData("Interstitial 3|Banner 0", "expect advert interstitial 3", "expected interstitial 3, found banner 0")]
    [InlineData("Banner 0|Initialize 0", "expect advert banner 0", null)]
    [InlineData("Banner 0|HideBanner 0", "expect advert banner 0", "expected banner 0, found hidebanner 0")]
    [InlineData("Banner 0|HideBanner 0", "expect advert hidebanner 0", null)]
    [InlineData("RewardedVideo 0", "expect advert rewarded 0", null)]
    [InlineData("Icon 2", "expect advert icon 2", null)]
    [InlineData("Icon 2", "expect advert rewarded 2", "expected rewarded 2, found icon 2")]
    public void Expect_advert_checks_the_most_recent_request_of_the_scene(string asked, string line, string? failure)
    {
        CheckAfterCalls("call PlatformProbe Ask ", asked, line, failure);
    }

    /// <summary>
    /// Without a status, events of the same text are counted together: Won start and Won complete
    /// make 2, and naming start leaves 1. Case matters here too, so won finds 0 of two Won events.
    /// </summary>
    [Theory]
    [InlineData("", "expect events Won 0", null)]
    [InlineData("", "expect events Won 1", "expected 1 event(s) \"Won\", found 0")]
    [InlineData("Won start|Lost fail|Won complete", "expect events Won 2", null)]
    [InlineData("Won start|Lost fail|Won complete", "expect events Won start 1", null)]
    [InlineData("Won start|Lost fail|Won complete", "expect events Won fail 0", null)]
    [InlineData("Won start|Lost fail|Won complete", "expect events Won 3", "expected 3 event(s) \"Won\", found 2")]
    [InlineData("Won start|Won start", "expect events won 2", "expected 2 event(s) \"won\", found 0")]
    [InlineData("Won start|Won start", "expect events Won complete 2", "expected 2 event(s) \"Won\" complete, found 0")]
    public void Expect_events_counts_every_event_of_the_text_and_status_sent_in_the_run(string sent, string line, string? failure)
    {
        CheckAfterCalls("call PlatformProbe Send ", sent, line, failure);
    }

    /// <summary>
    /// Kind and placement must both match, so a Banner 0 request does not count for banner 3. Other
    /// requests in between do not break the count: Interstitial 3, Banner 0, Interstitial 3 gives 2
    /// for interstitial 3.
    /// </summary>
    [Theory]
    [InlineData("", "expect adverts interstitial 3 0", null)]
    [InlineData("", "expect adverts interstitial 3 1", "expected 1 request(s) for interstitial 3, found 0 (since \"Test\" was loaded)")]
    [InlineData("Interstitial 3|Banner 0|Interstitial 3|Interstitial 4", "expect adverts interstitial 3 2", null)]
    [InlineData("Interstitial 3|Banner 0|Interstitial 3|Interstitial 4", "expect adverts interstitial 4 1", null)]
    [InlineData("Interstitial 3|Banner 0|Interstitial 3|Interstitial 4", "expect adverts banner 3 0", null)]
    [InlineData("Banner 0|HideBanner 0|HideBanner 0", "expect adverts hidebanner 0 2", null)]
    [InlineData("Banner 0|HideBanner 0|HideBanner 0", "expect adverts banner 0 2", "expected 2 request(s) for banner 0, found 1 (since \"Test\" was loaded)")]
    public void Expect_adverts_counts_the_requests_of_a_kind_and_placement(string asked, string line, string? failure)
    {
        CheckAfterCalls("call PlatformProbe Ask ", asked, line, failure);
    }

    [Fact]
    public void Expect_adverts_counts_only_what_the_running_scene_asked_for()
    {
        var h = new ScriptHarness();

        // The same check is made on both sides of the load: 2 requests before it and 0 after it.
        // The first check shows that the requests were recorded at all, without which the 0 would
        // prove nothing.
        var outcome = h.Run("call PlatformProbe Ask Banner 0", "call PlatformProbe Ask Banner 0", "expect adverts banner 0 2", "load Next",
            "expect adverts banner 0 0");

        Assert.True(outcome.Passed, h.Output.ToString());
    }

    /// <summary>
    /// Addresses are compared as plain text, so a missing final slash is a mismatch. In the last
    /// row the file address does not become the last link: the web address opened before it is
    /// still the one found.
    /// </summary>
    [Theory]
    [InlineData("", "expect link none", null)]
    [InlineData("", "expect link https://a.example/", "expected https://a.example/, found none")]
    [InlineData("https://a.example/", "expect link https://a.example/", null)]
    [InlineData("https://a.example/", "expect link none", "expected none, found https://a.example/")]
    [InlineData("https://a.example/", "expect link https://a.example", "expected https://a.example, found https://a.example/")]
    [InlineData("https://a.example/|https://b.example/?id=1", "expect link https://b.example/?id=1", null)]
    [InlineData("https://a.example/|https://b.example/", "expect link https://a.example/", "expected https://a.example/, found https://b.example/")]
    [InlineData("https://a.example/|file:///etc/passwd", "expect link https://a.example/", null)]
    public void Expect_link_checks_the_address_opened_last_exactly(string opened, string line, string? failure)
    {
        CheckAfterCalls("call Application OpenURL ", opened, line, failure);
    }

    /// <summary>Runs one call line per '|'-separated item, then the check, which holds or fails with exactly that message.</summary>
    private static void CheckAfterCalls(string call, string items, string line, string? failure)
    {
        var h = new ScriptHarness();
        var script = new List<string>();
        // Empty entries are dropped, so an empty items string gives a script with the check alone.
        foreach (var item in items.Split('|', StringSplitOptions.RemoveEmptyEntries)) script.Add(call + item);
        script.Add(line);

        var outcome = h.Run(script.ToArray());

        // An error line would mean that a call or the check could not be carried out, which is a
        // different result from a check that ran and failed.
        Assert.Empty(h.Lines("error"));
        if (failure is null)
        {
            Assert.True(outcome.Passed, h.Output.ToString());
            // The whole list is compared, so the check must print its ok line once and the calls
            // before it must print none.
            Assert.Equal([$"ok   {line}"], h.Lines("ok"));
        }
        else
        {
            Assert.False(outcome.Passed);
            // The check is the last line, so script.Count is its line number: three items put it
            // at test.txt:4.
            Assert.Equal($"FAIL {line} ({ScriptHarness.FileName}:{script.Count}): {failure}", Assert.Single(h.Lines("FAIL")));
        }
    }

    [Fact]
    public void An_advert_asked_for_before_a_load_is_the_old_scenes()
    {
        var h = new ScriptHarness();

        // The check before the load shows that the request was recorded, so the none after it
        // comes from the change of scene.
        var outcome = h.Run("call PlatformProbe Ask Interstitial 2", "expect advert interstitial 2", "load Next", "expect advert none");

        Assert.True(outcome.Passed, h.Output.ToString());
    }

    /// <summary>
    /// A line can be well formed and still end in an error when the service behind it has nothing
    /// to read. This differs from a check that finds no event, which prints FAIL.
    /// </summary>
    [Fact]
    public void Checks_need_services_that_keep_what_was_asked()
    {
        var h = new ScriptHarness();
        // The service is swapped before Run, so the script meets the replacement from its first
        // line.
        h.Runtime.Analytics = new NothingKept();

        var outcome = h.Run("expect event x", "expect advert none");

        Assert.False(outcome.Passed);
        // Assert.Single also requires that the second line, the advert check, adds no error of its
        // own.
        Assert.Equal("error test.txt:1: expect event x: this run's statistics service keeps no events to check", Assert.Single(h.Lines("error")));
    }

    /// <summary>
    /// Accepts events and drops them, so it satisfies the interface but offers no record that an
    /// event check could read.
    /// </summary>
    private sealed class NothingKept : IAnalyticsService
    {
        public void Initialize() { }
        public void NewProgressionEvent(ProgressionStatus status, string text) { }
    }

    /// <summary>
    /// pauses lists the pause values the probe should have received, in order. A focus line that
    /// changes nothing sends no value and prints a message instead: lost, back, back, lost gives
    /// true, false, true, with one message for the third line. The time scale ends at 0 in the
    /// background and at 1 in the foreground.
    /// </summary>
    [Theory]
    [InlineData("focus lost", new[] { true }, 0f, "")]
    [InlineData("focus lost|focus back", new[] { true, false }, 1f, "")]
    [InlineData("focus back", new bool[0], 1f, "focus back: the game is in the foreground already; nothing happens")]
    [InlineData("focus lost|focus lost", new[] { true }, 0f, "focus lost: the game is in the background already; nothing happens")]
    [InlineData("focus lost|focus back|focus back|focus lost", new[] { true, false, true }, 0f, "focus back: the game is in the foreground already; nothing happens")]
    public void Focus_sends_the_application_to_the_background_and_back_once_per_change(string script, bool[] pauses, float timeScale, string said)
    {
        var h = new ScriptHarness();

        var outcome = h.Run(script.Split('|'));

        Assert.True(outcome.Passed, h.Output.ToString());
        Assert.Equal(pauses, h.Services.pauses);
        Assert.Equal(timeScale, h.Runtime.TimeScale);
        // A focus line that does change the state prints no line starting with "focus", so an
        // empty said expects an empty list.
        Assert.Equal(said.Length == 0 ? [] : [said], h.Lines("focus"));
    }

    [Fact]
    public void Frames_go_on_while_the_game_is_in_the_background_so_the_script_sees_what_the_level_did()
    {
        var h = new ScriptHarness();

        // The count is still 0 after 2 s in the background at time scale 0, and is 99 after 1.1 s
        // in the foreground. Both checks are needed: the first shows that the wait in the
        // background did not bring the countdown to its end, the second that it goes on after the
        // return.
        var outcome = h.Run("call ScriptProbe Countdown", "focus lost", "wait 2", "expect field Time.TimeScale 0", "expect field ScriptProbe.count 0",
            "focus back", "wait 1.1", "expect field ScriptProbe.count 99");

        Assert.True(outcome.Passed, h.Output.ToString());
        // Real time includes the wait in the background: 2 + 1.1 = 3.1, compared to two decimals.
        // A clock that stopped with the time scale would show about 1.1.
        Assert.Equal(3.1, h.Runtime.RealTime, 2);
    }
}
