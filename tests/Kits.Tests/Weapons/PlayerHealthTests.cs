/*
 * Checks how the player's two forms, a robot and a car, draw on one health value held by the
 * keeper. Each test installs a FakeKeeper first, builds both forms with Forms, then calls
 * TakeDamage or _health directly. Results are read from SharedHealth, from the copies on each
 * form, and from the keeper's Calls log, whose "show" and "fail" entries tell how often each
 * report was made.
 */
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Weapons;

public class PlayerHealthTests
{
    private static (TestWorld World, DamageComponent Robot, DamageComponent Car) Forms()
    {
        DamageComponent robot = null!, car = null!;
        var w = new TestWorld(_ =>
        {
            var r = new GameObject("robot");
            // The forms mirror health into different components: the robot into
            // ThirdPersonController, the car into CharacterHealth.
            r.AddComponent<ThirdPersonController>();
            robot = r.AddComponent<DamageComponent>();
            robot.isPlayer = true;
            var c = new GameObject("car");
            c.AddComponent<CharacterHealth>();
            car = c.AddComponent<DamageComponent>();
            car.isPlayer = true;
            car.fire = new GameObject("fire");
            // Starts hidden, so finding it active later proves that the lethal hit lit it.
            car.fire.SetActive(false);
        });
        return (w, robot, car);
    }

    [Fact]
    public void A_hit_on_a_form_comes_off_the_shared_health_and_every_copy_of_it_follows()
    {
        using var keeper = new FakeKeeper { SharedHealth = 740 }.Install();
        var (_, robot, car) = Forms();
        // A stale copy that must not count: the hit starts from the shared value, so 740 - 40 =
        // 700, then 700 - 100 = 600.
        car.HP = 9999;
        var shooter = new GameObject("soldier");

        robot.TakeDamage(40, shooter);
        car.TakeDamage(100, null);

        Assert.Equal(600, keeper.SharedHealth);
        // The robot keeps 700 after the car is hit, because only the form that takes a hit
        // refreshes its copy.
        Assert.Equal(700, robot.HP);
        Assert.Equal(700f, robot.GetComponent<ThirdPersonController>()!.currentHealth);
        Assert.Equal(600, car.HP);
        Assert.Equal(600f, car.GetComponent<CharacterHealth>()!.currentHealth);
        Assert.Same(shooter, robot.lastAttacker);
        Assert.Null(car.lastAttacker);
        Assert.Equal(2, keeper.Count("show"));
        Assert.DoesNotContain("fail", keeper.Calls);
    }

    [Fact]
    public void Health_10_and_a_hit_of_10_loses_the_level_once_and_every_further_hit_runs_the_death_step_again()
    {
        using var keeper = new FakeKeeper { SharedHealth = 10 }.Install();
        var (w, _, car) = Forms();
        var listener = car.GameObject.AddComponent<DamageComponentTests.DeathListener>();

        car.TakeDamage(10, null);
        Assert.Equal(0, keeper.SharedHealth);
        Assert.Equal(new[] { "show", "fail" }, keeper.Calls);
        Assert.True(car.isfail);
        Assert.True(car.fire!.ActiveSelf);
        Assert.Equal(1, listener.Heard);

        // Health is not held at zero: 0 - 5 leaves -5. The death step runs a second time, yet the
        // level is not lost twice.
        car.TakeDamage(5, null);
        w.Seconds(1);

        Assert.Equal(1, keeper.Count("fail"));
        Assert.Equal(2, listener.Heard);
        Assert.Equal(-5, car.HP);
        Assert.False(car.GameObject.IsDestroyed);
        Assert.DoesNotContain(keeper.Calls, c => c.StartsWith("score"));
    }

    [Fact]
    public void Each_form_reports_the_loss_on_its_own_first_empty_health_step()
    {
        using var keeper = new FakeKeeper { SharedHealth = 0 }.Install();
        var (_, robot, car) = Forms();

        robot._health();
        robot._health();
        car._health();

        // Three steps at zero give two reports, as the once-only mark belongs to each form and not
        // to the keeper.
        Assert.Equal(2, keeper.Count("fail"));
    }

    [Fact]
    public void Above_zero_the_health_step_only_copies_and_shows()
    {
        using var keeper = new FakeKeeper { SharedHealth = 1 }.Install();
        var (_, robot, _) = Forms();
        var listener = robot.GameObject.AddComponent<DamageComponentTests.DeathListener>();

        robot._health();

        Assert.Equal(new[] { "show" }, keeper.Calls);
        Assert.Equal(0, listener.Heard);
        Assert.False(robot.isfail);
    }
}
