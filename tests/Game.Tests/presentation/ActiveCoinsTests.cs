/*
 * Checks the timed reveal that activeCoins runs when its object is shown: a banner at once, the
 * children one by one, then everything hidden again. Build makes the objects hidden, and a test
 * starts the reveal by activating the group. ShowTimes then steps the world and records when each
 * object from Watched appears or goes.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Presentation;

public class ActiveCoinsTests
{
    private readonly TestWorld world;
    private activeCoins coins = null!;
    private GameObject group = null!;
    private GameObject banner = null!;

    public ActiveCoinsTests()
    {
        // xUnit creates a new instance of the class for each test case, so every case gets its own
        // world and clock.
        world = new TestWorld(_ => { });
    }

    private void Build(int children)
    {
        banner = new GameObject("obj");
        banner.SetActive(false);
        group = new GameObject("coins");
        // The group has to be inactive before the component is added, so that the reveal starts
        // only when a test shows the group, by which time obj is assigned.
        group.SetActive(false);
        for (int i = 0; i < children; i++)
        {
            var child = new GameObject("coin" + i);
            child.Transform.SetParent(group.Transform);
            child.SetActive(false);
        }
        coins = group.AddComponent<activeCoins>();
        coins.obj = banner;
    }

    private GameObject[] Watched()
    {
        // The order fixes the indexes used with ShowTimes: 0 is the banner, 1 the group, and child
        // i sits at 2 + i.
        var list = new List<GameObject> { banner, group };
        for (int i = 0; i < group.Transform.ChildCount; i++) list.Add(group.Transform.GetChild(i).GameObject);
        return list.ToArray();
    }

    [Theory]
    [InlineData(5, 2.5)]
    [InlineData(1, 2.1)]
    [InlineData(0, 2.0)]
    public void Children_appear_a_tenth_apart_and_all_go_two_seconds_after_the_last(int children, double end)
    {
        Build(children);
        group.SetActive(true);
        var times = new ShowTimes(world, Watched());
        times.Run(end + 0.5);

        Assert.Equal(0, times.Shown(0));
        // With five children the last appears at 0.5 s and the end comes two seconds later, at
        // 2.5; with none, the end comes at 2.0.
        for (int i = 0; i < children; i++) ShowTimes.At(0.1 * (i + 1), times.Shown(2 + i), "child " + i);
        ShowTimes.At(end, times.Hidden(0), "obj hidden");
        ShowTimes.At(end, times.Hidden(1), "group hidden");
        // Hiding the group hid the children too, so the next showing starts from none.
        for (int i = 0; i < children; i++) Assert.False(group.Transform.GetChild(i).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_paused_game_holds_the_reveal_and_a_second_showing_replays_it()
    {
        Build(3);
        group.SetActive(true);
        // 0.15 s falls between the first child at 0.1 and the second at 0.2, so exactly one is
        // showing when time stops.
        world.Seconds(0.15);
        world.Runtime.TimeScale = 0f;
        // Five seconds outlast the whole 2.3 s sequence, so a reveal that ignored the time scale
        // would have finished by now.
        world.Seconds(5);
        Assert.True(group.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(group.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(banner.ActiveSelf);

        group.SetActive(false);
        world.Runtime.TimeScale = 1f;
        group.SetActive(true);
        // Showing the group again clears the child left on by the interrupted reveal, and the
        // times below count from zero again.
        Assert.False(group.Transform.GetChild(0).GameObject.ActiveSelf);
        var times = new ShowTimes(world, Watched());
        times.Run(2.5);
        for (int i = 0; i < 3; i++) ShowTimes.At(0.1 * (i + 1), times.Shown(2 + i), "child " + i);
        ShowTimes.At(2.3, times.Hidden(1), "group hidden");
    }
}
