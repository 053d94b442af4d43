/*
 * Flies one dragon with no target, a low target and a high one, and checks the height it settles
 * at and the swing of its wing. The scene is built first, then the flight gets time to settle, and
 * only after that are the extremes of height and wing angle collected frame by frame.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Kits;
using MechShift.Tests.Fixtures;
using static MechShift.Tests.Fixtures.KitScene;

namespace MechShift.Tests.Enemies;

public class DragonFlightTests
{
    [Theory]
    // target's height (null: no target), height it settles at (placed at 20 m, 9 m above its target, give or take its bob)
    [InlineData(null, 20f)]
    [InlineData(0f, 9f)]
    [InlineData(30f, 39f)]
    public void It_holds_its_altitude_above_what_it_hunts_and_beats_its_wings(float? targetHeight, float settles)
    {
        DragonFlight flight = null!;
        Transform wing = null!;
        var w = new TestWorld(_ =>
        {
            var ai = Place<AICharacter>("dragon", new Vector3(0f, 20f, 0f));
            // Keeps the AI from walking toward its target, so only the flight moves the dragon.
            ai.moveSpeed = 0f;
            flight = ai.GameObject.AddComponent<DragonFlight>();
            flight.ai = ai;
            flight.altitude = 9f;
            flight.bobMetres = 0.4f;
            wing = new GameObject("LeftWing").Transform;
            // Keeping the local pose puts the wing at zero rotation on the body, the angle the
            // flap is measured from.
            wing.SetParent(ai.Transform, worldPositionStays: false);
            var right = new GameObject("RightWing").Transform;
            right.SetParent(ai.Transform, worldPositionStays: false);
            flight.wings = new[] { wing, right };
            if (targetHeight is { } h) ai.SetCurrentTarget(Place<Camera>("robot", new Vector3(30f, h, 0f)).Transform, true);
        });

        float lowest = float.MaxValue, highest = float.MinValue, flapLow = float.MaxValue, flapHigh = float.MinValue;
        // Time to sink 11 m to the low target's height or climb 19 m to the high one's before
        // sampling.
        w.Seconds(6);
        for (int i = 0; i < 120; i++)
        {
            w.Frames(1);
            float y = flight.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
            // Euler angles may wrap, so 330 is read as -30; otherwise a swing through zero would
            // look almost 360 degrees wide.
            float flap = AngleGap(0f, wing.LocalEulerAngles.Z);
            flapLow = MathF.Min(flapLow, flap);
            flapHigh = MathF.Max(flapHigh, flap);
        }

        // The 0.6 m is the bob of 0.4 m plus 0.2 m of leeway.
        Assert.InRange(lowest, settles - 0.6f, settles + 0.6f);
        Assert.InRange(highest, settles - 0.6f, settles + 0.6f);
        Assert.True(flapHigh - flapLow > 50f, $"the wing swung only {flapHigh - flapLow}°");
    }
}
