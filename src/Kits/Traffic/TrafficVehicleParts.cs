using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// A traffic vehicle's moving parts: the wheels roll at the speed the vehicle control drives, and the brake
/// lights show while it slows down or stands.
/// </summary>
public sealed class TrafficVehicleParts : Component
{
    /// <summary>Wheels that roll about their local X axis.</summary>
    public List<Transform> wheels = new();
    public float wheelRadius = 0.34f;
    public GameObject? brakeLights;

    [NotCopied] private TrafficVehicleControl? control;
    [NotCopied] private float roll;

    protected override void OnStart() => control = GetComponent<TrafficVehicleControl>();

    protected override void OnUpdate()
    {
        if (control is null || control.IsDestroyed) return;
        roll = (roll + control.Speed * Time.DeltaTime / wheelRadius * Angles.Rad2Deg) % 360f;
        for (int i = 0; i < wheels.Count; i++) wheels[i].LocalEulerAngles = new Vector3(roll, 0f, 0f);
        var lights = brakeLights;
        if (lights is not null && !lights.IsDestroyed && lights.ActiveSelf != control.Braking) lights.SetActive(control.Braking);
    }
}
