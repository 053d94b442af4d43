using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Arcade car: throttle from "Vertical" or the gas pedal, brake (then slow reverse) from "Vertical" below zero
/// or the brake pedal, steering from "Horizontal" that needs speed. Drives through the Rigidbody on its object
/// (added when missing; the root needs a solid collider to sit on the road), keeps gravity and stays upright.
/// Speeds are in km/h as the player reads them; see <see cref="WorldSpeedPerKmh"/>.
/// </summary>
public sealed class CarController : Component
{
    /// <summary>
    /// World metres per second for each km/h shown. Half of true scale: 220 km/h is about 31 m/s, which
    /// crosses the 300 m city in ten seconds, fast yet drivable between its blocks.
    /// </summary>
    public const float WorldSpeedPerKmh = 0.5f / 3.6f;

    /// <summary>Top speed in km/h; a change applies at once (the nitro raises and restores it).</summary>
    public float maxSpeed = 220f;

    /// <summary>km/h gained per second at full throttle.</summary>
    public float acceleration = 45f;

    /// <summary>km/h lost per second at full brake.</summary>
    public float brakeForce = 140f;

    /// <summary>Turn rate at full lock once the car is rolling at <see cref="fullSteerSpeed"/> or more.</summary>
    public float steerDegreesPerSecond = 90f;

    /// <summary>Below this speed (km/h) steering fades out, so a car left standing cannot turn on the spot.</summary>
    public float fullSteerSpeed = 25f;

    /// <summary>
    /// The share of full steering a held pedal gives however slow the car goes: nosed into a wall or a stalled car,
    /// the wheels still push, so the nose can be turned away and the car driven off along the obstacle.
    /// </summary>
    public float pushingSteerShare = 0.5f;

    public float reverseMaxSpeed = 30f;

    /// <summary>km/h lost per second with no pedal held.</summary>
    public float coastDrag = 12f;

    public OnScreenPedal? gasPedal;
    public OnScreenPedal? brakePedal;
    public CarCamera? carCamera;

    [NotCopied] private Rigidbody? body;

    /// <summary>Speed along the car's heading in km/h; negative when reversing.</summary>
    public float CurrentSpeed { get; private set; }

    public float Throttle { get; private set; }
    public float Brake { get; private set; }

    protected override void OnCreate() => body = KitMath.BodyOf(GameObject);

    /// <summary>A chase camera wired to this car but to nothing else follows it and reads its speed.</summary>
    protected override void OnStart()
    {
        if (carCamera is null) return;
        carCamera.car ??= this;
        carCamera.target ??= Transform;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var forward = KitMath.FlatForward(KitMath.YawOf(Transform.Forward));
        var velocity = body?.Velocity ?? Vector3.Zero;
        // What the physics left of last frame's speed: a wall stops the car.
        float speed = body is null ? CurrentSpeed : Vector3.Dot(velocity, forward) / WorldSpeedPerKmh;

        // Neither keys nor pedals drive it while the player cannot act (the briefing): it coasts to a stop.
        bool free = MissionGate.PlayerCanAct;
        float vertical = free ? Input.GetAxis("Vertical") : 0f;
        Throttle = free ? MathF.Max(MathF.Max(vertical, 0f), Pressed(gasPedal) ? 1f : 0f) : 0f;
        Brake = free ? MathF.Max(MathF.Max(-vertical, 0f), Pressed(brakePedal) ? 1f : 0f) : 0f;

        if (Throttle > 0f)
            speed = KitMath.MoveTowards(speed, maxSpeed, (speed < 0f ? brakeForce : acceleration) * Throttle * dt);
        else if (Brake > 0f)
            speed = speed > 0.5f
                ? KitMath.MoveTowards(speed, 0f, brakeForce * Brake * dt)
                : KitMath.MoveTowards(speed, -reverseMaxSpeed, acceleration * 0.5f * Brake * dt);
        else
            speed = KitMath.MoveTowards(speed, 0f, coastDrag * dt);
        speed = Math.Clamp(speed, -reverseMaxSpeed, MathF.Max(0f, maxSpeed));
        CurrentSpeed = speed;

        float pedal = MathF.Max(Throttle, Brake);
        float grip = Math.Clamp(MathF.Max(MathF.Abs(speed) / MathF.Max(1f, fullSteerSpeed), pedal * pushingSteerShare), 0f, 1f);
        // Standing still, the pedal says which way the wheels push: the nose turns as it would rolling that way.
        float way = speed != 0f ? MathF.Sign(speed) : Throttle > 0f ? 1f : Brake > 0f ? -1f : 0f;
        float turn = (free ? Input.GetAxis("Horizontal") : 0f) * steerDegreesPerSecond * grip * way * dt;
        float yaw = KitMath.YawOf(Transform.Forward) + turn;
        Transform.Rotation = KitMath.Yaw(yaw);

        var drive = KitMath.FlatForward(yaw) * (speed * WorldSpeedPerKmh);
        if (body is not null) body.Velocity = new Vector3(drive.X, velocity.Y, drive.Z);
        else Transform.Position += drive * dt;
    }

    private static bool Pressed(OnScreenPedal? pedal) => pedal is not null && !pedal.IsDestroyed && pedal.pressed;
}
