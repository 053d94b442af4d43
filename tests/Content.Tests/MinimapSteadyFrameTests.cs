using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

[Collection(AllocationCollection.Name)]
public class MinimapSteadyFrameTests
{
    // The map follows a form that goes from street to street and out into the country and back: roads and route
    // legs are cut anew, marks come and go, the notice shows and hides. None of it may make garbage.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_map_following_the_player_round_the_city_allocates_nothing(int mode)
    {
        var world = GamePlaySceneTests.Level(mode);
        var m = GameManager.instance!;
        // Racing's truck comes with the mission start; the mission's walking gang is out from the first frame.
        if (mode == 3) m._startmission();
        world.Seconds(3);
        var notice = world.Scene.FindByPath("turnBackNotice", liveOnly: false)!;
        bool noticeCameAndWent = false;
        var places = new[] { new Vector3(0f, 0f, -20f), new Vector3(-50f, 0f, 60f), new Vector3(-110f, 0f, -110f), new Vector3(100f, 0f, -40f) };
        void Tour()
        {
            foreach (var at in places)
            {
                m.CurrentPlayerObject!.Transform.Position = at;
                world.Frames(20);
                noticeCameAndWent |= notice.ActiveSelf;
            }
        }
        Tour();

        noticeCameAndWent = false;
        var before = AllocationWindow.Start();
        Tour();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(noticeCameAndWent && !notice.ActiveSelf);
        Assert.Equal(0, allocated);
    }
}
