/*
 * Checks what callSplash does when its screen is activated: it sends one progression start event
 * and, on a menu, shows three icons after a short delay. The constructor leaves the screen
 * inactive so that each test can set the fields and the stored level before activating it. Events
 * are read back from the analytics recorder, icon times through ShowTimes.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Presentation;

public class CallSplashTests
{
    private readonly TestWorld world;
    private GameObject screen = null!;
    private callSplash splash = null!;
    private readonly GameObject[] icons = new GameObject[3];

    public CallSplashTests()
    {
        world = new TestWorld(_ =>
        {
            screen = new GameObject("screen");
            screen.SetActive(false);
            splash = screen.AddComponent<callSplash>();
            for (int i = 0; i < icons.Length; i++)
            {
                icons[i] = new GameObject("mirvoIcon" + (i + 1));
                icons[i].SetActive(false);
            }
            splash.mirvoIcon1 = icons[0];
            splash.mirvoIcon2 = icons[1];
            splash.mirvoIcon3 = icons[2];
        });
    }

    /// <summary>
    /// The cast relies on the test runtime using an AnalyticsRecorder; with any other
    /// implementation it throws.
    /// </summary>
    private AnalyticsRecorder Events => (AnalyticsRecorder)world.Runtime.Analytics;

    /// <summary>
    /// With _gp set, the text comes from the stored level and _name is ignored, as the first row
    /// shows by setting both. A null level stores nothing and is read as 0. Without _gp the name is
    /// sent unchanged, even when empty.
    /// </summary>
    [Theory]
    [InlineData(true, "Main Menu", 12, "Level 12 Start")]
    [InlineData(true, "", 1, "Level 1 Start")]
    [InlineData(true, "", null, "Level 0 Start")]
    [InlineData(false, "Main Menu", 12, "Main Menu")]
    [InlineData(false, "", null, "")]
    public void Opening_the_screen_sends_one_start_event_with_its_text(bool gp, string name, int? storedLevel, string text)
    {
        if (storedLevel is { } level) PlayerPrefs.SetInt(_playerPrefsController.Asset._selectedLevelNo, level);
        splash._gp = gp;
        splash._name = name;

        screen.SetActive(true);

        Assert.Equal(new[] { new AnalyticsEvent(ProgressionStatus.Start, text) }, Events.Events);
    }

    [Fact]
    public void Each_opening_sends_its_event_again()
    {
        splash._gp = true;
        PlayerPrefs.SetInt(_playerPrefsController.Asset._selectedLevelNo, 3);
        screen.SetActive(true);
        screen.SetActive(false);
        // Changing the level between openings shows that it is read at each opening and not kept
        // from the first.
        PlayerPrefs.SetInt(_playerPrefsController.Asset._selectedLevelNo, 4);
        screen.SetActive(true);

        Assert.Equal(new[] { "Level 3 Start", "Level 4 Start" }, Events.Events.Select(e => e.Text));
    }

    [Theory]
    [InlineData(true, 1f, 0.3)]
    [InlineData(false, 1f, double.NaN)]
    public void The_menu_shows_its_icon_adverts_three_tenths_after_opening(bool ismenu, float timeScale, double shownAt)
    {
        splash.ismenu = ismenu;
        world.Runtime.TimeScale = timeScale;

        screen.SetActive(true);
        var times = new ShowTimes(world, icons);
        // One second is over three times the delay, long enough to trust that icons expected to
        // stay hidden do so.
        times.Run(1);

        for (int i = 0; i < icons.Length; i++)
        {
            if (double.IsNaN(shownAt)) Assert.True(double.IsNaN(times.Shown(i)), "icon " + i + " stays hidden");
            else ShowTimes.At(shownAt, times.Shown(i), "icon " + i);
        }
    }

    [Fact]
    public void The_icons_wait_for_scaled_time()
    {
        splash.ismenu = true;
        world.Runtime.TimeScale = 0f;
        screen.SetActive(true);
        // At scale 0 these two real seconds use up none of the delay, so the full 0.3 s is still
        // to come.
        world.Seconds(2);
        Assert.All(icons, icon => Assert.False(icon.ActiveSelf));

        world.Runtime.TimeScale = 1f;
        world.Seconds(0.3 + TestWorld.Frame);
        Assert.All(icons, icon => Assert.True(icon.ActiveSelf));
    }
}
