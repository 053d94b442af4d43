/*
 * Checks that lookatcameracin, once frames run, points its object's forward axis at the target
 * without roll and leaves the rotation alone when no target is set.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Game;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Controls;

public class LookAtTests
{
    [Theory]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 5f, -5f)]
    [InlineData(-3f, -4f, 12f)]
    public void It_turns_its_forward_axis_to_the_target_every_frame_with_world_up(float x, float y, float z)
    {
        Transform self = null!, target = null!;
        var world = new TestWorld(_ =>
        {
            self = new GameObject("sign").Transform;
            self.Position = new Vector3(1f, 2f, 3f);
            target = new GameObject("cam").Transform;
            self.GameObject.AddComponent<lookatcameracin>().target = target;
        });

        // The offset is taken from the sign's own place, so the wanted direction is just the
        // offset normalised: (0, 5, -5) gives about (0, 0.707, -0.707).
        target.Position = self.Position + new Vector3(x, y, z);
        world.Frames(1);
        var wanted = Vector3.Normalize(new Vector3(x, y, z));
        Assert.True(Vector3.Distance(wanted, self.Forward) < 1e-4f, $"forward {self.Forward}, wanted {wanted}");
        // A level right axis rules out roll, which the forward check alone would let through.
        Assert.True(MathF.Abs(self.Right.Y) < 1e-4f, $"rolled: right {self.Right}");

        // Mirrored through the sign, the target now needs the opposite direction; turning only
        // once would fail here.
        target.Position = self.Position - new Vector3(x, y, z);
        world.Frames(1);
        Assert.True(Vector3.Distance(-wanted, self.Forward) < 1e-4f, $"forward {self.Forward} after the target moved");
    }

    [Fact]
    public void Without_a_target_it_keeps_its_rotation()
    {
        Transform self = null!;
        var world = new TestWorld(_ =>
        {
            self = new GameObject("sign").Transform;
            // A turn on all three axes makes a reset to identity show.
            self.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0.1f);
            self.GameObject.AddComponent<lookatcameracin>();
        });
        var before = self.Rotation;
        world.Frames(5);
        Assert.Equal(before, self.Rotation);
    }
}
