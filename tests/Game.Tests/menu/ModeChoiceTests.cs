/*
 * Checks what selectmode does for each mode in three situations: free, still locked, and already
 * owned. Mode one opens the level list, a locked mode is bought or refused without leaving the
 * panel, and an owned mode starts loading the game scene. The local Menu helper fills the store
 * before the menu starts, and the tests then read the outcome from the store, the panels and the
 * pending scene load.
 */
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Menu;

public class ModeChoiceTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    /// <summary>
    /// firstTime is set so that the start leaves the wallet as given; otherwise the first-run
    /// balance of 500 would replace it. Both modes count as not owned unless a test says so.
    /// </summary>
    private static MenuFixture Menu(int wallet, int owned2 = 0, int owned3 = 0, int pickedLevel = 0) => new(d =>
    {
        d.setplayerpPrefInt(d.firstTime, 1);
        d.setplayerpPrefInt(d._totoalcurrency, wallet);
        d.setplayerpPrefInt(d.modepurchased, owned2);
        d.setplayerpPrefInt(d.modepurchased3, owned3);
        d.setplayerpPrefInt(d._selectLevelNo, pickedLevel);
    });

    // A buy needs a wallet above the threshold; both modes take 5000. A buy does not start the mode.
    [Theory]
    [InlineData(2, 5000, false, 5000)]
    [InlineData(2, 5001, true, 1)]
    [InlineData(3, 5001, false, 5001)]
    [InlineData(3, 10000, false, 10000)]
    [InlineData(3, 10001, true, 5001)]
    public void Buying_a_mode(int mode, int wallet, bool bought, int walletAfter)
    {
        var f = Menu(wallet);
        var m = f.Menu;
        var badge = mode == 2 ? m.mode2lock : m.mode3lock;
        var ownedKey = mode == 2 ? D.modepurchased : D.modepurchased3;
        m.ModeSelection.SetActive(true);

        // Threshold and price are separate for mode three: it needs more than 10000 but costs
        // 5000, so 10001 leaves 5001 while 10000 is refused and stays whole.
        m.selectmode(mode);

        // The chosen mode is stored even when the purchase is refused.
        Assert.Equal(mode, D.getplayerPrefInt(D.mode));
        Assert.Equal(bought ? 1 : 0, D.getplayerPrefInt(ownedKey));
        Assert.Equal(!bought, badge.ActiveSelf);
        Assert.Equal(!bought, m.notEnoughCoins.ActiveSelf);
        Assert.Equal(walletAfter, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(walletAfter.ToString(), m.CurrencyText.Text);
        Assert.Equal(bought ? 1 : 0, f.Sounds.All.Count(p => p.Clip == f.Reward));
        Assert.True(m.ModeSelection.ActiveSelf);
        Assert.Null(f.World.Runtime.Scenes.Loading);
        // Health is written only on the paths that go on to play, so it still reads 0 after a
        // purchase as well as after a refusal.
        Assert.Equal(0f, D.getplayerPrefFloat(D.health));
    }

    [Fact]
    public void Mode_one_leads_to_the_level_list_with_full_health()
    {
        var f = Menu(0);
        f.Menu.ModeSelection.SetActive(true);

        f.Menu.selectmode(1);

        Assert.Equal(1, D.getplayerPrefInt(D.mode));
        Assert.Equal(2000f, D.getplayerPrefFloat(D.health));
        Assert.False(f.Menu.ModeSelection.ActiveSelf);
        Assert.True(f.Menu.LevelSelection.ActiveSelf);
        Assert.Null(f.World.Runtime.Scenes.Loading);
    }

    // An owned mode loads at once, with the level the list last held (0 if never used) and half health.
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 6)]
    public void An_owned_mode_loads_the_game_at_once(int mode, int pickedLevel)
    {
        // An empty wallet shows that an owned mode is neither charged for nor checked against the
        // balance.
        var f = Menu(0, owned2: 1, owned3: 1, pickedLevel: pickedLevel);

        f.Menu.selectmode(mode);

        Assert.Equal(mode, D.getplayerPrefInt(D.mode));
        Assert.Equal(1000f, D.getplayerPrefFloat(D.health));
        // The start copies the level from _selectLevelNo to _selectedLevelNo; these are two
        // different keys, and the fixture filled only the first.
        Assert.Equal(pickedLevel, D.getplayerPrefInt(D._selectedLevelNo));
        Assert.Equal(SceneNames.GamePlay, f.World.Runtime.Scenes.Loading?.SceneName);
        Assert.False(f.Menu.notEnoughCoins.ActiveSelf);
    }
}
