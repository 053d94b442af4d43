/*
 * Checks the level files that ship with the game and the parser that reads them. The first tests
 * go through the built-in catalogue: order, difficulty, pickup places, and how a mode and a stored
 * number choose a level. The rest parse text kept in the test: Good is a complete file, and the
 * error tests damage one value of it at a time by text replacement. The last test gives a
 * catalogue its files through a lookup function, to show when a bad or missing file is reported.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Game;

namespace MechShift.Tests.Content;

public class LevelCatalogTests
{
    private static readonly LevelCatalog Levels = LevelCatalog.BuiltIn;

    [Fact]
    public void The_nineteen_levels_load_in_order_and_get_harder()
    {
        Assert.Equal(19, Levels.Count);
        // Both starting values are chosen so that level 1 passes whatever it holds.
        int enemiesBefore = 0;
        float timeBefore = float.MaxValue;
        for (int n = 1; n <= Levels.Count; n++)
        {
            var level = Levels.ForLevel(n);
            Assert.Equal(n, level.Level);
            Assert.False(string.IsNullOrWhiteSpace(level.MissionText));
            Assert.InRange(level.Briefing.Count, 1, 3);
            // A camera placed on its own target would have no direction to look in.
            Assert.All(level.Briefing, shot => Assert.NotEqual(shot.Camera, shot.LookAt));
            Assert.NotEmpty(level.Waves);
            Assert.NotEmpty(level.Pickups);
            Assert.Null(level.Endless);

            // More enemies every level, and never more time.
            int enemies = level.Waves.Sum(w => w.Enemies.Count);
            // An equal number of enemies is allowed; only a drop fails.
            Assert.True(enemies >= enemiesBefore, $"level {n} has {enemies} enemies, fewer than the {enemiesBefore} before it");
            enemiesBefore = enemies;
            // Levels without a time limit are left out and do not move the mark: with 90 s,
            // unlimited, 80 s, the 80 is compared with the 90.
            if (!level.UnlimitedTime)
            {
                Assert.True(level.Time <= timeBefore, $"level {n} has {level.Time} s, more than the level before it");
                timeBefore = level.Time;
            }
        }
        // Both kinds of objective must occur among the levels, so neither path goes unused.
        Assert.Contains(Enumerable.Range(1, 19), n => Levels.ForLevel(n).GangCarObjective);
        Assert.Contains(Enumerable.Range(1, 19), n => !Levels.ForLevel(n).GangCarObjective);
    }

    /// <summary>
    /// Yields 21 cases: modes 2 and 3 once each, since they have one file apiece, and mode 1 with
    /// each of the 19 level numbers.
    /// </summary>
    public static TheoryData<int, int> EveryFile()
    {
        var files = new TheoryData<int, int> { { 2, 1 }, { 3, 1 } };
        for (int n = 1; n <= 19; n++) files.Add(1, n);
        return files;
    }

    [Theory]
    [MemberData(nameof(EveryFile))]
    public void No_two_pickups_share_a_place_and_none_is_taken_where_the_player_starts(int mode, int levelNo)
    {
        var pickups = Levels.ForMode(mode, levelNo).Pickups;

        Assert.Equal(pickups.Count, pickups.Select(p => p.At).Distinct().Count());
        // The distance from every start point must be at least twice the trigger radius, so a
        // pickup is not collected the moment the player appears.
        foreach (var p in pickups)
            foreach (var (start, _) in CityLayout.StartPoints)
                Assert.True(Vector3.Distance(p.At, start) >= 2f * PickupItems.TriggerRadius, $"{p.Kind} at {p.At} is taken at the start point {start}");
    }

    [Theory]
    [InlineData(2, 1, "survival")]
    [InlineData(3, 1, "racing")]
    [InlineData(2, 17, "survival")]
    public void Survival_and_racing_play_their_own_levels(int mode, int stored, string which)
    {
        var level = Levels.ForMode(mode, stored);

        // These levels carry the number 0, and the stored number has no effect: survival with 17
        // stored gives the same kind of level as with 1.
        Assert.Equal(0, level.Level);
        Assert.True(level.UnlimitedTime);
        // Comparing two booleans checks both directions: survival must have endless waves and
        // racing must not. The ring count works the same way, so survival has to stay under ten
        // rings.
        Assert.Equal(which == "survival", level.Endless is not null);
        // Racing is a round of rings on the roads.
        Assert.Equal(which == "racing", level.Pickups.Count(p => p.Kind == "ring") >= 10);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(19, 19)]
    [InlineData(20, 1)]
    [InlineData(-2, 1)]
    public void A_stored_number_without_a_level_plays_the_first_levels_content(int stored, int played)
    {
        // Numbers below 1 or above 19 fall back to level 1, so 0, -2 and 20 all play it, while 3
        // and 19 play themselves.
        Assert.Equal(played, Levels.ForLevel(stored).Level);
        Assert.Equal(played, Levels.ForMode(1, stored).Level);
    }

    /// <summary>
    /// A valid level file that sets nearly every value, several of them to something other than the
    /// default. The error rows search it for exact pieces of text, spaces included, so reformatting
    /// it or changing a value breaks them.
    /// </summary>
    private const string Good = """
        { "level": 4, "time": 90, "missionText": "Go.",
          "briefing": [ { "seconds": 2, "camera": [0, 10, -10], "lookAt": [0, 0, 0], "caption": "A" } ],
          "traffic": false, "objective": "gangCar", "gangCar": [100, 0, 100],
          "waves": [ { "showAt": 5, "enemies": [ { "kind": "soldier", "at": [50, 0, 50] },
                                                 { "kind": "drone", "at": [0, 20, 0], "path": [[0, 20, 0], [40, 20, 0]] } ] } ],
          "walkers": [ { "count": 3, "round": [[0, 0, -50], [0, 0, 50]] }, { "showAt": 20, "count": 1, "round": [[50, 0, 0], [100, 0, 0]] } ],
          "pickups": [ { "kind": "coins", "at": [0, 0, 30] }, { "kind": "gun", "at": [50, 0, 20] } ],
          "endless": { "firstAt": 3, "every": 20, "firstCount": 2, "growBy": 1, "maxAlive": 10, "at": [[0, 0, 100]] },
          "numberofattempts": 1, "pointsToWin": 5, "numberOfEnemiesToDestory": 2, "levelReward": 500, "playerPosition": [1, 0, 2] }
        """;

    [Fact]
    public void A_level_file_reads_every_value_and_its_defaults()
    {
        var level = LevelCatalog.Parse(Good, "level04.json");

        Assert.Equal(90f, level.Time);
        // Neither flag appears in the file, so both must come out false, even though a number of
        // attempts is given.
        Assert.False(level.UnlimitedTime);
        Assert.False(level.LimitedAttempts);
        Assert.False(level.Traffic);
        Assert.True(level.GangCarObjective);
        Assert.Equal(new Vector3(100f, 0f, 100f), level.GangCarAt);
        Assert.Equal(new Vector3(1f, 0f, 2f), level.PlayerPosition);
        Assert.Equal(2f, Assert.Single(level.Briefing).Seconds);
        var wave = Assert.Single(level.Waves);
        Assert.Equal(5f, wave.ShowAt);
        Assert.Equal(new[] { EnemyKind.Soldier, EnemyKind.Drone }, wave.Enemies.Select(e => e.Kind));
        // A missing path is read as an empty list, not as null, so code that walks paths needs no
        // check.
        Assert.Empty(wave.Enemies[0].Path);
        Assert.Equal(new Vector3(40f, 20f, 0f), wave.Enemies[1].Path[1]);
        // The first group of walkers gives no time and keeps null, which is kept apart from a time
        // of 0.
        Assert.Equal(new float?[] { null, 20f }, level.Walkers.Select(w => w.ShowAt));
        Assert.Equal(new[] { "coins", "gun" }, level.Pickups.Select(p => p.Kind));
        // Records compare a list member by reference, and the parsed list is another instance than
        // the one written here. Borrowing the parsed Spawns takes the list out of the comparison
        // and leaves the five numbers: 3, 20, 2, 1 and 10.
        Assert.Equal(new EndlessWaves(3f, 20f, 2, 1, 10, new[] { new Vector3(0f, 0f, 100f) }) with { Spawns = level.Endless!.Spawns }, level.Endless);

        // Holds only the required values, to show the defaults: traffic is on, which Good switches
        // off, the objective is not the gang car, and the optional lists are empty.
        var bare = LevelCatalog.Parse("""
            { "level": 2, "time": 60, "missionText": "Go.", "briefing": [ { "seconds": 1, "camera": [0, 5, 0], "lookAt": [0, 0, 9], "caption": "B" } ],
              "numberofattempts": 1, "pointsToWin": 5, "numberOfEnemiesToDestory": 2, "levelReward": 500 }
            """, "level02.json");
        Assert.True(bare.Traffic);
        Assert.False(bare.GangCarObjective);
        Assert.Empty(bare.Waves);
        Assert.Empty(bare.Pickups);
        Assert.Null(bare.Endless);
    }

    [Theory]
    [InlineData("\"time\": 90", "\"time\": 0", "\"time\" must be a number of at least 1")]
    [InlineData("\"time\": 90", "\"time\": \"90\"", "\"time\" must be a number")]
    [InlineData("\"level\": 4, ", "", "\"level\" is missing")]
    [InlineData("\"camera\": [0, 10, -10]", "\"camera\": [0, 10]", "briefing[0]: \"camera\" must be three numbers")]
    [InlineData("\"seconds\": 2", "\"seconds\": 0", "briefing[0]: \"seconds\"")]
    [InlineData("\"briefing\": [ {", "\"briefing\": [ ], \"x\": [ {", "\"briefing\" must list 1 to 3, not 0")]
    [InlineData("\"caption\": \"A\" } ]", "\"caption\": \"A\" }, 1, 2, 3 ]", "\"briefing\" must list 1 to 3, not 4")]
    [InlineData("\"missionText\": \"Go.\"", "\"missionText\": 3", "\"missionText\" must be text")]
    [InlineData("\"levelReward\": 500,", "\"levelReward\": 500,,", "not JSON")]
    [InlineData("\"traffic\": false", "\"traffic\": \"no\"", "\"traffic\" must be true or false")]
    [InlineData("\"objective\": \"gangCar\"", "\"objective\": \"boss\"", "\"objective\" is \"boss\", not one of \"gangCar\"")]
    [InlineData("\"gangCar\": [100, 0, 100]", "\"gangCar\": [100, 0, 400]", "\"gangCar\" is [100, 0, 400], outside the city")]
    [InlineData("\"showAt\": 5", "\"showAt\": -1", "waves[0]: \"showAt\" must be a number of at least 0")]
    [InlineData("\"kind\": \"soldier\"", "\"kind\": \"ninja\"", "waves[0]: enemies[0]: \"kind\" is \"ninja\", not one of \"soldier\", \"dragon\", \"drone\"")]
    [InlineData("\"at\": [50, 0, 50]", "\"at\": [50, -3, 50]", "waves[0]: enemies[0]: \"at\" is [50, -3, 50], outside the city")]
    [InlineData("\"path\": [[0, 20, 0], [40, 20, 0]]", "\"path\": [[0, 20, 0]]", "waves[0]: enemies[1]: \"path\" must list at least 2 points")]
    [InlineData("[40, 20, 0]] }", "[40, 500, 0]] }", "waves[0]: enemies[1]: \"path[1]\" is [40, 500, 0], outside the city")]
    [InlineData("\"enemies\": [ {", "\"enemies\": [], \"x\": [ {", "waves[0]: \"enemies\" must list at least 1")]
    [InlineData("\"count\": 3", "\"count\": 0", "walkers[0]: \"count\" must be a whole number of at least 1")]
    [InlineData("\"round\": [[0, 0, -50], [0, 0, 50]]", "\"round\": [[0, 0, -50]]", "walkers[0]: \"round\" must list at least 2 points")]
    [InlineData("\"kind\": \"coins\"", "\"kind\": \"coin\"", "pickups[0]: \"kind\" is \"coin\", not one of \"coins\", \"ring\", \"health\", \"diamonds\", \"gun\"")]
    [InlineData("\"kind\": \"gun\", \"at\": [50, 0, 20]", "\"kind\": \"gun\", \"at\": [-151, 0, 20]", "pickups[1]: \"at\" is [-151, 0, 20], outside the city")]
    [InlineData("\"pickups\": [ {", "\"pickups\": [ 7, {", "pickups[0] must be an object")]
    [InlineData("\"every\": 20", "\"every\": 1", "endless: \"every\" must be a number of at least 5")]
    [InlineData("\"at\": [[0, 0, 100]] }", "\"at\": [] }", "endless: \"at\" must list at least 1 points")]
    public void A_broken_level_file_names_the_file_and_the_value(string from, string to, string message)
    {
        // Each row changes one piece of Good. Where a list must become empty, the old content
        // moves under an unused name "x", so the text stays valid JSON and only the emptied list
        // is at fault.
        string json = Good.Replace(from, to);
        // If the searched text were no longer in Good, nothing would be replaced; this makes such
        // a row fail with a clear cause.
        Assert.NotEqual(Good, json);

        var e = Assert.Throws<InvalidDataException>(() => LevelCatalog.Parse(json, "level04.json"));

        // The message opens with the file name and then gives the path to the value, such as
        // "waves[0]: enemies[1]:", so whoever edits the levels can find the spot.
        Assert.StartsWith("level04.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_file_of_the_wrong_number_or_none_at_all_is_an_error_not_another_level()
    {
        string level1 = Good.Replace("\"level\": 4", "\"level\": 1");
        // One good file and two bad ones: level02.json holds level 4, and level03.json has the
        // right number but a negative time.
        var files = new Dictionary<string, string>
        {
            ["level01.json"] = level1,
            ["level02.json"] = Good,
            ["level03.json"] = level1.Replace("\"level\": 1", "\"level\": 3").Replace("\"time\": 90", "\"time\": -5"),
        };
        // For a name that is not in the dictionary the lookup returns null, which the catalogue
        // takes as a missing file.
        var catalog = new LevelCatalog(name => files.GetValueOrDefault(name));

        // The two bad files count as well, and neither creating the catalogue nor counting reports
        // them. The error comes only when the level itself is asked for, so level 1 stays
        // playable.
        Assert.Equal(3, catalog.Count);
        Assert.Equal(1, catalog.ForLevel(1).Level);
        Assert.Equal("level02.json: \"level\" is 4, the file is level 2", Assert.Throws<InvalidDataException>(() => catalog.ForLevel(2)).Message);
        Assert.StartsWith("level03.json: \"time\"", Assert.Throws<InvalidDataException>(() => catalog.ForLevel(3)).Message);
        // A missing mode file is an error, with no fallback to another level, unlike a level
        // number past the end.
        Assert.Equal("survival.json: the level file is missing", Assert.Throws<InvalidDataException>(() => catalog.ForMode(2, 1)).Message);
        // Past the last file is no level at all: the first level's content.
        Assert.Equal(1, catalog.ForLevel(4).Level);
    }
}
