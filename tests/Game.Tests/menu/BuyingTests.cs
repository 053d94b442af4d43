using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Menu;

/// <summary>The garage and the gun store sell the same way: only a wallet above the price buys.</summary>
public class BuyingTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    /// <summary>One counter: how to open it on a locked item, buy it, and where its buttons and marks are.</summary>
    private sealed record Shop(
        Action<MainMenuScript> OpenOnItem,
        Action<MainMenuScript> Buy,
        Func<MainMenuScript, GameObject[]> BuySelectTag,
        Func<MainMenuScript, List<bool>> Locks,
        string Key,
        int Index,
        int Price);

    private static Shop For(string shop) => shop == "garage"
        ? new Shop(m => { m.PlayButton(); for (int i = 0; i < 3; i++) m._nextrobot(); }, m => m.PurchaseRobot(),
            m => new[] { m._buyrobot, m._selectrobot, m.robotpriceBg }, m => m.islockedRobo, D.RobotKey(3), 3, MenuFixture.RobotPrice(3))
        : new Shop(m => { m.rotateGun(); m._nextGun(); m._nextGun(); }, m => m.PurchaseGun(),
            m => new[] { m._buyGun, m._selectGun, m.priceBg }, m => m.islocked, D.GunKey(2), 2, MenuFixture.GunPrice(2));

    [Theory]
    [InlineData("garage", 0, false)]
    [InlineData("garage", 1, true)]
    [InlineData("store", 0, false)]
    [InlineData("store", 1, true)]
    public void A_wallet_equal_to_the_price_is_refused_and_one_coin_more_buys(string counter, int aboveThePrice, bool bought)
    {
        var shop = For(counter);
        int wallet = shop.Price + aboveThePrice;
        var f = new MenuFixture(d =>
        {
            d.setplayerpPrefInt(d.firstTime, 1);
            d.setplayerpPrefInt(d._totoalcurrency, wallet);
            d.setplayerpPrefInt(d._currency, 40);
        });
        var m = f.Menu;
        shop.OpenOnItem(m);
        Assert.Equal(wallet.ToString(), m.CurrencyText.Text);

        shop.Buy(m);

        int left = bought ? 1 : wallet;
        Assert.Equal(!bought, m.notEnoughCoins.ActiveSelf);
        Assert.Equal(left, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal(left.ToString(), m.CurrencyText.Text);
        // The level's coins are not the wallet: a buy leaves them.
        Assert.Equal(40, D.getplayerPrefInt(D._currency));
        Assert.Equal(bought ? "true" : "", D.getplayerPrefString(shop.Key));
        // Bought: the buy button and price tag go and the select button comes at once.
        Assert.Equal(new[] { !bought, bought, !bought }, shop.BuySelectTag(m).Select(o => o.ActiveSelf).ToArray());
        Assert.Equal(!bought, shop.Locks(m)[shop.Index]);
    }
}
