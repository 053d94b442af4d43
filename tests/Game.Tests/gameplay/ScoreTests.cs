/*
 * Covers what changes the player's numbers: coins from scores, kills and pickups, health from hits
 * and pickups, and the sounds and popups that go with them. Coins go both into the level's count
 * and into a wallet in the stored preferences, and in mode 1 the count is measured against
 * `requiredCoins` for the banner and the win. Health is one shared number on the manager, copied
 * into the current form. `Mission` and `Become` put a level into the wanted target and form, after
 * which tests call the manager or a DamageComponent and read store, texts and sounds.
 */
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Tests.Gameplay;

public class ScoreTests
{
    private static _playerPrefsController D => GameplayFixture.Data;

    /// <summary>
    /// Coins of the running level, read from the store and not from the text, so the two can be
    /// checked against each other.
    /// </summary>
    private static int Coins => D.getplayerPrefInt(D._currency);
    private static int Wallet => D.getplayerPrefInt(D._totoalcurrency);

    /// <summary>
    /// The wallet is filled before the level starts, so that a payment shows as a rise above it.
    /// The caller's own wiring runs after the target is set and can override it.
    /// </summary>
    private static GameplayFixture Mission(int target, int mode = 1, int wallet = 1000, Action<GameManager>? wire = null)
        => GameplayFixture.Start(mode: mode, store: d => d.setplayerpPrefInt(d._totoalcurrency, wallet), wire: m =>
        {
            m.requiredCoins = target;
            wire?.Invoke(m);
        }).Fighting();

    [Theory]
    [InlineData(50, 2)]
    [InlineData(100, 3)]
    [InlineData(200, 4)]
    public void A_score_goes_to_the_level_and_the_wallet_and_shows_its_popup_entry(int coins, int entry)
    {
        var f = Mission(target: 100000);
        var m = f.Manager;
        var popup = m.RobotCamScript;

        // Both scoring methods are called with the same values and both pay: two calls of 50 give
        // 100 coins and a wallet of 1100.
        m.ondeathAddScore(coins, entry);
        m.ondeathAddScore1(coins, entry);

        Assert.Equal(2 * coins, Coins);
        Assert.Equal(1000 + 2 * coins, Wallet);
        Assert.Equal((2 * coins).ToString(), m.currencyText.Text);
        Assert.Equal((2 * coins).ToString(), m.currencyTextsurvivalmode.Text);
        Assert.True(popup.GameObject.ActiveSelf);
        // The entry is an index into the popup's list; it must show alone.
        for (int i = 0; i < popup.obj.Count; i++) Assert.Equal(i == entry, popup.obj[i].ActiveSelf);
    }

    // Coins gained in one go, the target, then: banner shown, level won.
    [Theory]
    [InlineData(300, 150, false, false)]
    [InlineData(300, 151, true, false)]
    [InlineData(301, 150, false, false)]
    [InlineData(301, 151, true, false)]
    [InlineData(300, 299, true, false)]
    [InlineData(300, 300, true, true)]
    [InlineData(300, 450, true, true)]
    public void Past_half_the_target_the_banner_shows_and_at_the_target_the_level_is_won(int target, int coins, bool banner, bool won)
    {
        var f = Mission(target);
        var m = f.Manager;

        m.ondeathAddScore(coins, 0);

        // The banner needs strictly more than half: 150 of 300 is not enough, 151 is. The win
        // needs only the full target, so 300 of 300 counts.
        Assert.Equal(banner, m.levelupobj.ActiveSelf);
        Assert.Equal(banner ? 1 : 0, f.Sounds.FromChildrenOf(m._sounds));
        Assert.Equal(won, m._complete.ActiveSelf);
        // The completion screen follows the score at once, the win dialogue about two seconds
        // later.
        f.Seconds(2.05);
        Assert.Equal(won, f.Menus.WinDialouge.ActiveSelf);
    }

    // Kind flags (enemy, dragon, traffic car, drone enemy), then the coins and popup entry a kill pays.
    [Theory]
    [InlineData(true, true, false, false, 100, 3)]
    [InlineData(true, false, false, false, 200, 4)]
    [InlineData(false, false, true, false, 50, 2)]
    [InlineData(false, false, false, true, 200, 3)]
    [InlineData(false, false, false, false, 0, -1)]
    public void A_kill_pays_by_the_targets_kind_once_however_often_it_dies(bool enemy, bool dragon, bool trafficCar, bool drone,
        int coins, int entry)
    {
        DamageComponent target = null!;
        var f = Mission(target: 100000, wire: _ =>
        {
            target = new GameObject("target").AddComponent<DamageComponent>();
            (target.isEnemy, target.isDragon, target.isTrafficCar, target.isDroneEnemy) = (enemy, dragon, trafficCar, drone);
            // Only a traffic car has a wreck, and that needs its damage, driver and vehicle parts
            // linked before it can die.
            if (!trafficCar) return;
            var wreck = target.GameObject.AddComponent<aivehiclDes>();
            wreck.dmg = target;
            wreck.ai = target.GameObject.AddComponent<TrafficDriver>();
            wreck.vc = target.GameObject.AddComponent<TrafficVehicleControl>();
            wreck.cc = target.GameObject.AddComponent<TrafficVehicleParts>();
        });
        var m = f.Manager;

        // The first hit takes exactly the remaining health and kills. The second hit and the
        // direct `Dead()` must then pay nothing more.
        target.TakeDamage(target.HP, null);
        target.TakeDamage(50, null);
        target.Dead();

        // A dragon has the enemy flag set too and pays 200, not the enemy's 100, so its own flag
        // has to win. A target without a kind pays nothing and shows no popup.
        Assert.Equal(coins, Coins);
        Assert.Equal(1000 + coins, Wallet);
        Assert.Equal(coins.ToString(), m.currencyText.Text);
        for (int i = 0; i < m.RobotCamScript.obj.Count; i++) Assert.Equal(i == entry, m.RobotCamScript.obj[i].ActiveSelf);
        // Enemies go up in an explosion; nothing else sounds one.
        Assert.Equal(enemy ? 1 : 0, f.Sounds.FromChildrenOf(m._expoSound));
        if (trafficCar) Assert.True(target.GetComponent<aivehiclDes>()!._die);
    }

    [Fact]
    public void The_banner_shows_once_a_level_even_if_hidden_again()
    {
        var f = Mission(target: 300);
        var m = f.Manager;

        m.ondeathAddScore(151, 0);
        // Hiding the banner by hand shows whether it would come back: 151 + 50 = 201 is still past
        // half of 300, but the level has already shown it.
        m.levelupobj.SetActive(false);
        m.ondeathAddScore(50, 0);

        Assert.False(m.levelupobj.ActiveSelf);
        Assert.Equal(1, f.Sounds.FromChildrenOf(m._sounds));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(0)]
    public void Outside_missions_coins_rise_without_banner_or_win(int mode)
    {
        var f = Mission(target: 100, mode: mode);
        var m = f.Manager;

        // Ten scores of 1000 pass the target of 100 a hundredfold, so only the mode can be what
        // holds back the banner and the win.
        for (int i = 0; i < 10; i++) m.ondeathAddScore(1000, 4);
        f.Seconds(2.05);

        Assert.Equal(10000, Coins);
        Assert.Equal(11000, Wallet);
        Assert.False(m.levelupobj.ActiveSelf);
        Assert.False(m._complete.ActiveSelf);
        Assert.False(f.Menus.WinDialouge.ActiveSelf);
        // The win dialogue would have stopped time, so a scale of 1 confirms that it did not open.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_completed_level_plays_one_win_sound_and_silences_the_city_and_every_form()
    {
        var f = Mission(target: 100);
        var m = f.Manager;

        m._oncompleteCall();

        // The win sound is played by activating one child of the group; the others must stay off.
        Assert.Single(Enumerable.Range(0, m.winAudios.Transform.ChildCount), i => m.winAudios.Transform.GetChild(i).GameObject.ActiveSelf);
        Assert.False(m.City!.ActiveSelf);
        Assert.False(m.gpSnd1.ActiveSelf || m.gpSnd2.ActiveSelf);
        Assert.False(f.AnySetEntryShown());
        Assert.True(m._complete.ActiveSelf);
    }

    [Fact]
    public void The_completed_level_does_without_a_city()
    {
        // The city is optional, and a null must not stop the completion screen from coming up.
        var f = GameplayFixture.Start(wire: m => m.City = null);

        f.Manager._oncompleteCall();

        Assert.True(f.Manager._complete.ActiveSelf);
    }

    public enum Form { Robot, Car, Car2 }

    private static void Become(GameplayFixture f, Form form)
    {
        if (form == Form.Car) f.Manager.transformRobotToCar();
        if (form == Form.Car2) f.Manager.transformRobotToCar2();
        // The wait is longer than the change of form, so the new form is in place before the test
        // goes on. The robot, which needs no change, waits as well.
        f.Seconds(GameManager.TransformSeconds + 0.1);
    }

    /// <summary>
    /// Turns the name in the test table into the object that must show; an unknown name gives null.
    /// </summary>
    private static GameObject? Feedback(GameManager m, string name) => name switch
    {
        "coin" => m.coinColObject,
        "gem" => m.gemColObject,
        "gun" => m.gunColObject,
        "gunRep" => m.gunRepObject,
        "hp" => m.hpColObject,
        _ => null,
    };

    // Kind, form, then: level coins, diamonds, health, feedback shown, popup entry shown (-1 none), roof guns up.
    [Theory]
    [InlineData("coins", Form.Robot, 5, 0, 2000, "coin", 0, false)]
    [InlineData("ring", Form.Robot, 10, 0, 2000, null, 1, false)]
    [InlineData("diamonds", Form.Robot, 0, 5, 2000, "gem", -1, false)]
    [InlineData("health", Form.Robot, 0, 0, 2200, "hp", -1, false)]
    [InlineData("gun", Form.Robot, 0, 0, 2000, "gunRep", -1, false)]
    [InlineData("gun", Form.Car, 0, 0, 2000, "gun", -1, true)]
    [InlineData("gun", Form.Car2, 0, 0, 2000, "gun", -1, true)]
    [InlineData("coins", Form.Car, 5, 0, 2000, "coin", 0, false)]
    [InlineData("Coins", Form.Robot, 0, 0, 2000, null, -1, false)]
    [InlineData("magnet", Form.Robot, 0, 0, 2000, null, -1, false)]
    public void A_pickup_plays_its_sound_and_acts_by_its_kind(string kind, Form form, int coins, int diamonds, int health,
        string? feedback, int entry, bool gunsUp)
    {
        // The largest coin pickup pays 10, far from half the target of 1000. The banner therefore
        // stays away, and its sound cannot disturb the count of one below.
        var f = GameplayFixture.Start(store: d =>
        {
            d.setplayerpPrefInt(d._totoalcurrency, 1000);
            d.setplayerpPrefInt(d.Diamonds, 20);
        }, wire: m => m.requiredCoins = 1000).Fighting();
        var m = f.Manager;
        Become(f, form);
        // Read after the change of form, since the field refers to the popup of the current form.
        var popup = m.disableObjectScript;

        m.pickupsWork(kind);

        // A kind that is not known still plays the sound. Kinds are matched by exact case, so
        // "Coins" pays nothing.
        Assert.Equal(1, f.Sounds.FromChildrenOf(m._sounds));
        Assert.Equal(coins, Coins);
        Assert.Equal(1000 + coins, Wallet);
        Assert.Equal(20 + diamonds, D.getplayerPrefInt(D.Diamonds));
        Assert.Equal((20 + diamonds).ToString(), m.Diamonds.Text);
        Assert.Equal(health, m.healthvalupdatedtekor);
        foreach (var name in new[] { "coin", "gem", "gun", "gunRep", "hp" })
            Assert.Equal(name == feedback, Feedback(m, name)!.ActiveSelf);
        Assert.Equal(entry >= 0, popup.GameObject.ActiveSelf);
        for (int i = 0; i < popup.obj.Count; i++) Assert.Equal(i == entry, popup.obj[i].ActiveSelf);
        // Either car raises the guns of both cars, while the robot raises neither.
        Assert.Equal(gunsUp, m.carGun.GetComponent<Animator>()!.GetBool("up"));
        Assert.Equal(gunsUp, m.car2Gun.GetComponent<Animator>()!.GetBool("up"));
        // The lowering is scheduled for a gun pickup in the robot form too, even though nothing
        // was raised.
        Assert.Equal(kind == "gun", m.IsInvoking(nameof(GameManager.cargunDisable)));
    }

    [Theory]
    [InlineData(Form.Robot)]
    [InlineData(Form.Car)]
    public void A_gun_pickup_lowers_the_roof_guns_five_seconds_later_in_any_form(Form form)
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;
        Become(f, form);
        var guns = new[] { m.carGun.GetComponent<Animator>()!, m.car2Gun.GetComponent<Animator>()! };
        // Raised by an earlier pickup in a car.
        foreach (var g in guns) g.SetBool("up", true);

        m.pickupsWork("gun");
        // Checked at 4.9 seconds and again at 5.1, on either side of the delay.
        f.Seconds(5 - 0.1);
        Assert.All(guns, g => Assert.True(g.GetBool("up")));

        f.Seconds(0.2);
        Assert.All(guns, g => Assert.False(g.GetBool("up")));
    }

    [Fact]
    public void A_second_gun_pickup_does_not_extend_the_first()
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;
        Become(f, Form.Car);
        var gun = m.carGun.GetComponent<Animator>()!;

        m.pickupsWork("gun");
        f.Seconds(3);
        m.pickupsWork("gun");
        // The pickups at 0 and 3 seconds schedule lowerings at 5 and 8. At 5.1 the guns are down
        // in spite of the second pickup, and its own call is still waiting until 8.
        f.Seconds(5 - 3 + 0.1);

        // The first call has lowered the guns; the second is still to come.
        Assert.False(gun.GetBool("up"));
        Assert.True(m.IsInvoking(nameof(GameManager.cargunDisable)));
        f.Seconds(3);
        Assert.False(m.IsInvoking(nameof(GameManager.cargunDisable)));
    }

    [Fact]
    public void The_gun_lowering_waits_while_time_stands_still()
    {
        var f = GameplayFixture.Start().Fighting();
        var m = f.Manager;
        Become(f, Form.Car);
        m.pickupsWork("gun");

        Time.TimeScale = 0f;
        // Twice the delay passes in real time, but none of it in game time.
        f.Seconds(10);
        Assert.True(m.carGun.GetComponent<Animator>()!.GetBool("up"));
    }

    [Fact]
    public void Health_pickups_are_not_capped()
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;
        // A little health is taken first, so the sum crosses the starting value: 1900 + 200 + 200
        // = 2300, above 2000.
        m.sethealthvaluoftekor(-100);

        m.pickupsWork("health");
        m.pickupsWork("health");

        Assert.Equal(2300, m.healthvalupdatedtekor);
        Assert.Equal(2300, m.robotPlayer.GetComponent<DamageComponent>()!.HP);
    }

    [Theory]
    [InlineData(12.9f, 1988)]
    [InlineData(0.99f, 2000)]
    [InlineData(100f, 1900)]
    [InlineData(-7.6f, 2007)]   // a negative hit heals, the fraction dropped the same way
    [InlineData(2000f, 0)]
    public void Damage_from_the_scene_drops_its_fraction(float damage, int health)
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;

        m.ReducePlayerHealth(damage);

        // The fraction is cut toward zero before subtracting: 12.9 takes 12 and leaves 1988, 0.99
        // takes nothing. For -7.6 that gives -7 and so 2007; rounding down would give 2008.
        Assert.Equal(health, m.healthvalupdatedtekor);
        Assert.Equal(health, m.robotPlayer.GetComponent<DamageComponent>()!.HP);
        // The fixture's slider ends at 2000.
        Assert.Equal(Math.Min(health, 2000), m.HealthSlider.Value);
    }

    [Fact]
    public void A_hit_that_empties_the_shared_health_loses_the_level()
    {
        var f = Mission(target: 100000);
        var m = f.Manager;
        var robot = m.robotPlayer.GetComponent<DamageComponent>()!;
        // Leaves 10 health, so the first hit empties it exactly and the second lands on a player
        // who has already lost.
        m.sethealthvaluoftekor(10 - 2000);

        robot.TakeDamage(10, null);
        robot.TakeDamage(10, null);

        // The shared number is not held at zero; the second hit still takes its 10.
        Assert.Equal(-10, m.healthvalupdatedtekor);
        Assert.True(robot.isfail);
        f.Seconds(2.05);
        Assert.True(f.Menus.LoseDialouge.ActiveSelf);
        // Exactly one loss is reported, although two hits found or left the health at zero or
        // below.
        Assert.Equal("Level 2 lost", Assert.Single(f.Statistics.Events).Text);
    }

    [Fact]
    public void Enormous_hits_keep_the_health_at_its_lowest_instead_of_wrapping_round()
    {
        var f = GameplayFixture.Start();
        var m = f.Manager;

        // These amounts do not fit an int, and even 3e9 is above 2147483647. Both the conversion
        // and the subtraction must stop at the limit, since a wrapped result would turn a deadly
        // hit into a huge gain.
        m.ReducePlayerHealth(float.MaxValue);
        m.ReducePlayerHealth(float.MaxValue);
        m.ReducePlayerHealth(3e9f);

        Assert.Equal(int.MinValue, m.healthvalupdatedtekor);
        // The lowest value is not a dead end; a pickup adds its 200 from there.
        m.pickupsWork("health");
        Assert.Equal(int.MinValue + 200, m.healthvalupdatedtekor);
    }

    [Fact]
    public void The_stored_starting_health_goes_into_every_forms_health_but_not_the_shared_number()
    {
        var f = GameplayFixture.Start(store: d => d.setplayerpPrefFloat(d.health, 1500.75f));
        var m = f.Manager;

        m.changeHealth();

        var robot = m.robotPlayer.GetComponent<ThirdPersonController>()!;
        // `currentHealth` keeps the fraction of the stored 1500.75, while `maxHealth` and the
        // damage component's `HP` hold whole numbers and drop it.
        Assert.Equal((1500.75f, 1500), (robot.currentHealth, robot.maxHealth));
        foreach (var form in new[] { m.carPlayer.GameObject, m.droneplayerForHealthOnly })
        {
            var health = form.GetComponent<CharacterHealth>()!;
            Assert.Equal((1500.75f, 1500), (health.currentHealth, health.maxHealth));
        }
        foreach (var form in new[] { m.robotPlayer.GameObject, m.carPlayer.GameObject, m.droneplayerForHealthOnly })
            Assert.Equal(1500, form.GetComponent<DamageComponent>()!.HP);
        // `changeHealth` writes only to the forms. The shared number keeps its 2000, so right
        // after this call the two differ.
        Assert.Equal(2000, m.healthvalupdatedtekor);
    }

    [Fact]
    public void Pickup_and_explosion_sounds_come_from_every_child_of_their_group()
    {
        // A fixed seed makes the draws repeatable, so the check that each child was heard cannot
        // fail by chance.
        var f = GameplayFixture.Start(seed: 7);
        var m = f.Manager;

        // Forty draws for a small group leave room for each child to come up; one that is never
        // chosen would show in the loop below.
        for (int i = 0; i < 40; i++) m.playsound();
        for (int i = 0; i < 40; i++) m._playSoundExpo();

        foreach (var group in new[] { m._sounds, m._expoSound })
        {
            Assert.Equal(40, f.Sounds.FromChildrenOf(group));
            for (int c = 0; c < GameplayFixture.GroupSize; c++)
            {
                var source = group.Transform.GetChild(c).GameObject.GetComponent<AudioSource>();
                // Group sounds are played on the child's own source and not as one-shots, unlike a
                // clip given to `_playSound`.
                Assert.Contains(f.Sounds.All, p => p.Source == source && !p.OneShot);
            }
        }
    }

    [Fact]
    public void A_clip_from_the_scene_plays_once_at_full_volume_on_the_controllers_source()
    {
        var f = GameplayFixture.Start();
        var clip = AudioClip.Tone("click", 880f, 0.1f);

        f.Manager._playSound(clip);

        // A single entry in the whole record also shows that the level start itself played nothing
        // through it.
        var played = Assert.Single(f.Sounds.All);
        Assert.Equal((f.Manager._audio, clip, true, 1f), (played.Source, played.Clip, played.OneShot, played.VolumeScale));
    }

    [Fact]
    public void The_fire_button_holds_shooting_while_pressed()
    {
        var f = GameplayFixture.Start();
        // The same flag is read through the static field and through the interface, so code that
        // knows only `ILevelKeeper` sees the button too.
        ILevelKeeper keeper = f.Manager;

        f.Manager.shootingbtn(true);
        Assert.True(GameManager.shoot && keeper.PlayerShooting);
        f.Manager.shootingbtn(false);
        Assert.False(GameManager.shoot || keeper.PlayerShooting);
    }
}
