/*
 * Checks how script text is split into words and validated, using field and text lines on the
 * harness scene. Refused scripts are paired with a valid line whose effect must be absent, which
 * shows that errors are gathered before the first line acts. The remaining tests run accepted
 * lines to the end and look at the words they produced, covering spacing, letter case, quotes and
 * escapes.
 */
namespace MechShift.Tests.Automation;

/// <summary>A script is read whole before it runs: a line it cannot understand is reported with file:line, and nothing runs.</summary>
public class ScriptParsingTests
{
    /// <summary>
    /// Several cases are text that a plain .NET parse could let through. Enum.TryParse can accept a
    /// number or a comma-separated list, so "3" and "W,A" need refusing by other means. Likewise
    /// 1e300 and -1e39 lie beyond the float range of about 3.4e38, and on current .NET they parse
    /// to an infinity instead of failing.
    /// </summary>
    [Theory]
    [InlineData("wiat 3", "unknown command")]
    [InlineData("wait", "usage: wait SECONDS")]
    [InlineData("wait soon", "not a number of seconds")]
    [InlineData("wait -1", "seconds must be")]
    [InlineData("frames 1.5", "not a frame count")]
    [InlineData("key Spacebar 1", "not a key")]
    [InlineData("key 3 1", "not a key")]
    [InlineData("key W,A 1", "not a key")]
    [InlineData("axis Vertical full 1", "not an axis value")]
    [InlineData("axis Horizontal 1e300 1", "not an axis value")]
    [InlineData("axis Horizontal -1e39 1", "not an axis value")]
    [InlineData("axis Horizontal inf 1", "not an axis value")]
    [InlineData("axis Horizontal Infinity 1", "not an axis value")]
    [InlineData("axis Horizontal NaN 1", "not an axis value")]
    [InlineData("drag joystick 0 -90", "usage: drag NAME DX DY SECONDS")]
    [InlineData("drag joystick far 0 1", "not a distance in pixels")]
    [InlineData("drag joystick 0 1e300 1", "not a distance in pixels")]
    [InlineData("drag joystick 0 0 -1", "seconds must be")]
    [InlineData("release joystick", "usage: release")]
    [InlineData("wait Infinity", "not a number of seconds")]
    [InlineData("expect field ScriptProbe.count 1 NaN", "not a tolerance")]
    [InlineData("set store volume float 1e300", "not a number")]
    [InlineData("set store volume float NaN", "not a number")]
    [InlineData("set store volume float -Infinity", "not a number")]
    [InlineData("show", "usage: show NAME")]
    [InlineData("hide Rig Title", "usage: hide NAME")]
    [InlineData("delete store", "usage: delete store KEY")]
    [InlineData("delete coins", "usage: delete store KEY")]
    [InlineData("set store coins int lots", "not a whole number")]
    [InlineData("set store coins double 1", "not a store type")]
    [InlineData("set store coins string two words", "usage: set store")]
    [InlineData("set stuff x", "usage: set store")]
    [InlineData("expect active Title maybe", "usage: expect active")]
    [InlineData("expect text Title Hello world", "usage: expect text")]
    [InlineData("expect field ScriptProbe.count", "usage: expect field")]
    [InlineData("expect field ScriptProbe.count 1 -1", "tolerance cannot be negative")]
    [InlineData("expect text Title \"Hello", "quote is not closed")]
    [InlineData("expect text Title \"Hello\"world", "after the closing quote")]
    [InlineData("print ScriptProbe.count", "usage: print field")]
    [InlineData("dump store", "usage: dump store")]
    [InlineData("call ScriptProbe", "usage: call")]
    [InlineData("quit now", "usage: quit")]
    public void A_malformed_line_fails_with_its_place_and_nothing_runs(string line, string message)
    {
        var h = new ScriptHarness();

        // The bad line comes second, so a runner that parsed as it went would already have set
        // count to 5.
        var outcome = h.Run("set field ScriptProbe.count 5", line);

        Assert.False(outcome.Passed);
        Assert.Equal(1, outcome.ExitCode);
        var error = Assert.Single(h.Lines("error"));
        // The prefix repeats the source line as written, so the reader can find it by number or by
        // text.
        Assert.StartsWith($"error {ScriptHarness.FileName}:2: {line}: ", error);
        Assert.Contains(message, error);
        Assert.Equal(0, h.Probe.count);
    }

    [Fact]
    public void Every_malformed_line_is_reported_and_line_numbers_count_comments_and_blanks()
    {
        var h = new ScriptHarness();

        // Comments and blanks take up line numbers, so the bad lines are 4 and 6. Both are
        // reported in one run, and the valid "frames 2" between them must not step.
        var outcome = h.Run("# a comment", "", "   # indented comment", "wiat 1", "frames 2", "frames x");

        Assert.False(outcome.Passed);
        var errors = h.Lines("error");
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("error test.txt:4: ", errors[0]);
        Assert.StartsWith("error test.txt:6: ", errors[1]);
        // Frame is compared with zero itself, so building the harness must not step a frame
        // either.
        Assert.Equal(0, h.Runtime.Frame);
    }

    /// <summary>
    /// Runs of spaces, a tab and trailing blanks separate words without making empty ones, which
    /// would break the word count that the usage checks depend on.
    /// </summary>
    [Theory]
    [InlineData("expect text Title \"Hello world\"")]
    [InlineData("EXPECT TEXT Title \"Hello world\"")]
    [InlineData("expect   text\tTitle  \"Hello world\"  ")]
    public void Quoted_words_hold_spaces_and_command_words_ignore_case(string line)
    {
        var h = new ScriptHarness();

        Assert.True(h.Run(line).Passed, h.Output.ToString());
    }

    [Fact]
    public void Escaped_quotes_and_backslashes_inside_quotes_are_taken_as_written()
    {
        var h = new ScriptHarness();

        // After C# has read its own escapes, the script line holds \" for a quote and \\ for a
        // backslash inside the quoted word.
        var outcome = h.Run("set field ScriptProbe.label \"say \\\"hi\\\" \\\\ bye\"", "expect field ScriptProbe.label \"say \\\"hi\\\" \\\\ bye\"");

        Assert.True(outcome.Passed, h.Output.ToString());
        // The field is read directly as well, because the set and expect lines would agree with
        // each other even if both unescaped the text wrongly.
        Assert.Equal("say \"hi\" \\ bye", h.Probe.label);
    }
}
