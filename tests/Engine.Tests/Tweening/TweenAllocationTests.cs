/*
 * Checks that stepping tweens and restarting one allocates nothing on the calling thread after a
 * warm-up. A ping-pong move and a looping spin keep running while a one-shot scale starts once to
 * warm up and four times inside the measured window. Totals added up by the callbacks then show
 * that the tweens really ran.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Tweening;

[Collection(AllocationCollection.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void Running_and_restarting_tweens_makes_no_garbage_once_warmed_up()
    {
        var s = new TweenScene();
        var spinner = s.Add("spinner", Vector3.Zero);
        var spinnerLog = spinner.AddComponent<TweenReceiver>();
        var looping = TweenArgs.Hash("position", TweenScene.Up100, "time", 0.3f, "looptype", LoopType.PingPong, "onupdate", "Add", "onupdateparams", 4);
        var spinning = TweenArgs.Hash("amount", Vector3.UnitY, "time", 0.2f, "looptype", "loop", "ignoretimescale", true);
        var growing = TweenArgs.Hash("scale", new Vector3(2, 2, 2), "time", 0.25f, "easetype", EaseType.EaseOutBounce, "oncomplete", "Add", "oncompleteparams", 100);
        Tween.MoveTo(s.Box, looping);
        Tween.RotateBy(spinner, spinning);
        Tween.ScaleTo(spinner, growing);
        s.World.Seconds(1); // warm: method lookups cached, the scale tween's record back in the pool

        long before = AllocationWindow.Start();
        for (int i = 0; i < 4; i++)
        {
            Tween.ScaleTo(spinner, growing); // a pooled record, filled from a table made once
            s.World.Frames(30);
        }
        // Taken before the asserts, so that nothing they allocate is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(s.Receiver.Total > 0);
        // One completion in the warm-up and four in the loop, each adding 100: 5 * 100 = 500.
        Assert.Equal(500, spinnerLog.Total); // every restart ran to its completion
    }
}
