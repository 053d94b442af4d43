/*
 * Turns a tire under a rotated car and checks, after each single frame, that wheelRotationCheck
 * has given its own object the tire's world rotation.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Controls;

public class WheelRotationCheckTests
{
    [Fact]
    public void Each_frame_it_takes_on_the_wheels_world_rotation_under_a_turned_parent()
    {
        Transform tire = null!, copier = null!;
        var world = new TestWorld(_ =>
        {
            var car = new GameObject("car");
            car.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            tire = new GameObject("tire").Transform;
            tire.SetParent(car.Transform);
            var holder = new GameObject("holder");
            // The holder is turned differently from the car, so copying the local rotation would
            // give a wrong result.
            holder.Transform.EulerAngles = new Vector3(0f, -30f, 10f);
            copier = new GameObject("hub").Transform;
            copier.SetParent(holder.Transform);
            copier.GameObject.AddComponent<wheelRotationCheck>()._tire = tire;
        });
        foreach (float spin in new[] { 0f, 45f, 200f })
        {
            tire.LocalEulerAngles = new Vector3(spin, 0f, 0f);
            world.Frames(1);
            // A quaternion and its negative are the same rotation, hence the absolute value; 1
            // means a perfect match.
            Assert.True(MathF.Abs(Quaternion.Dot(tire.Rotation, copier.Rotation)) > 0.9999f, $"at {spin}°: {copier.EulerAngles} vs {tire.EulerAngles}");
        }
    }
}
