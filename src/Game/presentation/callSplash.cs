using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Reports a screen's opening as a progression event: the level's number on the gameplay screen, the
/// screen's own <see cref="_name"/> elsewhere. On the main menu it also brings up the three icon adverts shortly after.
/// </summary>
public sealed class callSplash : Component
{
    private const float IconDelay = 0.3f;

    public string _name = "";
    public bool _gp;
    public bool ismenu;
    public GameObject? mirvoIcon1;
    public GameObject? mirvoIcon2;
    public GameObject? mirvoIcon3;
    public _playerPrefsController Data = _playerPrefsController.Asset;

    protected override void OnEnable()
    {
        if (ismenu) Invoke(nameof(activethis), IconDelay);
        string text = _gp ? "Level " + Data.getplayerPrefInt(Data._selectedLevelNo) + " Start" : _name;
        Analytics.NewProgressionEvent(ProgressionStatus.Start, text);
    }

    private void activethis()
    {
        if (!ismenu) return;
        Show(mirvoIcon1);
        Show(mirvoIcon2);
        Show(mirvoIcon3);
    }

    private static void Show(GameObject? icon)
    {
        if (icon) icon!.SetActive(true);
    }
}
