using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using Timer = MechShift.Game.Timer;

namespace MechShift.Content;

/// <summary>
/// "GamePlay": a seeded city with its start points and ground dressing, the traffic system, the gameplay
/// controller wired to the HUD, the five player forms and the chosen level's own content (its record, waves,
/// walkers and pickups). Built in steps so the menu's loading bar moves. A level whose file cannot be read is
/// not played: the build says why on standard error and goes back to the main menu.
/// </summary>
/// <remarks>
/// The traffic system comes before the controller in the scene: the controller points it at the robot when
/// it is enabled, so the traffic's shared manager must already be there.
/// </remarks>
public static class GamePlayScene
{
    public const int CitySeed = 1207;

    /// <summary>The coin target of level 1; every level multiplies it by its number, so later levels ask for more.</summary>
    public const int CoinTargetBase = 300;

    public static IEnumerable<float> Build(Scene scene) => Build(scene, LevelCatalog.BuiltIn);

    public static IEnumerable<float> Build(Scene scene, LevelCatalog levels)
    {
        var level = ChosenLevel(levels);
        if (level is null)
        {
            SceneManager.LoadSceneAsync(GameScenes.MainMenu);
            yield break;
        }

        var look = GameStyle.Look(new Vector3(-0.45f, -1f, 0.35f));
        var skyboxGreen = SkyMaterials.Green();
        var skyboxDesert = SkyMaterials.Desert();
        look.skybox = skyboxGreen;

        // A won level hides the city: its buildings and the level's own things go, the land and its roads stay, so
        // the closing view is not the underside of an empty sky with the traffic hanging in it.
        var cityRoot = SceneParts.Empty("City");
        var land = SceneParts.Empty("Land");
        var city = new CityLayout(CitySeed, cityRoot.Transform, land.Transform);
        city.Ground();
        var grass1 = city.GroundDressing("grass1", sandy: false, side: -1);
        var grass2 = city.GroundDressing("grass2", sandy: false, side: 1);
        var sand1 = city.GroundDressing("sand1", sandy: true, side: -1);
        var sand2 = city.GroundDressing("sand2", sandy: true, side: 1);
        yield return 0.1f;

        city.Roads();
        yield return 0.2f;
        for (int from = 0; from < CityLayout.BuildingCount; from += 3)
        {
            city.Buildings(from, from + 3);
            yield return 0.2f + 0.4f * (from + 3) / CityLayout.BuildingCount;
        }
        city.Trees();
        CitySolids.AddTo(cityRoot.Transform, land.Transform);
        yield return 0.65f;

        var traffic = SceneParts.Empty("TrafficManager").AddComponent<TrafficManager>();
        var aiController = SceneParts.Empty("_aicontroller").AddComponent<TrafficController>();
        var spawners = new List<TrafficSpawner>();
        // A level without traffic has no spawners for the mission start to switch on.
        for (int i = 0; i < (level.Traffic ? 2 : 0); i++) spawners.Add(SceneParts.Empty("_createAi" + i, traffic.Transform).AddComponent<TrafficSpawner>());
        CityTraffic.Build(traffic, spawners);
        foreach (var spawner in spawners)
        {
            foreach (var car in spawner.vehicleTemplates) car.AddComponent<RoadReturn>();
            foreach (var walker in spawner.pedestrianTemplates) walker.AddComponent<RoadReturn>();
        }

        var managerObject = SceneParts.Empty("GameManager");
        var timer = managerObject.AddComponent<Timer>();
        managerObject.AddComponent<AudioSource>();
        var m = managerObject.AddComponent<GameManager>();
        m.requiredCoins = CoinTargetBase;
        m.City = cityRoot;
        m.skyboxGreen = skyboxGreen;
        m.skyboxDesert = skyboxDesert;
        m.grass1 = grass1;
        m.grass2 = grass2;
        m.sand1 = sand1;
        m.sand2 = sand2;
        m._aicontroller = aiController;
        m._createAi = spawners;

        var starts = SceneParts.Empty("RobotPos");
        for (int i = 0; i < CityLayout.StartPoints.Count; i++)
        {
            var (position, yaw) = CityLayout.StartPoints[i];
            var point = SceneParts.Empty("RobotPos" + i, starts.Transform, position);
            point.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            m.RobotPos.Add(point.Transform);
        }
        m._waypointArea = Patrol("_waypointArea", 0, null);
        yield return 0.7f;

        m.levelStats = LevelContent.Build(level, cityRoot.Transform, EnemyTemplate);
        m.activeLevel = m.levelStats.GameObject;
        m.gpSnd1 = Music("gpSnd1", 0);
        m.gpSnd2 = Music("gpSnd2", 1);
        yield return 0.8f;

        var controls = GamePlayHud.Build(m, timer, level);
        if (level.GangCarObjective) m.objectPanelTextLevelMode.GetComponent<Text>()!.Text = GangCarMission;
        ShotCaptions(m);
        yield return 0.85f;

        PlayerForms.Build(m, CityLayout.StartPoints[0].position, controls);
        var barge = VehicleButtons.Build(m, controls);
        var map = MinimapHud.Build(m, level, barge);
        FightHud.Build(m, map);
        HudColours.Build(scene, m, map);
        foreach (var form in new[] { m.robotPlayer, m.carPlayer, m.car2player, m.dronePlayer, m.gorillaPlayer })
            form.GameObject.AddComponent<RoadReturn>();
        Recovery(m, land.AddComponent<CityRoadMap>());
        StagedLooks.Build(m);
        StartCamera(m);
        ControlsFade.Build(controls);
        yield return 0.95f;

        // Behind every form's own camera: it takes over while no form is on screen.
        var changeCamera = SceneParts.Empty("FormChangeCamera", null, CityLayout.StartPoints[0].position + new Vector3(0f, 6f, -10f));
        changeCamera.AddComponent<Camera>().Depth = -1f;
        changeCamera.AddComponent<FormChangeCamera>();
        ReminderNotifications.AddTo();
        yield return 1f;
    }

    /// <summary>
    /// While the mission card waits for START the robot is seen from the front, standing above the card: the robot's
    /// own camera, behind its head, showed only its feet under the card.
    /// </summary>
    private static void StartCamera(GameManager m)
    {
        var view = SceneParts.Empty("StartCamera");
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        // Over the form the traffic points at (raised to 10), under the briefing's shots (20).
        camera.Depth = 15f;
        view.AddComponent<StartView>().target = m.robotPlayer;
        m.objectivePanel.AddComponent<ShownWithPanel>().follower = view;
    }

    /// <summary>The car and the truck are put back on a road when stuck, or at their RESET button, while they are driven.</summary>
    private static void Recovery(GameManager m, RoadMap roads)
    {
        foreach (var car in new[] { m.carPlayer, m.car2player })
        {
            var recovery = car.GameObject.AddComponent<VehicleRecovery>();
            recovery.roads = roads;
            recovery.car = car.GetComponent<CarController>();
        }
    }

    /// <summary>The one plate under the countdown for the briefing shots' captions, shown by whichever shot is up.</summary>
    private static void ShotCaptions(GameManager m)
    {
        var plate = SceneParts.FindInChildren(m.missionInstructionBox.Transform.Parent!, "shotCaption")!;
        var label = plate.GetChild(0).GetComponent<Text>()!;
        foreach (var shot in m.levelStats.animScene)
        {
            var caption = shot.GetComponent<ShotCaption>()!;
            caption.plate = plate.GameObject;
            caption.label = label;
        }
    }

    /// <summary>The mission line of a level that the gang's car decides.</summary>
    public const string GangCarMission = "MISSION: wreck the boss's black sedan";

    /// <summary>The level the stored mode and number ask for, or null (said on standard error) when its file cannot be read.</summary>
    private static LevelDefinition? ChosenLevel(LevelCatalog levels)
    {
        var data = _playerPrefsController.Asset;
        int mode = PlayerPrefs.GetInt(data.mode), levelNo = PlayerPrefs.GetInt(data._selectedLevelNo);
        try
        {
            return levels.ForMode(mode, levelNo);
        }
        catch (InvalidDataException e)
        {
            string what = mode == 2 ? "survival" : mode == 3 ? "racing" : "level " + levelNo;
            Console.Error.WriteLine($"error: {what} cannot be played, back to the menu: {e.Message}");
            return null;
        }
    }

    private static GameObject EnemyTemplate(EnemyPlacement enemy, string name, Transform parent) => enemy.Kind switch
    {
        EnemyKind.Dragon => EnemyTemplates.Dragon(name, parent, enemy.At),
        EnemyKind.Drone => EnemyTemplates.Drone(name, parent, enemy.At, enemy.Path),
        _ => EnemyTemplates.Soldier(name, parent, enemy.At),
    };

    /// <summary>The gang's round: the crossings around the blocks east of the main road, along the road middles.</summary>
    private static readonly Vector3[] GangRound =
    {
        new(0f, 0f, -CityLayout.BlockSpacing), new(0f, 0f, CityLayout.BlockSpacing),
        new(CityLayout.BlockSpacing, 0f, CityLayout.BlockSpacing), new(CityLayout.BlockSpacing, 0f, -CityLayout.BlockSpacing),
    };

    /// <summary>The round starting at its <paramref name="first"/> crossing, so walkers set off one corner apart.</summary>
    private static WaypointArea Patrol(string name, int first, Transform? parent)
    {
        var area = SceneParts.Empty(name, parent).AddComponent<WaypointArea>();
        for (int i = 0; i < GangRound.Length; i++)
            area.waypoints.Add(SceneParts.Empty("Waypoint" + i, area.Transform, GangRound[(first + i) % GangRound.Length]).Transform);
        return area;
    }

    private static GameObject Music(string name, int variant)
    {
        var go = SceneParts.Empty(name);
        var source = go.AddComponent<AudioSource>();
        source.Clip = GameMusic.Track(variant);
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Volume = 0.45f;
        return go;
    }
}
