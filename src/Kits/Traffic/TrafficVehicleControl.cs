using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// A traffic vehicle's motion: it speeds up or brakes toward the speed its driver asks for. A vehicle whose
/// control is switched off has no speed at all, so it stands where it is (a wreck).
/// </summary>
public sealed class TrafficVehicleControl : Component
{
    /// <summary>Metres per second gained each second.</summary>
    public float acceleration = 3.5f;

    /// <summary>Metres per second lost each second while braking.</summary>
    public float braking = 12f;

    /// <summary>The speed the driver asks for, metres per second.</summary>
    [NotCopied] public float targetSpeed;
    [NotCopied] private float speed;

    /// <summary>Metres per second along its path.</summary>
    public float Speed => speed;

    /// <summary>True while it slows down or stands: the brake lights are on.</summary>
    public bool Braking { get; private set; }

    protected override void OnUpdate()
    {
        float rate = targetSpeed < speed ? braking : acceleration;
        speed = KitMath.MoveTowards(speed, MathF.Max(0f, targetSpeed), rate * Time.DeltaTime);
        Braking = targetSpeed < speed - 0.01f || speed < 0.05f;
    }

    protected override void OnDisable() => Halt();

    /// <summary>Stops dead: a vehicle put somewhere new starts from standing.</summary>
    public void Halt()
    {
        speed = 0f;
        targetSpeed = 0f;
        Braking = false;
    }
}
