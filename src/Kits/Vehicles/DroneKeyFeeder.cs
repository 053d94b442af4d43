using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Writes the drone's feeds from the keys every frame until the touch buttons feed it: W/S forward and back,
/// A/D turn, Q/E strafe, Space climb, C descend. The drone reads its feeds after every per-frame step, so
/// what this writes is flown the same frame.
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
        drone.forwardFeed = Held(Key.W);
        drone.backwardFeed = Held(Key.S);
        drone.rotateLeftFeed = Held(Key.A);
        drone.rotateRightFeed = Held(Key.D);
        drone.strafeLeftFeed = Held(Key.Q);
        drone.strafeRightFeed = Held(Key.E);
        drone.upwardFeed = Held(Key.Space);
        drone.downwardFeed = Held(Key.C);
    }

    private static float Held(Key key) => Input.GetKey(key) ? 1f : 0f;
}
