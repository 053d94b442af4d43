/*
 * Checks the gun store of the menu controller: opening it, stepping through the guns and selecting
 * one. rotateGun has to come before the browsing, since it sets the counter to 0, marks gun 0
 * owned and refreshes the display. AssertShowing then compares models, text, bars and lock with
 * the lists MenuFixture filled.
 */
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Menu;

public class GunStoreTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    /// <summary>Gun <paramref name="k"/> is the one model shown, with its description, its four bars and its lock.</summary>
    private static void AssertShowing(MainMenuScript m, int k, bool owned)
    {
        // The whole row of flags is compared, so a second model left on fails as surely as a
        // missing one.
        Assert.Equal(m._guns.Select((_, i) => i == k).ToArray(), m._guns.Select(g => g.ActiveSelf).ToArray());
        Assert.Equal(m._description[k], m._Descriptiontxt.Text);
        Assert.Equal(new[] { m.powerVal[k], m.damageVal[k], m.rangeVal[k], m.gripVal[k] },
            new[] { m.power.FillAmount, m.damage.FillAmount, m.range.FillAmount, m.grip.FillAmount });
        Assert.Equal(!owned, m._buyGun.ActiveSelf);
        Assert.Equal(!owned, m.priceBg.ActiveSelf);
        Assert.Equal(owned, m._selectGun.ActiveSelf);
        Assert.Equal(!owned, m.islocked[k]);
        if (!owned) Assert.Equal(MenuFixture.GunPrice(k).ToString(), m._price.Text);
    }

    [Fact]
    public void Rotate_gun_opens_the_store_on_gun_zero_owned_without_a_purchase()
    {
        var f = new MenuFixture();
        var m = f.Menu;
        // Leftovers as of an earlier visit: a counter off zero and two models shown, which opening
        // must clear.
        m.counter = 3;
        m._guns[1].SetActive(true);
        m._guns[3].SetActive(true);

        m.rotateGun();

        Assert.Equal(0, m.counter);
        Assert.Equal("true", D.getplayerPrefString(D.GunKey(0)));
        Assert.Equal(500, D.getplayerPrefInt(D._totoalcurrency));
        AssertShowing(m, 0, owned: true);
    }

    // Gun 0 is owned once the store has opened; gun 2 is owned in the store; the others are locked.
    [Theory]
    [InlineData(4, true, 0, true)]
    [InlineData(0, false, 4, false)]
    [InlineData(1, true, 2, true)]
    [InlineData(2, false, 1, false)]
    public void Browsing_wraps_round_and_leaves_exactly_one_model_shown(int from, bool next, int to, bool owned)
    {
        var f = new MenuFixture(d => { d.setplayerpPrefInt(d.firstTime, 1); d.setplayerpPrefString(d.GunKey(2), "true"); });
        var m = f.Menu;
        m.rotateGun();
        // Only the number moves; model 0 is still the one shown. Going from 1 to 2 must therefore
        // hide every other model, not just the neighbour.
        m.counter = from;

        if (next) m._nextGun();
        else m._previousGun();

        Assert.Equal(to, m.counter);
        AssertShowing(m, to, owned);
    }

    [Fact]
    public void Selecting_gun_two_stores_seventeen_and_opens_the_level_list()
    {
        var f = new MenuFixture(d => d.setplayerpPrefInt(d.firstTime, 1));
        var m = f.Menu;
        // The fixture builds this panel hidden, so it is shown first to make the later check mean
        // something.
        m.GunSelection.SetActive(true);
        m.rotateGun();
        m._nextGun();
        m._nextGun();
        int mark = f.AdvertMark;

        m.selectGun();

        Assert.Equal(17, D.getplayerPrefInt(D.selectedGun));
        Assert.False(m.GunSelection.ActiveSelf);
        Assert.True(m.LevelSelection.ActiveSelf);
        Assert.Empty(f.RequestsSince(mark));
    }
}
