using MechShift.Engine;

namespace MechShift.Tests.Core;

public class LocalClockTests
{
    // A run long enough to reach the end of the calendar stops the clock there rather than throwing in every read.
    [Fact]
    public void The_stepped_clock_stops_at_the_end_of_the_calendar()
    {
        var start = DateTime.MaxValue.AddSeconds(-1.5);
        var runtime = new Runtime(new SeededRandom(1), start);

        runtime.Step(Runtime.MaxFrameSeconds);
        Assert.Equal(start.AddSeconds(Runtime.MaxFrameSeconds), runtime.LocalNow);
        for (var i = 0; i < 40; i++) runtime.Step(Runtime.MaxFrameSeconds);
        Assert.Equal(DateTime.MaxValue, runtime.LocalNow);

        // Set back to the first moment after seconds of play: the start it keeps cannot lie before the calendar.
        runtime.UseSteppedClock(DateTime.MinValue);
        Assert.Equal(DateTime.MinValue.AddSeconds(runtime.RealTime), runtime.LocalNow);
    }
}
