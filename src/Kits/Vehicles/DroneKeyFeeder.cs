using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Writes the drone's feeds from the keys every frame until the touch buttons feed it: W/S (or the stick)
/// forward and back, A/D turn, Q/E strafe, Space (gamepad A) climb, C (gamepad B) descend. The drone reads
/// its feeds after every per-frame step, so what this writes is flown the same frame.
/// </summary>
public sealed class DroneKeyFeeder : Component
{
    /// <summary>The drone to feed; the one on this object when unset.</summary>
    public DroneFlightController? drone;

    protected override void OnStart() => drone ??= GetComponent<DroneFlightController>();

    protected override void OnUpdate()
    {
        if (drone is not null && !drone.IsDestroyed) FeedFromKeys(drone);
    }

    public static void FeedFromKeys(DroneFlightController drone)
    {
        // The movement axes carry the arrow keys and a gamepad's stick as well as W A S D.
        float vertical = Input.GetAxis("Vertical");
        float horizontal = Input.GetAxis("Horizontal");
        drone.forwardFeed = MathF.Max(Held(Key.W), MathF.Max(vertical, 0f));
        drone.backwardFeed = MathF.Max(Held(Key.S), MathF.Max(-vertical, 0f));
        drone.rotateLeftFeed = MathF.Max(Held(Key.A), MathF.Max(-horizontal, 0f));
        drone.rotateRightFeed = MathF.Max(Held(Key.D), MathF.Max(horizontal, 0f));
        drone.strafeLeftFeed = Held(Key.Q);
        drone.strafeRightFeed = Held(Key.E);
        drone.upwardFeed = MathF.Max(Held(Key.Space), Held(Key.GamepadA));
        drone.downwardFeed = MathF.Max(Held(Key.C), Held(Key.GamepadB));
    }

    private static float Held(Key key) => Input.GetKey(key) ? 1f : 0f;
}
