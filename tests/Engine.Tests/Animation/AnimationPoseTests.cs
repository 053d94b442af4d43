/*
 * Plays a one-second clip for 30 frames and checks that position, scale and rotation stand halfway
 * between their keys. The cases vary the track's path and the kind of rotation key, and the
 * robot's other transforms must stay put.
 */
using System.Numerics;
using MechShift.Engine;
using MechShift.Tests.Tweening;

namespace MechShift.Tests.Animation;

public class AnimationPoseTests
{
    [Theory]
    [InlineData("", false, 90f, 45f)]
    [InlineData("arm", false, 360f, 180f)] // Euler keys turn the long way: a full turn, not none
    [InlineData("arm/hand", true, 90f, 45f)]
    public void A_track_poses_its_transform_halfway_between_keys(string path, bool quaternionKeys, float endYaw, float halfwayYaw)
    {
        var r = new AnimatedRobot();
        var clip = new AnimationClip("raise", 1f);
        // The path starts from the animator's own object: empty means the robot itself, and
        // slashes lead down through child names.
        var track = clip.Track(path)
            .Position(0f, Vector3.Zero).Position(1f, new Vector3(2f, 4f, 0f))
            .Scale(0f, Vector3.One).Scale(1f, new Vector3(3f, 3f, 3f));
        if (quaternionKeys) track.Rotation(0f, Quaternion.Identity).Rotation(1f, Angles.FromEuler(0f, endYaw, 0f));
        else track.Euler(0f, Vector3.Zero).Euler(1f, new Vector3(0f, endYaw, 0f));
        clip.Track("arm/missing").Position(0f, Vector3.One); // no such child: skipped
        r.Animator.AddState("raise", clip);
        r.World.Frames(30);

        var all = new[] { r.Robot.Transform, r.Arm, r.Hand };
        var moved = path switch { "" => all[0], "arm" => all[1], _ => all[2] };
        Near.Equal(new Vector3(1f, 2f, 0f), moved.LocalPosition, 0.01f);
        Near.Equal(new Vector3(2f, 2f, 2f), moved.LocalScale, 0.01f);
        Near.Equal(Angles.FromEuler(0f, halfwayYaw, 0f), moved.LocalRotation, 0.5f);
        // Local positions are compared because a child still travels in the world when its parent
        // is posed.
        foreach (var other in all)
            if (other != moved) Assert.Equal(Vector3.Zero, other.LocalPosition);
    }
}
