/*
 * Drives the robot garage through the menu controller's own methods and checks browsing, selecting
 * and leaving. Each test seeds the store through MenuFixture and calls PlayButton first, because
 * that puts set 0 back and marks it owned, and then steps or selects. The two assert helpers read
 * the result: one the shared materials, the other the buttons, price tag and lock list for the
 * same set number.
 */
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Menu;

public class GarageTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    /// <summary>Robot set <paramref name="k"/> is on every one of the eight shared materials.</summary>
    private static void AssertDressedIn(MainMenuScript m, int k)
    {
        // Compared by reference: the fixture makes a separate texture for each list and set, so a
        // wrong index or a wrong list fails.
        Assert.Same(m._bustextures[k], m.busmat.MainTexture);
        Assert.Same(m._bustextures[k], m.busmat2.MainTexture);
        Assert.Same(m._BikeTextures1[k], m.bikemat1.MainTexture);
        Assert.Equal(m._BikeTextures2[k], m.bikemat2.Color);
        Assert.Same(m._RoboTextures[k], m.robotmat.MainTexture);
        Assert.Same(m.cartextures[k], m.carmat1.MainTexture);
        Assert.Same(m.cartextures[k], m.carmat2.MainTexture);
        Assert.Same(m.gorillatextures[k], m.gorillamat.MainTexture);
    }

    /// <summary>The buy button, price tag and price for a locked set; the select button alone for an owned one.</summary>
    private static void AssertLockShown(MainMenuScript m, int k, bool owned)
    {
        Assert.Equal(!owned, m._buyrobot.ActiveSelf);
        Assert.Equal(!owned, m.robotpriceBg.ActiveSelf);
        Assert.Equal(owned, m._selectrobot.ActiveSelf);
        Assert.Equal(!owned, m.islockedRobo[k]);
        // An owned set hides its price tag, so the text is checked only for a locked one, such as
        // 6000 for set 6.
        if (!owned) Assert.Equal(MenuFixture.RobotPrice(k).ToString(), m._roboprice.Text);
    }

    // Set 0 is owned once Play has run; set 3 is owned in the store; the others are locked.
    [Theory]
    [InlineData(6, true, 0, true)]
    [InlineData(0, false, 6, false)]
    [InlineData(2, true, 3, true)]
    [InlineData(5, false, 4, false)]
    public void Browsing_wraps_round_and_dresses_the_eight_materials_at_once(int from, bool next, int to, bool owned)
    {
        var f = new MenuFixture(d => { d.setplayerpPrefInt(d.firstTime, 1); d.setplayerpPrefString(d.RobotKey(3), "true"); });
        var m = f.Menu;
        m.PlayButton();
        // Set after PlayButton, which would put it back to 0. Writing the field dresses nothing,
        // so the step below must do it: from 6, next gives 0.
        m.counterRobo = from;

        if (next) m._nextrobot();
        else m._previousRobot();

        Assert.Equal(to, m.counterRobo);
        AssertDressedIn(m, to);
        AssertLockShown(m, to, owned);
    }

    [Theory]
    [InlineData(0, new[] { AdvertKind.Interstitial })]
    [InlineData(3, new AdvertKind[0])]
    public void Selecting_set_four_stores_nineteen_and_opens_the_modes(int removeAds, AdvertKind[] adverts)
    {
        var f = new MenuFixture(d => { d.setplayerpPrefInt(d.firstTime, 1); d.setplayerpPrefInt(d._removeAds, removeAds); });
        var m = f.Menu;
        m.PlayButton();
        for (int i = 0; i < 4; i++) m._nextrobot();
        // Taken after the browsing, so only requests made by selectRobot are counted.
        int mark = f.AdvertMark;

        m.selectRobot();

        Assert.Equal(19, D.getplayerPrefInt(D.selectedRobot));
        var asked = f.RequestsSince(mark);
        Assert.Equal(adverts, asked.Select(r => r.Kind).ToArray());
        // Passes on an empty list too; the comparison of kinds is what proves that no advert was
        // asked for.
        Assert.All(asked, r => Assert.Equal(MainMenuScript.LoadingAdvert, r.Placement));
        Assert.False(m.robotSelection.ActiveSelf);
        Assert.True(m.ModeSelection.ActiveSelf);
    }

    [Fact]
    public void Leaving_keeps_the_browsed_skin_until_play_puts_set_zero_back_and_owned()
    {
        var f = new MenuFixture(d => d.setplayerpPrefInt(d.firstTime, 1));
        var m = f.Menu;
        m.PlayButton();
        // From set 0 the two steps back go to 6 and then 5.
        m._previousRobot();
        m._previousRobot();
        m._backToMainFromRobotSelection();
        AssertDressedIn(m, 5);

        m.PlayButton();

        Assert.Equal(0, m.counterRobo);
        AssertDressedIn(m, 0);
        Assert.Equal("true", D.getplayerPrefString(D.RobotKey(0)));
        AssertLockShown(m, 0, owned: true);
    }
}
