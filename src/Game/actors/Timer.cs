using System.Globalization;
using MechShift.Engine;

namespace MechShift.Game;

/// <summary>
/// Counts a level's playing time down and shows what is left on the gameplay screen's slider. It sits idle
/// until the gameplay controller calls <see cref="StartTimer"/>; running out only freezes it at zero —
/// whether the level is lost is decided elsewhere.
/// </summary>
public sealed class Timer : Component
{
    public float timeLeft = 300f;
    public bool stop = true;
    public Slider? timeSlider;
    public float minutes = 0f;
    public float seconds = 0f;
    public string minuteText = "";
    public string secondsText = "";
    public float totalTime = 0f;
    public bool callOnce = true;

    // The numbers the two texts were last built from: the texts change once a second, the frame runs sixty times.
    private float minuteTextOf = float.NaN;
    private float secondsTextOf = float.NaN;

    // "00".."99" built once, so a running countdown never builds a string below a hundred minutes.
    private static readonly string[] TwoDigitTexts = BuildTwoDigitTexts();

    public void StartTimer(float from)
    {
        timeLeft = from;
        stop = false;
        totalTime = from;
    }

    protected override void OnUpdate()
    {
        if (stop) return;

        timeLeft -= Time.DeltaTime;
        minutes = MathF.Floor(timeLeft / 60f);
        // C#'s float remainder keeps the sign of timeLeft, so the last minute before zero reads −1 above.
        seconds = MathF.Min(MathF.Floor(timeLeft % 60f), 59f);

        if (minutes < 0f)
        {
            stop = true;
            minutes = 0f;
            seconds = 0f;
        }

        if (minutes != minuteTextOf)
        {
            minuteText = AtLeastTwoDigits(minutes);
            minuteTextOf = minutes;
        }
        if (seconds != secondsTextOf)
        {
            secondsText = AtLeastTwoDigits(seconds);
            secondsTextOf = seconds;
        }

        if (timeSlider is not null) timeSlider.Value = timeLeft;
    }

    /// <summary>"0" before a number below ten, else the number's own text (a whole float prints without decimals).</summary>
    private static string AtLeastTwoDigits(float value)
    {
        // The table also turns a negative zero into "00" where its own text would read "0-0".
        if (value >= 0f && value < TwoDigitTexts.Length) return TwoDigitTexts[(int)value];
        string text = value.ToString(CultureInfo.InvariantCulture);
        return value < 10f ? "0" + text : text;
    }

    private static string[] BuildTwoDigitTexts()
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString("00", CultureInfo.InvariantCulture);
        return texts;
    }
}
