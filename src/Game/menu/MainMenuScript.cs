using System.Collections;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The main menu's controller: prepares the menu when the scene starts (first-run values, wallet, sound and
/// music, banner), switches between its panels, sells modes 2 and 3, lists the mission levels on two pages
/// and leaves for "GamePlay" with a loading display.
/// </summary>
/// <remarks>The scene builder wires every field, in the order the scene lays them out; scripts name them.</remarks>
public sealed class MainMenuScript : Component
{
    // One per thread, as the other scene controllers: each thread steps its own game.
    [ThreadStatic] public static MainMenuScript? instance;

    public AudioSource _bg = null!;
    public _playerPrefsController Data = _playerPrefsController.Asset;
    public Text CurrencyText = null!;
    public AudioSource? myAudio;
    public GameObject MainMenu = null!;
    public GameObject robotSelection = null!;
    public GameObject ModeSelection = null!;
    public GameObject LevelSelection = null!;
    public GameObject GunSelection = null!;
    public GameObject settings = null!;
    public GameObject exit = null!;
    public AudioSource _audio = null!;
    public GameObject? _cutScene;
    public GameObject _cam = null!;
    public GameObject _selectLevelButton = null!;
    public gamesettings? _gamesettings;
    public int bannerView;
    public GameObject city = null!;
    public Animator unlockanimator = null!;
    public GameObject obj1 = null!;
    public GameObject obj2 = null!;
    public GameObject mode2lock = null!;
    public GameObject mode3lock = null!;

    public int counterRobo;

    /// <summary>How many robot sets the garage browses: the skin catalogue's count. Browsing wraps round past the last.</summary>
    public int robotSetCount;
    public Material busmat = null!;
    public Material busmat2 = null!;
    public Material bikemat1 = null!;
    public Material bikemat2 = null!;
    public Material robotmat = null!;
    public Material carmat1 = null!;
    public Material carmat2 = null!;
    public Material gorillamat = null!;
    public List<Texture2D> _bustextures = new();
    public List<Texture2D> _BikeTextures1 = new();
    public List<Color> _BikeTextures2 = new();
    public List<Texture2D> _RoboTextures = new();
    public List<Texture2D> cartextures = new();
    public List<Texture2D> gorillatextures = new();
    public List<int> Robotprice = new();
    public Text _roboprice = null!;
    public List<bool> islockedRobo = new();
    public GameObject _buyrobot = null!;
    public GameObject _selectrobot = null!;
    public GameObject robotpriceBg = null!;

    public GameObject notEnoughCoins = null!;

    /// <summary>The card for a link that could not open, and for the privacy note.</summary>
    public LinkNotice? linkNotice;
    public AudioSource givereward = null!;

    public int counter;

    /// <summary>How many guns the store shows: the gun catalogue's count. Browsing wraps round past the last.</summary>
    public int gunCount;
    public List<GameObject> _guns = new();
    public List<string> _description = new();
    public Text _Descriptiontxt = null!;
    public Image power = null!;
    public Image damage = null!;
    public Image range = null!;
    public Image grip = null!;
    public List<float> powerVal = new();
    public List<float> damageVal = new();
    public List<float> rangeVal = new();
    public List<float> gripVal = new();
    public List<int> Gunprice = new();
    public Text _price = null!;
    public List<bool> islocked = new();
    public GameObject _buyGun = null!;
    public GameObject _selectGun = null!;
    public GameObject priceBg = null!;

    public GameObject videoIsAvailable = null!;
    public GameObject videoIsNotAvailable = null!;
    public GameObject _rewardCoinsObject = null!;
    public Text cointxtForReward = null!;

    public GameObject _Levels = null!;
    public List<GameObject> levelSelectionPanelPos1 = new();
    public List<GameObject> levelSelectionPanelPos2 = new();
    public GameObject _nextButtonForLevels = null!;
    public GameObject _previousButtonForLevels = null!;
    public GameObject _container = null!;
    public GameObject _containerNewPos = null!;
    public GameObject _containerOldPos = null!;

    public Transform LoadingDailog = null!;
    public Text loadingText = null!;
    public Image loaderFill = null!;

    /// <summary>The banner's placement, and the interstitial shown on entering the garage.</summary>
    public const int MenuAdvert = 0;

    /// <summary>The interstitial of a chosen robot, a chosen level and the start of loading.</summary>
    public const int LoadingAdvert = 1;

    /// <summary>Modes 2 and 3 each cost this much, taken from the wallet.</summary>
    public const int ModePrice = 5000;

    /// <summary>Buying racing asks for a wallet above this, though it takes only <see cref="ModePrice"/>.</summary>
    public const int RacingThreshold = 10000;

    public const float MissionHealth = 2000f;
    public const float OpenModeHealth = 1000f;
    public const int FirstRunWallet = 500;
    public const float FirstRunSensitivity = 2f;


    /// <summary>What a rewarded video watched to the end pays.</summary>
    public const int VideoReward = 100;

    /// <summary>The rewarded video's placement.</summary>
    public const int RewardedPlacement = 0;

    /// <summary>The engine's load progress stops here until it switches scenes.</summary>
    public const float LoadProgressCeiling = 0.9f;

    protected override void OnCreate()
    {
        Analytics.Service.Initialize();
        city.SetActive(true);
    }

    protected override void OnStart()
    {
        Advertising.Service.Initialize();
        Time.TimeScale = 1f;
        instance = this;
        obj1.SetActive(true);
        obj2.SetActive(true);
        Invoke(nameof(activeanimator), 1f);
        _bg.IgnoreGlobalVolume = true;
        mode2lock.SetActive(Data.getplayerPrefInt(Data.modepurchased) != 1);
        mode3lock.SetActive(Data.getplayerPrefInt(Data.modepurchased3) != 1);
        ShowWallet();
        _selectLevelButton.SetActive(false);
        _activeLevelSelection();
        myAudio = GetComponent<AudioSource>();
        if (Data.getplayerPrefInt(Data.firstTime) == 0)
        {
            Data.setplayerpPrefInt(Data._removeAds, 0);
            Data.setplayerpPrefFloat(Data.soundsVol, 1f);
            Data.setplayerpPrefFloat(Data._senstivity, FirstRunSensitivity);
            Data.setplayerpPrefFloat(Data.musicVol, 1f);
            Data.setplayerpPrefInt(Data.firstTime, 1);
            Data.setplayerpPrefInt(Data._currency, 0);
            Data.setplayerpPrefInt(Data._totoalcurrency, FirstRunWallet);
        }
        ShowWallet();
        _bg.Mute = Data.getplayerPrefFloat(Data.musicVol) != 1f;
        _gamesettings?.ShowStoredToggles();
        Audio.GlobalVolume = Data.getplayerPrefFloat(Data.soundsVol);
        Screen.SleepTimeout = SleepTimeout.NeverSleep;

        // The service here succeeds at once; its notice of success comes after the start, as a real service's
        // would, so the banner is never asked for while a stopped game's time scale still stands.
        if (Advertising.Service.IsInitialized) showbanner();
    }

    protected override void OnDestroy()
    {
        // A video still showing when the menu goes must not pay into a scene that is gone.
        Advertising.Service.RewardedVideoCompleted -= OnRewardedComplete;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void PlayButton()
    {
        PlayClickSound();
        counterRobo = 0;
        if (!AdvertsAreRemoved) Advertising.Service.ShowInterstitial(MenuAdvert);
        Data.setplayerpPrefString(Data.RobotKey(0), "true");
        ApplySkin(0);
        robotSelection.SetActive(true);
        _checkLockedUnLockedrobot();
        MainMenu.SetActive(false);
        DeactiveCutScene();
    }

    public void _backToMainFromRobotSelection()
    {
        MainMenu.SetActive(true);
        robotSelection.SetActive(false);
    }

    public void backtorobotselection()
    {
        ModeSelection.SetActive(false);
        robotSelection.SetActive(true);
    }

    public void backTogunselection()
    {
        LevelSelection.SetActive(false);
        ModeSelection.SetActive(true);
    }

    public void _backToMain() => robotSelection.SetActive(true);

    public void settingsEnable() => settings.SetActive(true);

    public void _exit() => exit.SetActive(true);

    public void _yes() => Application.Quit();

    public void _no(GameObject obj) => obj.SetActive(false);

    // A press in the menu's first frame comes in before the start step has taken the source: it goes unheard.
    public void PlayClickSound() => myAudio?.Play();

    public void _playSound(AudioClip clip) => _audio.PlayOneShot(clip, 1f);

    public void DeactiveCutScene()
    {
        if (!_cutScene) return;
        _cutScene!.SetActive(false);
        _cam.SetActive(true);
        var children = _cutScene.Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetActive(false);
    }

    public void activeanimator() => unlockanimator.Enabled = true;

    public void showbanner()
    {
        if (!AdvertsAreRemoved) Advertising.Service.ShowBanner(bannerView);
    }

    public void MoreGamesButton() => OpenLink("MORE GAMES", Application.Product.Links.DeveloperPage);

    /// <summary>The privacy note, in the game: what it keeps and where. A build that sets a policy page opens that instead.</summary>
    public void PrivacyPolicyBtn()
    {
        var page = Application.Product.Links.PrivacyPolicy;
        if (page.Length > 0 || linkNotice is null)
        {
            OpenLink("PRIVACY", page);
            return;
        }
        PlayClickSound();
        linkNotice.ShowPrivacy();
    }

    public void RateUsButton()
        => OpenLink("RATE US", Application.Product.Links.StorePage.Length == 0 ? "" : Application.Product.GameStorePage);

    /// <summary>Opens a link in the browser; where the build has no address, or no browser starts, the card says so and shows it.</summary>
    private void OpenLink(string what, string address)
    {
        PlayClickSound();
        if (address.Length == 0) linkNotice?.ShowMissing(what);
        else if (!Application.TryOpenURL(address)) linkNotice?.ShowAddress(what, address);
    }

    public void selectmode(int mode)
    {
        Data.setplayerpPrefInt(Data.mode, mode);
        if (mode == 1)
        {
            Data.setplayerpPrefFloat(Data.health, MissionHealth);
            ModeSelection.SetActive(false);
            LevelSelection.SetActive(true);
            return;
        }
        if (mode == 2 && Data.getplayerPrefInt(Data.modepurchased) != 1)
        {
            purchaseMode();
            return;
        }
        if (mode != 2 && Data.getplayerPrefInt(Data.modepurchased3) != 1)
        {
            purchaseMode3();
            return;
        }
        selectLevelMoveTonxt();
        Data.setplayerpPrefFloat(Data.health, OpenModeHealth);
    }

    private void purchaseMode() => Purchase(ModePrice, Data.modepurchased, mode2lock);

    private void purchaseMode3() => Purchase(RacingThreshold, Data.modepurchased3, mode3lock);

    /// <summary>A buy needs a wallet strictly above <paramref name="threshold"/>; either mode then costs the same.</summary>
    private void Purchase(int threshold, string ownedKey, GameObject badge)
    {
        int wallet = Data.getplayerPrefInt(Data._totoalcurrency);
        if (wallet <= threshold)
        {
            notEnoughCoins.SetActive(true);
            return;
        }
        givereward.Play();
        Data.setplayerpPrefInt(ownedKey, 1);
        badge.SetActive(false);
        Data.setplayerpPrefInt(Data._totoalcurrency, wallet - ModePrice);
        ShowWallet();
    }

    /// <summary>Puts robot set <paramref name="k"/> on the eight shared materials the forms of both scenes use.</summary>
    private void ApplySkin(int k)
    {
        busmat.MainTexture = _bustextures[k];
        busmat2.MainTexture = _bustextures[k];
        bikemat1.MainTexture = _BikeTextures1[k];
        robotmat.MainTexture = _RoboTextures[k];
        carmat1.MainTexture = cartextures[k];
        carmat2.MainTexture = cartextures[k];
        bikemat2.Color = _BikeTextures2[k];
        gorillamat.MainTexture = gorillatextures[k];
    }

    public void _nextrobot()
    {
        counterRobo++;
        if (counterRobo >= robotSetCount) counterRobo = 0;
        ApplySkin(counterRobo);
        _checkLockedUnLockedrobot();
    }

    public void _previousRobot()
    {
        counterRobo--;
        if (counterRobo < 0) counterRobo = robotSetCount - 1;
        ApplySkin(counterRobo);
        _checkLockedUnLockedrobot();
    }

    public void _checkLockedUnLockedrobot()
    {
        if (Data.getplayerPrefString(Data.RobotKey(counterRobo)) != "true")
        {
            robotUnlocked(true, true, false, true);
            _roboprice.Text = CountText.Of(Robotprice[counterRobo]);
        }
        else robotUnlocked(false, false, true, false);
    }

    /// <summary>
    /// True when a press of the buy would go through: the robot shown (0), the gun shown (1) or a mode (2 survival,
    /// 3 racing) by the wallet's rule, a wallet strictly above the price or the mode's threshold.
    /// </summary>
    public bool CanAfford(int what)
    {
        int wallet = Data.getplayerPrefInt(Data._totoalcurrency);
        return what switch
        {
            0 => (uint)counterRobo < (uint)Robotprice.Count && wallet > Robotprice[counterRobo],
            1 => (uint)counter < (uint)Gunprice.Count && wallet > Gunprice[counter],
            2 => wallet > ModePrice,
            _ => wallet > RacingThreshold,
        };
    }

    public void robotUnlocked(bool islock, bool buygun, bool selectgun, bool pricebg)
    {
        Remember(islockedRobo, counterRobo, islock);
        _buyrobot.SetActive(buygun);
        _selectrobot.SetActive(selectgun);
        robotpriceBg.SetActive(pricebg);
    }

    public void PurchaseRobot()
    {
        int wallet = Data.getplayerPrefInt(Data._totoalcurrency);
        int price = Robotprice[counterRobo];
        if (price >= wallet)
        {
            notEnoughCoins.SetActive(true);
            return;
        }
        Data.setplayerpPrefInt(Data._totoalcurrency, wallet - price);
        Data.setplayerpPrefString(Data.RobotKey(counterRobo), "true");
        ShowWallet();
        _checkLockedUnLockedrobot();
    }

    public void selectRobot()
    {
        Data.setplayerpPrefInt(Data.selectedRobot, PickCode.Encode(counterRobo));
        if (!AdvertsAreRemoved) Advertising.Service.ShowInterstitial(LoadingAdvert);
        robotSelection.SetActive(false);
        ModeSelection.SetActive(true);
    }

    public void rotateGun()
    {
        counter = 0;
        for (int i = 0; i < _guns.Count; i++) _guns[i].SetActive(false);
        _guns[0].SetActive(true);
        Data.setplayerpPrefString(Data.GunKey(0), "true");
        updategunstats(0);
    }

    public void _nextGun()
    {
        counter++;
        if (counter >= gunCount) counter = 0;
        ShowGun();
    }

    public void _previousGun()
    {
        counter--;
        if (counter < 0) counter = gunCount - 1;
        ShowGun();
    }

    private void ShowGun()
    {
        for (int i = 0; i < _guns.Count; i++) _guns[i].SetActive(i == counter);
        updategunstats(counter);
    }

    public void updategunstats(int gun)
    {
        _Descriptiontxt.Text = _description[gun];
        damage.FillAmount = damageVal[gun];
        range.FillAmount = rangeVal[gun];
        grip.FillAmount = gripVal[gun];
        power.FillAmount = powerVal[gun];
        _checkLockedUnLocked();
    }

    public void _checkLockedUnLocked()
    {
        if (Data.getplayerPrefString(Data.GunKey(counter)) != "true")
        {
            gunUnlocked(true, true, false, true);
            _price.Text = CountText.Of(Gunprice[counter]);
        }
        else gunUnlocked(false, false, true, false);
    }

    public void gunUnlocked(bool islock, bool buygun, bool selectgun, bool pricebg)
    {
        Remember(islocked, counter, islock);
        _buyGun.SetActive(buygun);
        _selectGun.SetActive(selectgun);
        priceBg.SetActive(pricebg);
    }

    public void PurchaseGun()
    {
        int wallet = Data.getplayerPrefInt(Data._totoalcurrency);
        int price = Gunprice[counter];
        if (price >= wallet)
        {
            notEnoughCoins.SetActive(true);
            return;
        }
        Data.setplayerpPrefInt(Data._totoalcurrency, wallet - price);
        Data.setplayerpPrefString(Data.GunKey(counter), "true");
        ShowWallet();
        _checkLockedUnLocked();
    }

    public void selectGun()
    {
        Data.setplayerpPrefInt(Data.selectedGun, PickCode.Encode(counter));
        GunSelection.SetActive(false);
        LevelSelection.SetActive(true);
    }

    /// <summary>The lock lists are only written; one a scene wired short grows to take the entry.</summary>
    private static void Remember(List<bool> list, int index, bool value)
    {
        while (list.Count <= index) list.Add(false);
        list[index] = value;
    }

    public void addCoinsDailyReward(int coins)
    {
        Data.AddToInt(Data._currency, coins);
        Data.AddToInt(Data._totoalcurrency, coins);
        ShowWallet();
    }

    /// <summary>The seventh day's reward: adverts are removed for good, and the banner goes at once.</summary>
    public void RemoveAdverts()
    {
        Data.setplayerpPrefInt(Data._removeAds, UIManager.AdvertsRemoved);
        if (AdvertsAreRemoved) Advertising.Service.HideBanner(bannerView);
    }

    public void showrewardedvideo()
    {
        // Off, then on: however often the button is pressed, one completed video pays once.
        Advertising.Service.RewardedVideoCompleted -= OnRewardedComplete;
        Advertising.Service.RewardedVideoCompleted += OnRewardedComplete;
        if (Advertising.Service.IsRewardedVideoReady(RewardedPlacement))
        {
            Advertising.Service.ShowRewardedVideo(RewardedPlacement);
            return;
        }
        Advertising.Service.LoadRewardedVideo(RewardedPlacement);
        videoIsNotAvailable.SetActive(false);
        videoIsNotAvailable.SetActive(true);
    }

    private void OnRewardedComplete()
    {
        Advertising.Service.RewardedVideoCompleted -= OnRewardedComplete;
        givereward.Play();
        cointxtForReward.Text = CountText.Of(VideoReward);
        _rewardCoinsObject.SetActive(true);
        videoIsNotAvailable.SetActive(false);
        notEnoughCoins.SetActive(false);
        videoIsAvailable.SetActive(false);
        addCoinsDailyReward(VideoReward);
    }

    public void _activeLevelSelection()
    {
        // A count below 1 (a fresh install's 0, or a store edited by hand) still opens the first level: with it
        // locked no level could be won, and so none would ever open.
        if (Data.getplayerPrefInt(Data._unlockedLevelNo) < 1) Data.setplayerpPrefInt(Data._unlockedLevelNo, 1);
        // And no more open than there are levels: the count a win adds to then means what it says.
        if (Data.getplayerPrefInt(Data._unlockedLevelNo) > UIManager.LastLevel) Data.setplayerpPrefInt(Data._unlockedLevelNo, UIManager.LastLevel);
        var entries = _Levels.Transform.Children;
        for (int i = 0; i < entries.Count; i++)
        {
            bool open = i < Data.getplayerPrefInt(Data._unlockedLevelNo);
            var entry = entries[i];
            entry.GetComponent<Button>()!.Enabled = open;
            entry.GetComponent<_glidorControllerForUi>()!.Enabled = open;
            entry.GetChild(1).GameObject.SetActive(!open);
        }
    }

    public void _nextLevels() => ShowPage(second: true);

    public void _previousLevels() => ShowPage(second: false);

    private void ShowPage(bool second)
    {
        for (int i = 0; i < levelSelectionPanelPos1.Count; i++) levelSelectionPanelPos1[i].SetActive(!second);
        for (int i = 0; i < levelSelectionPanelPos2.Count; i++) levelSelectionPanelPos2[i].SetActive(second);
        _nextButtonForLevels.SetActive(!second);
        _previousButtonForLevels.SetActive(second);
    }

    public void _selectThelevel(int level)
    {
        if (!AdvertsAreRemoved) Advertising.Service.ShowInterstitial(LoadingAdvert);
        Data.setplayerpPrefInt(Data._selectLevelNo, level);
        int position = Data.getplayerPrefInt(Data._selectLevelNo);
        // The entry looked at is the one after the chosen level; the last level has none, and it must still load.
        var entries = _Levels.Transform;
        if (position >= 0 && position < entries.ChildCount)
            _selectLevelButton.GetComponent<Button>()!.Interactable = !entries.GetChild(position).GetChild(1).GameObject.ActiveInHierarchy;
        selectLevelMoveTonxt();
    }

    public void _moveContainer() => Slide(_containerNewPos, completes: true);

    public void moveBack() => Slide(_containerOldPos, completes: false);

    private void Slide(GameObject goal, bool completes)
    {
        var args = TweenArgs.Hash(
            "position", goal.Transform.Position,
            "time", 1f,
            "easetype", EaseType.Linear,
            "islocal", false,
            "ignoretimescale", true);
        if (completes) args.Set("oncomplete", nameof(moveBack)).Set("oncompletetarget", GameObject);
        Tween.MoveTo(_container, args);
    }

    public void selectLevelMoveTonxt()
    {
        Data.setplayerpPrefInt(Data._selectedLevelNo, Data.getplayerPrefInt(Data._selectLevelNo));
        LevelSelection.SetActive(false);
        LoadingDailog.GameObject.SetActive(true);
        if (!AdvertsAreRemoved) Advertising.Service.ShowInterstitial(LoadingAdvert);
        StartRoutine(Loading(SceneNames.GamePlay));
    }

    public IEnumerator Loading(string LevelName)
    {
        var load = SceneManager.LoadSceneAsync(LevelName);
        int shown = -1;
        while (!load.IsDone)
        {
            float p = Math.Clamp(load.Progress / LoadProgressCeiling, 0f, 1f);
            // The label is rewritten only when the whole percentage moves: a frame of waiting builds no text.
            int percent = (int)MathF.Round(p * 100f, MidpointRounding.AwayFromZero);
            if (percent != shown) loadingText.Text = CountText.Of(percent);
            shown = percent;
            loaderFill.FillAmount = p;
            yield return null;
        }
    }

    /// <summary>A wallet below zero (only a store edited by hand holds one) shows as the 0 coins there are to spend; the store keeps it.</summary>
    private void ShowWallet() => CurrencyText.Text = CountText.Of(Math.Max(0, Data.getplayerPrefInt(Data._totoalcurrency)));

    private bool AdvertsAreRemoved => Data.getplayerPrefInt(Data._removeAds) == UIManager.AdvertsRemoved;
}
