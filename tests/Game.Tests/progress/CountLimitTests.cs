/*
 * Drives stored counters to the ends of the int range and checks that gains stop there. The first
 * test calls AddToInt directly; the other two reach the counters through the menu's rewards and
 * through events in a running level. Each seeds the store close to the limit, triggers one gain,
 * then reads the stored values back through D.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Gameplay;
using MechShift.Tests.Menu;

namespace MechShift.Tests.Progress;

/// <summary>
/// Coins and counters edited up to the edge of their range are held there by every gain, never wrapped into a
/// debt or a negative count.
/// </summary>
public class CountLimitTests
{
    /// <summary>
    /// Leaves room for exactly 47 more, so any larger gain would overflow without the clamp.
    /// </summary>
    private const int NearTheTop = int.MaxValue - 47;
    private static _playerPrefsController D => _playerPrefsController.Asset;

    /// <summary>
    /// The last row mixes the two extremes: their sum is -1, which fits, so it must come out exact
    /// and not be held at either end.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue, -1)]
    public void Adding_to_a_stored_int_holds_at_the_ends_of_its_range(int stored, int amount, int expected)
    {
        // Built only for its effect: nothing here uses the object directly, but the stored values
        // are reached through the current runtime.
        _ = new Runtime(new SeededRandom(1));
        D.setplayerpPrefInt(D.Diamonds, stored);

        Assert.Equal(expected, D.AddToInt(D.Diamonds, amount));
        Assert.Equal(expected, D.getplayerPrefInt(D.Diamonds));
    }

    public enum MenuGain { DailyCoins, Video }

    [Theory]
    [InlineData(MenuGain.DailyCoins)]
    [InlineData(MenuGain.Video)]
    public void A_menu_reward_on_a_wallet_near_the_limit_fills_it_to_the_limit(MenuGain gain)
    {
        var f = new MenuFixture(d =>
        {
            d.setplayerpPrefInt(d.firstTime, 1);
            d.setplayerpPrefInt(d._totoalcurrency, NearTheTop);
            d.setplayerpPrefInt(d._currency, NearTheTop);
        });

        if (gain == MenuGain.DailyCoins) f.Claims.OnClaimed(6);
        else
        {
            f.Menu.showrewardedvideo();
            // The video's reward is awaited by running the world until the sponsor card is gone,
            // with one second to spare over its default length.
            f.World.Until(() => f.Adverts.Card is null, SponsorCard.DefaultSeconds + 1);
        }

        Assert.Equal((int.MaxValue, int.MaxValue), (D.getplayerPrefInt(D._totoalcurrency), D.getplayerPrefInt(D._currency)));
        Assert.Equal(CountText.Of(int.MaxValue), f.Menu.CurrencyText.Text);
    }

    public enum LevelGain { Kill, WinBonus, SurvivalLoss, Diamonds }

    [Theory]
    [InlineData(LevelGain.Kill)]
    [InlineData(LevelGain.WinBonus)]
    [InlineData(LevelGain.SurvivalLoss)]
    [InlineData(LevelGain.Diamonds)]
    public void A_gain_in_a_level_on_counts_near_the_limit_holds_them_at_the_limit(LevelGain gain)
    {
        var f = GameplayFixture.Start(mode: gain == LevelGain.SurvivalLoss ? 2 : 1, level: 3, store: d =>
        {
            d.setplayerpPrefInt(d._unlockedLevelNo, 3);
            d.setplayerpPrefInt(d._totoalcurrency, NearTheTop);
            d.setplayerpPrefInt(d.countSurvival, int.MaxValue);
            // Diamonds start one short of the top, so even a gain of 1 shows as a change, while
            // the survival count is already full and one more would wrap to int.MinValue.
            d.setplayerpPrefInt(d.Diamonds, int.MaxValue - 1);
        }, wire: m => m.requiredCoins = int.MaxValue);
        var m = f.Manager;
        // The level's own coins start at 0 every level, so they reach the top only from here.
        D.setplayerpPrefInt(D._currency, NearTheTop);

        switch (gain)
        {
            case LevelGain.Kill: m.ondeathAddScore(1000, 0); break;
            case LevelGain.WinBonus: m.UpdateObjective(); break;
            case LevelGain.SurvivalLoss: m.callLevelFailed(); break;
            case LevelGain.Diamonds: m.pickupsWork("diamonds"); break;
        }
        // Play runs on before the counters are read, so a gain that arrives in a later frame is
        // included.
        f.Seconds(2.5);

        var (wallet, levelCoins, games, diamonds) = (D.getplayerPrefInt(D._totoalcurrency), D.getplayerPrefInt(D._currency),
            D.getplayerPrefInt(D.countSurvival), D.getplayerPrefInt(D.Diamonds));
        // Counters that a gain must not touch are expected at their seeded values: a kill fills
        // both the wallet and the level's coins, a win bonus the wallet alone, and a survival loss
        // neither.
        Assert.Equal(gain is LevelGain.Kill or LevelGain.WinBonus ? int.MaxValue : NearTheTop, wallet);
        Assert.Equal(gain == LevelGain.Kill ? int.MaxValue : NearTheTop, levelCoins);
        Assert.Equal(int.MaxValue, games);
        Assert.Equal(gain == LevelGain.Diamonds ? int.MaxValue : int.MaxValue - 1, diamonds);
    }
}
