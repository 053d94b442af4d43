/*
 * Runs each enemy kind in a bare fight, without the game's scene. Fight builds the world and
 * returns the enemy and the player's DamageComponent, while a FakeKeeper supplies the target,
 * holds the shared health and records the calls made to it. One test lets the enemy attack, the
 * other kills it and checks score, debris and removal. The keeper has to be installed before Fight
 * is called.
 */
using System.Numerics;
using MechShift.Content;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Content;

public class EnemyTemplatesTests
{
    public static TheoryData<string> Kinds => new() { "soldier", "dragon", "drone" };

    /// <summary>
    /// Any name but the first two builds the drone. For a position of (0, 0, 25) it starts at (0,
    /// 6, 25), with points at (-6, 6, 25), (6, 6, 25) and (6, 6, 33).
    /// </summary>
    private static GameObject Build(string kind, Vector3 at) => kind switch
    {
        "soldier" => EnemyTemplates.Soldier("enemy", null, at),
        "dragon" => EnemyTemplates.Dragon("enemy", null, at),
        _ => EnemyTemplates.Drone("enemy", null, at + new Vector3(0f, 6f, 0f),
            new[] { at + new Vector3(-6f, 6f, 0f), at + new Vector3(6f, 6f, 0f), at + new Vector3(6f, 6f, 8f) }),
    };

    /// <summary>A flat ground, the explosion service, a player form 25 m from the enemy, and the enemy.</summary>
    private static (TestWorld World, GameObject Enemy, DamageComponent Player) Fight(string kind, FakeKeeper keeper)
    {
        GameObject enemy = null!;
        DamageComponent player = null!;
        var world = new TestWorld(_ =>
        {
            // One metre thick and centred at -0.5, so its top lies at height 0, where the player's
            // capsule also has its foot.
            new GameObject("ground").AddComponent(new BoxCollider { Size = new Vector3(400f, 1f, 400f), Center = new Vector3(0f, -0.5f, 0f) });
            Explosions.Build();
            var form = new GameObject("robot");
            form.AddComponent(new CapsuleCollider { Radius = 0.6f, Height = 3.2f, Center = new Vector3(0f, 1.6f, 0f) });
            player = form.AddComponent<DamageComponent>();
            player.isPlayer = true;
            // Set before the enemy is built, so a target exists from its first frame.
            keeper.PlayerTarget = form.Transform;
            enemy = Build(kind, new Vector3(0f, 0f, 25f));
        });
        return (world, enemy, player);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_enemy_goes_for_the_player_form_and_its_shots_come_off_the_shared_health(string kind)
    {
        using var keeper = new FakeKeeper().Install();
        var (world, enemy, player) = Fight(kind, keeper);

        world.Seconds(12);

        Assert.Equal("Enemy", enemy.Tag);
        Assert.True(keeper.SharedHealth < 2000, $"the {kind} never hit the player");
        // Damage goes through one pool: the form's HP has to follow the keeper's number.
        Assert.Equal(keeper.SharedHealth, player.HP);
        Assert.DoesNotContain("fail", keeper.Calls);
    }

    [Theory]
    [InlineData("soldier", "score 200 4", true)]
    [InlineData("dragon", "score 100 3", true)]
    [InlineData("drone", "score 200 3", false)]
    public void Killed_it_pays_once_breaks_apart_or_burns_and_leaves(string kind, string score, bool shatters)
    {
        using var keeper = new FakeKeeper().Install();
        var (world, enemy, _) = Fight(kind, keeper);
        world.Seconds(1);
        var damage = enemy.GetComponent<DamageComponent>()!;
        var explosions = EngineObject.FindObjectOfType<ExplosionService>()!;

        damage.TakeDamage(damage.HP, shooter: null);
        // Hits an enemy that is already dead within the same frame; the score must still be
        // counted once.
        damage.TakeDamage(50, shooter: null);
        world.Frames(2);

        Assert.Equal(1, keeper.Count(score));
        // More than ten flying pieces counts as shattering; the drone must stay at ten or fewer.
        Assert.Equal(shatters, explosions.Flying > 10);
        world.Seconds(0.3);
        Assert.True(enemy.IsDestroyed);
    }
}
