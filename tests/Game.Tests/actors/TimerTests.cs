using MechShift.Engine;
using MechShift.Game;
using Timer = MechShift.Game.Timer;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Actors;

public class TimerTests
{
    // The slider's range is wide so that it shows timeLeft as it is, below zero too.
    private const float SceneSliderValue = 42f;

    private readonly Timer timer = null!;
    private readonly Slider slider = null!;
    private readonly TestWorld world;

    public TimerTests()
    {
        Timer? t = null;
        Slider? s = null;
        world = new TestWorld(_ =>
        {
            var sliderObject = new GameObject("timeSlider");
            s = sliderObject.AddComponent<Slider>();
            s.MinValue = -1000f;
            s.MaxValue = 10000f;
            s.Value = SceneSliderValue;
            t = new GameObject("GameManager").AddComponent<Timer>();
            t.timeSlider = s;
        });
        timer = t!;
        slider = s!;
    }

    [Theory]
    [InlineData(130f, 1f, 1, "02", "09", false)]   // seconds count from 9, not 10
    [InlineData(65f, 1f, 1, "01", "04", false)]
    [InlineData(600.5f, 1f, 1, "10", "00", false)]
    [InlineData(6030f, 1f, 1, "100", "29", false)] // a hundred minutes has three digits
    [InlineData(0.5f, 1f, 1, "00", "00", false)]
    [InlineData(0f, 1f, 1, "00", "00", true)]      // no time at all: out on the next frame
    [InlineData(-5f, 1f, 1, "00", "00", true)]
    [InlineData(-59.9f, 1f, 1, "00", "00", true)]  // minutes read −1 anywhere in the last minute below zero
    [InlineData(-60f, 1f, 1, "00", "00", true)]
    [InlineData(-125f, 1f, 1, "00", "00", true)]
    [InlineData(-0f, 0f, 1, "00", "00", false)]    // a held negative zero must not read "0-0"
    [InlineData(130f, 1f, 61, "02", "08", false)]
    [InlineData(1.5f, 1f, 120, "00", "00", true)]
    public void Shows_what_is_left_and_expires_below_zero(float from, float timeScale, int frames, string minuteText, string secondsText, bool stopped)
    {
        world.Runtime.TimeScale = timeScale;
        timer.StartTimer(from);

        world.Frames(frames);

        Assert.Equal(minuteText, timer.minuteText);
        Assert.Equal(secondsText, timer.secondsText);
        Assert.Equal(stopped, timer.stop);
        Assert.Equal(from, timer.totalTime);
    }

    [Fact]
    public void Landing_exactly_on_zero_reads_00_and_runs_on_until_the_next_frame()
    {
        timer.StartTimer(TestWorld.Frame);

        world.Frames(1);
        Assert.Equal(0f, timer.timeLeft);
        Assert.Equal(("00", "00", false), (timer.minuteText, timer.secondsText, timer.stop));

        world.Frames(1);
        Assert.True(timer.stop);
        Assert.True(timer.timeLeft < 0f);
        Assert.Equal(timer.timeLeft, slider.Value); // the frame that runs out still hands its value on

        float frozen = timer.timeLeft;
        world.Frames(30);
        Assert.Equal(frozen, timer.timeLeft);
        Assert.Equal(("00", "00"), (timer.minuteText, timer.secondsText));
    }

    [Fact]
    public void Never_started_it_stays_idle_and_leaves_the_slider_alone()
    {
        world.Frames(120);

        Assert.True(timer.stop);
        Assert.Equal(300f, timer.timeLeft);
        Assert.Equal(SceneSliderValue, slider.Value);
        Assert.Equal(("", ""), (timer.minuteText, timer.secondsText));
    }

    [Theory]
    [InlineData(0f, 120, 0f)]     // paused: the countdown holds
    [InlineData(0.2f, 300, 1f)]   // five real seconds at a fifth of the speed
    [InlineData(1f, 90, 1.5f)]
    public void Counts_scaled_time(float timeScale, int frames, float expectedElapsed)
    {
        world.Runtime.TimeScale = timeScale;
        timer.StartTimer(130f);

        world.Frames(frames);

        // Hundreds of small float subtractions from 130 drift by a few thousandths; a wrong scale is off by tenths.
        Assert.Equal(130f - expectedElapsed, timer.timeLeft, 0.01f);
        Assert.Equal(timer.timeLeft, slider.Value);
    }

    [Fact]
    public void Starting_again_restarts_an_expired_countdown()
    {
        timer.StartTimer(0.1f);
        world.Frames(10);
        Assert.True(timer.stop);

        timer.StartTimer(130f);
        world.Frames(1);

        Assert.False(timer.stop);
        Assert.Equal(130f, timer.totalTime);
        Assert.Equal(("02", "09"), (timer.minuteText, timer.secondsText));
        Assert.Equal(130f - TestWorld.Frame, slider.Value, 0.0001f);
    }
}
