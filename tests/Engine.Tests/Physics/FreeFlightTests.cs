/*
 * Throws a body through empty space for about two seconds and compares its end position and
 * velocity with the closed-form arc, which must hold for each shape and frame length listed.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Physics.Bodies;

namespace MechShift.Tests.Physics;

public class FreeFlightTests
{
    [Theory]
    [InlineData("box", 1f / 30f)]
    [InlineData("box", 1f / 60f)]
    [InlineData("box", 1f / 240f)]
    [InlineData("pellet", 1f / 30f)]    // thin and fast: a frame is cut into many sub-steps
    [InlineData("pellet", 0.1f)]        // the longest frame the clock accepts
    public void A_thrown_body_follows_the_exact_arc_at_any_frame_length_and_sub_step_count(string kind, float frame)
    {
        var start = new Vector3(0f, 50f, 0f);
        var throwVelocity = new Vector3(20f, 15f, -5f);
        Rigidbody? body = null;
        var w = new TestWorld(_ => body = Body(Shape(kind, "body", start), throwVelocity));
        int frames = (int)MathF.Round(2f / frame);
        for (int i = 0; i < frames; i++) w.Runtime.Step(frame);

        // The time comes from the frames really run, so rounding the frame count cannot skew the
        // comparison. With 0.1 s frames, 20 steps give t = 2 and the body belongs at start + 2 *
        // throwVelocity + 2 * g.
        float t = frames * frame;
        var g = PhysicsWorld.DefaultGravity;
        var expected = start + throwVelocity * t + g * (0.5f * t * t);
        Assert.True(Vector3.Distance(expected, body!.Transform.Position) < 1e-3f, $"at {body.Transform.Position}, expected {expected}");
        Assert.True(Vector3.Distance(throwVelocity + g * t, body.Velocity) < 1e-3f, $"velocity {body.Velocity}");
    }
}
