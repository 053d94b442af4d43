using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Keeps traffic around <see cref="TrafficManager.player"/>: while <see cref="createVehicles"/> is on it puts
/// copies of its vehicle templates on the lanes, while <see cref="createPedestrians"/> is on copies of its
/// pedestrian templates on the pavements, one every <see cref="spawnInterval"/> up to each kind's cap. A copy
/// appears in a ring around the player, far enough to be out of sight and never in front of the camera
/// nearer than <see cref="inViewDistance"/>; one left more than <see cref="removeBeyond"/> behind is put
/// somewhere new in the ring, or hidden and kept for later when its switch is off or no place is free, so
/// steady traffic makes no new copies. Its cars are kept (<see cref="DamageComponent.kept"/>): one shot down
/// stands as a wreck until its death hides it, or it is left behind, and is then mended and brought out again
/// like any hidden one, so a fight's kills make no new copies either. A vehicle stopped some other way is
/// removed once it is left behind.
/// </summary>
public sealed class TrafficSpawner : Component
{
    private const int PlaceTries = 12;

    public bool createPedestrians;
    public bool createVehicles;

    public TrafficLanes? lanes;
    public List<GameObject> vehicleTemplates = new();
    public List<GameObject> pedestrianTemplates = new();
    public int maxVehicles = 14;
    public int maxPedestrians = 16;
    public float spawnInterval = 0.25f;

    /// <summary>The ring vehicles appear in, metres from the player.</summary>
    public float vehicleNear = 60f, vehicleFar = 120f;

    /// <summary>The ring pedestrians appear in; they are small, so it lies nearer.</summary>
    public float pedestrianNear = 35f, pedestrianFar = 70f;

    /// <summary>Inside the camera's view a copy appears no nearer than this.</summary>
    public float inViewDistance = 100f;

    /// <summary>Half the angle of the view cone a copy does not appear in nearby, degrees.</summary>
    public float viewHalfAngle = 50f;
    public float removeBeyond = 140f;

    /// <summary>The room a new vehicle needs from every other one (and a pedestrian from other pedestrians).</summary>
    public float vehicleRoom = 12f, pedestrianRoom = 3f;

    [NotCopied] private readonly List<TrafficDriver> vehicles = new();
    [NotCopied] private readonly List<TrafficPedestrian> pedestrians = new();
    [NotCopied] private readonly List<TrafficDriver> idleVehicles = new();
    [NotCopied] private readonly List<TrafficPedestrian> idlePedestrians = new();
    [NotCopied] private float vehicleWait, pedestrianWait;

    /// <summary>The vehicles it keeps, in the order they came.</summary>
    public IReadOnlyList<TrafficDriver> Vehicles => vehicles;

    /// <summary>The pedestrians it keeps, in the order they came.</summary>
    public IReadOnlyList<TrafficPedestrian> Pedestrians => pedestrians;

    protected override void OnStart() => KeepRoom();

    /// <summary>
    /// Room for as many as it may keep, on the street and put by: a list that grows in the middle of play makes
    /// garbage the frame the traffic first runs that full. Checked each frame too, for caps raised in play.
    /// </summary>
    private void KeepRoom()
    {
        if (vehicles.Capacity < maxVehicles || idleVehicles.Capacity < maxVehicles)
        {
            vehicles.EnsureCapacity(maxVehicles);
            idleVehicles.EnsureCapacity(maxVehicles);
        }
        if (pedestrians.Capacity < maxPedestrians || idlePedestrians.Capacity < maxPedestrians)
        {
            pedestrians.EnsureCapacity(maxPedestrians);
            idlePedestrians.EnsureCapacity(maxPedestrians);
        }
    }

    protected override void OnUpdate()
    {
        KeepRoom();
        var manager = TrafficManager.instance;
        var player = manager is null ? null : manager.player;
        var network = lanes;
        if (player is null || player.IsDestroyed || network is null) return;
        var centre = player.Position;
        float dt = Time.DeltaTime;
        KeepVehicles(network, centre);
        KeepPedestrians(network, centre);

        vehicleWait -= dt;
        if (createVehicles && vehicles.Count < maxVehicles && vehicleTemplates.Count > 0 && vehicleWait <= 0f)
        {
            vehicleWait = spawnInterval;
            if (FindLanePlace(network.lanes, centre, vehicleNear, vehicleFar, true, out int lane, out float along))
                AddVehicle(network, lane, along);
        }
        pedestrianWait -= dt;
        if (createPedestrians && pedestrians.Count < maxPedestrians && pedestrianTemplates.Count > 0 && pedestrianWait <= 0f)
        {
            pedestrianWait = spawnInterval;
            if (FindLanePlace(network.pavements, centre, pedestrianNear, pedestrianFar, false, out int pavement, out float along))
                AddPedestrian(network, pavement, along);
        }
    }

    /// <summary>Drops the removed, and moves or removes the ones left behind; survivors keep their order.</summary>
    private void KeepVehicles(TrafficLanes network, Vector3 centre)
    {
        int kept = 0;
        for (int i = 0; i < vehicles.Count; i++)
        {
            var driver = vehicles[i];
            if (!driver) continue;
            if (!driver.GameObject.ActiveSelf)
            {
                // A shot-down car its death put out of sight: kept to be mended and brought out again.
                idleVehicles.Add(driver);
                continue;
            }
            if (FlatDistance(driver.Transform.Position, centre) > removeBeyond)
            {
                if (!driver.Enabled)
                {
                    if (Mendable(driver))
                    {
                        driver.GameObject.SetActive(false);
                        idleVehicles.Add(driver);
                    }
                    else Destroy(driver.GameObject);
                    continue;
                }
                if (!createVehicles || !FindLanePlace(network.lanes, centre, vehicleNear, vehicleFar, true, out int lane, out float along))
                {
                    driver.GameObject.SetActive(false);
                    idleVehicles.Add(driver);
                    continue;
                }
                driver.PlaceOnLane(network, lane, along);
            }
            vehicles[kept++] = driver;
        }
        vehicles.RemoveRange(kept, vehicles.Count - kept);
    }

    private void KeepPedestrians(TrafficLanes network, Vector3 centre)
    {
        int kept = 0;
        for (int i = 0; i < pedestrians.Count; i++)
        {
            var walker = pedestrians[i];
            if (!walker) continue;
            if (FlatDistance(walker.Transform.Position, centre) > removeBeyond)
            {
                if (!createPedestrians || !FindLanePlace(network.pavements, centre, pedestrianNear, pedestrianFar, false, out int pavement, out float along))
                {
                    walker.GameObject.SetActive(false);
                    idlePedestrians.Add(walker);
                    continue;
                }
                walker.PlaceOnPavement(network, pavement, along, RandomSource.Range(0, 2) == 1);
            }
            pedestrians[kept++] = walker;
        }
        pedestrians.RemoveRange(kept, pedestrians.Count - kept);
    }

    private void AddVehicle(TrafficLanes network, int lane, float along)
    {
        var driver = ReuseVehicle() ?? Copy<TrafficDriver>(vehicleTemplates);
        if (driver is null) return;
        var damage = driver.GetComponent<DamageComponent>();
        if (damage is not null) damage.kept = true;
        driver.PlaceOnLane(network, lane, along);
        driver.GameObject.SetActive(true);
        vehicles.Add(driver);
    }

    private void AddPedestrian(TrafficLanes network, int pavement, float along)
    {
        var walker = Reuse(idlePedestrians) ?? Copy<TrafficPedestrian>(pedestrianTemplates);
        if (walker is null) return;
        walker.PlaceOnPavement(network, pavement, along, RandomSource.Range(0, 2) == 1);
        walker.GameObject.SetActive(true);
        pedestrians.Add(walker);
    }

    /// <summary>The oldest hidden one still there, taken off the idle list; null when there is none.</summary>
    private static T? Reuse<T>(List<T> idle) where T : Component
    {
        while (idle.Count > 0)
        {
            var kept = idle[0];
            idle.RemoveAt(0);
            if (kept) return kept;
        }
        return null;
    }

    /// <summary>
    /// The oldest hidden car still there, taken off the idle list and mended if it was shot down; null when there is
    /// none. One that will not drive even so is removed.
    /// </summary>
    private TrafficDriver? ReuseVehicle()
    {
        while (idleVehicles.Count > 0)
        {
            var kept = Reuse(idleVehicles);
            if (kept is null) return null;
            var damage = kept.GetComponent<DamageComponent>();
            if (damage is not null && damage.isDead) damage.Revive();
            if (kept.Enabled) return kept;
            Destroy(kept.GameObject);
        }
        return null;
    }

    /// <summary>A wreck its death handed over to be mended, rather than one stopped some other way.</summary>
    private static bool Mendable(TrafficDriver driver)
    {
        var damage = driver.GetComponent<DamageComponent>();
        return damage is not null && damage.kept && damage.isDead;
    }

    /// <summary>A hidden copy of a random template, under the spawner; null (and no copy) when the template lacks the part.</summary>
    private T? Copy<T>(List<GameObject> templates) where T : Component
    {
        var copy = Instantiate(templates[RandomSource.Range(0, templates.Count)], Transform);
        copy.SetActive(false);
        var part = copy.GetComponent<T>();
        if (part is null) Destroy(copy);
        return part;
    }

    /// <summary>A random place on one of the lanes inside the ring, out of the camera's near view and with room around it.</summary>
    private bool FindLanePlace(List<TrafficLane> list, Vector3 centre, float near, float far, bool forVehicle, out int index, out float along)
    {
        index = -1;
        along = 0f;
        if (list.Count == 0) return false;
        for (int attempt = 0; attempt < PlaceTries; attempt++)
        {
            int i = RandomSource.Range(0, list.Count);
            float at = RandomSource.Range(0f, list[i].Length);
            var point = list[i].PointAt(at);
            float distance = FlatDistance(point, centre);
            if (distance < near || distance > far || InNearView(point, distance) || !HasRoom(point, forVehicle)) continue;
            index = i;
            along = at;
            return true;
        }
        return false;
    }

    private bool InNearView(Vector3 point, float distance)
    {
        if (distance >= inViewDistance) return false;
        var camera = Camera.Current;
        if (camera is null) return false;
        var eye = camera.Transform;
        var toPoint = point - eye.Position;
        float length = toPoint.Length();
        if (length < 1e-3f) return true;
        return Vector3.Dot(toPoint / length, eye.Forward) > MathF.Cos(viewHalfAngle * Angles.Deg2Rad);
    }

    private bool HasRoom(Vector3 point, bool forVehicle)
    {
        if (forVehicle)
        {
            for (int i = 0; i < vehicles.Count; i++)
                if (vehicles[i] && FlatDistance(vehicles[i].Transform.Position, point) < vehicleRoom) return false;
            return true;
        }
        for (int i = 0; i < pedestrians.Count; i++)
            if (pedestrians[i] && FlatDistance(pedestrians[i].Transform.Position, point) < pedestrianRoom) return false;
        return true;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
