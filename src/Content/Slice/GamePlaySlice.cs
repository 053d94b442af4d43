using MechShift.Engine;
using MechShift.Game;
using Timer = MechShift.Game.Timer;

namespace MechShift.Content;

/// <summary>
/// Stands in for the gameplay controller in the first slice: starts the level countdown, shows the time
/// left as minutes:seconds, and takes the player back to the menu.
/// </summary>
public sealed class GamePlaySlice : Component
{
    public Timer? timer;
    public Text? timeText;
    public float levelSeconds = 130f;

    // The timer keeps its texts until they change, so comparing the references tells when to rebuild ours.
    [NotCopied] private string? shownMinutes;
    [NotCopied] private string? shownSeconds;

    protected override void OnStart() => timer?.StartTimer(levelSeconds);

    protected override void OnUpdate()
    {
        // An idle timer has no texts yet; the label keeps what the scene gave it.
        if (timer is null || timeText is null || timer.minuteText.Length == 0) return;
        if (ReferenceEquals(timer.minuteText, shownMinutes) && ReferenceEquals(timer.secondsText, shownSeconds)) return;
        shownMinutes = timer.minuteText;
        shownSeconds = timer.secondsText;
        timeText.Text = shownMinutes + ":" + shownSeconds;
    }

    [NotCopied] private SceneLoad? backToMenu;

    public void BackToMenu()
    {
        // A second click while the menu builds would start the build over.
        if (backToMenu is not null) return;
        backToMenu = SceneManager.LoadSceneAsync(GameScenes.MainMenu);
    }
}
