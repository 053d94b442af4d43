/*
 * Checks how banerWork reveals a banner and a row of buttons once its panel is activated. The
 * constructor builds an inactive panel whose component is wired to a banner, its rest position,
 * three buttons and their markers. Each test adjusts the fields first, then activates the panel,
 * since activation starts the sequence. ShowTimes then steps the world and notes when each object
 * turned active, counting from its own construction, so it is built right after the activation.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Presentation;

public class BanerWorkTests
{
    private const int Buttons = 3;
    private static readonly Vector3 BannerRest = new(0, 300, 0);

    private readonly TestWorld world;
    private GameObject panel = null!;
    private banerWork work = null!;
    private GameObject banner = null!;
    private readonly List<GameObject> buttons = new();
    private readonly List<GameObject> markers = new();

    public BanerWorkTests()
    {
        world = new TestWorld(_ =>
        {
            panel = new GameObject("panel");
            // Deactivated before the component is added, so the sequence starts in the test and
            // not while the scene is built.
            panel.SetActive(false);
            work = panel.AddComponent<banerWork>();
            banner = new GameObject("banner");
            banner.SetActive(false);
            work.obj = banner;
            var rest = new GameObject("objpos");
            rest.Transform.Position = BannerRest;
            work.objpos = rest;
            for (int i = 0; i < Buttons; i++)
            {
                var button = new GameObject("button" + i);
                button.SetActive(false);
                var marker = new GameObject("marker" + i);
                // The markers stand at x = 0, 10 and 20, so a button placed on another's marker
                // fails the position checks.
                marker.Transform.Position = new Vector3(i * 10, -50, 0);
                buttons.Add(button);
                markers.Add(marker);
                work.otherObjects.Add(button);
                work._otherObjectsPos.Add(marker);
            }
        });
    }

    /// <summary>
    /// Rows that differ only in time scale expect the same times, which shows that the sequence
    /// runs on real time. In the third row the banner is due at 2.0 s and the buttons at 2.8, 3.3
    /// and 3.8 s. NaN stands for a banner that must not appear.
    /// </summary>
    public static TheoryData<bool, bool, float, double, double> Sequences() => new()
    {
        // pause panel, banner set, time scale, banner shown at, first button shown at (then 0.5 s apart)
        { true, true, 0f, TestWorld.Frame, TestWorld.Frame + 0.8 },
        { true, true, 1f, TestWorld.Frame, TestWorld.Frame + 0.8 },
        { false, true, 1f, 2.0, 2.8 },
        { false, true, 0f, 2.0, 2.8 },
        { false, false, 1f, double.NaN, 0.5 },
        { true, false, 0f, double.NaN, 0.5 },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_banner_comes_first_then_the_buttons_half_a_second_apart_in_real_time(
        bool ispause, bool withBanner, float timeScale, double bannerAt, double firstButtonAt)
    {
        work.ispause = ispause;
        if (!withBanner) work.obj = null;
        world.Runtime.TimeScale = timeScale;

        panel.SetActive(true);
        var times = new ShowTimes(world, banner, buttons[0], buttons[1], buttons[2]);
        // The last button is due 1.0 s after the first, which leaves half a second to spare.
        times.Run(firstButtonAt + 1.5);

        if (withBanner) ShowTimes.At(bannerAt, times.Shown(0), "banner");
        else Assert.True(double.IsNaN(times.Shown(0)), "no banner set: the one in the scene stays hidden");
        for (int i = 0; i < Buttons; i++) ShowTimes.At(firstButtonAt + 0.5 * i, times.Shown(1 + i), "button " + i);
        // The first button's wait equals this value plus 0.5 s: 0.8 s after a banner, 0.5 s
        // without one.
        Assert.Equal(withBanner ? 0.3f : 0f, work._time);
    }

    [Fact]
    public void Hiding_puts_everything_back_on_its_marker_hidden_and_showing_replays_the_sequence()
    {
        work.ispause = true;
        panel.SetActive(true);
        // No frame has run yet, so the placing has to happen during the activation itself.
        Assert.Equal(BannerRest, banner.Transform.Position);
        Assert.Equal(markers[2].Transform.Position, buttons[2].Transform.Position);

        // One second ends mid-sequence: the banner and the first button are out, the second is due
        // only at about 1.32 s.
        world.Seconds(1.0);
        // Whatever slid them around meanwhile, a hidden panel is reset.
        banner.Transform.Position = new Vector3(7, 7, 7);
        buttons[0].Transform.Position = new Vector3(8, 8, 8);
        panel.SetActive(false);

        Assert.False(banner.ActiveSelf);
        Assert.Equal(BannerRest, banner.Transform.Position);
        for (int i = 0; i < Buttons; i++)
        {
            Assert.False(buttons[i].ActiveSelf);
            Assert.Equal(markers[i].Transform.Position, buttons[i].Transform.Position);
        }

        panel.SetActive(true);
        // Timing restarts here. A step left over from the first showing would bring out the second
        // button after about 0.3 s instead of 1.32 s.
        var times = new ShowTimes(world, banner, buttons[0], buttons[1], buttons[2]);
        times.Run(2.5);
        ShowTimes.At(TestWorld.Frame, times.Shown(0), "banner");
        for (int i = 0; i < Buttons; i++) ShowTimes.At(TestWorld.Frame + 0.8 + 0.5 * i, times.Shown(1 + i), "button " + i);
    }

    [Fact]
    public void A_button_without_a_marker_still_appears_in_its_turn()
    {
        // Covers two ways to lack a marker: the third button lies beyond the end of the shortened
        // list, and the first has a null entry.
        work._otherObjectsPos.RemoveAt(2);
        work._otherObjectsPos[0] = null;
        buttons[0].Transform.Position = new Vector3(1, 2, 3);
        work.obj = null;

        panel.SetActive(true);
        var times = new ShowTimes(world, buttons[0], buttons[1], buttons[2]);
        times.Run(2);

        // The first button stays where it was put, and the null entry does not keep the second
        // from reaching its marker.
        Assert.Equal(new Vector3(1, 2, 3), buttons[0].Transform.Position);
        Assert.Equal(markers[1].Transform.Position, buttons[1].Transform.Position);
        for (int i = 0; i < Buttons; i++) ShowTimes.At(0.5 * (i + 1), times.Shown(i), "button " + i);
    }
}
