using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Weapons;

public class GunTests
{
    [Theory]
    [InlineData(8f, true, 2.0, 16)]
    [InlineData(8f, false, 2.0, 0)]
    [InlineData(2.5f, true, 2.0, 5)]
    [InlineData(25f, true, 1.0, 25)]
    [InlineData(120f, true, 1.0, 60)]   // faster than the frames come: one a frame
    [InlineData(0f, true, 1.0, 0)]
    public void A_player_gun_fires_at_its_rate_while_the_fire_button_is_held(float rate, bool held, double seconds, int shots)
    {
        using var keeper = new FakeKeeper { PlayerShooting = held }.Install();
        GunRig rig = null!;
        var w = new TestWorld(_ => rig = GunRig.Build(rounds: 40));
        rig.Gun.fireRate = rate;

        w.Seconds(seconds);

        Assert.InRange(rig.Gun.ShotsFired, Math.Max(0, shots - 1), shots + 1);
        keeper.PlayerShooting = false;
        int before = rig.Gun.ShotsFired;
        w.Seconds(0.5);
        Assert.Equal(before, rig.Gun.ShotsFired);
    }

    [Fact]
    public void A_shot_flies_hits_the_target_sparks_and_goes_back_to_its_pool()
    {
        using var keeper = new FakeKeeper().Install();
        GunRig rig = null!;
        var w = new TestWorld(_ => rig = GunRig.Build());
        w.Frames(1);

        Assert.True(rig.Gun.Fire());
        Assert.False(rig.Gun.Fire()); // the rate holds a second shot back
        Assert.Equal(rig.Rounds.Count - 1, rig.Rounds.FreeCount);
        w.Frames(1);
        Assert.Equal(1000, rig.Target.HP); // 20 m takes more than a frame

        w.Seconds(0.3);
        Assert.Equal(975, rig.Target.HP);
        Assert.Equal(1, rig.Target.hits);
        Assert.Equal(rig.Rounds.Count, rig.Rounds.FreeCount);
        Assert.Equal(rig.Sparks.Count - 1, rig.Sparks.FreeCount);
        w.Seconds(0.3);
        Assert.Equal(rig.Sparks.Count, rig.Sparks.FreeCount);
    }

    [Theory]
    // where the view is, the point it looks at (the way it looks, when it is the shooter's own), whether it is the
    // shooter's own, whether the shot strikes the target 1 m up and 20 m ahead
    [InlineData(0f, 5f, -6f, 0f, 1f, 20f, false, true)]    // a camera over the shoulder, tilted down onto the target
    [InlineData(3f, 2f, -4f, 0f, 1f, 20f, false, true)]    // off to one side as well
    [InlineData(0f, 5f, -6f, 0f, 1f, 40f, false, false)]   // looking past the target, over it
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, true, true)]       // the shooter's own forward, as a car aims
    [InlineData(0f, 0f, 0f, 0f, -0.5f, 1f, true, false)]   // the shooter's own forward, tilted down under the target
    public void A_player_s_shot_heads_for_what_the_middle_of_the_view_rests_on(float vx, float vy, float vz, float lx, float ly, float lz,
        bool onShooter, bool strikes)
    {
        using var keeper = new FakeKeeper { PlayerShooting = true }.Install();
        GunRig rig = null!;
        var w = new TestWorld(_ =>
        {
            rig = GunRig.Build();
            var view = onShooter ? rig.Handle.Transform : new GameObject("view").Transform;
            if (onShooter) view.LookAt(view.Position + new Vector3(lx, ly, lz));
            else
            {
                view.Position = new Vector3(vx, vy, vz);
                view.LookAt(new Vector3(lx, ly, lz));
            }
            rig.Handle.aimFrom = view;
        });

        w.Seconds(0.4);

        Assert.True(rig.Gun.ShotsFired > 0);
        Assert.Equal(strikes, rig.Target.HP < 1000);
    }

    [Fact]
    public void A_wall_in_the_way_takes_the_shot()
    {
        using var keeper = new FakeKeeper().Install();
        GunRig rig = null!;
        var w = new TestWorld(_ =>
        {
            rig = GunRig.Build();
            GunRig.Box("wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 4f, 0.2f));
        });
        w.Frames(1);
        rig.Gun.Fire();
        w.Seconds(0.5);
        Assert.Equal(1000, rig.Target.HP);
        Assert.Equal(rig.Rounds.Count, rig.Rounds.FreeCount);
    }

    [Theory]
    // shot from, target kind, target HP left, shared health left, where it struck (the target's face or the wall's)
    [InlineData(true, "enemy", 975, 2000, 19f)]
    [InlineData(true, "traffic", 975, 2000, 19f)]
    [InlineData(true, "player", 1000, 2000, 24.5f)]
    [InlineData(false, "player", 1000, 1975, 19f)]
    [InlineData(false, "enemy", 1000, 2000, 24.5f)]
    [InlineData(false, "traffic", 1000, 2000, 24.5f)]
    public void A_shot_hurts_only_the_other_side_and_flies_through_its_own(bool playerShot, string kind, int hpLeft, int healthLeft, float struck)
    {
        using var keeper = new FakeKeeper().Install();
        GunRig rig = null!;
        var w = new TestWorld(_ =>
        {
            rig = GunRig.Build(player: playerShot);
            GunRig.Box("wall", new Vector3(0f, 1f, GunRig.Range + 5f), new Vector3(6f, 6f, 1f));
        });
        rig.Target.isEnemy = kind == "enemy";
        rig.Target.isPlayer = kind == "player";
        rig.Target.isTrafficCar = kind == "traffic";
        w.Frames(1);

        rig.Gun.Fire();
        w.Seconds(0.32);

        if (kind != "player") Assert.Equal(hpLeft, rig.Target.HP);
        Assert.Equal(healthLeft, keeper.SharedHealth);
        // Only a shot that hurt counts as landed.
        Assert.Equal(hpLeft < 1000 || healthLeft < 2000 ? 1 : 0, rig.Gun.ShotsLanded);
        var spark = Assert.Single(w.Scene.Roots, o => o.Name == "spark(Clone)" && o.ActiveSelf);
        Assert.Equal(struck, spark.Transform.Position.Z, 1);
    }

    [Theory]
    [InlineData(10f, 0f, true)]      // in range, faced
    [InlineData(40f, 0f, false)]     // beyond its range
    [InlineData(10f, 90f, false)]    // looking away
    public void An_enemy_gun_fires_while_its_AI_goes_for_a_target_in_range_and_faces_it(float distance, float yaw, bool fires)
    {
        using var keeper = new FakeKeeper().Install();
        GunRig rig = null!;
        AICharacter ai = null!;
        Transform target = null!;
        var w = new TestWorld(_ =>
        {
            rig = GunRig.Build(player: false);
            ai = rig.Gun.GameObject.AddComponent<AICharacter>();
            ai.moveSpeed = 0f;
            target = new GameObject("player").Transform;
            target.Position = new Vector3(0f, 0f, distance);
        });
        rig.Handle.ai = ai;
        rig.Handle.aiRange = 30f;
        rig.Handle.aiFacingDegrees = 30f;
        rig.Gun.fireRate = 4f;
        w.Frames(1);
        Assert.Equal(0, rig.Gun.ShotsFired); // no target yet

        ai.SetCurrentTarget(target, true);
        // Turning is the AI's: hold its heading where the case puts it.
        for (int i = 0; i < 60; i++)
        {
            ai.Transform.Rotation = Angles.FromEuler(0f, yaw, 0f);
            w.Frames(1);
        }

        Assert.Equal(fires, rig.Gun.ShotsFired >= 3);
        Assert.Equal(fires, rig.Handle.Asked);
    }
}
