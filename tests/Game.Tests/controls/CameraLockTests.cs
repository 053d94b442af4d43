using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Kits;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Controls;

public class CameraLockTests
{
    public enum Kind { Handler, Handler1, Dino }

    private const float StartSmoothing = 12f;

    private sealed class Rig
    {
        public TestWorld World = null!;
        public CameraLockBase Handler = null!;
        public ThirdPersonController? Walker;
        public ThirdPersonCamera Camera = null!;

        public void Axes(float vertical, float horizontal = 0f, float lookX = 0f, float lookY = 0f)
        {
            var input = World.Runtime.Input;
            input.FeedAxis("Vertical", vertical);
            input.FeedAxis("Horizontal", horizontal);
            input.FeedAxis("Mouse X", lookX);
            input.FeedAxis("Mouse Y", lookY);
        }

        public bool Locked => Camera.lockCamera;

        /// <summary>Seconds of frames until the camera is locked, or NaN when it is not within the limit.</summary>
        public double UntilLocked(double limit)
        {
            double start = World.Runtime.RealTime;
            while (!Locked)
            {
                if (World.Runtime.RealTime - start > limit) return double.NaN;
                World.Frames(1);
            }
            return World.Runtime.RealTime - start;
        }
    }

    private static Rig Build(Kind kind, bool withController = true)
    {
        var rig = new Rig();
        rig.World = new TestWorld(_ =>
        {
            // No target: the camera keeps still, and only the flags the handlers write are looked at.
            rig.Camera = new GameObject("cam").AddComponent<ThirdPersonCamera>();
            rig.Camera.smoothCameraRotation = StartSmoothing;
            var body = new GameObject("walker");
            if (withController) rig.Walker = body.AddComponent<ThirdPersonController>();
            if (kind == Kind.Handler) rig.Handler = body.AddComponent<CameraLockHandler>();
            else
            {
                var h1 = body.AddComponent<CameraLockHandler1>();
                h1.isDino = kind == Kind.Dino;
                rig.Handler = h1;
            }
            rig.Handler.gameCamera = rig.Camera;
        });
        return rig;
    }

    /// <summary>Within one 1/60 s frame after the expected time.</summary>
    private static void Within(double expected, double actual)
        => Assert.True(actual >= expected - 1e-4 && actual <= expected + TestWorld.Frame + 1e-4, $"locked after {actual:0.000} s, expected {expected:0.000} s");

    private static void LockedOnStep(Rig rig) => Assert.Equal((true, 2f), (rig.Camera.lockCamera, rig.Camera.smoothCameraRotation));

    private static void Free(Rig rig) => Assert.Equal((false, 20f), (rig.Camera.lockCamera, rig.Camera.smoothCameraRotation));

    [Theory]
    [InlineData(Kind.Handler, 1f, 0f)]
    [InlineData(Kind.Handler1, 0f, -1f)]
    [InlineData(Kind.Dino, -0.3f, 0.4f)]
    public void Moving_without_looking_locks_the_camera_two_seconds_after_the_first_moving_frame(Kind kind, float vertical, float horizontal)
    {
        var rig = Build(kind);
        rig.Axes(vertical, horizontal);
        rig.World.Frames(1);
        Within(2, rig.UntilLocked(3));
        LockedOnStep(rig);

        // Held on, the camera stays locked every frame.
        rig.World.Seconds(1);
        LockedOnStep(rig);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -3f)]
    public void A_swipe_frees_the_camera_and_cancels_every_waiting_lock(float lookX, float lookY)
    {
        var rig = Build(Kind.Handler);
        rig.Axes(1f);
        rig.World.Seconds(1.5);
        rig.Axes(1f, lookX: lookX, lookY: lookY);
        rig.World.Frames(1);
        Free(rig);

        // Nothing started before the swipe locks it.
        rig.Axes(0f);
        Assert.True(double.IsNaN(rig.UntilLocked(3)));
        Free(rig);

        // Moving again without looking locks it 2 s later.
        rig.Axes(0f, 1f);
        rig.World.Frames(1);
        Within(2, rig.UntilLocked(3));
        LockedOnStep(rig);
    }

    [Fact]
    public void Locks_started_before_the_joystick_is_released_still_land_and_a_pause_holds_them()
    {
        var rig = Build(Kind.Handler);
        rig.Axes(1f);
        rig.World.Frames(1);
        rig.World.Seconds(0.5);
        rig.Axes(0f);
        rig.World.Seconds(1);
        rig.World.Runtime.TimeScale = 0f;
        rig.World.Seconds(5);
        Assert.False(rig.Locked);

        rig.World.Runtime.TimeScale = 1f;
        Within(0.5, rig.UntilLocked(1));
        LockedOnStep(rig);
    }

    [Theory]
    [InlineData(Kind.Handler, false, true)]   // only its object leaving the scene ends its locks
    [InlineData(Kind.Handler1, false, false)] // its disable step stops them
    [InlineData(Kind.Dino, false, false)]
    [InlineData(Kind.Handler, true, false)]   // hidden and shown again: the waiting locks went with it
    [InlineData(Kind.Handler1, true, false)]
    public void Switching_the_handler_off_while_a_lock_waits(Kind kind, bool hideObject, bool locks)
    {
        var rig = Build(kind);
        rig.Axes(0.5f);
        rig.World.Frames(10);
        rig.Axes(0f);
        if (hideObject)
        {
            rig.Handler.GameObject.SetActive(false);
            rig.World.Frames(1);
            rig.Handler.GameObject.SetActive(true);
        }
        else rig.Handler.Enabled = false;
        Assert.Equal(locks, !double.IsNaN(rig.UntilLocked(3)));

        // Back on, it locks again from new movement.
        rig.Handler.Enabled = true;
        rig.Axes(1f);
        rig.World.Frames(1);
        rig.Axes(0f);
        if (!locks) Within(2, rig.UntilLocked(3));
    }

    // Start values are the opposite of the ones a write would give, so each write shows.
    [Theory]
    [InlineData(Kind.Handler, -0.7f, false, true, false, true)]  // pulled hard back: both left alone
    [InlineData(Kind.Handler, -0.6f, false, true, true, false)]
    [InlineData(Kind.Handler, 0f, false, true, true, false)]
    [InlineData(Kind.Handler, 1f, false, true, true, false)]
    [InlineData(Kind.Handler1, -0.2f, false, true, false, true)] // pulled back: left alone
    [InlineData(Kind.Handler1, -0.2f, true, false, true, false)]
    [InlineData(Kind.Handler1, 0f, false, true, true, false)]
    [InlineData(Kind.Handler1, 0.8f, false, true, true, false)]
    [InlineData(Kind.Dino, -0.2f, false, false, false, true)]    // walks when pulled back
    [InlineData(Kind.Dino, -1f, true, false, true, true)]
    [InlineData(Kind.Dino, 0f, false, true, false, false)]       // root motion never forced
    [InlineData(Kind.Dino, 1f, false, true, false, false)]
    public void The_joystick_forces_the_movement_settings(Kind kind, float vertical, bool startRoot, bool startWalk, bool rootMotion, bool walk)
    {
        var rig = Build(kind);
        rig.Walker!.useRootMotion = startRoot;
        rig.Walker.walkByDefault = startWalk;
        rig.Axes(vertical);
        rig.World.Frames(1);
        Assert.Equal((rootMotion, walk), (rig.Walker.useRootMotion, rig.Walker.walkByDefault));
    }

    [Theory]
    [InlineData(Kind.Handler, 1f, false)]   // the settings write comes first and finds no controller
    [InlineData(Kind.Handler, -0.7f, true)] // no settings to write: the look pad still frees the camera
    [InlineData(Kind.Dino, 0.5f, false)]
    [InlineData(Kind.Handler1, -0.5f, true)]
    public void Without_a_controller_the_step_stops_at_its_first_write(Kind kind, float vertical, bool freed)
    {
        var rig = Build(kind, withController: false);
        rig.Axes(vertical, lookX: 1f);
        rig.World.Frames(2);
        Assert.Equal(freed ? 20f : StartSmoothing, rig.Camera.smoothCameraRotation);
    }

    [Fact]
    public void Without_a_camera_the_handler_still_sets_the_controller()
    {
        var rig = Build(Kind.Handler);
        rig.Handler.gameCamera = null;
        rig.Walker!.walkByDefault = true;
        rig.Axes(1f, lookX: 1f);
        rig.World.Frames(1);
        rig.Axes(1f);
        rig.World.Seconds(2.5);
        Assert.Equal((true, false), (rig.Walker.useRootMotion, rig.Walker.walkByDefault));
    }
}
