using System.Collections;
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Game;

/// <summary>
/// The controller of the gameplay scene. It sets a level up from the stored progress (start point, sky, mode
/// layout, coin target, settings), keeps the one health number all player forms share, and changes the
/// player between the robot and its other forms. Everything else in the scene reaches it through
/// <see cref="instance"/>.
/// </summary>
/// <remarks>
/// The scene builder wires every field, in the order the scene lays them out; scripts name them. Some belong to
/// the mission start, the scoring and the game-over sequence, which build on this class.
/// </remarks>
public sealed class GameManager : Component, ILevelKeeper, IMissionGate
{
    // Class-wide, so every component and script reaches them by the class name; one per thread: each thread steps
    // its own game, so two games side by side (the tests run so) each see their own level's controller and fire button.
    [ThreadStatic] public static GameManager? instance;
    [ThreadStatic] public static bool shoot;

    public WaypointArea? _waypointArea;
    public GameObject activeLevel = null!;
    public GameObject pauseButton = null!;
    public GameObject missionInstructionBox = null!;
    public Text missionText = null!;
    public _playerPrefsController Data = _playerPrefsController.Asset;
    public int requiredCoins;
    public Text RequiredCoinsTxt = null!;
    public Text RequiredCoinsTxtDummy = null!;
    public LevelStats levelStats = null!;
    public Slider HealthSlider = null!;
    public Material skyboxDesert = null!;
    public Material skyboxGreen = null!;
    public GameObject sand1 = null!;
    public GameObject sand2 = null!;
    public GameObject grass1 = null!;
    public GameObject grass2 = null!;
    public GameObject _expoSound = null!;
    public int levelNo;
    public float targetTime;
    public GameObject? City;
    public Timer? timerRef;
    public GameObject winAudios = null!;
    public AudioSource? myAudio;
    public GameObject extrapanel = null!;
    public Animator object1Level = null!;
    public Animator object2Coins = null!;
    public Transform myRobotPlayer = null!;
    public List<Transform> RobotPos = new();
    public GameObject _btnformode3 = null!;
    public GameObject jumpbtn = null!;
    public GameObject Golabtn = null!;
    public GameObject _jumpeffect = null!;
    public GameObject _golaeffect = null!;
    public int healthvalupdatedtekor = 2000;
    private bool _updatehealth;
    public List<Button> powerbtns = new();
    public GameObject lighteffect = null!;
    public GameObject objectPanelScore = null!;
    public GameObject objectPanelTextLevelMode = null!;
    public GameObject objectPanelTextsurvivalMode = null!;
    public GameObject objectPanelTextsurvivalMode3 = null!;
    public GameObject LevelContainer = null!;
    public GameObject currencyImageLevelMode = null!;
    public GameObject currencyImageSurvivalMode = null!;
    public Text timedetails = null!;
    public Text currencyText = null!;
    public Text currencyTextsurvivalmode = null!;
    public Text TotalcurrencyText = null!;
    public Slider SenstivityVol = null!;
    public GameObject gpSnd1 = null!;
    public GameObject gpSnd2 = null!;
    public ThirdPersonCamera _vthirdpersonCam = null!;
    public gamesettings? _gamesettings;
    public List<TrafficSpawner> _createAi = new();
    public GameObject objectivePanel = null!;
    public Text levelnotxt1 = null!;
    public setactiveFalseTime disableObjectScript = null!;
    public setactiveFalseTime CarCamScript = null!;
    public setactiveFalseTime RobotCamScript = null!;
    public setactiveFalseTime DroneCamScript = null!;
    public setactiveFalseTime Car2CamScript = null!;
    public setactiveFalseTime gorillaCamScript = null!;
    public Transform myplane = null!;
    public Transform myplanepos = null!;
    public GameObject? zoombtn;
    public AudioSource _audio = null!;
    public GameObject _complete = null!;
    // The half-target banner shows once a level.
    private bool levelup;
    public GameObject _sounds = null!;
    public GameObject coinColObject = null!;
    public GameObject gemColObject = null!;
    public GameObject gunColObject = null!;
    public GameObject gunRepObject = null!;
    public GameObject hpColObject = null!;
    public GameObject redzone = null!;
    public GameObject levelupobj = null!;
    public Text Diamonds = null!;
    private GameObject? CurrentPlayer;
    public GameObject carGun = null!;
    public GameObject car2Gun = null!;
    public List<GameObject?> droneController = new();
    public List<GameObject?> robotController = new();
    public List<GameObject?> CarController = new();
    public List<GameObject?> car2controller = new();
    public List<GameObject?> gorillaController = new();
    public Transform dronePlayer = null!;
    public Transform carPlayer = null!;
    public Transform robotPlayer = null!;
    public Transform car2player = null!;
    public Transform gorillaPlayer = null!;
    public GameObject droneplayerForHealthOnly = null!;
    public GameObject? DroneToRobotTransformation;
    public GameObject? CarToRobotTransformation;
    public GameObject? RobotToCarTransformation;
    public GameObject? RobotToDroneTransformation;
    public GameObject? Car2ToRobotTransformation;
    public GameObject? RobotToCar2Transformation;
    public GameObject? gorillaToRobotTransformation;
    public GameObject? RobotTogorillaTransformation;
    public TrafficController _aicontroller = null!;
    public GameObject RobotPCam = null!;
    public GameObject CarPCam = null!;
    public GameObject Car2PCam = null!;
    public GameObject DronePCam = null!;
    public GameObject gorillaPcam = null!;
    public VehicleCamera RobotVCam = null!;
    public VehicleCamera CarVCam = null!;
    public VehicleCamera Car2VCam = null!;
    public VehicleCamera DroneVCam = null!;
    public VehicleCamera gorillaVcam = null!;

    /// <summary>A change of form takes this long, in game time, before the new form can be driven.</summary>
    public const float TransformSeconds = 3f;

    /// <summary>Cars are dropped from this height so their wheels settle on the road instead of inside it.</summary>
    public const float CarDropHeight = 5f;

    /// <summary>
    /// A form that walks or drives, changed into further than this above what lies under the old one, comes out
    /// standing on it: the new form is held still while its change runs, so left in the air it would hang there.
    /// </summary>
    public const float SetDownAbove = 1.5f;

    /// <summary>How far down a change looks for something to set the new form on.</summary>
    public const float SetDownReach = 500f;

    /// <summary>Below this the low-health warning comes on, and it stays on for the rest of the level.</summary>
    public const int LowHealth = 400;

    /// <summary>The form the player controls now, or is changing into.</summary>
    public GameObject? CurrentPlayerObject => CurrentPlayer;

    int ILevelKeeper.SharedHealth
    {
        get => healthvalupdatedtekor;
        set => healthvalupdatedtekor = value;
    }

    void ILevelKeeper.ShowSharedHealth() => updatedplayerhealth();

    void ILevelKeeper.ReportLevelFailed() => callLevelFailed();

    void ILevelKeeper.AddKillScore(int coins, int popupEntry) => ondeathAddScore(coins, popupEntry);

    void ILevelKeeper.PlayExplosionSound() => _playSoundExpo();

    bool ILevelKeeper.PlayerShooting => shoot;

    Transform? ILevelKeeper.PlayerTarget => CurrentPlayer ? CurrentPlayer!.Transform : null;

    // Closed until the briefing's OK: the briefing is read in peace, and no coin is won or health lost before the
    // countdown runs. A change of form holds the player alone; changes may overlap, so they are counted.
    private bool missionLive;
    private int changesUnderway;
    private bool briefingShotsSkipped;

    /// <summary>
    /// How the level was first won. Only the first result of a level is shown, and a win waits as long as any
    /// other result, so the first win reported is the one the win panel stands for.
    /// </summary>
    public LevelEnding wonBy;

    /// <summary>The fight is on: the briefing's OK has been pressed. Until then nothing fires, hurts or pays.</summary>
    public bool MissionLive => missionLive;

    /// <summary>The player's guns and moves answer: the fight is on and no change of form is under way.</summary>
    public bool PlayerCanAct => missionLive && changesUnderway == 0;

    /// <summary>The briefing types one letter this often, in game time.</summary>
    public const float TypingSeconds = 0.04f;

    // One wait for every letter: a wait keeps no count of its own, so the typing makes no garbage of waits.
    private static readonly WaitForSeconds TypingWait = new(TypingSeconds);

    /// <summary>Outside level 1 the traffic comes out this long after the mission starts.</summary>
    public const float TrafficDelaySeconds = 10f;

    /// <summary>A gun pickup raises the cars' roof guns for this long.</summary>
    public const float CarGunSeconds = 5f;

    /// <summary>Both results are shown this long after the level ends, in game time.</summary>
    public const float ResultDelaySeconds = 2f;

    protected override void OnCreate()
    {
        instance = this;
        DamageComponent.keeper = this;
        MissionGate.current = this;
        if (City) City!.SetActive(true);

        var start = RobotPos[RandomSource.Range(0, RobotPos.Count)];
        myRobotPlayer.Position = start.Position;
        myRobotPlayer.Rotation = start.Rotation;

        Data.setplayerpPrefInt(Data.city, RandomSource.Range(1, 3));
        RenderSettings.Skybox = Data.getplayerPrefInt(Data.city) == 1 ? skyboxGreen : skyboxDesert;

        // One ground for both skies.
        grass1.SetActive(true);
        grass2.SetActive(true);
        sand1.SetActive(false);
        sand2.SetActive(false);
    }

    protected override void OnEnable()
    {
        shoot = false;
        object1Level.GameObject.SetActive(false);
        object2Coins.GameObject.SetActive(false);
        setAboutMode();
        disableObjectScript = RobotCamScript;

        // Music is switched by muting, so the sound-effects volume must not silence it as well.
        gpSnd1.GetComponent<AudioSource>()!.IgnoreGlobalVolume = true;
        gpSnd2.GetComponent<AudioSource>()!.IgnoreGlobalVolume = true;

        Time.TimeScale = 1f;
        updatedplayerhealth();
        _Senstivatyupdate();

        bool secondTrack = RandomSource.Range(0, 2) == 1;
        gpSnd1.SetActive(!secondTrack);
        gpSnd2.SetActive(secondTrack);

        // Racing starts in the second car, which the mission start switches to.
        if (Data.getplayerPrefInt(Data.mode) != 3)
        {
            activeControllers(false, true, false, false, false);
            PointTrafficAt(RobotPCam, RobotVCam);
            CurrentPlayer = robotPlayer.GameObject;
        }

        // The scene's value is the target of level 1; a level is one load, so this runs once per level.
        requiredCoins *= Data.getplayerPrefInt(Data._selectedLevelNo);
        RequiredCoinsTxt.Text = CountText.Of(requiredCoins);
        RequiredCoinsTxtDummy.Text = CountText.Of(requiredCoins);

        Audio.GlobalVolume = Data.getplayerPrefFloat(Data.soundsVol);
        SenstivityVol.Value = Data.getplayerPrefFloat(Data._senstivity);
        bool musicOn = Data.getplayerPrefFloat(Data.musicVol) == 1f;
        gpSnd1.GetComponent<AudioSource>()!.Mute = !musicOn;
        gpSnd2.GetComponent<AudioSource>()!.Mute = !musicOn;
        _gamesettings?.ShowStoredToggles();
        Audio.GlobalVolume = Data.getplayerPrefFloat(Data.soundsVol);

        Diamonds.Text = CountText.Of(Data.getplayerPrefInt(Data.Diamonds));

        Data.setplayerpPrefInt(Data._currency, 0);
        currencyText.Text = CountText.Of(Data.getplayerPrefInt(Data._currency));
        currencyTextsurvivalmode.Text = CountText.Of(Data.getplayerPrefInt(Data._currency));

        myAudio = GetComponent<AudioSource>();
        timerRef = GetComponent<Timer>();
        SetLevelData();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(DamageComponent.keeper, this)) DamageComponent.keeper = null;
        if (ReferenceEquals(MissionGate.current, this)) MissionGate.current = null;
    }

    /// <summary>The panels, coin icon and racing-mode control that differ between the three modes.</summary>
    public void setAboutMode()
    {
        switch (Data.getplayerPrefInt(Data.mode))
        {
            case 1:
                objectPanelScore.SetActive(true);
                objectPanelTextLevelMode.SetActive(true);
                objectPanelTextsurvivalMode.SetActive(false);
                LevelContainer.SetActive(true);
                currencyImageLevelMode.SetActive(true);
                currencyImageSurvivalMode.SetActive(false);
                EnableModeThreeControl(true);
                break;
            case 2:
                objectPanelScore.SetActive(false);
                objectPanelTextLevelMode.SetActive(false);
                objectPanelTextsurvivalMode.SetActive(true);
                LevelContainer.SetActive(false);
                currencyImageLevelMode.SetActive(false);
                currencyImageSurvivalMode.SetActive(true);
                EnableModeThreeControl(true);
                break;
            case 3:
                objectPanelScore.SetActive(false);
                objectPanelTextLevelMode.SetActive(false);
                objectPanelTextsurvivalMode3.SetActive(true);
                LevelContainer.SetActive(false);
                currencyImageLevelMode.SetActive(false);
                currencyImageSurvivalMode.SetActive(true);
                EnableModeThreeControl(false);
                break;
        }
    }

    private void EnableModeThreeControl(bool enabled)
    {
        _btnformode3.GetComponent<Image>()!.Enabled = enabled;
        _btnformode3.GetComponent<Button>()!.Enabled = enabled;
    }

    public void SetLevelData()
    {
        levelNo = Data.getplayerPrefInt(Data._selectedLevelNo);
        levelnotxt1.Text = CountText.Of(levelNo);
    }

    /// <summary>The stored look sensitivity, both ways, on the third-person camera's first state.</summary>
    public void _Senstivatyupdate()
    {
        float sensitivity = Data.getplayerPrefFloat(Data._senstivity);
        var state = _vthirdpersonCam.CameraStateList[0];
        state.xMouseSensitivity = sensitivity;
        state.yMouseSensitivity = sensitivity;
    }

    /// <summary>Shows the shared health; once it has dropped below the limit the warning stays for the level.</summary>
    public void updatedplayerhealth()
    {
        HealthSlider.Value = healthvalupdatedtekor;
        if (healthvalupdatedtekor >= LowHealth)
        {
            if (!_updatehealth) redzone.SetActive(false);
        }
        else if (!_updatehealth)
        {
            redzone.SetActive(true);
            _updatehealth = true;
        }
    }

    /// <summary>Shows (true) or hides (false) every set object of each form's set; unset entries are skipped.</summary>
    public void activeControllers(bool drone, bool robot, bool carCon, bool car2con, bool gorillacon)
    {
        ShowSet(droneController, drone);
        ShowSet(robotController, robot);
        ShowSet(CarController, carCon);
        ShowSet(car2controller, car2con);
        ShowSet(gorillaController, gorillacon);
    }

    private static void ShowSet(List<GameObject?> set, bool show)
    {
        for (int i = 0; i < set.Count; i++)
        {
            var entry = set[i];
            if (entry) entry!.SetActive(show);
        }
    }

    /// <summary>Called when the level ends; the level keeps nothing to switch off.</summary>
    public void deactivatelevel() { }

    /// <summary>Changes the shared health by <paramref name="helth"/> and lets the current form's damage component take it up.</summary>
    public void sethealthvaluoftekor(int helth)
    {
        // Held at the ends of the range: a huge hit on a dead form must not wrap the health round to full again.
        healthvalupdatedtekor = (int)Math.Clamp((long)healthvalupdatedtekor + helth, int.MinValue, int.MaxValue);
        if (CurrentPlayer) CurrentPlayer!.GetComponent<DamageComponent>()?._health();
    }

    /// <summary>The traffic keeps its cars around this form's camera and follows it with the form's cameras.</summary>
    private void PointTrafficAt(GameObject playerCamera, VehicleCamera vehicleCamera)
    {
        TrafficManager.instance!.player = playerCamera.Transform;
        _aicontroller.playerCamera = playerCamera;
        _aicontroller.SwitchCamera();
        _aicontroller.vehicleCamera = vehicleCamera;
    }

    // Changes of form. Each goes through the robot: the sets are hidden at once, the new form is placed where
    // the old one stood, and it becomes drivable when its routine has waited out the transformation.

    public void transformRobotToCar() => LeaveRobot(carPlayer, nameof(transformRobotToCarSet));

    public void transformRobotToCar2() => LeaveRobot(car2player, nameof(transformRobotToCar2Set));

    public void transformRobotToDrone() => LeaveRobot(dronePlayer, nameof(transformRobotToDroneSet));

    public void transformRobotTogorilla() => LeaveRobot(gorillaPlayer, nameof(transformRobotTogorillaSet));

    public void transformCarToRobot() => BackToRobot(nameof(transformCarToRobotSet));

    public void transformCar2ToRobot() => BackToRobot(nameof(transformCar2ToRobotSet));

    public void transformDroneToRobot() => BackToRobot(nameof(transformDroneToRobotSet));

    public void transformgorillaToRobot() => BackToRobot(nameof(transformgorillaToRobotSet));

    private void LeaveRobot(Transform target, string routine)
    {
        // The briefing is no time to change: the player's moves rest until its OK. A change during a change is
        // the player's to make, and both run to their end.
        if (!missionLive) return;
        changesUnderway++;
        activeControllers(false, false, false, false, false);
        CurrentPlayer = target.GameObject;
        StartRoutine(routine);
    }

    private void BackToRobot(string routine)
    {
        if (!missionLive) return;
        changesUnderway++;
        activeControllers(false, false, false, false, false);
        CurrentPlayer = robotPlayer.GameObject;
        StartRoutine(routine);
        // The robot's moves are free again at once, before the robot itself is back.
        activebutnjump();
        activebtns(true);
    }

    public IEnumerator transformRobotToCarSet()
        => ChangeForm(RobotToCarTransformation, robotPlayer, carPlayer, CarDropHeight, CarCamScript, CarPCam, CarVCam, CarController);

    public IEnumerator transformRobotToCar2Set()
        => ChangeForm(RobotToCar2Transformation, robotPlayer, car2player, CarDropHeight, Car2CamScript, Car2PCam, Car2VCam, car2controller);

    public IEnumerator transformRobotToDroneSet()
        => ChangeForm(RobotToDroneTransformation, robotPlayer, dronePlayer, 0f, DroneCamScript, DronePCam, DroneVCam, droneController, toDrone: true);

    public IEnumerator transformRobotTogorillaSet()
        => ChangeForm(RobotTogorillaTransformation, robotPlayer, gorillaPlayer, 0f, gorillaCamScript, gorillaPcam, gorillaVcam, gorillaController);

    public IEnumerator transformCarToRobotSet()
        => ChangeForm(CarToRobotTransformation, carPlayer, robotPlayer, 0f, RobotCamScript, RobotPCam, RobotVCam, robotController);

    public IEnumerator transformCar2ToRobotSet()
        => ChangeForm(Car2ToRobotTransformation, car2player, robotPlayer, 0f, RobotCamScript, RobotPCam, RobotVCam, robotController);

    public IEnumerator transformDroneToRobotSet()
        => ChangeForm(DroneToRobotTransformation, dronePlayer, robotPlayer, 0f, RobotCamScript, RobotPCam, RobotVCam, robotController);

    public IEnumerator transformgorillaToRobotSet()
        => ChangeForm(gorillaToRobotTransformation, gorillaPlayer, robotPlayer, 0f, RobotCamScript, RobotPCam, RobotVCam, robotController);

    private IEnumerator ChangeForm(GameObject? effect, Transform source, Transform target, float raise, setactiveFalseTime popup,
        GameObject playerCamera, VehicleCamera vehicleCamera, List<GameObject?> targetSet, bool toDrone = false)
    {
        // The drone hovers; every other form is set on whatever lies under the old one.
        var at = toDrone ? source.Position : SetDown(source.Position, source, target);
        // An unset effect only means the change plays without one.
        if (effect)
        {
            effect!.Transform.Position = at;
            effect.Transform.Rotation = source.Rotation;
            StandUpright(effect.Transform);
        }
        if (toDrone) myplane.Position = myplanepos.Position;
        disableObjectScript = popup;
        if (effect) effect!.SetActive(true);

        target.Position = at + new Vector3(0f, raise, 0f);
        target.Rotation = source.Rotation;
        StandUpright(target);

        yield return new WaitForSeconds(TransformSeconds);

        PointTrafficAt(playerCamera, vehicleCamera);
        if (toDrone) activeControllers(true, false, false, false, false);
        if (effect) effect!.SetActive(false);
        ShowSet(targetSet, true);
        ChangeAiTarget(target);
        changesUnderway--;
    }

    /// <summary>
    /// The point under <paramref name="at"/> on the first solid thing below it that is not one of the two forms, when
    /// that lies more than <see cref="SetDownAbove"/> down; else <paramref name="at"/> itself.
    /// </summary>
    private static Vector3 SetDown(Vector3 at, Transform source, Transform target)
    {
        var from = at;
        for (int tries = 0; tries < 8; tries++)
        {
            if (!Physics.Raycast(from, -Vector3.UnitY, SetDownReach, out var hit)) return at;
            var other = hit.Transform;
            if (!other.IsChildOf(source) && !other.IsChildOf(target))
                return at.Y - hit.Point.Y > SetDownAbove ? new Vector3(at.X, hit.Point.Y, at.Z) : at;
            from = hit.Point - Vector3.UnitY * 0.01f;
        }
        return at;
    }

    /// <summary>
    /// Stands a form upright facing the world's forward way. The quaternion's x and z parts go in as degrees:
    /// for a form on its wheels or feet they are all but zero, so only the position of the old form carries over.
    /// </summary>
    private static void StandUpright(Transform t)
    {
        var q = t.Rotation;
        t.EulerAngles = new Vector3(q.X, 0f, q.Z);
    }

    /// <summary>Every enemy now pursues <paramref name="trasn"/>, seen or not.</summary>
    public void ChangeAiTarget(Transform trasn)
    {
        var enemies = FindObjectsOfType<AICharacter>();
        for (int i = 0; i < enemies.Count; i++) enemies[i].SetCurrentTarget(trasn, true);
    }

    // The robot's moves. The animations' events spawn the effects and free the buttons again.

    public void playJumpAnimation()
    {
        if (!PlayerCanAct) return;
        SetInteractable(jumpbtn, false);
        SetInteractable(Golabtn, false);
        RobotAnimator.Play("jump1");
    }

    public void playGolaAnimation()
    {
        if (!PlayerCanAct) return;
        SetInteractable(Golabtn, false);
        SetInteractable(jumpbtn, false);
        RobotAnimator.Play("gola");
    }

    public void activeEffect()
    {
        var copy = Instantiate(_jumpeffect, _jumpeffect.Transform.Position, Quaternion.Identity, null);
        copy.SetActive(true);
    }

    public void activegolaEffect()
    {
        var copy = Instantiate(_golaeffect);
        copy.SetActive(true);
        copy.Transform.Position = _golaeffect.Transform.Position;
        copy.Transform.Rotation = _golaeffect.Transform.Rotation;
    }

    public void activebutnjump()
    {
        SetInteractable(jumpbtn, true);
        SetInteractable(Golabtn, true);
    }

    public void activebutngola()
    {
        SetInteractable(Golabtn, true);
        SetInteractable(jumpbtn, true);
    }

    /// <summary>A power move: the glow comes on and the power buttons lock until the move's effect fires.</summary>
    public void playanim(string anim_)
    {
        if (!PlayerCanAct) return;
        lighteffect.SetActive(true);
        RobotAnimator.Play(anim_);
        activebtns(false);
    }

    public void calleffect(float tim) => Invoke(nameof(call), tim);

    public void call()
    {
        activeEffect();
        lighteffect.SetActive(false);
        activebtns(true);
    }

    public void activebtns(bool pwr)
    {
        for (int i = 0; i < powerbtns.Count; i++) powerbtns[i].Interactable = pwr;
    }

    // The mission start and the briefing.

    /// <summary>The player starts the mission: time runs, the mission panels come in and the traffic comes out.</summary>
    public void _startmission()
    {
        Time.TimeScale = 1f;
        UIManager.instance!.timeStart = Time.LocalNow;
        if (Data.getplayerPrefInt(Data.mode) == 3)
        {
            activeControllers(false, false, false, true, false);
            PointTrafficAt(Car2PCam, Car2VCam);
            CurrentPlayer = car2player.GameObject;
        }
        objectivePanel.SetActive(false);
        if (Data.getplayerPrefInt(Data.mode) == 1) object1Level.GameObject.SetActive(true);
        object2Coins.GameObject.SetActive(true);
        if (Data.getplayerPrefInt(Data._selectedLevelNo) == 1) activeai();
        else Invoke(nameof(activeai), TrafficDelaySeconds);
        enableAnimators();
    }

    /// <summary>Every traffic spawner starts sending out pedestrians and vehicles.</summary>
    public void activeai()
    {
        for (int i = 0; i < _createAi.Count; i++)
        {
            _createAi[i].createPedestrians = true;
            _createAi[i].createVehicles = true;
        }
    }

    public void StartLevel()
    {
        targetTime = levelStats.time;
        StartTimer();
    }

    /// <summary>Starts the countdown, unless the level has no time limit.</summary>
    public void StartTimer()
    {
        if (!levelStats.unlimttedTime) timerRef!.StartTimer(targetTime);
    }

    /// <summary>The briefing: the shots of the level one after another while the mission text is typed.</summary>
    public IEnumerator LevelAnims()
    {
        briefingShotsSkipped = false;
        StartRoutine(nameof(Typer), levelStats.missionText);
        var scenes = levelStats.animScene;
        for (int i = 0; i < scenes.Count; i++)
        {
            scenes[i].SetActive(true);
            yield return new WaitForSeconds(levelStats.scenesTime[i]);
            // The player skipped the rest: the skip has already ended the shots.
            if (briefingShotsSkipped) yield break;
            scenes[i].SetActive(false);
        }
        BriefingShotsOver();
        yield return null;
    }

    /// <summary>
    /// The player skips the briefing shots still to come (Enter, a gamepad's A or a click on the briefing): the
    /// shot on screen goes and the shots end as they would at their time, so OK can be pressed. The typing goes on.
    /// Nothing happens before the briefing has begun or once its shots are over.
    /// </summary>
    public void SkipBriefing()
    {
        var ok = levelStats.okbtn ? levelStats.okbtn!.GetComponent<Button>() : null;
        if (ok is null || ok.Interactable || briefingShotsSkipped || !missionInstructionBox.ActiveSelf) return;
        briefingShotsSkipped = true;
        var scenes = levelStats.animScene;
        for (int i = 0; i < scenes.Count; i++) scenes[i].SetActive(false);
        BriefingShotsOver();
    }

    /// <summary>The shots are over: the level content's briefing part goes (where there were shots), OK can be pressed and pausing is possible.</summary>
    private void BriefingShotsOver()
    {
        if (levelStats.animScene.Count > 0) activeLevel.Transform.GetChild(0).GameObject.SetActive(false);
        levelStats.okbtn!.GetComponent<Button>()!.Interactable = true;
        pauseButton.SetActive(true);
    }

    /// <summary>Types <paramref name="instruction"/> into the briefing box a letter at a time, with a click for each.</summary>
    public IEnumerator Typer(string instruction)
    {
        missionInstructionBox.SetActive(true);
        yield return TypingWait;
        var sound = missionText.GameObject.GetComponent<AudioSource>();
        for (int i = 0; i < instruction.Length; i++)
        {
            sound!.Play();
            missionText.Text += instruction[i];
            yield return TypingWait;
        }
    }

    /// <summary>OK on the briefing: the box closes, the gang's car shows, the countdown starts and the fight is on.</summary>
    public void DeactiveMissionDialog()
    {
        missionInstructionBox.SetActive(false);
        levelStats.gangseterCar!.SetActive(true);
        StartLevel();
        missionLive = true;
        if (zoombtn) zoombtn!.SetActive(true);
    }

    public void enableAnimators()
    {
        object1Level.Enabled = true;
        object2Coins.Enabled = true;
        extrapanel.SetActive(false);
    }

    /// <summary>The level's objective is met: the level is won, whatever the mode and the coins.</summary>
    public void UpdateObjective()
    {
        if (wonBy == LevelEnding.None) wonBy = LevelEnding.Objective;
        _oncompleteCall();
        StartRoutine(UIManager.instance!.GameOverUI(true, ResultDelaySeconds));
    }

    // Score, pickups, health and the end of the level.

    /// <summary>A kill pays: the coins go to the level and the wallet, and the current form's popup shows the gain.</summary>
    public void ondeathAddScore(int val, int value) => AddScore(val, value);

    /// <summary>A pickup pays, exactly as a kill does.</summary>
    public void ondeathAddScore1(int val, int value) => AddScore(val, value);

    private void AddScore(int val, int value)
    {
        // Checked before anything is paid: a popup that does not exist would otherwise leave the level's coins paid
        // and the wallet's not.
        if ((uint)value >= (uint)disableObjectScript.obj.Count)
            throw new ArgumentOutOfRangeException(nameof(value), value, $"the score popup has entries 0 to {disableObjectScript.obj.Count - 1}");
        Data.AddToInt(Data._currency, val);
        disableObjectScript._setActiveObj(value);
        disableObjectScript.GameObject.SetActive(true);
        // One text for both counters: a kill in a fight writes it.
        var coins = CountText.Of(Data.getplayerPrefInt(Data._currency));
        currencyText.Text = coins;
        currencyTextsurvivalmode.Text = coins;
        Data.AddToInt(Data._totoalcurrency, val);
        checkLevelData();
    }

    /// <summary>In a mission: the banner once past half the coin target, and the win at the target.</summary>
    public void checkLevelData()
    {
        if (Data.getplayerPrefInt(Data.mode) != 1) return;
        int coins = Data.getplayerPrefInt(Data._currency);
        if (!levelup && coins > requiredCoins / 2)
        {
            levelupobj.SetActive(true);
            playsound();
            levelup = true;
        }
        if (coins >= requiredCoins)
        {
            if (wonBy == LevelEnding.None) wonBy = LevelEnding.CoinTarget;
            _oncompleteCall();
            StartRoutine(UIManager.instance!.GameOverUI(true, ResultDelaySeconds));
        }
    }

    /// <summary>The level is complete: the win sound, the city and its music go, and no form answers the controls.</summary>
    public void _oncompleteCall()
    {
        ShowRandomChild(winAudios);
        if (City) City!.SetActive(false);
        gpSnd1.SetActive(false);
        gpSnd2.SetActive(false);
        activeControllers(false, false, false, false, false);
        _complete.SetActive(true);
    }

    /// <summary>The player touched a pickup of kind <paramref name="worktype"/>.</summary>
    public void pickupsWork(string worktype)
    {
        playsound();
        switch (worktype)
        {
            case "gun":
                bool inCar = CurrentPlayer && CurrentPlayer!.GetComponent<CarController>() is not null;
                if (inCar)
                {
                    carGun.GetComponent<Animator>()!.SetBool("up", true);
                    car2Gun.GetComponent<Animator>()!.SetBool("up", true);
                }
                Invoke(nameof(cargunDisable), CarGunSeconds);
                (inCar ? gunColObject : gunRepObject).SetActive(true);
                break;
            case "health":
                sethealthvaluoftekor(200);
                hpColObject.SetActive(true);
                break;
            case "diamonds":
                Data.AddToInt(Data.Diamonds, 5);
                Diamonds.Text = CountText.Of(Data.getplayerPrefInt(Data.Diamonds));
                gemColObject.SetActive(true);
                break;
            case "coins":
                ondeathAddScore1(5, 0);
                coinColObject.SetActive(true);
                break;
            case "ring":
                ondeathAddScore1(10, 1);
                break;
        }
    }

    /// <summary>The cars' roof guns go down again.</summary>
    public void cargunDisable()
    {
        carGun.GetComponent<Animator>()!.SetBool("up", false);
        car2Gun.GetComponent<Animator>()!.SetBool("up", false);
    }

    /// <summary>The stored starting health goes into every form's health; the shared number is left as it is.</summary>
    public void changeHealth()
    {
        float h = Data.getplayerPrefFloat(Data.health);
        int whole = (int)h;
        var robot = robotPlayer.GameObject.GetComponent<ThirdPersonController>()!;
        robot.currentHealth = h;
        robot.maxHealth = whole;
        robotPlayer.GameObject.GetComponent<DamageComponent>()!.HP = whole;
        SetFormHealth(carPlayer.GameObject, h);
        SetFormHealth(droneplayerForHealthOnly, h);
    }

    private static void SetFormHealth(GameObject form, float h)
    {
        var health = form.GetComponent<CharacterHealth>()!;
        health.currentHealth = h;
        health.maxHealth = (int)h;
        form.GetComponent<DamageComponent>()!.HP = (int)h;
    }

    /// <summary>Takes <paramref name="damage"/> off the shared health, the fraction dropped.</summary>
    public void ReducePlayerHealth(float damage) => sethealthvaluoftekor((int)-damage);

    /// <summary>The level is lost; the result shows after the usual delay (only the first result of a level counts).</summary>
    public void callLevelFailed() => StartRoutine(UIManager.instance!.GameOverUI(false, ResultDelaySeconds));

    /// <summary>One of the pickup sounds, picked at random.</summary>
    public void playsound() => PlayRandomChild(_sounds);

    /// <summary>One of the explosion sounds, picked at random.</summary>
    public void _playSoundExpo() => PlayRandomChild(_expoSound);

    public void _playSound(AudioClip clip) => _audio.PlayOneShot(clip, 1f);

    /// <summary>The fire button: held down (true) the player's guns fire every frame, let go (false) they stop.</summary>
    public void shootingbtn(bool obj) => shoot = obj;

    private static void PlayRandomChild(GameObject group)
    {
        var child = group.Transform.GetChild(RandomSource.Range(0, group.Transform.ChildCount));
        child.GameObject.GetComponent<AudioSource>()!.Play();
    }

    private static void ShowRandomChild(GameObject group)
        => group.Transform.GetChild(RandomSource.Range(0, group.Transform.ChildCount)).GameObject.SetActive(true);

    private Animator RobotAnimator => robotPlayer.GameObject.GetComponent<Animator>()!;

    private static void SetInteractable(GameObject buttonObject, bool interactable)
        => buttonObject.GetComponent<Button>()!.Interactable = interactable;

}
