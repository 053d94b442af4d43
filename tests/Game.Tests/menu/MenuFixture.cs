/*
 * Builds a small menu scene in code and runs it to the point where a test can act on it. The
 * constructor installs the product in a fresh TestWorld, swaps in recorders for sound and links,
 * lets the test fill the player store, and registers a MainMenu scene made by Build and a GamePlay
 * scene whose loading the test controls. Build wires the menu's fields, with Garage and GunStore
 * filling the shop lists. Tests then call methods on Menu and read the outcome from the store, the
 * recorders and the scene objects.
 */
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;
using MechShift.Tests.Gameplay;

namespace MechShift.Tests.Menu;

/// <summary>Notes the time scale at the moment its object is shown.</summary>
public sealed class TimeScaleProbe : Component
{
    /// <summary>
    /// Null until the object is first shown, which tells "not shown yet" from a time scale of 0.
    /// </summary>
    public float? SeenOnShow;

    /// <summary>
    /// The ??= keeps the first reading, so hiding and showing the object again does not overwrite
    /// it.
    /// </summary>
    protected override void OnEnable() => SeenOnShow ??= Time.TimeScale;
}

/// <summary>
/// A "MainMenu" scene with every field of the menu controller wired to a small object of its own, a level list
/// of <see cref="EntryCount"/> entries on two pages, and a "GamePlay" scene whose load stands at
/// <see cref="GamePlayProgress"/> until <see cref="FinishLoading"/> is set.
/// </summary>
public sealed class MenuFixture
{
    public TestWorld World { get; }
    public MainMenuScript Menu { get; private set; } = null!;

    /// <summary>The daily reward's claim handler, live in the menu scene.</summary>
    public DailyRewardClaimHandler Claims { get; private set; } = null!;
    public SoundLog Sounds { get; } = new();
    public TimeScaleProbe ShownProbe { get; private set; } = null!;
    /// <summary>
    /// Click and Reward are separate clips, so the sound log can tell a button click from a reward
    /// sound.
    /// </summary>
    public AudioClip Click { get; } = new("click", new float[64]);
    public AudioClip Reward { get; } = new("reward", new float[64]);

    public int EntryCount { get; }

    /// <summary>The garage's robot sets and the store's guns here.</summary>
    public const int RobotSets = 7;
    public const int Guns = 5;
    /// <summary>
    /// Read again at each step of the load, so a test can move the progress while the loading
    /// screen is up.
    /// </summary>
    public float GamePlayProgress { get; set; }
    public bool FinishLoading { get; set; }

    public static _playerPrefsController Data => _playerPrefsController.Asset;
    public AdvertRecorder Adverts => (AdvertRecorder)World.Runtime.Adverts;
    public AnalyticsRecorder Statistics => (AnalyticsRecorder)World.Runtime.Analytics;
    public LinkPrinter Links => (LinkPrinter)World.Runtime.Browser;
    public DailyRewards Rewards => (DailyRewards)World.Runtime.DailyRewards;

    /// <summary>Where the advert requests stand now, to pass to <see cref="RequestsSince"/>.</summary>
    public int AdvertMark => Adverts.Requests.Count;

    /// <summary>
    /// Take the mark before the action under test; the result then leaves out what the menu asked
    /// for earlier, such as during its start.
    /// </summary>
    public AdvertRequest[] RequestsSince(int mark) => Adverts.Requests.Skip(mark).ToArray();

    /// <summary>
    /// The menu after its start, with the store as <paramref name="store"/> leaves it; <paramref name="fromStoppedGame"/>
    /// first runs a "GamePlay" that stopped time, as a result panel leaves it.
    /// </summary>
    public MenuFixture(Action<_playerPrefsController>? store = null, int entries = 8, bool fromStoppedGame = false)
    {
        // Set before the world is made, because Build reads it to create the level list.
        EntryCount = entries;
        // The game run before the menu is built at once, so its load must come to an end.
        FinishLoading = fromStoppedGame;
        World = new TestWorld(scenes =>
        {
            // Install comes first so that the browser and sound recorders put in after it stay in
            // place. The test's store values go in before the scenes are registered, so the menu's
            // start already finds them.
            MechShiftProduct.Install(Runtime.Current);
            Runtime.Current.Browser = new LinkPrinter(TextWriter.Null, TextWriter.Null);
            Runtime.Current.Audio.Backend = Sounds;
            store?.Invoke(Data);
            scenes.Register(SceneNames.MainMenu, 0, _ => Build());
            scenes.Register(SceneNames.GamePlay, 1, GamePlay);
        }, fromStoppedGame ? SceneNames.GamePlay : SceneNames.MainMenu);
        if (fromStoppedGame)
        {
            // Time is stopped before the menu scene loads, so the menu has to start under a time
            // scale of 0. FinishLoading is cleared afterwards, so that a later GamePlay load
            // stalls as it does in the normal case.
            Time.TimeScale = 0f;
            World.Runtime.Scenes.LoadImmediately(SceneNames.MainMenu);
            FinishLoading = false;
        }
        // One frame lets the menu's start-up run before the test looks at it.
        World.Frames(1);
    }

    /// <summary>
    /// Steps of the GamePlay load. With FinishLoading set it yields nothing and ends at once;
    /// otherwise it repeats the current progress divided by 0.9, so a GamePlayProgress of 0.45 is
    /// yielded as 0.5.
    /// </summary>
    private IEnumerable<float> GamePlay(Scene scene)
    {
        new GameObject("GamePlayMarker");
        while (!FinishLoading) yield return GamePlayProgress / 0.9f;
    }

    /// <summary>The entries of the level list in list order.</summary>
    public Transform Entry(int position) => Menu._Levels.Transform.GetChild(position);

    /// <summary>
    /// Reads the lock state from three places and fails if they differ, so a caller gets one answer
    /// it can rely on. Child 1 is the lock picture, because Build adds the label first; an open
    /// entry has it hidden.
    /// </summary>
    public bool EntryOpen(int position)
    {
        var e = Entry(position);
        bool button = e.GetComponent<Button>()!.Enabled, tween = e.GetComponent<_glidorControllerForUi>()!.Enabled;
        bool unlocked = !e.GetChild(1).GameObject.ActiveSelf;
        Assert.True(button == tween && tween == unlocked, $"entry {position}: button {button}, tween {tween}, lock hidden {unlocked}");
        return button;
    }

    /// <summary>
    /// Counts the plays of the Click clip alone; music and reward sounds in the same log are left
    /// out.
    /// </summary>
    public int Clicks => Sounds.All.Count(p => p.Clip == Click);

    /// <summary>
    /// The fields are wired after the script is added to its object, so the menu must not need them
    /// before Build has returned. A field the menu comes to use in its start has to be given an
    /// object here.
    /// </summary>
    private void Build()
    {
        var host = new GameObject("MainMenuScript");
        host.AddComponent<AudioSource>().Clip = Click;
        var m = host.AddComponent<MainMenuScript>();
        Menu = m;
        m._bg = new GameObject("_bg").AddComponent<AudioSource>();
        m.CurrencyText = new GameObject("CurrencyText").AddComponent<Text>();
        m.MainMenu = new GameObject("MainMenu");
        m.robotSelection = Hidden("robotSelection");
        m.ModeSelection = Hidden("ModeSelection");
        m.LevelSelection = Hidden("LevelSelection");
        m.GunSelection = Hidden("GunSelection");
        m.settings = Hidden("settings");
        // The panel starts hidden, so only the menu's start-up refreshes its toggles.
        var panel = new GameObject("gamesettings");
        panel.Transform.SetParent(m.settings.Transform);
        m._gamesettings = panel.AddComponent<gamesettings>();
        // Two different textures, so a test can tell from the image which state a toggle shows.
        m._gamesettings._on = new Texture2D("_on", 1, 1);
        m._gamesettings._off = new Texture2D("_off", 1, 1);
        m._gamesettings._Sound = new GameObject("_Sound");
        m._gamesettings._Sound.AddComponent<Image>();
        m._gamesettings._music = new GameObject("_music");
        m._gamesettings._music.AddComponent<Image>();
        m._gamesettings.SenstivityVol = new GameObject("SenstivityVol").AddComponent<Slider>();
        m.exit = Hidden("exit");
        m._audio = new GameObject("_audio").AddComponent<AudioSource>();
        m._cutScene = new GameObject("_cutScene");
        for (int i = 0; i < 3; i++) new GameObject("shot" + i).Transform.SetParent(m._cutScene.Transform);
        m._cam = Hidden("_cam");
        m._selectLevelButton = new GameObject("_selectLevelButton");
        m._selectLevelButton.AddComponent<Button>();
        m.city = Hidden("city");
        m.unlockanimator = new GameObject("unlockanimator").AddComponent<Animator>();
        m.unlockanimator.Enabled = false;
        m.obj1 = Hidden("obj1");
        // Added while obj1 is hidden, so OnEnable waits until the menu shows the object. On a
        // visible object the probe would note the time scale of the build instead.
        ShownProbe = m.obj1.AddComponent<TimeScaleProbe>();
        m.obj2 = Hidden("obj2");
        m.mode2lock = Hidden("mode2lock");
        m.mode3lock = Hidden("mode3lock");
        m.notEnoughCoins = Hidden("notEnoughCoins");
        m.givereward = new GameObject("givereward").AddComponent<AudioSource>();
        m.givereward.Clip = Reward;
        Garage(m);
        GunStore(m);
        m.videoIsAvailable = new GameObject("videoIsAvailable");
        m.videoIsNotAvailable = Hidden("videoIsNotAvailable");
        m._rewardCoinsObject = Hidden("_rewardCoinsObject");
        m.cointxtForReward = new GameObject("cointxtForReward").AddComponent<Text>();
        Claims = new GameObject("DailyRewardClaimHandler").AddComponent<DailyRewardClaimHandler>();

        m._Levels = new GameObject("_Levels");
        // The first half goes to page one and the rest to page two: 8 entries split 4 and 4, and 5
        // split 2 and 3.
        for (int i = 0; i < EntryCount; i++)
        {
            var entry = new GameObject("level" + (i + 1));
            entry.AddComponent<Button>();
            // Starts switched off while the lock below starts visible, so an entry counts as open
            // only after the menu has changed both.
            entry.AddComponent<_glidorControllerForUi>().Enabled = false;
            entry.Transform.SetParent(m._Levels.Transform);
            new GameObject("label").Transform.SetParent(entry.Transform);
            // Must stay the second child, since EntryOpen looks for the lock at index 1.
            new GameObject("lock").Transform.SetParent(entry.Transform);
            (i < EntryCount / 2 ? m.levelSelectionPanelPos1 : m.levelSelectionPanelPos2).Add(entry);
        }
        m._nextButtonForLevels = new GameObject("_nextButtonForLevels");
        m._previousButtonForLevels = Hidden("_previousButtonForLevels");
        m._container = new GameObject("_container");
        m._containerNewPos = new GameObject("_containerNewPos");
        // The two end points lie far apart, and the container itself gets no position here, so
        // finding it at either point shows that the menu put it there.
        m._containerNewPos.Transform.Position = new System.Numerics.Vector3(-400, 0, 0);
        m._containerOldPos = new GameObject("_containerOldPos");
        m._containerOldPos.Transform.Position = new System.Numerics.Vector3(10, 20, 0);

        m.LoadingDailog = Hidden("LoadingDailog").Transform;
        m.loadingText = new GameObject("loadingText").AddComponent<Text>();
        m.loaderFill = new GameObject("loaderFill").AddComponent<Image>();
    }

    /// <summary>Robot set k's texture of list <c>name</c>, and its price.</summary>
    public static Texture2D SkinTexture(string name, int k) => new(name + k, 1, 1);

    /// <summary>
    /// Set 0 costs nothing and set 3 costs 3000. Tests work out their wallets from this method, and
    /// Garage fills the price list from it, so the two cannot drift apart.
    /// </summary>
    public static int RobotPrice(int k) => 1000 * k;

    /// <summary>
    /// Guns 0 to 4 cost 0, 700, 1400, 2100 and 2800.
    /// </summary>
    public static int GunPrice(int k) => 700 * k;

    private static void Garage(MainMenuScript m)
    {
        m.busmat = new Material("busmat");
        m.busmat2 = new Material("busmat2");
        m.bikemat1 = new Material("bikemat1");
        m.bikemat2 = new Material("bikemat2");
        m.robotmat = new Material("robotmat");
        m.carmat1 = new Material("carmat1");
        m.carmat2 = new Material("carmat2");
        m.gorillamat = new Material("gorillamat");
        // The count has to match the length of the lists filled below, which hold one item per
        // robot set at the same index.
        m.robotSetCount = RobotSets;
        for (int k = 0; k < RobotSets; k++)
        {
            m._bustextures.Add(SkinTexture("bus", k));
            m._BikeTextures1.Add(SkinTexture("bike", k));
            // Red rises by 0.1 per set, from 0 to 0.6, so each set has a colour of its own.
            m._BikeTextures2.Add(new Color(k / 10f, 0.5f, 1f));
            m._RoboTextures.Add(SkinTexture("robo", k));
            m.cartextures.Add(SkinTexture("car", k));
            m.gorillatextures.Add(SkinTexture("gorilla", k));
            m.Robotprice.Add(RobotPrice(k));
        }
        m._roboprice = new GameObject("_roboprice").AddComponent<Text>();
        m._buyrobot = new GameObject("_buyrobot");
        m._selectrobot = new GameObject("_selectrobot");
        m.robotpriceBg = new GameObject("robotpriceBg");
    }

    private static void GunStore(MainMenuScript m)
    {
        m.gunCount = Guns;
        for (int k = 0; k < Guns; k++)
        {
            // Every gun starts hidden, so one that shows was chosen by the menu.
            m._guns.Add(Hidden("gun" + k));
            m._description.Add("gun " + k + " description");
            // Over the five guns power runs from 0.1 to 0.9, damage from 0.2 to 0.8, range down
            // from 0.9 to 0.1 and grip from 0.5 to 0.9. All stay between 0 and 1, and no bar has
            // the same value for two guns.
            m.powerVal.Add(0.1f + k * 0.2f);
            m.damageVal.Add(0.2f + k * 0.15f);
            m.rangeVal.Add(0.9f - k * 0.2f);
            m.gripVal.Add(0.5f + k * 0.1f);
            m.Gunprice.Add(GunPrice(k));
        }
        m._Descriptiontxt = new GameObject("_Descriptiontxt").AddComponent<Text>();
        m.power = new GameObject("power").AddComponent<Image>();
        m.damage = new GameObject("damage").AddComponent<Image>();
        m.range = new GameObject("range").AddComponent<Image>();
        m.grip = new GameObject("grip").AddComponent<Image>();
        m._price = new GameObject("_price").AddComponent<Text>();
        m._buyGun = new GameObject("_buyGun");
        m._selectGun = new GameObject("_selectGun");
        m.priceBg = new GameObject("priceBg");
    }

    /// <summary>
    /// The object is switched off before it is returned, so components the caller adds are not
    /// enabled until something shows it.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }
}
