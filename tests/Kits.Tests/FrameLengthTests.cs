/*
 * Runs the kits' movement scenarios in simulated worlds and compares the numbers they give at 30,
 * 60, 144 and 240 fps. A table pairs each figure's name with a measuring function and, where a
 * formula gives one, an exact value; the theory looks the name up, then measures once at 1/60 s
 * and once at the frame length under test. Each measuring function builds its own TestWorld, steps
 * it by a fixed frame length and reads the result off the controller or piece, so the two runs
 * share no scene.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests;

/// <summary>
/// The kits' movement is the same game at any frame rate: each figure, measured in a fresh world stepped at one
/// frame length, is within 1 % of the 60 fps figure and of the exact one (the height a jump was asked for, the
/// speed a controller's rates give). Distances a controller drives have no exact figure: its speed reaches the
/// body in the next frame's physics, so the path runs half a frame behind the ideal one, a lag that does not grow.
/// </summary>
public class FrameLengthTests
{
    private const float Tolerance = 0.01f;
    /// <summary>
    /// Negated so that the formulas in the table can use it as a positive downward acceleration. It
    /// must stay above Table: static fields are initialised in textual order, and the table reads
    /// this value while it is being built.
    /// </summary>
    private static readonly float Gravity = -PhysicsWorld.DefaultGravity.Y;

    /// <summary>
    /// A null Exact limits the check to the comparison with the 60 fps run.
    /// </summary>
    private sealed record Figure(Func<float, float> Measure, float? Exact);

    /// <summary>
    /// The exact values are closed forms of the settings made in the measuring functions below, so
    /// the two must change together. The car gives 45 * 3 = 135 km/h; the drone approaches its top
    /// speed as 1 - e^(-3 * t), about 95 % after 1 s, so 15.2 of 16 and 6.65 of 7.
    /// </summary>
    private static readonly Dictionary<string, Figure> Table = new()
    {
        ["jump peak"] = new(JumpPeak, 1.6f),
        ["fall in 2 s"] = new(frame => Fall(frame, 2f), 0.5f * Gravity * 2f * 2f),
        ["car km/h after 3 s"] = new(frame => Car(frame, 3f).speed, 45f * 3f),
        ["car metres in 3 s"] = new(frame => Car(frame, 3f).distance, null),
        ["drone speed after 1 s"] = new(frame => Drone(frame, 1f).speed, 16f * (1f - MathF.Exp(-3f))),
        ["drone climb speed after 1 s"] = new(frame => Drone(frame, 1f).climbSpeed, 7f * (1f - MathF.Exp(-3f))),
        ["drone climb in 2 s"] = new(frame => Drone(frame, 2f).climb, null),
        ["debris height after 0.5 s"] = new(frame => Debris(frame, 0.5f).Y, 3f + 5f * 0.5f - 0.5f * Gravity * 0.5f * 0.5f),
    };

    /// <summary>
    /// Crosses each table key with the four rates. The key travels instead of the Figure because a
    /// public test method cannot take a private type as a parameter.
    /// </summary>
    public static TheoryData<string, int> Figures()
    {
        var data = new TheoryData<string, int>();
        foreach (var figure in Table.Keys)
            foreach (int fps in new[] { 30, 60, 144, 240 })
                data.Add(figure, fps);
        return data;
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void A_movement_figure_is_within_one_percent_of_the_60_fps_figure_and_of_the_exact_one(string figure, int fps)
    {
        var f = Table[figure];
        float reference = f.Measure(1f / 60f);
        float measured = f.Measure(1f / fps);
        // The allowance scales with the figure itself, so a figure has to be positive: a negative
        // reference would make the right-hand side negative and the check impossible to pass.
        Assert.True(MathF.Abs(measured - reference) <= Tolerance * reference, $"{figure} at {fps} fps: {measured}, at 60 fps {reference}");
        if (f.Exact is float exact)
            Assert.True(MathF.Abs(measured - exact) <= Tolerance * exact, $"{figure} at {fps} fps: {measured}, exact {exact}");
    }

    private static void Step(TestWorld w, float frame, float seconds)
    {
        // Rounds instead of truncating, as the float quotient can land just under a whole number
        // and cost a frame. Half a second is 15 frames at 30 fps and 120 at 240 fps.
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) w.Runtime.Step(frame);
    }

    private static float JumpPeak(float frame)
    {
        ThirdPersonController? robot = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            robot = Character<ThirdPersonController>("robot", Vector3.Zero);
            robot.jumpHeight = 1.6f;
        });
        // Lets the robot come to rest first, so that the peak is measured from its standing
        // height.
        Step(w, frame, 0.5f);
        Assert.True(robot!.IsGrounded);
        float ground = robot.Transform.Position.Y, peak = ground;
        robot.Jump();
        // Three seconds of frames, 90 at 30 fps, bound the loop so that a robot that stays
        // airborne fails the assertion below instead of hanging the test.
        int limit = (int)(3f / frame);
        for (int i = 0; i < limit; i++)
        {
            w.Runtime.Step(frame);
            peak = MathF.Max(peak, robot.Transform.Position.Y);
            // Checked after the step, when the take-off frame has already been simulated; the
            // height is recorded before the loop can end.
            if (robot.IsGrounded) break;
        }
        Assert.True(robot.IsGrounded, "the jump never landed");
        return peak - ground;
    }

    private static float Fall(float frame, float seconds)
    {
        ThirdPersonController? robot = null;
        // No ground is built and no settling time is given, so the whole measured time is spent
        // falling from rest.
        var w = new TestWorld(_ => robot = Character<ThirdPersonController>("robot", new Vector3(0f, 100f, 0f)));
        float start = robot!.Transform.Position.Y;
        Step(w, frame, seconds);
        return start - robot.Transform.Position.Y;
    }

    private static (float speed, float distance) Car(float frame, float seconds)
    {
        CarController? car = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            car = Place<CarController>("car", new Vector3(0f, 0.01f, 0f));
            car.acceleration = 45f;
            // Well above the 135 km/h reached in the 3 s run, so the cap does not cut into the
            // figure.
            car.maxSpeed = 220f;
            car.GameObject.AddComponent(new BoxCollider { Size = new Vector3(2f, 1f, 4f), Center = new Vector3(0f, 0.5f, 0f) });
        });
        Step(w, frame, 0.5f);
        // Position is taken after settling and before the throttle is fed, which leaves the half
        // second of rest out of the distance.
        var start = car!.Transform.Position;
        w.Runtime.Input.FeedAxis("Vertical", 1f);
        Step(w, frame, seconds);
        return (car.CurrentSpeed, Flat(car.Transform.Position - start).Length());
    }

    private static (float speed, float climbSpeed, float climb) Drone(float frame, float seconds)
    {
        DroneFlightController? drone = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            var go = new GameObject("drone");
            go.Transform.Position = new Vector3(0f, 5f, 0f);
            drone = go.AddComponent<DroneFlightController>();
            drone.maxForwardSpeed = 16f;
            drone.maxClimbSpeed = 7f;
            drone.responsiveness = 3f;
        });
        Step(w, frame, 0.5f);
        float start = drone!.Transform.Position.Y;
        // Both feeds are set together after the settling time, so one run yields the forward
        // speed, the climb speed and the height gained.
        drone.forwardFeed = 1f;
        drone.upwardFeed = 1f;
        Step(w, frame, seconds);
        return (Flat(drone.Velocity).Length(), drone.Velocity.Y, drone.Transform.Position.Y - start);
    }

    /// <summary>Where a piece thrown from 3 m up, out and up at 7 and 5 m/s, is after that long (still in the air).</summary>
    private static Vector3 Debris(float frame, float seconds)
    {
        ShatterPiece? piece = null;
        var w = new TestWorld(_ =>
        {
            Ground();
            piece = new GameObject("piece").AddComponent<ShatterPiece>();
            piece.renderer = piece.GameObject.AddComponent<MeshRenderer>();
            piece.renderer.SharedMaterials.Add(new Material("paint"));
        });
        piece!.Launch(Mesh.Cube, new Color(1f, 1f, 1f), null, new Vector3(0f, 3f, 0f), Quaternion.Identity, new Vector3(0.2f, 0.2f, 0.2f),
            new Vector3(7f, 5f, 0f), Vector3.Zero, 0f, 10f);
        // The flight starts at Launch, so these steps alone make up the measured time. After 0.5 s
        // the exact height is 3 + 2.5 m less an eighth of gravity.
        Step(w, frame, seconds);
        return piece.Transform.Position;
    }
}
