/*
 * Fills the lane network, then makes one inactive template per entry of the car and shirt tables
 * and hands them to the spawners. Build is the way in: Car and Pedestrian each assemble a body,
 * add its collider and behaviour components, and return the root for a spawner's template list.
 * The tables at the top decide how many templates there are and how they look, so a new row there
 * is enough to add one. Within a car the order of steps matters, because the wreck component takes
 * references to the components and renderers put on before it.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// The city's traffic: its lanes, the cars and passers-by the spawners copy (hidden templates under
/// "TrafficTemplates"), and the spawners wired to them. The first spawner keeps the cars, the last the
/// pedestrians; both only once the gameplay controller switches them on.
/// </summary>
public static class CityTraffic
{
    public const int CarHitPoints = 120;

    /// <summary>
    /// One material shared by the wreck lists of all car templates, so a change to it shows on
    /// every burnt car.
    /// </summary>
    private static readonly Material Burnt = new("burntWreck", Color.White,
        Texture2D.Noise(41, new Color(0.06f, 0.05f, 0.05f), new Color(0.22f, 0.17f, 0.14f), 32, "burnt"));

    /// <summary>
    /// Name goes into both the object's and the palette's name, so "Taxi" gives "TrafficTaxi" and
    /// "paintTaxi".
    /// </summary>
    private readonly record struct CarLook(string Name, TrafficCarShape Shape, Color Paint, bool Gun);

    private static readonly CarLook[] Cars =
    {
        new("SaloonRed", TrafficCarShape.Saloon, new Color(0.72f, 0.08f, 0.07f), false),
        new("SaloonSilver", TrafficCarShape.Saloon, new Color(0.7f, 0.72f, 0.75f), false),
        new("SaloonBlack", TrafficCarShape.Saloon, new Color(0.1f, 0.1f, 0.12f), true),
        new("Taxi", TrafficCarShape.Taxi, new Color(0.96f, 0.76f, 0.08f), false),
        new("HatchBlue", TrafficCarShape.Hatchback, new Color(0.12f, 0.32f, 0.72f), false),
        new("HatchGreen", TrafficCarShape.Hatchback, new Color(0.2f, 0.52f, 0.3f), false),
        new("VanWhite", TrafficCarShape.Van, new Color(0.92f, 0.92f, 0.9f), false),
        new("VanOlive", TrafficCarShape.Van, new Color(0.4f, 0.42f, 0.26f), true),
    };

    /// <summary>
    /// The length of this table sets the number of pedestrian templates; the other colour tables
    /// are only cycled through.
    /// </summary>
    private static readonly Color[] Shirts =
    {
        new(0.8f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.8f), new(0.9f, 0.85f, 0.3f), new(0.25f, 0.6f, 0.35f), new(0.9f, 0.9f, 0.9f), new(0.55f, 0.3f, 0.6f),
    };

    private static readonly Color[] Trousers = { new(0.15f, 0.18f, 0.3f), new(0.3f, 0.3f, 0.32f), new(0.45f, 0.36f, 0.25f) };
    private static readonly Color[] Skins = { new(0.93f, 0.76f, 0.63f), new(0.72f, 0.53f, 0.38f), new(0.45f, 0.3f, 0.2f) };
    private static readonly Color[] Caps = { new(0.1f, 0.1f, 0.12f), new(0.8f, 0.15f, 0.1f), new(0.15f, 0.3f, 0.7f), new(0.9f, 0.9f, 0.88f) };

    public static void Build(TrafficManager traffic, List<TrafficSpawner> spawners)
    {
        // With no spawners the indexing below would throw, so nothing is built, not even the
        // lanes.
        if (spawners.Count == 0) return;
        var lanes = SceneParts.Empty("Lanes", traffic.Transform).AddComponent<TrafficLanes>();
        CityLanes.Fill(lanes);
        var templates = SceneParts.Empty("TrafficTemplates", traffic.Transform).Transform;

        var cars = spawners[0];
        // Close by only where the camera does not look: the streets round the player fill up, and nothing pops up in view.
        cars.maxVehicles = 18;
        cars.vehicleNear = 30f;
        for (int i = 0; i < Cars.Length; i++) cars.vehicleTemplates.Add(Car(Cars[i], templates));
        // With a single spawner this is the same object as the first, which then gets both the
        // cars and the walkers.
        var walkers = spawners[^1];
        walkers.pedestrianNear = 20f;
        for (int i = 0; i < Shirts.Length; i++) walkers.pedestrianTemplates.Add(Pedestrian(i, templates));
        // Spawners between the first and the last get the lanes too, though no templates are added
        // to them here.
        foreach (var spawner in spawners) spawner.lanes = lanes;
    }

    private static GameObject Car(CarLook look, Transform templates)
    {
        var palette = TrafficCarBody.Palette("paint" + look.Name, look.Paint);
        var root = TrafficCarBody.Build("Traffic" + look.Name, templates, look.Shape, palette);
        root.Tag = "Vehicle";
        var size = TrafficCarBody.Size(look.Shape);
        // Raised by half its height so the box stands on the root's origin: a height of 1.6 puts
        // the centre at 0.8 and the underside at 0.
        root.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });

        var damage = root.AddComponent<DamageComponent>();
        damage.isTrafficCar = true;
        damage.HP = CarHitPoints;
        var control = root.AddComponent<TrafficVehicleControl>();
        var driver = root.AddComponent<TrafficDriver>();
        driver.frontOffset = TrafficCarBody.HalfLength(look.Shape);
        // Vans are a little slower; the cars take a touch of spread so a street is not one convoy.
        driver.cruiseSpeed = look.Shape == TrafficCarShape.Van ? 8.5f : 10.5f;
        var parts = root.AddComponent<TrafficVehicleParts>();
        parts.wheelRadius = TrafficCarBody.WheelRadius;
        var t = root.Transform;
        // Wheels are found by name among the root's direct children only; one that is renamed or
        // nested deeper is left out without an error.
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Name.StartsWith("Wheel", StringComparison.Ordinal)) parts.wheels.Add(t.GetChild(i));
        parts.brakeLights = SceneParts.FindInChildren(t, "BrakeLights")?.GameObject;

        GameObject? gun = null;
        // The gun goes on before the renderers are gathered, so the search below reaches it as
        // well as the body.
        if (look.Gun) gun = RoofGun(t, size.Y, palette);

        var wreck = root.AddComponent<aivehiclDes>();
        Renderers(t, wreck._mat);
        wreck._newmat.Add(Burnt);
        wreck.dmg = damage;
        wreck.ai = driver;
        wreck.vc = control;
        wreck.cc = parts;
        wreck.gun = gun;
        // After the renderers are listed: the burst is copied out at the death, it does not burn with the wreck.
        damage.Effect = WeaponParts.Burst("Effect", t, 1.6f, EffectParts.Upward);
        root.SetActive(false);
        return root;
    }

    /// <summary>A small swivel gun bolted on the roof, one mesh in the car's palette.</summary>
    private static GameObject RoofGun(Transform car, float roof, Material palette)
    {
        // The boxes overlap slightly so no gap shows: the barrel runs from 0.2 to 0.9 along Z,
        // while the housing ends at 0.25.
        var mesh = new PaletteMesh()
            .Box(new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.12f, 0.5f), TrafficCarBody.Trim)
            .Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.34f, 0.22f, 0.5f), TrafficCarBody.Gunmetal)
            .Box(new Vector3(0f, 0.24f, 0.55f), new Vector3(0.08f, 0.08f, 0.7f), TrafficCarBody.Gunmetal)
            .Build("trafficGun");
        return TrafficCarBody.Part("gun", car, mesh, palette, new Vector3(0f, roof + 0.04f, -0.3f)).GameObject;
    }

    /// <summary>
    /// Walks the whole tree, parent before children, appending to the list; an object without a
    /// mesh renderer adds nothing, but its children are still visited.
    /// </summary>
    private static void Renderers(Transform t, List<MeshRenderer> into)
    {
        var own = t.GetComponent<MeshRenderer>();
        if (own is not null) into.Add(own);
        for (int i = 0; i < t.ChildCount; i++) Renderers(t.GetChild(i), into);
    }

    private static GameObject Pedestrian(int index, Transform templates)
    {
        // The remainders keep the shorter tables in range: index 5 takes trousers 2, skin 2 and
        // cap 2, since 6 % 4 is 2. Trousers and skins have equal lengths and so pair up the same
        // way each time, while the caps shift against them.
        var root = PedestrianBody.Build("Pedestrian" + index, templates, Shirts[index], Trousers[index % Trousers.Length],
            Skins[index % Skins.Length], Caps[(index + 1) % Caps.Length], out var legs, out var arms);
        root.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.75f, Center = new Vector3(0f, 0.875f, 0f) });
        var walker = root.AddComponent<TrafficPedestrian>();
        // Each template walks a little faster than the one before, from 1.2 for the first to 1.6
        // for the sixth, so walkers of different looks drift apart.
        walker.walkSpeed = 1.2f + 0.08f * index;
        var stride = root.AddComponent<WalkerStride>();
        stride.legs = legs;
        stride.arms = arms;
        root.SetActive(false);
        return root;
    }
}
