using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

[Collection(AllocationCollection.Name)]
public class MainMenuSteadyFrameTests
{
    // The main panel left standing: the intro shot sways, the turntable turns, PLAY pulses and the reward badge
    // reads the calendar every frame; the level list breathes and bobs; the store's gun turns under its name.
    // None of it may make garbage.
    [Theory]
    [InlineData("main panel")]
    [InlineData("level list")]
    [InlineData("gun store")]
    public void A_menu_left_standing_allocates_nothing(string standing)
    {
        var world = new TestWorld(GameScenes.Register, GameScenes.MainMenu);
        world.Seconds(4);
        var m = world.Find("MainMenuScript").GetComponent<MechShift.Game.MainMenuScript>()!;
        if (standing == "level list")
        {
            m.MainMenu.SetActive(false);
            m.LevelSelection.SetActive(true);
        }
        if (standing == "gun store")
        {
            m.DeactiveCutScene();
            m.GunSelection.GetComponent<GunStoreDoor>()!.Open(m.MainMenu);
            m._nextGun();
        }
        // The list's slide out and back is over by then.
        world.Seconds(2.5);

        var before = AllocationWindow.Start();
        world.Seconds(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
