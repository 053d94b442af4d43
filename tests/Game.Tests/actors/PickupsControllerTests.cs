/*
 * Puts a pickup and a body in a running level and checks what a touch gives, who may take the
 * pickup and when it comes back. Road builds the scene: its constructor places both objects inside
 * the fixture's wiring callback, runs two frames and starts the fight, and Touch moves the body in
 * and out again. Results are read from the stored values in Data and from the level's Manager. The
 * return tests count game time from the first touch, including the frames that Touch itself runs.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;
using MechShift.Tests.Gameplay;

namespace MechShift.Tests.Actors;

/// <summary>A pickup on the road and a body that drives onto it, in a level the controller runs.</summary>
public class PickupsControllerTests
{
    /// <summary>
    /// The spheres have radii 1.2 and 0.6, so they meet within 1.8 units; Away is 20 units off,
    /// well clear of the pickup.
    /// </summary>
    private static readonly Vector3 PickupAt = new(0f, 1f, 0f);
    private static readonly Vector3 Away = new(0f, 1f, -20f);

    private static _playerPrefsController Data => GameplayFixture.Data;

    private sealed class Road
    {
        public readonly GameplayFixture level;
        public GameObject pickup = null!;
        public GameObject toucher = null!;

        public Road(string kind = "coins", string toucherTag = "Player")
        {
            level = GameplayFixture.Start(wire: m =>
            {
                var sounds = new GameObject("_sounds");
                new GameObject("pickupSound").AddComponent<AudioSource>().Transform.SetParent(sounds.Transform);
                m._sounds = sounds;
                m.coinColObject = GameplayFixture.Hidden("coinColObject");
                m.gemColObject = GameplayFixture.Hidden("gemColObject");
                m.gunColObject = GameplayFixture.Hidden("gunColObject");
                m.gunRepObject = GameplayFixture.Hidden("gunRepObject");
                m.hpColObject = GameplayFixture.Hidden("hpColObject");
                m.levelupobj = GameplayFixture.Hidden("levelupobj");
                m.carGun = new GameObject("carGun");
                m.carGun.AddComponent<Animator>();
                m.car2Gun = new GameObject("car2Gun");
                m.car2Gun.AddComponent<Animator>();

                pickup = new GameObject(kind + "1");
                pickup.Transform.Position = PickupAt;
                pickup.AddComponent(new SphereCollider { Radius = 1.2f, IsTrigger = true });
                pickup.AddComponent<pickupsController>().itemType = kind;

                toucher = new GameObject("toucher") { Tag = toucherTag };
                toucher.Transform.Position = Away;
                toucher.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                toucher.AddComponent(new SphereCollider { Radius = 0.6f });
            });
            level.World.Frames(2);
            level.Fighting();
        }

        /// <summary>
        /// Takes two frames: one with the body on the pickup so the trigger can fire, and one with
        /// it away again, so that the next Touch is a new entry and not a continued overlap.
        /// </summary>
        public void Touch()
        {
            toucher.Transform.Position = PickupAt;
            level.World.Frames(1);
            toucher.Transform.Position = Away;
            level.World.Frames(1);
        }
    }

    [Theory]
    [InlineData("coins", 5, 0, 0, "coinColObject")]
    [InlineData("ring", 10, 0, 0, null)]
    [InlineData("health", 0, 200, 0, "hpColObject")]
    [InlineData("diamonds", 0, 0, 5, "gemColObject")]
    [InlineData("gun", 0, 0, 0, "gunRepObject")]
    public void Touched_by_the_player_it_vanishes_and_gives_its_kind(string kind, int coins, int health, int diamonds, string? feedback)
    {
        var test = new Road(kind);
        var m = test.level.Manager;
        // Health, diamonds and the wallet are compared with their values before the touch, while
        // _currency is expected to start at zero.
        int health0 = m.healthvalupdatedtekor, diamonds0 = Data.getplayerPrefInt(Data.Diamonds), wallet0 = Data.getplayerPrefInt(Data._totoalcurrency);

        test.Touch();

        Assert.False(test.pickup.ActiveSelf);
        Assert.Equal(coins, Data.getplayerPrefInt(Data._currency));
        Assert.Equal(wallet0 + coins, Data.getplayerPrefInt(Data._totoalcurrency));
        Assert.Equal(health0 + health, m.healthvalupdatedtekor);
        Assert.Equal(diamonds0 + diamonds, Data.getplayerPrefInt(Data.Diamonds));
        // Collects each feedback object that is showing, so a wrong extra one fails the check too:
        // a gun must show gunRepObject and not gunColObject, and a ring shows none of them.
        var shown = new[] { m.coinColObject, m.gemColObject, m.gunColObject, m.gunRepObject, m.hpColObject }.Where(o => o.ActiveSelf).Select(o => o.Name);
        Assert.Equal(feedback is null ? Array.Empty<string>() : new[] { feedback }, shown);
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Enemy")]
    [InlineData("Vehicle")]
    public void Anything_but_the_player_leaves_it_where_it_is(string tag)
    {
        var test = new Road(toucherTag: tag);

        test.Touch();

        Assert.True(test.pickup.ActiveSelf);
        Assert.Equal(0, Data.getplayerPrefInt(Data._currency));
    }

    [Fact]
    public void It_is_back_fifteen_seconds_of_game_time_later_and_can_be_taken_again()
    {
        var (road, pickup) = Coins();
        road.Touch();
        // Touch runs one more frame after the taking, so this reaches about 14.52 s; the 0.6 s
        // below brings it to about 15.12 s, past the return.
        road.level.Seconds(15 - 0.5);
        Assert.False(pickup.ActiveSelf);

        road.level.Seconds(0.6);
        Assert.True(pickup.ActiveSelf);

        road.Touch();
        Assert.False(pickup.ActiveSelf);
        Assert.Equal(10, Data.getplayerPrefInt(Data._currency));
    }

    [Fact]
    public void Touched_again_while_away_it_gives_nothing_and_keeps_its_first_return_time()
    {
        var (road, pickup) = Coins();
        road.Touch();
        road.level.Seconds(5);
        road.Touch();
        Assert.Equal(5, Data.getplayerPrefInt(Data._currency));

        // Time since the first touch is 1/60 + 5 + 2/60 + 9.867, about 14.92 s, so the pickup is
        // still away; 0.2 s more passes 15. Had the second touch restarted the wait, it would stay
        // hidden until about 20 s.
        road.level.Seconds(15 - 5 - 2 * (1.0 / 60) - 0.1);
        Assert.False(pickup.ActiveSelf);
        road.level.Seconds(0.2);
        Assert.True(pickup.ActiveSelf);
        Assert.Equal(5, Data.getplayerPrefInt(Data._currency));
    }

    [Fact]
    public void A_paused_game_holds_its_return()
    {
        var (road, pickup) = Coins();
        road.Touch();
        road.level.Seconds(5);
        Time.TimeScale = 0f;
        // Thirty seconds of frames is twice the wait, so a return that ran on real time would show
        // here.
        road.level.Seconds(30);
        Assert.False(pickup.ActiveSelf);

        Time.TimeScale = 1f;
        road.level.Seconds(15 - 5 - 0.5);
        Assert.False(pickup.ActiveSelf);
        road.level.Seconds(0.6);
        Assert.True(pickup.ActiveSelf);
    }

    private static (Road, GameObject) Coins()
    {
        var road = new Road();
        return (road, road.pickup);
    }
}
