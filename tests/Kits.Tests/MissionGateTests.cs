/*
 * Checks what the mission gate holds back: gunfire, damage, walking and driving. The tests set a
 * FakeGate's two flags, install it while a TestWorld is being built, run the world and compare
 * what moved, fired or was hurt. The gate in force belongs to a runtime, so it has to be installed
 * inside the build callback of the world it is to govern; the last test covers that scoping.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using MechShift.Tests.Weapons;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests;

public class MissionGateTests
{
    [Theory]
    // the fight on, the player free; whether the player's gun fires, the enemy's gun fires, a hit lowers the target
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, false, true, true)]     // a change of form: the player alone rests
    [InlineData(false, false, false, false, false)]  // the briefing: nothing fires and nothing hurts
    public void Guns_and_hits_answer_only_while_the_gate_lets_them(bool live, bool free, bool playerFires, bool enemyFires, bool hurts)
    {
        using var keeper = new FakeKeeper { PlayerShooting = true }.Install();
        using var gate = new FakeGate { MissionLive = live, PlayerCanAct = free };
        GunRig player = null!, enemy = null!;
        var w = new TestWorld(_ =>
        {
            gate.Install();
            player = GunRig.Build();
            enemy = GunRig.Build(player: false);
            enemy.Gun.Transform.Position = new Vector3(50f, 0f, 0f);
            var ai = enemy.Gun.GameObject.AddComponent<AICharacter>();
            // Keeps the enemy where it was placed, so its shots depend on the gate and not on
            // where the AI walks.
            ai.moveSpeed = 0f;
            ai.SetCurrentTarget(enemy.Target.Transform, true);
            enemy.Handle.ai = ai;
            enemy.Handle.aiFacingDegrees = 0f;
            enemy.Handle.aiRange = 100f;
        });

        w.Seconds(1);
        // Damage is dealt directly, so the hit can be judged even in the row where the player's
        // own gun stays silent.
        player.Target.TakeDamage(10, null);

        Assert.Equal(playerFires, player.Gun.ShotsFired > 0);
        Assert.Equal(enemyFires, enemy.Gun.ShotsFired > 0);
        Assert.Equal(hurts, player.Target.HP < 1000);
        Assert.Equal(hurts, player.Target.hits > 0);
    }

    [Fact]
    public void The_robot_walks_and_the_car_drives_only_once_the_player_can_act()
    {
        using var gate = new FakeGate();
        ThirdPersonController robot = null!;
        CarController car = null!;
        OnScreenPedal gas = null!;
        var w = new TestWorld(_ =>
        {
            gate.Install();
            Ground();
            robot = Character<ThirdPersonController>("robot", Vector3.Zero);
            car = Place<CarController>("car", new Vector3(30f, 0.01f, 0f));
            car.GameObject.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f), Center = new Vector3(0f, 0.5f, 0f) });
            gas = new GameObject("gas").AddComponent<OnScreenPedal>();
            car.gasPedal = gas;
        });
        // The bodies settle before their positions are recorded; otherwise the drop onto the
        // ground could count as movement.
        w.Frames(30);
        var robotAt = robot.Transform.Position;
        var carAt = car.Transform.Position;
        // Input is given once, while the gate is still shut, and is not repeated after it opens.
        // The same held stick and pedal must first do nothing and then move both.
        w.Runtime.Input.FeedAxis("Vertical", 1f);
        gas.OnPress();

        w.Seconds(1);
        Assert.True(Flat(robot.Transform.Position - robotAt).Length() < 0.01f);
        Assert.True(Flat(car.Transform.Position - carAt).Length() < 0.01f);
        Assert.Equal(0f, car.Throttle);
        // Gravity is not the player's: the robot still stands on the ground.
        Assert.True(robot.IsGrounded);

        // Opens both flags on the installed gate, which has to take effect without a new Install.
        gate.MissionLive = gate.PlayerCanAct = true;
        w.Seconds(1);
        Assert.True(Flat(robot.Transform.Position - robotAt).Length() > 2f);
        Assert.True(car.CurrentSpeed > 5f);
    }

    [Fact]
    public void A_level_left_behind_in_one_runtime_holds_nothing_in_the_next_one_on_the_thread()
    {
        // Not disposed, so the gate is still installed in the first runtime when the second world
        // is made.
        var closed = new FakeGate();
        var left = new TestWorld(_ => closed.Install());
        Assert.False(MissionGate.MissionLive);

        var next = new TestWorld(_ => { });

        // With no gate installed, both flags read true, so a scene without a mission plays freely.
        Assert.Null(MissionGate.current);
        Assert.True(MissionGate.MissionLive);
        Assert.True(MissionGate.PlayerCanAct);
    }
}
