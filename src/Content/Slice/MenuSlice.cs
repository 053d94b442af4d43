using System.Globalization;
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Content;

/// <summary>
/// The menu of the first playable slice: it sets time going again, on a fresh install it writes the first-run values; Play hides the
/// menu, shows the loading panel and loads "GamePlay" in the background, with the percentage and the bar
/// following the load every frame. Until mode selection and the level list exist, Play picks what their
/// first choice would (mission mode, level 1) when nothing is chosen yet.
/// </summary>
public sealed class MenuSlice : Component
{
    public GameObject? menuPanel;
    public GameObject? loadingPanel;
    public Text? loadingText;
    public Image? loadingFill;

    // Every text the label can show, made once: the percentage changes on most frames of a load.
    private static readonly string[] PercentTexts = BuildPercentTexts();

    [NotCopied] private SceneLoad? load;
    [NotCopied] private int shownPercent = -1;

    protected override void OnCreate()
    {
        // A level left from its pause or result panel leaves time stopped, and the time scale outlives the scene.
        Time.TimeScale = 1f;
        var data = _playerPrefsController.Asset;
        if (data.getplayerPrefInt(data.firstTime) != 0) return;
        data.setplayerpPrefInt(data._removeAds, 0);
        data.setplayerpPrefFloat(data.soundsVol, 1f);
        data.setplayerpPrefFloat(data._senstivity, 2f);
        data.setplayerpPrefFloat(data.musicVol, 1f);
        data.setplayerpPrefInt(data.firstTime, 1);
        data.setplayerpPrefInt(data._currency, 0);
        data.setplayerpPrefInt(data._totoalcurrency, 500);
    }

    public void Play()
    {
        // A second click while loading would restart the build from scratch.
        if (load is not null) return;
        var data = _playerPrefsController.Asset;
        if (data.getplayerPrefInt(data.mode) == 0) data.setplayerpPrefInt(data.mode, 1);
        if (data.getplayerPrefInt(data._selectedLevelNo) == 0) data.setplayerpPrefInt(data._selectedLevelNo, 1);
        // The level list opens the first level of a fresh install this way; without it a first win would open nothing.
        if (data.getplayerPrefInt(data._unlockedLevelNo) == 0) data.setplayerpPrefInt(data._unlockedLevelNo, 1);
        menuPanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        load = SceneManager.LoadSceneAsync(GameScenes.GamePlay);
        ShowProgress(0f);
    }

    protected override void OnUpdate()
    {
        if (load is null || load.IsDone) return;
        // The engine stops at 0.9 until the swap, so 0.9 reads as a full bar.
        ShowProgress(Math.Clamp(load.Progress / 0.9f, 0f, 1f));
    }

    private void ShowProgress(float share)
    {
        if (loadingFill is not null) loadingFill.FillAmount = share;
        int percent = (int)MathF.Round(share * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        if (loadingText is not null) loadingText.Text = PercentTexts[percent];
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i < texts.Length; i++) texts[i] = "Loading " + i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
