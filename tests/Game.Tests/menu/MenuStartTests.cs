/*
 * Checks what the main menu does as it starts, given the preferences stored beforehand.
 * MenuFixture takes a callback that seeds the store or swaps a service before the menu starts, and
 * the tests then read the store, the menu's objects, the global audio volume and the recorded
 * advert requests. Whether firstTime is stored as 1 decides between writing the first-run values
 * and keeping the stored ones, so tests that seed other values set it as well.
 */
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Menu;

public class MenuStartTests
{
    private static _playerPrefsController D => MenuFixture.Data;

    [Fact]
    public void A_fresh_install_writes_the_first_run_values_and_shows_both_badges()
    {
        // No callback is given, so firstTime has not been stored and the start takes its first-run
        // path.
        var f = new MenuFixture();
        var m = f.Menu;

        Assert.Equal(0, D.getplayerPrefInt(D._removeAds));
        Assert.Equal(1f, D.getplayerPrefFloat(D.soundsVol));
        Assert.Equal(1f, D.getplayerPrefFloat(D.musicVol));
        Assert.Equal(2f, D.getplayerPrefFloat(D._senstivity));
        Assert.Equal(1, D.getplayerPrefInt(D.firstTime));
        Assert.Equal(500, D.getplayerPrefInt(D._totoalcurrency));
        Assert.Equal("500", m.CurrencyText.Text);
        Assert.False(m._bg.Mute);
        Assert.True(m._bg.IgnoreGlobalVolume);
        Assert.Equal(1f, Audio.GlobalVolume);
        Assert.True(m.mode2lock.ActiveSelf && m.mode3lock.ActiveSelf);
        Assert.True(m.city.ActiveSelf && m.obj1.ActiveSelf && m.obj2.ActiveSelf);
        Assert.False(m._selectLevelButton.ActiveSelf);
        Assert.Same(m, MainMenuScript.instance);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.SleepTimeout);
        Assert.Empty(f.Statistics.Events);
        Assert.Equal(new[] { AdvertKind.Initialize, AdvertKind.Banner }, f.Adverts.Requests.Select(r => r.Kind).ToArray());
    }

    [Fact]
    public void A_later_start_keeps_the_stored_values()
    {
        // The seeded values differ from the first-run ones, 7321 against 500 coins and 3.5 against
        // 2 for _senstivity, so an overwrite would show up.
        var f = new MenuFixture(d =>
        {
            d.setplayerpPrefInt(d.firstTime, 1);
            d.setplayerpPrefInt(d._totoalcurrency, 7321);
            d.setplayerpPrefInt(d._currency, 40);
            d.setplayerpPrefFloat(d._senstivity, 3.5f);
            d.setplayerpPrefInt(d._removeAds, 3);
            d.setplayerpPrefInt(d.modepurchased, 1);
        });

        Assert.Equal("7321", f.Menu.CurrencyText.Text);
        Assert.Equal(40, D.getplayerPrefInt(D._currency));
        Assert.Equal(3.5f, D.getplayerPrefFloat(D._senstivity));
        // modepurchased at 1 lifts the lock on mode 2 only; mode 3 stays locked.
        Assert.False(f.Menu.mode2lock.ActiveSelf);
        Assert.True(f.Menu.mode3lock.ActiveSelf);
        // Adverts removed: the service starts but no banner is asked for.
        Assert.Equal(new[] { AdvertKind.Initialize }, f.Adverts.Requests.Select(r => r.Kind).ToArray());
    }

    // Music off mutes only the music; sound off lowers the global volume, which the music ignores.
    [Theory]
    [InlineData(1f, 1f, false, 1f)]
    [InlineData(1f, 0f, true, 1f)]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(0f, 0f, true, 0f)]
    public void Sound_and_music_follow_the_store(float sound, float music, bool bgMuted, float globalVolume)
    {
        var f = new MenuFixture(d =>
        {
            d.setplayerpPrefInt(d.firstTime, 1);
            d.setplayerpPrefFloat(d.soundsVol, sound);
            d.setplayerpPrefFloat(d.musicVol, music);
        });

        Assert.Equal(bgMuted, f.Menu._bg.Mute);
        // A toggle shows the "off" picture while its setting is on.
        var panel = f.Menu._gamesettings!;
        Assert.Same(sound == 1f ? panel._off : panel._on, panel._Sound.GetComponent<Image>()!.Texture);
        Assert.Same(music == 1f ? panel._off : panel._on, panel._music.GetComponent<Image>()!.Texture);
        Assert.Equal(globalVolume, Audio.GlobalVolume);
        // Half volume tells the cases apart: with sound 0 and music 1 the global volume is 0, yet
        // the music still plays at 0.5 because it ignores that volume.
        f.Menu._bg.Volume = 0.5f;
        Assert.Equal(bgMuted ? 0f : 0.5f, f.Menu._bg.EffectiveVolume);
    }

    /// <summary>An advert service that notes the time scale when the banner is asked for.</summary>
    private sealed class BannerTimeScale : IAdvertService
    {
        /// <summary>
        /// Null until a banner is requested, so a start that never asks for one fails the
        /// comparison with 1.
        /// </summary>
        public float? SeenAtBanner;
        public bool IsInitialized { get; private set; }
        public void Initialize() => IsInitialized = true;
        /// <summary>
        /// Only the first request is kept; a later one at normal speed cannot hide an earlier one
        /// made while time was stopped.
        /// </summary>
        public void ShowBanner(int placement) => SeenAtBanner ??= Time.TimeScale;
        public void HideBanner(int placement) { }
        public void ShowInterstitial(int placement) { }
        public bool IsRewardedVideoReady(int placement) => false;
        public void LoadRewardedVideo(int placement) { }
        public void ShowRewardedVideo(int placement) { }
        /// <summary>
        /// The empty accessors satisfy the interface without storing handlers, as no video is
        /// completed here.
        /// </summary>
        public event Action? RewardedVideoCompleted { add { } remove { } }
        public void ShowIcon(int placement) { }
        public void MarkSceneLoaded() { }
    }

    [Fact]
    public void Returning_from_a_stopped_game_runs_time_before_anything_shows()
    {
        var adverts = new BannerTimeScale();
        // The service is swapped inside the callback because the banner is requested during the
        // start, before the constructor returns.
        var f = new MenuFixture(_ => Runtime.Current.Adverts = adverts, fromStoppedGame: true);

        // The probe and the advert service each noted the time scale at their own moment; checking
        // only the final value below would miss time being restored too late.
        Assert.Equal(1f, f.ShownProbe.SeenOnShow);
        Assert.Equal(1f, adverts.SeenAtBanner);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_unlock_animator_is_enabled_a_second_after_start()
    {
        var f = new MenuFixture();

        // The two steps land at 0.9 and 1.1 seconds, either side of the one-second delay, so the
        // check does not hang on the exact frame.
        f.World.Seconds(0.9);
        Assert.False(f.Menu.unlockanimator.Enabled);
        f.World.Seconds(0.2);
        Assert.True(f.Menu.unlockanimator.Enabled);
    }
}
