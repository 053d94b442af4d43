using System.Collections;
using System.Globalization;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// The level's own menus: pause and resume, the loading panel, and the win and lose panels the game-over
/// sequence shows. It leaves the level by loading a scene: the same level, the next one, or the main menu.
/// </summary>
/// <remarks>The scene builder wires every field, in the order the scene lays them out; scripts name them.</remarks>
public sealed class UIManager : Component
{
    // One per thread, as GameManager.instance: each thread steps its own game.
    [ThreadStatic] public static UIManager? instance;

    public List<GameObject> Controls = new();
    public GameObject? joyStick;
    public GameObject? joyStickBg;
    public GameObject PauseDialouge = null!;
    public GameObject LoadingDialouge = null!;
    public GameObject WinDialouge = null!;
    public GameObject LoseDialouge = null!;
    public GameObject Next = null!;
    public Text? levelreward;
    public bool gameOverOnce = true;
    public _playerPrefsController Data = _playerPrefsController.Asset;
    public List<AudioClip> winAud = new();
    public AudioClip loseAud = null!;
    public List<AudioSource> stopAudios = new();
    public SceneLoad? asyncOperation;
    public DateTime timeStart;
    public DateTime timeEnd;
    public TimeSpan _timeSpan;
    public GameObject? qornCan;
    public GameObject? qornCan1;
    public bool qornActive;
    public bool qornActive1;
    public GameObject? droneCan;
    public bool droneActive;
    public Transform restart = null!;
    public Transform home = null!;
    public Transform restartPos = null!;
    public Transform homePos = null!;
    public GameObject survivalModeItems = null!;
    public GameObject levelfailedobject = null!;

    /// <summary>Every win adds this to the wallet, on top of what the level paid.</summary>
    public const int LevelBonus = 500;

    /// <summary>The last mission level: winning it opens nothing more.</summary>
    public const int LastLevel = 19;

    /// <summary>The hooks after a result's advert run this long after it, in game time.</summary>
    public const float AdvertHookSeconds = 1f;

    public const int PauseAdvert = 2;
    public const int WinAdvert = 3;
    public const int LoseAdvert = 4;

    /// <summary>Adverts are removed when the store holds this under <c>_removeAds</c>.</summary>
    public const int AdvertsRemoved = 3;

    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        instance = this;
        Audio.GlobalVolume = Data.getplayerPrefFloat(Data.soundsVol);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Pause()
    {
        PauseDialouge.SetActive(true);
        StopAllAudios();
        deactivecontrol();
        Time.TimeScale = 0f;
        if (Application.isMobilePlatform && !AdvertsAreRemoved) Advertising.Service.ShowInterstitial(PauseAdvert);
    }

    public void Resume()
    {
        PauseDialouge.SetActive(false);
        Time.TimeScale = 1f;
        activeControl();
        ResumeAllAudios();
        Audio.GlobalVolume = Data.getplayerPrefFloat(Data.soundsVol);
    }

    public void Restart() => Leave(SceneNames.GamePlay);

    public void Menu() => Leave(SceneNames.MainMenu);

    public void NextLevel()
    {
        // A second press while the next level loads would step past it, into a level not yet open.
        if (IsLeaving) return;
        Data.AddToInt(Data._selectedLevelNo, 1);
        Leave(SceneNames.GamePlay);
    }

    /// <summary>True once a button has started loading the scene that replaces this one: the first choice stands.</summary>
    private bool IsLeaving => asyncOperation is not null;

    private void Leave(string sceneName)
    {
        if (!IsLeaving) StartRoutine(Loading(sceneName));
    }

    public void DisableAllControls()
    {
        for (int i = 0; i < Controls.Count; i++) Controls[i].SetActive(false);
    }

    public void StopAllAudios()
    {
        for (int i = 0; i < stopAudios.Count; i++) stopAudios[i].Mute = true;
    }

    /// <summary>
    /// Unmutes what pausing muted; music the settings switched off stays muted (music is the sources that
    /// ignore the global volume, as music is switched by muting them).
    /// </summary>
    public void ResumeAllAudios()
    {
        bool musicOff = Data.getplayerPrefFloat(Data.musicVol) != 1f;
        for (int i = 0; i < stopAudios.Count; i++) stopAudios[i].Mute = musicOff && stopAudios[i].IgnoreGlobalVolume;
    }

    /// <summary>Hides the vehicle control canvases that show, and remembers them; a canvas already hidden keeps its mark.</summary>
    public void deactivecontrol()
    {
        Hide(qornCan, ref qornActive);
        Hide(qornCan1, ref qornActive1);
        Hide(droneCan, ref droneActive);
    }

    /// <summary>Shows again the canvases <see cref="deactivecontrol"/> hid.</summary>
    public void activeControl()
    {
        Show(qornCan, ref qornActive);
        Show(qornCan1, ref qornActive1);
        Show(droneCan, ref droneActive);
    }

    private static void Hide(GameObject? canvas, ref bool wasShowing)
    {
        if (!canvas!.ActiveInHierarchy) return;
        canvas.SetActive(false);
        wasShowing = true;
    }

    private static void Show(GameObject? canvas, ref bool wasShowing)
    {
        if (!wasShowing) return;
        canvas!.SetActive(true);
        wasShowing = false;
    }

    /// <summary>Runs a second after a result's advert; nothing to do on this platform.</summary>
    public void callads() { }

    /// <summary>Runs a second after a result's advert; nothing to do on this platform.</summary>
    public void callads1() { }

    /// <summary>Shows the loading panel and replaces the level with <paramref name="sceneName"/>; goes on with time stopped.</summary>
    public IEnumerator Loading(string sceneName)
    {
        LoadingDialouge.SetActive(true);
        asyncOperation = SceneManager.LoadSceneAsync(sceneName);
        yield return asyncOperation;
    }

    /// <summary>
    /// The end of the level, <paramref name="delayTime"/> seconds of game time after it came: the first result of
    /// the level shows its panel, pays, opens the next level, reports and stops time; a later one only hides the
    /// vehicle controls.
    /// </summary>
    public IEnumerator GameOverUI(bool result, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        deactivecontrol();
        if (!gameOverOnce) yield break;
        gameOverOnce = false;
        var game = GameManager.instance!;
        if (result) Won(game);
        else Lost(game);
        // A crash on the result panel must not cost what the level paid and opened.
        PlayerPrefs.Save();
        game.deactivatelevel();
        StopAllAudios();
        Time.TimeScale = 0f;
    }

    private void Won(GameManager game)
    {
        WinDialouge.SetActive(true);
        string coins = CountText.Of(Data.getplayerPrefInt(Data._currency));
        game.currencyText.Text = coins;
        game.currencyTextsurvivalmode.Text = coins;
        Data.AddToInt(Data._totoalcurrency, LevelBonus);
        game.TotalcurrencyText.Text = CountText.Of(Data.getplayerPrefInt(Data._totoalcurrency));
        if (Data.getplayerPrefInt(Data._selectedLevelNo) == LastLevel)
        {
            Next.SetActive(false);
            restart.Position = restartPos.Position;
            home.Position = homePos.Position;
        }
        else UnlockLevel();
        Analytics.NewProgressionEvent(ProgressionStatus.Start, "Level " + CountText.Of(game.levelNo + 1) + " Won");
        if (!AdvertsAreRemoved)
        {
            Advertising.Service.ShowInterstitial(WinAdvert);
            Invoke(nameof(callads), AdvertHookSeconds);
        }
    }

    private void Lost(GameManager game)
    {
        LoseDialouge.SetActive(true);
        game.myAudio!.PlayOneShot(loseAud);
        switch (Data.getplayerPrefInt(Data.mode))
        {
            case 2:
                LostOutsideMissions(game, Data.countSurvival, "survival mode played  ");
                break;
            case 1:
                survivalModeItems.SetActive(false);
                levelfailedobject.SetActive(true);
                Analytics.NewProgressionEvent(ProgressionStatus.Start, "Level " + CountText.Of(game.levelNo + 1) + " lost");
                break;
            case 3:
                LostOutsideMissions(game, Data.racingmode, "racing mode played  ");
                break;
        }
        if (!AdvertsAreRemoved)
        {
            Advertising.Service.ShowInterstitial(LoseAdvert);
            Invoke(nameof(callads1), AdvertHookSeconds);
        }
    }

    /// <summary>Survival and racing: the play-time part of the panel, one more game counted, and the time played.</summary>
    private void LostOutsideMissions(GameManager game, string counterKey, string eventText)
    {
        survivalModeItems.SetActive(true);
        levelfailedobject.SetActive(false);
        int count = Data.AddToInt(counterKey, 1);
        Analytics.NewProgressionEvent(ProgressionStatus.Start, eventText + CountText.Of(count) + " Times");
        timeEnd = Time.LocalNow;
        _timeSpan = timeEnd - timeStart;
        // The desktop's clock can be set back during a game; a negative time played would read "-1 : -5".
        var shown = _timeSpan < TimeSpan.Zero ? TimeSpan.Zero : _timeSpan;
        game.timedetails.Text = shown.Minutes.ToString("00", CultureInfo.InvariantCulture) + " : "
            + shown.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A win of the highest open level opens the next one; replaying an older level opens nothing. No more levels
    /// open than there are: a count already at or past the last level stays as it is.
    /// </summary>
    public void UnlockLevel()
    {
        int open = Data.getplayerPrefInt(Data._unlockedLevelNo);
        if (Data.getplayerPrefInt(Data._selectedLevelNo) == open && open < LastLevel)
            Data.setplayerpPrefInt(Data._unlockedLevelNo, open + 1);
    }

    private bool AdvertsAreRemoved => Data.getplayerPrefInt(Data._removeAds) == AdvertsRemoved;

}
