using MechShift.Content;
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.content;

[Collection(AllocationCollection.Name)]
public class MainMenuSteadyFrameTests
{
    // The main panel left standing: the intro shot sways, the turntable turns, PLAY pulses and the reward badge
    // reads the calendar every frame; the level list breathes and bobs. None of it may make garbage.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_menu_left_standing_allocates_nothing(bool onTheLevelList)
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Seconds(4);
        if (onTheLevelList)
        {
            var m = world.Find("MainMenuScript").GetComponent<MechShift.Game.MainMenuScript>()!;
            m.MainMenu.SetActive(false);
            m.LevelSelection.SetActive(true);
        }
        // The list's slide out and back is over by then.
        world.Seconds(2.5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Seconds(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
