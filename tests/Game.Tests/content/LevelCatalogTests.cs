/*
 * Checks the built-in levels in LevelCatalog and the reading of a single level file. The catalog
 * tests cover numbering, briefings and the level chosen for a stored number. The parsing tests
 * start from the valid text in Good, and the broken cases each change one fragment of it and check
 * the error message.
 */
using MechShift.Content;

namespace MechShift.Tests.Content;

public class LevelCatalogTests
{
    [Fact]
    public void Every_built_in_level_loads_in_order_with_a_playable_briefing()
    {
        var all = LevelCatalog.All;

        Assert.InRange(all.Count, 3, 19);
        for (int i = 0; i < all.Count; i++)
        {
            var level = all[i];
            Assert.Equal(i + 1, level.Level);
            Assert.True(level.UnlimitedTime || level.Time > 0f);
            Assert.False(string.IsNullOrWhiteSpace(level.MissionText));
            Assert.NotEmpty(level.Briefing);
            Assert.All(level.Briefing, shot => Assert.NotEqual(shot.Camera, shot.LookAt));
        }
    }

    /// <summary>
    /// The catalog test allows at most 19 levels, so 99 can't exist and falls back to level 1, as
    /// do zero and negative numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(99, 1)]
    [InlineData(-2, 1)]
    public void A_stored_number_without_a_level_plays_the_first_levels_content(int stored, int played)
        => Assert.Equal(played, LevelCatalog.ForLevel(stored).Level);

    /// <summary>
    /// The broken cases find their fragments here by exact text, so a change of spacing or values
    /// must be repeated in their rows.
    /// </summary>
    private const string Good = """
        { "level": 4, "time": 90, "missionText": "Go.",
          "briefing": [ { "seconds": 2, "camera": [0, 10, -10], "lookAt": [0, 0, 0], "caption": "A" } ],
          "numberofattempts": 1, "pointsToWin": 5, "numberOfEnemiesToDestory": 2, "levelReward": 500, "playerPosition": [1, 0, 2] }
        """;

    [Fact]
    public void A_level_file_reads_with_its_defaults()
    {
        var level = LevelCatalog.Parse(Good, "level04.json");

        Assert.Equal(90f, level.Time);
        Assert.False(level.UnlimitedTime);
        Assert.False(level.LimitedAttempts);
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 2f), level.PlayerPosition);
        Assert.Equal(2f, Assert.Single(level.Briefing).Seconds);

        // An array around a valid level is still valid JSON, so this reaches the check on the
        // root's type.
        var e = Assert.Throws<InvalidDataException>(() => LevelCatalog.Parse("[" + Good + "]", "level04.json"));
        Assert.Equal("level04.json: a level is a JSON object", e.Message);
    }

    /// <summary>
    /// The sixth row closes the briefing as an empty list and moves its shot under an unknown key
    /// "x", which keeps the JSON valid so that the empty briefing is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("\"time\": 90", "\"time\": 0", "\"time\"")]
    [InlineData("\"time\": 90", "\"time\": \"90\"", "\"time\" must be a number")]
    [InlineData("\"level\": 4, ", "", "\"level\" is missing")]
    [InlineData("\"camera\": [0, 10, -10]", "\"camera\": [0, 10]", "briefing[0]: \"camera\" must be three numbers")]
    [InlineData("\"seconds\": 2", "\"seconds\": 0", "briefing[0]: \"seconds\"")]
    [InlineData("[ { \"seconds\"", "[ ], \"x\": [ { \"seconds\"", "\"briefing\" must list at least one shot")]
    [InlineData("\"missionText\": \"Go.\"", "\"missionText\": 3", "\"missionText\" must be text")]
    [InlineData("\"levelReward\": 500,", "\"levelReward\": 500,,", "not JSON")]
    public void A_broken_level_file_names_the_file_and_the_value(string from, string to, string message)
    {
        string json = Good.Replace(from, to);
        // Replace returns the text unchanged when it finds nothing, so this catches a row whose
        // fragment no longer matches Good.
        Assert.NotEqual(Good, json);

        var e = Assert.Throws<InvalidDataException>(() => LevelCatalog.Parse(json, "level04.json"));

        Assert.StartsWith("level04.json", e.Message);
        Assert.Contains(message, e.Message);
    }
}
