using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// What ties the built forms to each other and to the level: the health copies between the robot and the two
/// cars (the second car is the one the health copies call the bus), and on every form the trigger step with
/// its own camera, which the robot's move animations also call through.
/// </summary>
public static class FormLinks
{
    public static void Build(GameManager m)
    {
        var robot = m.robotPlayer.GameObject;
        var car = m.carPlayer.GameObject;
        var bus = m.car2player.GameObject;
        Health(robot, robot, bus, car).isThirdPerson = true;
        Health(bus, robot, bus, car).isBus = true;
        Health(car, robot, bus, car).isCar = true;

        Trigger(robot, m.RobotPCam).isRobot = true;
        Trigger(car, m.CarPCam).isCar = true;
        Trigger(bus, m.Car2PCam).isCar = true;
        Trigger(m.dronePlayer.GameObject, m.DronePCam).isDrone = true;
        Trigger(m.gorillaPlayer.GameObject, m.gorillaPcam).isgorilla = true;
    }

    private static HealthManager Health(GameObject form, GameObject robot, GameObject bus, GameObject car)
    {
        var health = form.AddComponent<HealthManager>();
        health.thirdPerson = robot;
        health.bus = bus;
        health.car = car;
        // Every health step of the form (a hit, a health pickup) sets both of its stores; the copies spread them.
        var damage = form.GetComponent<DamageComponent>()!;
        damage.healthChanged.Add(new UIBinding(form, nameof(HealthManager.damageReceived)));
        damage.healthChanged.Add(new UIBinding(form, nameof(HealthManager.damageReceivedTraffic)));
        return health;
    }

    private static otherPlayerIs Trigger(GameObject form, GameObject playerCamera)
    {
        var trigger = form.AddComponent<otherPlayerIs>();
        trigger._qorn = playerCamera.GetComponent<Camera>();
        return trigger;
    }
}
