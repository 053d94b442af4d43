/*
 * Checks that disbalethis deactivates its own object two scaled seconds after it is shown, and
 * that hiding the object does not cancel a pending call.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Presentation;

public class DisbalethisTests
{
    [Fact]
    public void The_object_hides_itself_two_scaled_seconds_after_showing()
    {
        GameObject note = null!;
        var world = new TestWorld(_ =>
        {
            note = new GameObject("note");
            note.SetActive(false);
            note.AddComponent<disbalethis>();
        });

        note.SetActive(true);
        world.Seconds(1);
        // One of the two seconds is used up. The three at scale 0 count for nothing, so one
        // remains once the scale is back at 1.
        world.Runtime.TimeScale = 0f;
        world.Seconds(3);
        Assert.True(note.ActiveSelf);

        world.Runtime.TimeScale = 1f;
        var times = new ShowTimes(world, note);
        times.Run(1.5);
        ShowTimes.At(1, times.Hidden(0), "hidden");
    }

    [Fact]
    public void A_call_still_pending_from_an_earlier_showing_hides_it_early()
    {
        GameObject note = null!;
        var world = new TestWorld(_ =>
        {
            note = new GameObject("note");
            note.AddComponent<disbalethis>();
        });

        world.Seconds(1);
        note.SetActive(false);
        // The first call is due at 2 s and 1.5 s have now passed, which leaves 0.5 s; the second
        // showing's own call would need two more seconds.
        world.Seconds(0.5);
        note.SetActive(true);

        var times = new ShowTimes(world, note);
        times.Run(0.6);
        ShowTimes.At(0.5, times.Hidden(0), "hidden by the first showing's call");
    }
}
