using MechShift.Content;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Actors;

/// <summary>The robot and the two cars, each with its two health stores and a copy of the health copier.</summary>
public class HealthManagerTests
{
    private sealed class Forms
    {
        public GameObject robot = null!, bus = null!, car = null!;

        public Forms()
        {
            new TestWorld(_ =>
            {
                robot = new GameObject("robot");
                robot.AddComponent<ThirdPersonController>();
                robot.AddComponent<DamageComponent>();
                bus = Standalone("bus");
                car = Standalone("car");
            });
        }

        private static GameObject Standalone(string name)
        {
            var form = new GameObject(name);
            form.AddComponent<CharacterHealth>();
            form.AddComponent<DamageComponent>();
            return form;
        }

        /// <summary>A copy on <paramref name="on"/> with the flags given (robot, bus, car).</summary>
        public HealthManager Copy(GameObject on, bool robotFlag, bool busFlag, bool carFlag)
        {
            var copy = on.AddComponent<HealthManager>();
            copy.thirdPerson = robot;
            copy.bus = bus;
            copy.car = car;
            copy.isThirdPerson = robotFlag;
            copy.isBus = busFlag;
            copy.isCar = carFlag;
            return copy;
        }

        public void Set(float robotHealth, int robotHP, float busHealth, int busHP, float carHealth, int carHP)
        {
            robot.GetComponent<ThirdPersonController>()!.currentHealth = robotHealth;
            robot.GetComponent<DamageComponent>()!.HP = robotHP;
            bus.GetComponent<CharacterHealth>()!.currentHealth = busHealth;
            bus.GetComponent<DamageComponent>()!.HP = busHP;
            car.GetComponent<CharacterHealth>()!.currentHealth = carHealth;
            car.GetComponent<DamageComponent>()!.HP = carHP;
        }

        /// <summary>Robot health, robot hit points, bus health, bus hit points, car health, car hit points.</summary>
        public (float, int, float, int, float, int) Stores => (
            robot.GetComponent<ThirdPersonController>()!.currentHealth, robot.GetComponent<DamageComponent>()!.HP,
            bus.GetComponent<CharacterHealth>()!.currentHealth, bus.GetComponent<DamageComponent>()!.HP,
            car.GetComponent<CharacterHealth>()!.currentHealth, car.GetComponent<DamageComponent>()!.HP);
    }

    // Every store starts different, so each one the step leaves alone shows.
    private static void Apart(Forms f) => f.Set(1000f, 1001, 1002f, 1003, 1004f, 1005);

    [Theory]
    // The bus's health, fraction and all, goes to the robot's controller; the bus's hit points take it truncated.
    [InlineData("bus", false, true, false, 512.75f, 1001, 512.75f, 512, 1004f, 1005)]
    [InlineData("car", false, false, true, 300.5f, 1001, 1002f, 1003, 300.5f, 300)]
    [InlineData("robot", true, false, false, 880.9f, 880, 1002f, 1003, 1004f, 1005)]
    // With more than one flag the bus wins over the car, the car over the robot.
    [InlineData("bus", true, true, true, 512.75f, 1001, 512.75f, 512, 1004f, 1005)]
    [InlineData("car", true, false, true, 300.5f, 1001, 1002f, 1003, 300.5f, 300)]
    [InlineData("robot", false, false, false, 880.9f, 1001, 1002f, 1003, 1004f, 1005)]
    public void A_changed_character_health_goes_to_the_robot_and_the_own_hit_points(string on, bool r, bool b, bool c,
        float robotHealth, int robotHP, float busHealth, int busHP, float carHealth, int carHP)
    {
        var f = new Forms();
        Apart(f);
        var form = on switch { "bus" => f.bus, "car" => f.car, _ => f.robot };
        // The hit lowered this form's character health only.
        if (on == "robot") f.robot.GetComponent<ThirdPersonController>()!.currentHealth = 880.9f;
        else form.GetComponent<CharacterHealth>()!.currentHealth = on == "bus" ? 512.75f : 300.5f;
        var copy = f.Copy(form, r, b, c);

        copy.damageReceived();

        Assert.Equal((robotHealth, robotHP, busHealth, busHP, carHealth, carHP), f.Stores);
    }

    [Theory]
    // A car's hit points become its health and the other car's hit points and, as health, the robot's; the other
    // car's health and the robot's hit points stay.
    [InlineData("bus", false, true, false, 740f, 1001, 740f, 740, 1004f, 740)]
    [InlineData("car", false, false, true, 300f, 1001, 1002f, 300, 300f, 300)]
    [InlineData("car", false, false, false, 1000f, 1001, 1002f, 1003, 1004f, 300)]
    // On the robot the flags are not read: its hit points go everywhere.
    [InlineData("robot", true, false, false, 740f, 740, 740f, 740, 740f, 740)]
    [InlineData("robot", false, false, false, 740f, 740, 740f, 740, 740f, 740)]
    public void Changed_hit_points_go_to_the_other_forms(string on, bool r, bool b, bool c,
        float robotHealth, int robotHP, float busHealth, int busHP, float carHealth, int carHP)
    {
        var f = new Forms();
        Apart(f);
        var form = on switch { "bus" => f.bus, "car" => f.car, _ => f.robot };
        form.GetComponent<DamageComponent>()!.HP = on == "car" ? 300 : 740;
        var copy = f.Copy(form, r, b, c);

        copy.damageReceivedTraffic();

        Assert.Equal((robotHealth, robotHP, busHealth, busHP, carHealth, carHP), f.Stores);
    }

    // Robot health and hit points, car health and hit points, second car health and hit points: 1 where the hit
    // shows (the shared 2000 - 137), 0 where the store keeps the level's starting 2000. A car's hit leaves the robot's
    // hit points and the other car's health alone; the next hit on either sets them from the shared health.
    [Theory]
    [InlineData("robotPlayer", null, "111111")]
    [InlineData("carPlayer", nameof(GameManager.transformRobotToCar), "101101")]
    [InlineData("car2player", nameof(GameManager.transformRobotToCar2), "100111")]
    public void In_the_level_a_hit_on_any_form_shows_in_the_others(string hit, string? change, string shows)
    {
        var data = _playerPrefsController.Asset;
        var world = new TestWorld(scenes =>
        {
            data.setplayerpPrefInt(data.mode, 1);
            data.setplayerpPrefInt(data._selectedLevelNo, 1);
            GameScenes.Register(scenes);
        }, GameScenes.GamePlay);
        world.Frames(2);
        var m = GameManager.instance!;
        m.DeactiveMissionDialog();
        if (change is not null)
        {
            typeof(GameManager).GetMethod(change)!.Invoke(m, null);
            world.Seconds(4);
        }

        world.Find(hit).GetComponent<DamageComponent>()!.TakeDamage(137, null);

        Assert.Equal(2000 - 137, m.healthvalupdatedtekor);
        GameObject car = m.carPlayer.GameObject, bus = m.car2player.GameObject, robot = m.robotPlayer.GameObject;
        var stores = new[]
        {
            robot.GetComponent<ThirdPersonController>()!.currentHealth, robot.GetComponent<DamageComponent>()!.HP,
            car.GetComponent<CharacterHealth>()!.currentHealth, car.GetComponent<DamageComponent>()!.HP,
            bus.GetComponent<CharacterHealth>()!.currentHealth, bus.GetComponent<DamageComponent>()!.HP,
        };
        Assert.Equal(shows, string.Concat(stores.Select(v => v == 2000 - 137 ? "1" : v == 2000 ? "0" : "?")));
    }
}
