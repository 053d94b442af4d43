using MechShift.Engine;
using Timer = MechShift.Game.Timer;

namespace MechShift.Content;

/// <summary>Shows the level countdown as minutes:seconds; until the countdown runs, the label keeps the level's time.</summary>
public sealed class CountdownText : Component
{
    public Timer? timer;
    public Text? timeText;

    // The timer keeps its texts until they change, so comparing the references tells when to rebuild ours.
    [NotCopied] private string? shownMinutes;
    [NotCopied] private string? shownSeconds;

    protected override void OnUpdate()
    {
        if (timer is null || timeText is null || timer.minuteText.Length == 0) return;
        if (ReferenceEquals(timer.minuteText, shownMinutes) && ReferenceEquals(timer.secondsText, shownSeconds)) return;
        shownMinutes = timer.minuteText;
        shownSeconds = timer.secondsText;
        timeText.Text = shownMinutes + ":" + shownSeconds;
    }
}
