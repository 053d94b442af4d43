using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Tests.Traffic;

/// <summary>Builds traffic fixtures: lane networks, driving vehicles, walkers and their templates.</summary>
internal static class TrafficRig
{
    public static readonly Vector3 CarSize = new(1.8f, 1.5f, 4.4f);

    public static TrafficLanes Lanes(params TrafficLane[] lanes)
    {
        var network = new GameObject("lanes").AddComponent<TrafficLanes>();
        network.lanes.AddRange(lanes);
        return network;
    }

    public static TrafficLane Lane(Vector3 start, Vector3 end, params int[] next)
    {
        var lane = new TrafficLane(start, end);
        lane.next.AddRange(next);
        return lane;
    }

    /// <summary>A car as the city builds one, without its looks: a solid box, its control, its driver and brake lights.</summary>
    public static TrafficDriver Car(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.AddComponent(new BoxCollider { Size = CarSize, Center = new Vector3(0f, CarSize.Y / 2f, 0f) });
        go.AddComponent<TrafficVehicleControl>();
        var lights = new GameObject("brake lights");
        lights.Transform.SetParent(go.Transform);
        lights.SetActive(false);
        go.AddComponent<TrafficVehicleParts>().brakeLights = lights;
        var driver = go.AddComponent<TrafficDriver>();
        driver.frontOffset = CarSize.Z / 2f;
        if (!active) go.SetActive(false);
        return driver;
    }

    /// <summary>Someone standing with their feet at the position: a 1.8 m capsule and nothing else.</summary>
    public static GameObject Person(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        return go;
    }

    public static TrafficPedestrian Walker(string name, bool active = true)
    {
        var go = new GameObject(name);
        go.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.75f, Center = new Vector3(0f, 0.875f, 0f) });
        var walker = go.AddComponent<TrafficPedestrian>();
        if (!active) go.SetActive(false);
        return walker;
    }

    /// <summary>A square of one-way lanes around the origin, each linked to the next, corners cut by the turns.</summary>
    public static void Square(List<TrafficLane> into, float half, float clear)
    {
        var corners = new[] { new Vector3(-half, 0f, -half), new Vector3(-half, 0f, half), new Vector3(half, 0f, half), new Vector3(half, 0f, -half) };
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            var along = Vector3.Normalize(b - a);
            into.Add(Lane(a + along * clear, b - along * clear, (i + 1) % 4));
        }
    }
}
