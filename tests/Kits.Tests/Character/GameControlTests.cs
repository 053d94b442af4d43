/*
 * Checks what GameControl does once the character it follows has no health left. Without a respawn
 * template the level is reported as failed, once, after respawnDelay of game time; with one, a new
 * character appears at the respawn point and no failure is reported. Rig builds the scene with a 2
 * s delay, FakeKeeper records the calls it receives, and the tests cause a death by writing
 * currentHealth.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Character;

public class GameControlTests
{
    private static (TestWorld World, GameControl Control, ThirdPersonController Robot) Rig(bool withTemplate, bool destroyBody)
    {
        GameControl control = null!;
        ThirdPersonController robot = null!;
        var w = new TestWorld(_ =>
        {
            KitScene.Ground();
            robot = KitScene.Character<ThirdPersonController>("robot", new Vector3(4f, 0f, 2f));
            control = new GameObject("vGameController").AddComponent<GameControl>();
            control.character = robot;
            control.respawnDelay = 2f;
            control.destroyBodyAfterDead = destroyBody;
            if (withTemplate)
            {
                var template = new GameObject("robotTemplate");
                template.AddComponent<ThirdPersonController>();
                // The template stays inactive in the scene, yet the character made from it is
                // expected to be active, so respawning has to switch it on.
                template.SetActive(false);
                control.respawnTemplate = template;
                control.respawnPoint = new GameObject("respawn").Transform;
                control.respawnPoint.Position = new Vector3(-5f, 0f, 0f);
            }
        });
        return (w, control, robot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_respawn_template_the_level_is_lost_after_the_respawn_delay(bool destroyBody)
    {
        using var keeper = new FakeKeeper().Install();
        var (w, _, robot) = Rig(withTemplate: false, destroyBody);

        robot.currentHealth = 0f;
        // 1.9 s and then 0.2 s bracket the 2 s delay: nothing may happen before it, neither the
        // failure nor the removal of the body.
        w.Seconds(1.9);
        Assert.DoesNotContain("fail", keeper.Calls);
        Assert.False(robot.IsDestroyed);

        w.Seconds(0.2);
        Assert.Equal(1, keeper.Count("fail"));
        Assert.Equal(destroyBody, robot.GameObject.IsDestroyed);
        // Longer than another full delay, so a failure reported again for the same death would
        // show up here.
        w.Seconds(3);
        Assert.Equal(1, keeper.Count("fail"));
    }

    [Fact]
    public void The_delay_is_game_time_and_a_pause_holds_it()
    {
        using var keeper = new FakeKeeper().Install();
        var (w, _, robot) = Rig(withTemplate: false, destroyBody: false);
        robot.currentHealth = 0f;
        // One frame lets the death be noticed first, so the pause falls inside the delay. The 5 s
        // that follow would outlast it if it ran on real time.
        w.Frames(1);
        Time.TimeScale = 0f;
        w.Seconds(5);
        Assert.DoesNotContain("fail", keeper.Calls);
        Time.TimeScale = 1f;
        w.Seconds(2.1);
        Assert.Equal(1, keeper.Count("fail"));
    }

    [Fact]
    public void With_a_respawn_template_a_fresh_character_comes_at_the_respawn_point_and_the_level_goes_on()
    {
        using var keeper = new FakeKeeper().Install();
        var (w, control, robot) = Rig(withTemplate: true, destroyBody: true);

        // Health below zero must count as death just as zero does.
        robot.currentHealth = -10f;
        w.Seconds(3);

        Assert.DoesNotContain("fail", keeper.Calls);
        var fresh = control.Respawned!;
        Assert.True(fresh.ActiveSelf);
        // Flat leaves the height out, so only the position on the ground plane is compared.
        Assert.Equal(new Vector3(-5f, 0f, 0f), KitScene.Flat(fresh.Transform.Position));
        Assert.True(robot.GameObject.IsDestroyed);

        // The fresh one is followed in turn.
        var next = fresh.GetComponent<ThirdPersonController>()!;
        next.currentHealth = 0f;
        w.Seconds(0.5);
        // By 0.5 s, well inside the 2 s delay, Respawned must already have moved on from the
        // character that just died.
        Assert.NotSame(fresh, control.Respawned);
        Assert.DoesNotContain("fail", keeper.Calls);
    }
}
