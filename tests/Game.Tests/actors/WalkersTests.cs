/*
 * Checks that a walkersControllers group shows the objects in its obje list when it becomes active
 * and hides them when its component is disabled or its object is hidden, even with a null and a
 * destroyed walker between the live ones.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Actors;

public class WalkersTests
{
    [Fact]
    public void The_walkers_come_and_go_with_the_group_and_a_missing_or_destroyed_entry_is_skipped()
    {
        walkersControllers group = null!;
        var walkers = new List<GameObject>();
        var world = new TestWorld(_ =>
        {
            group = new GameObject("walkers").AddComponent<walkersControllers>();
            for (int i = 0; i < 3; i++)
            {
                walkers.Add(new GameObject("walker" + i));
                walkers[i].SetActive(false);
            }
            group.obje.Add(walkers[0]);
            group.obje.Add(null);
            group.obje.Add(walkers[1]);
            group.obje.Add(walkers[2]);
            group.GameObject.SetActive(false);
        });
        EngineObject.Destroy(walkers[1]);
        world.Frames(1);

        group.GameObject.SetActive(true);
        Assert.True(walkers[0].ActiveSelf && walkers[2].ActiveSelf);

        group.Enabled = false;
        Assert.False(walkers[0].ActiveSelf || walkers[2].ActiveSelf);

        // The component goes back on first, so that the next hiding comes from the object being
        // switched off and not from the disabled component.
        group.Enabled = true;
        group.GameObject.SetActive(false);
        Assert.False(walkers[0].ActiveSelf || walkers[2].ActiveSelf);
    }
}
