using System.Globalization;
using MechShift.Engine;
using Timer = MechShift.Game.Timer;

namespace MechShift.Content;

/// <summary>Shows the level countdown as minutes:seconds; until the countdown runs, the label keeps the level's time.</summary>
public sealed class CountdownText : Component
{
    public Timer? timer;
    public Text? timeText;

    // Every clock face a level's countdown can show, built once: the label changes each second of a fight, and a
    // string built per second is garbage in a frame loop that otherwise makes none.
    private const int TabledMinutes = 20;
    private static readonly string[] Faces = BuildFaces();

    // The timer keeps its texts until they change, so comparing the references tells when to show another face.
    [NotCopied] private string? shownMinutes;
    [NotCopied] private string? shownSeconds;

    protected override void OnUpdate()
    {
        if (timer is null || timeText is null || timer.minuteText.Length == 0) return;
        if (ReferenceEquals(timer.minuteText, shownMinutes) && ReferenceEquals(timer.secondsText, shownSeconds)) return;
        shownMinutes = timer.minuteText;
        shownSeconds = timer.secondsText;
        int minutes = (int)timer.minutes, seconds = (int)timer.seconds;
        timeText.Text = minutes is >= 0 and < TabledMinutes && seconds is >= 0 and < 60
            ? Faces[minutes * 60 + seconds]
            : shownMinutes + ":" + shownSeconds;
    }

    private static string[] BuildFaces()
    {
        var faces = new string[TabledMinutes * 60];
        for (int i = 0; i < faces.Length; i++)
            faces[i] = (i / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (i % 60).ToString("00", CultureInfo.InvariantCulture);
        return faces;
    }
}
