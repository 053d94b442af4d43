/*
 * Opens levels in the real gameplay scene and compares what is there, and what happens over time,
 * with the level files. Level saves the wanted mode and number, builds the world and lets two
 * frames pass; the tests then press START through Click and let time run. Expected values come
 * from LevelCatalog.BuiltIn wherever a file holds them, so most tests follow a change in the files
 * by themselves. The last test swaps in a catalog of its own to see how the game leaves a level it
 * cannot read.
 */
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

/// <summary>Every level in the real "GamePlay" scene: what its file puts in, and the timetable and objective at play.</summary>
public class LevelPlayTests
{
    private static _playerPrefsController Data => _playerPrefsController.Asset;

    private static TestWorld Level(int mode, int level, LevelCatalog? catalog = null)
    {
        // The choice is saved inside the set-up callback, so it is in place before the gameplay
        // scene is built from it.
        var world = new TestWorld(scenes =>
        {
            Data.setplayerpPrefInt(Data.mode, mode);
            Data.setplayerpPrefInt(Data._selectedLevelNo, level);
            if (catalog is null) GameScenes.Register(scenes);
            else
            {
                // A catalog of the test's own goes in through the scene's builder. The menu is
                // registered too, because an unreadable level falls back to it.
                scenes.Register(GameScenes.MainMenu, 0, MainMenuScene.Build);
                scenes.Register(GameScenes.GamePlay, 1, s => GamePlayScene.Build(s, catalog));
            }
        }, GameScenes.GamePlay);
        world.Frames(2);
        return world;
    }

    private static void Click(TestWorld world, string buttonName)
    {
        var centre = world.Find(buttonName).GetComponent<Button>()!.GetCanvasRect().Center;
        // Press and release are both fed before the frame runs, so the button gets the whole click
        // in one step.
        world.Runtime.Input.FeedPointerDown(centre);
        world.Runtime.Input.FeedPointerUp(centre);
        world.Frames(1);
    }

    /// <summary>
    /// The 19 missions, then survival and racing once each, which makes 21 cases.
    /// </summary>
    public static IEnumerable<object[]> EveryLevel()
    {
        for (int n = 1; n <= 19; n++) yield return new object[] { 1, n };
        yield return new object[] { 2, 5 };
        yield return new object[] { 3, 5 };
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_opens_with_what_its_file_puts_in(int mode, int levelNo)
    {
        var world = Level(mode, levelNo);
        var level = LevelCatalog.BuiltIn.ForMode(mode, levelNo);
        var m = GameManager.instance!;
        Assert.Equal(GameScenes.GamePlay, world.Scene.Name);

        var pickups = world.Find("City/Pickups").Transform;
        Assert.Equal(level.Pickups.Count, pickups.ChildCount);
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < pickups.ChildCount; i++)
        {
            var pickup = pickups.GetChild(i);
            var placed = level.Pickups[i];
            // Pickups are numbered within their kind, in file order: coins, health, coins gives
            // coins1, health1, coins2.
            counts[placed.Kind] = counts.GetValueOrDefault(placed.Kind) + 1;
            Assert.Equal(placed.Kind + counts[placed.Kind], pickup.Name);
            Assert.Equal(placed.Kind, pickup.GameObject.GetComponent<pickupsController>()!.itemType);
            Assert.True(pickup.GameObject.GetComponent<SphereCollider>()!.IsTrigger);
            Assert.Equal(placed.At, pickup.Position);
        }

        // Each wave waits, hidden, with a template of each of its enemies, of the right kind.
        Assert.Equal(level.Waves.Count, m.levelStats.spawnPoints.Count);
        for (int w = 0; w < level.Waves.Count; w++)
        {
            var spawner = m.levelStats.spawnPoints[w];
            Assert.False(spawner.ActiveSelf);
            var templates = spawner.GetComponent<onenableGenerateEnemies>()!.enemies;
            // Compares the kinds as a sequence, so the templates must also stand in the order of
            // the file.
            Assert.Equal(level.Waves[w].Enemies.Select(e => e.Kind), templates.Select(KindOf));
            Assert.All(templates, t => Assert.False(t.ActiveInHierarchy));
        }
        Assert.Equal(level.Endless is not null, world.Scene.FindByPath("activeLevel/EndlessWaves", liveOnly: false) is not null);

        var gangCar = m.levelStats.gangseterCar!;
        // The gang's car is present in either case. Only where wrecking it is the objective can it
        // take damage and report its end.
        Assert.Equal(level.GangCarObjective, gangCar.GetComponent<DamageComponent>() is not null);
        Assert.Equal(level.GangCarObjective, gangCar.GetComponent<ObjectiveOnDeath>() is not null);
        Assert.Equal(level.Traffic ? 2 : 0, m._createAi.Count);
        Assert.Equal(level.GangCarObjective, m.objectPanelTextLevelMode.GetComponent<Text>()!.Text == GamePlayScene.GangCarMission);
    }

    /// <summary>
    /// The drone flag is asked first, then the dragon's; a template with neither is a soldier. One
    /// without a DamageComponent fails here.
    /// </summary>
    private static EnemyKind KindOf(GameObject template)
    {
        var damage = template.GetComponent<DamageComponent>()!;
        return damage.isDroneEnemy ? EnemyKind.Drone : damage.isDragon ? EnemyKind.Dragon : EnemyKind.Soldier;
    }

    [Fact]
    public void After_START_the_first_wave_comes_at_its_time_and_lets_its_enemies_out()
    {
        var world = Level(1, 1);
        var level = LevelCatalog.BuiltIn.ForLevel(1);
        var first = level.Waves[0];
        var spawner = GameManager.instance!.levelStats.spawnPoints[0];

        // Waits past the first wave's time without pressing START, to show that the timetable does
        // not run behind the mission card.
        world.Seconds(first.ShowAt + 5);
        Assert.False(spawner.ActiveSelf);

        Click(world, "startButton");
        // The wave is caught between two checks: for a time of 10 seconds it must be hidden at 9.7
        // and out at 10.2.
        world.Seconds(first.ShowAt - 0.3);
        Assert.False(spawner.ActiveSelf);
        world.Seconds(0.5);
        Assert.True(spawner.ActiveSelf);

        // Enemies come one by one, SpawnSeconds apart, so the wait grows with their number; the
        // 0.2 is slack for the last one.
        world.Seconds(first.Enemies.Count * onenableGenerateEnemies.SpawnSeconds + 0.2);
        Assert.Equal(first.Enemies.Count, spawner.Transform.ChildCount);
        for (int i = 0; i < first.Enemies.Count; i++)
        {
            var enemy = spawner.Transform.GetChild(i);
            Assert.True(enemy.GameObject.ActiveInHierarchy);
            Assert.Equal(EnemyTemplates.EnemyTag, enemy.GameObject.Tag);
        }
    }

    [Fact]
    public void Each_briefing_shot_reads_its_caption_while_it_shows()
    {
        var world = Level(1, 3);
        var shots = LevelCatalog.BuiltIn.ForLevel(3).Briefing;
        var plate = world.Scene.FindByPath("shotCaption", liveOnly: false)!;
        var text = plate.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.False(plate.ActiveSelf);

        Click(world, "startButton");
        foreach (var shot in shots)
        {
            world.Frames(2);
            Assert.True(plate.ActiveSelf);
            Assert.Equal(shot.Caption, text.Text);
            // The two frames spent on the check are taken off the wait, so each round lasts
            // exactly one shot and the next begins with the next caption. Without that the checks
            // would drift later with every shot.
            world.Seconds(shot.Seconds - 2 * TestWorld.Frame);
        }
        world.Frames(2);
        Assert.False(plate.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(1, 1)]
    public void The_truck_driven_straight_up_the_main_road_after_the_briefing_gets_past_the_parked_gang_car(int mode, int levelNo)
    {
        var world = Level(mode, levelNo);
        var m = GameManager.instance!;
        Click(world, "startButton");
        var ok = m.levelStats.okbtn!.GetComponent<Button>()!;
        // Lets the shots play out in place of skipping them, and gives up after 15 seconds.
        world.Until(() => ok.Interactable, limitSeconds: 15);
        Click(world, "okbtn");
        Assert.True(m.levelStats.gangseterCar!.ActiveInHierarchy);
        // Racing already has the player in the truck. A mission starts with the robot, which needs
        // the 4 seconds to change.
        if (m.CurrentPlayerObject != m.car2player.GameObject)
        {
            m.transformRobotToCar2();
            world.Seconds(4);
        }
        var truck = m.car2player.GameObject.Transform;
        float gangCarZ = m.levelStats.gangseterCar.Transform.Position.Z;

        world.Runtime.Input.FeedAxis("Vertical", 1f);
        world.Seconds(8);
        world.Runtime.Input.FeedAxis("Vertical", 0f);

        // Ten units beyond the parked car, so a truck that is stuck against it or beside it does
        // not pass.
        Assert.True(truck.Position.Z > gangCarZ + 10f, $"the truck stopped at {truck.Position}, the gang car stands at z {gangCarZ}");
    }

    [Fact]
    public void Wrecking_the_gang_car_wins_the_level_whatever_the_coins()
    {
        // Picks the first level with this objective from the files, so the test does not depend on
        // its number; with none, First throws.
        int objectiveLevel = Enumerable.Range(1, 19).First(n => LevelCatalog.BuiltIn.ForLevel(n).GangCarObjective);
        var world = Level(1, objectiveLevel);
        var m = GameManager.instance!;
        Click(world, "startButton");
        var ok = m.levelStats.okbtn!.GetComponent<Button>()!;
        world.Until(() => ok.Interactable, limitSeconds: 15);
        Click(world, "okbtn");
        var gangCar = m.levelStats.gangseterCar!;
        Assert.True(gangCar.ActiveInHierarchy);

        // Exactly the car's hit points, the least that wrecks it.
        gangCar.GetComponent<DamageComponent>()!.TakeDamage(LevelContent.GangCarHitPoints, m.robotPlayer.GameObject);
        // A wreck hit again dies again; the level is won once.
        gangCar.GetComponent<DamageComponent>()!.TakeDamage(10, m.robotPlayer.GameObject);
        world.Seconds(2.5);

        Assert.True(UIManager.instance!.WinDialouge.ActiveSelf);
        // The coins are still short of the target, so the win can only have come from the wreck.
        Assert.True(Data.getplayerPrefInt(Data._currency) < m.requiredCoins);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_level_file_that_cannot_be_read_sends_the_player_back_to_the_menu_saying_why()
    {
        var files = new Dictionary<string, string>
        {
            ["level01.json"] = ReadBuiltIn(1),
            ["level02.json"] = ReadBuiltIn(2).Replace("\"kind\": \"soldier\"", "\"kind\": \"ninja\""),
        };
        // Any name outside the two files gives null, which the catalog reports as a missing file.
        // That is what the survival case below relies on.
        var catalog = new LevelCatalog(name => files.GetValueOrDefault(name));
        var said = new StringWriter();
        var stderr = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in a finally even if
        // building the world throws.
        Console.SetError(said);
        TestWorld broken;
        try { broken = Level(1, 2, catalog); }
        finally { Console.SetError(stderr); }

        Assert.Equal(GameScenes.MainMenu, broken.Scene.Name);
        Assert.Contains("level 2 cannot be played", said.ToString());
        Assert.Contains("level02.json: waves[0]: enemies[0]: \"kind\" is \"ninja\"", said.ToString());

        // Emptied so that the message of the first failure cannot satisfy the checks on the
        // second.
        said.GetStringBuilder().Clear();
        Console.SetError(said);
        try { broken = Level(2, 2, catalog); }
        finally { Console.SetError(stderr); }
        Assert.Equal(GameScenes.MainMenu, broken.Scene.Name);
        Assert.Contains("survival cannot be played, back to the menu: survival.json: the level file is missing", said.ToString());

        // The same game plays a good file.
        Assert.Equal(GameScenes.GamePlay, Level(1, 1, catalog).Scene.Name);
    }

    /// <summary>
    /// Gives the built-in text of a mission, so a test can break one value in it and leave the rest
    /// valid.
    /// </summary>
    private static string ReadBuiltIn(int level)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream("MechShift.Content.Levels." + LevelCatalog.FileName(level))!;
        return new StreamReader(stream).ReadToEnd();
    }
}
