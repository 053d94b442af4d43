using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;

namespace MechShift.Content;

/// <summary>
/// Rolls a car's wheels at the speed the car controller drives and turns the front pair with the steering,
/// so a moving car looks driven rather than slid.
/// </summary>
public sealed class WheelSpin : Component
{
    public CarController? car;
    /// <summary>Wheels that only roll.</summary>
    public List<Transform> wheels = new();

    /// <summary>Wheels that roll and steer.</summary>
    public List<Transform> steered = new();
    public float wheelRadius = 0.36f;
    public float steerDegrees = 25f;

    private float roll;

    protected override void OnUpdate()
    {
        if (car is null) return;
        float metresPerSecond = car.CurrentSpeed * CarController.WorldSpeedPerKmh;
        roll = (roll + metresPerSecond * Time.DeltaTime / wheelRadius / Angles.Deg2Rad) % 360f;
        float steer = Input.GetAxis("Horizontal") * steerDegrees;
        for (int i = 0; i < wheels.Count; i++) wheels[i].LocalEulerAngles = new Vector3(roll, 0f, 0f);
        for (int i = 0; i < steered.Count; i++) steered[i].LocalEulerAngles = new Vector3(roll, steer, 0f);
    }

    /// <summary>Every child named "Wheel…" of the car's root rolls; the "WheelF…" pair also steers (and is kept apart for it).</summary>
    public static WheelSpin AddTo(GameObject carRoot, CarController car, float wheelRadius)
    {
        var spin = carRoot.AddComponent<WheelSpin>();
        spin.car = car;
        spin.wheelRadius = wheelRadius;
        var t = carRoot.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.Name.StartsWith("Wheel", StringComparison.Ordinal)) continue;
            if (child.Name.StartsWith("WheelF", StringComparison.Ordinal)) spin.steered.Add(child);
            else spin.wheels.Add(child);
        }
        return spin;
    }
}
