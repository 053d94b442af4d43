using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Gameplay;

/// <summary>
/// The least of a gameplay scene the controller and the level's menus need: the five forms (a root and a
/// player camera in each set; the two cars carry a car controller, the robot a third-person controller), their
/// score popups, cameras and effects, the traffic manager, controller and two spawners, the HUD pieces as bare
/// objects, the briefing box and the level record, the sound groups (each child a source with a clip), the
/// pickup feedback, the cars' roof guns, the level menus with their panels, canvases and buttons, and two enemies. The scene is registered as
/// "GamePlay" beside an empty "MainMenu", so the menus' loads really swap scenes; every load builds it afresh
/// with the same wiring. The store is filled once, before the first load, as the menu would leave it.
/// </summary>
public sealed class GameplayFixture
{
    public const float PopupSeconds = 1.5f;

    /// <summary>The level record's countdown.</summary>
    public const float LevelSeconds = 90f;

    /// <summary>How many sources each sound group (pickup, explosion, win) holds.</summary>
    public const int GroupSize = 3;

    public TestWorld World { get; }
    public GameManager Manager { get; private set; } = null!;
    public UIManager Menus { get; private set; } = null!;
    public LevelStats Level { get; private set; } = null!;
    public TrafficManager Traffic { get; private set; } = null!;
    public List<AICharacter> Enemies { get; } = new();

    /// <summary>Every sound the scene plays, in order.</summary>
    public SoundLog Sounds { get; } = new();

    public static _playerPrefsController Data => _playerPrefsController.Asset;

    public AnalyticsRecorder Statistics => (AnalyticsRecorder)World.Runtime.Analytics;
    public AdvertRecorder Adverts => (AdvertRecorder)World.Runtime.Adverts;

    private GameplayFixture(Action<_playerPrefsController>? store, Action<GameManager>? wire, int seed, string? storeFolder)
    {
        World = new TestWorld(scenes =>
        {
            if (storeFolder is not null) Runtime.Current.Store = KeyValueStore.Open(storeFolder, TextWriter.Null);
            Runtime.Current.Audio.Backend = Sounds;
            store?.Invoke(Data);
            scenes.Register(SceneNames.MainMenu, 0, _ => new GameObject("MenuMarker"));
            scenes.Register(SceneNames.GamePlay, 1, _ => Build(wire));
        }, SceneNames.GamePlay, seed);
    }

    /// <summary>
    /// A level in <paramref name="mode"/> at <paramref name="level"/>, with more store values and wiring if given; the
    /// store lives in a file in <paramref name="storeFolder"/> if given, else in memory.
    /// </summary>
    public static GameplayFixture Start(int mode = 1, int level = 1, Action<_playerPrefsController>? store = null,
        Action<GameManager>? wire = null, int seed = 1, string? storeFolder = null)
        => new(d =>
        {
            d.setplayerpPrefInt(d.mode, mode);
            d.setplayerpPrefInt(d._selectedLevelNo, level);
            store?.Invoke(d);
        }, wire, seed, storeFolder);

    /// <summary>A mission level whose briefing has shots of these lengths, and the given text where one is given.</summary>
    public static GameplayFixture WithShots(float[] times, string? briefing = null) => Start(wire: m =>
    {
        if (briefing is not null) m.levelStats.missionText = briefing;
        for (int i = 0; i < times.Length; i++)
        {
            m.levelStats.animScene.Add(Hidden("scene" + i));
            m.levelStats.scenesTime.Add(times[i]);
        }
    });

    /// <summary>The five sets in the order the controller lists them: drone, robot, car, second car, gorilla.</summary>
    public List<GameObject?>[] Sets => new[]
    {
        Manager.droneController, Manager.robotController, Manager.CarController, Manager.car2controller, Manager.gorillaController,
    };

    /// <summary>Which sets have every set entry shown, in the order of <see cref="Sets"/>.</summary>
    public bool[] SetsShown() => Sets.Select(set => set.Where(e => e is not null && !e.IsDestroyed).All(e => e!.ActiveSelf)).ToArray();

    public bool AnySetEntryShown() => Sets.Any(set => set.Any(e => e is not null && e.ActiveSelf));

    public void Seconds(double seconds) => World.Seconds(seconds);

    /// <summary>The briefing's OK pressed: the countdown runs and the fight is on (shots, hits, pay, the player's moves).</summary>
    public GameplayFixture Fighting()
    {
        Manager.DeactiveMissionDialog();
        return this;
    }

    private void Build(Action<GameManager>? wire)
    {
        Enemies.Clear();
        // The menus come first, as in the game's scene: the controller's steps reach them through their instance.
        Menus = BuildMenus();

        // The traffic system comes before the controller: the controller points it at the robot when it is enabled.
        Traffic = new GameObject("TrafficManager").AddComponent<TrafficManager>();
        var traffic = new GameObject("TrafficController").AddComponent<TrafficController>();

        var managerObject = new GameObject("GameManager");
        managerObject.AddComponent<MechShift.Game.Timer>();
        managerObject.AddComponent<AudioSource>();
        var m = managerObject.AddComponent<GameManager>();
        Manager = m;

        m._aicontroller = traffic;

        m.City = Hidden("City");
        var start = new GameObject("Start0");
        start.Transform.Position = new Vector3(10f, 0f, 20f);
        start.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        m.RobotPos.Add(start.Transform);
        m.skyboxGreen = new Material("skyboxGreen");
        m.skyboxDesert = new Material("skyboxDesert");
        m.grass1 = Hidden("grass1");
        m.grass2 = Hidden("grass2");
        m.sand1 = new GameObject("sand1");
        m.sand2 = new GameObject("sand2");

        m.object1Level = new GameObject("object1Level").AddComponent<Animator>();
        m.object2Coins = new GameObject("object2Coins").AddComponent<Animator>();
        m.objectPanelScore = new GameObject("objectPanelScore");
        m.objectPanelTextLevelMode = new GameObject("objectPanelTextLevelMode");
        m.objectPanelTextsurvivalMode = new GameObject("objectPanelTextsurvivalMode");
        m.objectPanelTextsurvivalMode3 = new GameObject("objectPanelTextsurvivalMode3");
        m.LevelContainer = new GameObject("LevelContainer");
        m.currencyImageLevelMode = new GameObject("currencyImageLevelMode");
        m.currencyImageSurvivalMode = new GameObject("currencyImageSurvivalMode");
        var mode3 = new GameObject("_btnformode3");
        mode3.AddComponent<Image>();
        mode3.AddComponent<Button>();
        m._btnformode3 = mode3;

        m.RequiredCoinsTxt = Label("RequiredCoinsTxt");
        m.RequiredCoinsTxtDummy = Label("RequiredCoinsTxtDummy");
        m.currencyText = Label("currencyText");
        m.currencyTextsurvivalmode = Label("currencyTextsurvivalmode");
        m.Diamonds = Label("Diamonds");
        m.levelnotxt1 = Label("levelnotxt1");
        m.HealthSlider = SliderOf("HealthSlider", 0f, 2000f);
        m.SenstivityVol = SliderOf("SenstivityVol", 0f, 5f);
        m.redzone = Hidden("redzone");
        m.gpSnd1 = new GameObject("gpSnd1");
        m.gpSnd1.AddComponent<AudioSource>();
        m.gpSnd2 = new GameObject("gpSnd2");
        m.gpSnd2.AddComponent<AudioSource>();

        var lookCamera = new GameObject("_vthirdpersonCam");
        lookCamera.AddComponent<Camera>();
        m._vthirdpersonCam = lookCamera.AddComponent<ThirdPersonCamera>();

        m.robotPlayer = Form("robotPlayer", m.robotController, out m.RobotPCam, out m.RobotVCam, out m.RobotCamScript);
        m.myRobotPlayer = m.robotPlayer;
        m.carPlayer = Form("carPlayer", m.CarController, out m.CarPCam, out m.CarVCam, out m.CarCamScript);
        m.car2player = Form("car2player", m.car2controller, out m.Car2PCam, out m.Car2VCam, out m.Car2CamScript);
        m.dronePlayer = Form("dronePlayer", m.droneController, out m.DronePCam, out m.DroneVCam, out m.DroneCamScript);
        m.gorillaPlayer = Form("gorillaPlayer", m.gorillaController, out m.gorillaPcam, out m.gorillaVcam, out m.gorillaCamScript);
        m.droneplayerForHealthOnly = m.dronePlayer.GameObject;
        m.robotPlayer.GameObject.AddComponent<Animator>();
        foreach (var state in new[] { "idle", "jump1", "gola", "power1" })
            m.robotPlayer.GetComponent<Animator>()!.AddState(state, new AnimationClip(state, 1f));

        m.RobotToCarTransformation = Hidden("RobotToCarTransformation");
        m.RobotToCar2Transformation = Hidden("RobotToCar2Transformation");
        m.RobotToDroneTransformation = Hidden("RobotToDroneTransformation");
        m.RobotTogorillaTransformation = Hidden("RobotTogorillaTransformation");
        m.CarToRobotTransformation = Hidden("CarToRobotTransformation");
        m.Car2ToRobotTransformation = Hidden("Car2ToRobotTransformation");
        m.DroneToRobotTransformation = Hidden("DroneToRobotTransformation");
        m.gorillaToRobotTransformation = Hidden("gorillaToRobotTransformation");
        m.myplane = new GameObject("myplane").Transform;
        m.myplanepos = new GameObject("myplanepos").Transform;
        m.myplanepos.Position = new Vector3(-4f, 30f, 7f);

        m.jumpbtn = new GameObject("jumpbtn");
        m.jumpbtn.AddComponent<Button>();
        m.Golabtn = new GameObject("Golabtn");
        m.Golabtn.AddComponent<Button>();
        m.powerbtns.Add(new GameObject("power1").AddComponent<Button>());
        m.powerbtns.Add(new GameObject("power2").AddComponent<Button>());
        m.lighteffect = Hidden("lighteffect");
        m._jumpeffect = Hidden("_jumpeffect");
        m._jumpeffect.Transform.Position = new Vector3(1f, 0.1f, 2f);
        m._jumpeffect.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        m._golaeffect = Hidden("_golaeffect");
        m._golaeffect.Transform.Position = new Vector3(3f, 2f, 1f);
        m._golaeffect.Transform.EulerAngles = new Vector3(0f, 30f, 0f);

        for (int i = 0; i < 2; i++)
        {
            var enemy = new GameObject("Enemy" + i).AddComponent<AICharacter>();
            enemy.Transform.Position = new Vector3(200f + 10f * i, 0f, 200f);
            Enemies.Add(enemy);
        }

        BuildMission(m);
        BuildScoring(m);

        m.requiredCoins = 100;
        wire?.Invoke(m);
    }

    private UIManager BuildMenus()
    {
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        for (int i = 0; i < 2; i++) ui.Controls.Add(new GameObject("Control" + i));
        ui.PauseDialouge = Hidden("PauseDialouge");
        ui.LoadingDialouge = Hidden("LoadingDialouge");
        ui.WinDialouge = Hidden("WinDialouge");
        ui.LoseDialouge = Hidden("LoseDialouge");
        ui.Next = new GameObject("Next");
        ui.loseAud = Clip("loseAud");
        for (int i = 0; i < 2; i++) ui.stopAudios.Add(new GameObject("stopAudio" + i).AddComponent<AudioSource>());
        // The canvases start hidden: a form's canvas shows while that form is driven.
        ui.qornCan = Hidden("qornCan");
        ui.qornCan1 = Hidden("qornCan1");
        ui.droneCan = Hidden("droneCan");
        ui.restart = Marker("restart", new Vector3(-100f, -50f, 0f));
        ui.home = Marker("home", new Vector3(100f, -50f, 0f));
        ui.restartPos = Marker("restartPos", new Vector3(-40f, -50f, 0f));
        ui.homePos = Marker("homePos", new Vector3(40f, -50f, 0f));
        ui.survivalModeItems = Hidden("survivalModeItems");
        ui.levelfailedobject = Hidden("levelfailedobject");
        return ui;
    }

    private void BuildMission(GameManager m)
    {
        var content = new GameObject("activeLevel");
        m.activeLevel = content;
        new GameObject("levelIntro").Transform.SetParent(content.Transform);
        Level = content.AddComponent<LevelStats>();
        Level.time = LevelSeconds;
        Level.missionText = "Stop the gang.";
        Level.gangseterCar = Hidden("gangseterCar");
        var ok = new GameObject("okbtn");
        ok.AddComponent<Button>().Interactable = false;
        Level.okbtn = ok;
        m.levelStats = Level;

        m.pauseButton = Hidden("pauseButton");
        m.missionInstructionBox = Hidden("missionInstructionBox");
        m.missionText = Label("missionText");
        m.missionText.GameObject.AddComponent<AudioSource>().Clip = Clip("typing");
        m.zoombtn = Hidden("zoombtn");
        m.extrapanel = new GameObject("extrapanel");
        m.objectivePanel = new GameObject("objectivePanel");
        for (int i = 0; i < 2; i++) m._createAi.Add(new GameObject("spawner" + i).AddComponent<TrafficSpawner>());
        // The mission panels' animations wait for the mission start.
        m.object1Level.Enabled = false;
        m.object2Coins.Enabled = false;
    }

    private static void BuildScoring(GameManager m)
    {
        m._sounds = SoundGroup("_sounds", shown: true);
        m._expoSound = SoundGroup("_expoSound", shown: true);
        m.winAudios = SoundGroup("winAudios", shown: false);
        m._audio = new GameObject("_audio").AddComponent<AudioSource>();
        m._complete = Hidden("_complete");
        m.levelupobj = Hidden("levelupobj");
        m.coinColObject = Hidden("coinColObject");
        m.gemColObject = Hidden("gemColObject");
        m.gunColObject = Hidden("gunColObject");
        m.gunRepObject = Hidden("gunRepObject");
        m.hpColObject = Hidden("hpColObject");
        m.carGun = new GameObject("carGun");
        m.carGun.AddComponent<Animator>();
        m.car2Gun = new GameObject("car2Gun");
        m.car2Gun.AddComponent<Animator>();
        m.timedetails = Label("timedetails");
        m.TotalcurrencyText = Label("TotalcurrencyText");
        m.carPlayer.GameObject.AddComponent<CarController>();
        m.car2player.GameObject.AddComponent<CarController>();
        m.robotPlayer.GameObject.AddComponent<ThirdPersonController>();
    }

    /// <summary>A parent whose children each carry a sound source with a clip of the child's name.</summary>
    private static GameObject SoundGroup(string name, bool shown)
    {
        var group = new GameObject(name);
        for (int i = 0; i < GroupSize; i++)
        {
            var child = new GameObject(name + i);
            child.AddComponent<AudioSource>().Clip = Clip(child.Name);
            child.SetActive(shown);
            child.Transform.SetParent(group.Transform);
        }
        return group;
    }

    private static AudioClip Clip(string name) => AudioClip.Tone(name, 440f, 0.1f);

    private static Transform Marker(string name, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>A form's root and player camera (its set), vehicle camera and hidden score popup with five entries.</summary>
    private static Transform Form(string name, List<GameObject?> set, out GameObject playerCamera, out VehicleCamera vehicleCamera,
        out setactiveFalseTime popup)
    {
        var root = new GameObject(name);
        var damage = root.AddComponent<DamageComponent>();
        damage.isPlayer = true;
        root.AddComponent<CharacterHealth>();
        playerCamera = new GameObject(name + "PCam");
        playerCamera.AddComponent<Camera>();
        vehicleCamera = new GameObject(name + "VCam").AddComponent<VehicleCamera>();
        vehicleCamera.GameObject.AddComponent<Camera>();
        set.Add(root);
        set.Add(playerCamera);
        root.SetActive(false);
        playerCamera.SetActive(false);

        var popupObject = Hidden(name + "Popup");
        popup = popupObject.AddComponent<setactiveFalseTime>();
        popup.time = PopupSeconds;
        for (int i = 0; i < 5; i++)
        {
            var entry = Hidden(name + "Entry" + i);
            entry.Transform.SetParent(popupObject.Transform);
            popup.obj.Add(entry);
        }
        return root.Transform;
    }

    public static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static Text Label(string name) => new GameObject(name).AddComponent<Text>();

    private static Slider SliderOf(string name, float min, float max)
    {
        var slider = new GameObject(name).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }
}
