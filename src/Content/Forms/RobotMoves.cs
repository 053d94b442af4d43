using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The robot's moves, played on the joints of <see cref="RobotBody"/>: "idle" (default, breathing), "walk"
/// (while the bool "moving" is true), and the one-shots "jump1", "gola", "power1" and "power2", which go back to
/// walking or standing when they end. Their events call the robot root's components: "jump1" fires
/// playjumpanimationcall on landing and playjumpanimationcall1 at its end, "gola" fires playgolaanimationcall
/// at the throw and playgolaanimationcall1 at its end, the power moves fire calleffect(1.5) as they start.
/// </summary>
public static class RobotMoves
{
    public const string Moving = "moving";
    public const float JumpLanding = 0.8f;
    public const float GolaThrow = 0.9f;
    public const float PowerEffectDelay = 1.5f;

    private enum Joint { Torso, Head, LeftArm, RightArm, LeftForearm, RightForearm, LeftLeg, RightLeg, LeftShin, RightShin }

    private static readonly string[] Paths =
    {
        "Body/Torso", "Body/Torso/Head", "Body/Torso/LeftArm", "Body/Torso/RightArm", "Body/Torso/LeftArm/LeftForearm",
        "Body/Torso/RightArm/RightForearm", "Body/LeftLeg", "Body/RightLeg", "Body/LeftLeg/LeftShin", "Body/RightLeg/RightShin",
    };

    /// <summary>
    /// Joint angles and how far the pelvis is lifted (or lowered) from standing. Signs, as the joints hang: a
    /// negative X swings a leg or arm forward, a positive X leans the torso forward and bends the knee back, a
    /// positive Z swings a limb towards +X.
    /// </summary>
    private sealed class Pose
    {
        public readonly Vector3[] Angles = new Vector3[Paths.Length];
        public float Lift;

        public Pose With(Joint joint, float x, float y = 0f, float z = 0f)
        {
            var pose = Copy();
            pose.Angles[(int)joint] = new Vector3(x, y, z);
            return pose;
        }

        /// <summary>The same angle on both sides, mirrored across the body for Y and Z.</summary>
        public Pose Both(Joint left, float x, float y = 0f, float z = 0f) => With(left, x, -y, -z).With(left + 1, x, y, z);

        public Pose Lifted(float lift)
        {
            var pose = Copy();
            pose.Lift = lift;
            return pose;
        }

        private Pose Copy()
        {
            var pose = new Pose { Lift = Lift };
            Angles.CopyTo(pose.Angles, 0);
            return pose;
        }
    }

    private static readonly Pose Standing = new();

    public static Animator AddTo(GameObject robotRoot)
    {
        var animator = robotRoot.AddComponent<Animator>();
        animator.AddState("idle", Idle()).When(Moving, true, "walk");
        animator.AddState("walk", Walk()).When(Moving, false, "idle");
        foreach (var clip in new[] { Jump(), Gola(), PowerFlex(), PowerSlam() })
            animator.AddState(clip.Name, clip).OnEnd("walk", Moving, true).OnEnd("idle");
        animator.DefaultState = "idle";
        return animator;
    }

    private static AnimationClip Idle()
    {
        var breathe = Standing.Lifted(-0.03f).With(Joint.Torso, 2f).With(Joint.Head, -2f).Both(Joint.LeftArm, 0f, 0f, 4f);
        return Clip("idle", 2.4f, true, (0f, Standing), (1.2f, breathe), (2.4f, Standing));
    }

    private static AnimationClip Walk()
    {
        var stride = Standing.With(Joint.Torso, 5f)
            .With(Joint.LeftLeg, -25f).With(Joint.LeftShin, 10f).With(Joint.RightLeg, 20f).With(Joint.RightShin, 25f)
            .With(Joint.LeftArm, 20f).With(Joint.RightArm, -20f).Both(Joint.LeftForearm, -15f);
        var passing = Standing.Lifted(0.05f).With(Joint.Torso, 5f).With(Joint.RightShin, 35f).Both(Joint.LeftForearm, -15f);
        var mirroredStride = Mirror(stride);
        var mirroredPassing = Mirror(passing);
        return Clip("walk", 1f, true, (0f, stride), (0.25f, passing), (0.5f, mirroredStride), (0.75f, mirroredPassing), (1f, stride));
    }

    private static AnimationClip Jump()
    {
        var crouch = Standing.Lifted(-0.35f).Both(Joint.LeftLeg, -50f).Both(Joint.LeftShin, 80f).With(Joint.Torso, 20f).Both(Joint.LeftArm, 30f);
        var push = Standing.Lifted(0.2f).Both(Joint.LeftArm, -60f).With(Joint.Head, -10f);
        var peak = Standing.Lifted(1.6f).Both(Joint.LeftLeg, -30f).Both(Joint.LeftShin, 50f).Both(Joint.LeftArm, -40f).Both(Joint.LeftForearm, -20f);
        var land = Standing.Lifted(-0.4f).Both(Joint.LeftLeg, -55f).Both(Joint.LeftShin, 85f).With(Joint.Torso, 25f).Both(Joint.LeftArm, 20f, 0f, 25f);
        var recover = Standing.Lifted(-0.1f).Both(Joint.LeftLeg, -15f).Both(Joint.LeftShin, 25f);
        var clip = Clip("jump1", 1.4f, false, (0f, Standing), (0.25f, crouch), (0.4f, push), (0.6f, peak), (JumpLanding, land), (1.1f, recover), (1.4f, Standing));
        clip.AddEvent(new AnimationEvent(JumpLanding, "playjumpanimationcall"));
        clip.AddEvent(new AnimationEvent(clip.Length, "playjumpanimationcall1"));
        return clip;
    }

    private static AnimationClip Gola()
    {
        var stance = Standing.Lifted(-0.1f).With(Joint.LeftLeg, -20f).With(Joint.LeftShin, 15f).With(Joint.RightLeg, 15f);
        // Both hands overhead and back, then a throw over the top to point ahead.
        var windUp = stance.With(Joint.Torso, -15f).Both(Joint.LeftArm, -200f).Both(Joint.LeftForearm, -30f);
        var release = stance.Lifted(-0.15f).With(Joint.Torso, 25f).Both(Joint.LeftArm, -80f).With(Joint.Head, -15f);
        var follow = stance.Lifted(-0.15f).With(Joint.Torso, 20f).Both(Joint.LeftArm, -60f);
        var clip = Clip("gola", 1.6f, false, (0f, Standing), (0.5f, windUp), (GolaThrow, release), (1.2f, follow), (1.6f, Standing));
        clip.AddEvent(new AnimationEvent(GolaThrow, "playgolaanimationcall"));
        clip.AddEvent(new AnimationEvent(clip.Length, "playgolaanimationcall1"));
        return clip;
    }

    /// <summary>A wide stance and both arms flexed up, head back: the robot charging.</summary>
    private static AnimationClip PowerFlex()
    {
        var flex = Standing.Lifted(-0.2f).Both(Joint.LeftLeg, 0f, 0f, 15f).Both(Joint.LeftShin, 20f)
            .Both(Joint.LeftArm, 0f, 0f, 85f).Both(Joint.LeftForearm, 0f, 0f, 90f).With(Joint.Torso, -5f).With(Joint.Head, -12f);
        return Power("power1", (0.4f, flex), (1.6f, flex));
    }

    /// <summary>Arms raised wide, then a two-fisted slam into the ground from a deep crouch.</summary>
    private static AnimationClip PowerSlam()
    {
        var raise = Standing.Lifted(0.1f).Both(Joint.LeftArm, 0f, 0f, 150f).With(Joint.Torso, -15f).With(Joint.Head, -20f);
        var slam = Standing.Lifted(-0.45f).Both(Joint.LeftArm, -100f).With(Joint.Torso, 35f).Both(Joint.LeftLeg, -50f).Both(Joint.LeftShin, 80f);
        return Power("power2", (0.5f, raise), (1f, slam), (1.5f, slam));
    }

    private static AnimationClip Power(string name, params (float, Pose)[] middle)
    {
        var keys = new List<(float, Pose)> { (0f, Standing) };
        keys.AddRange(middle);
        keys.Add((2f, Standing));
        var clip = Clip(name, 2f, false, keys.ToArray());
        clip.AddEvent(new AnimationEvent(0.2f, "calleffect", PowerEffectDelay));
        return clip;
    }

    /// <summary>Left for right: each side takes the other's angles, Y and Z turned over.</summary>
    private static Pose Mirror(Pose pose)
    {
        var mirrored = Standing.Lifted(pose.Lift);
        for (int i = 0; i < Paths.Length; i++)
        {
            var joint = (Joint)i;
            var a = pose.Angles[(int)Opposite(joint)];
            bool sided = Opposite(joint) != joint;
            mirrored = mirrored.With(joint, a.X, sided ? -a.Y : a.Y, sided ? -a.Z : a.Z);
        }
        return mirrored;
    }

    private static Joint Opposite(Joint joint) => joint switch
    {
        Joint.Torso or Joint.Head => joint,
        _ => ((int)joint & 1) == 0 ? joint + 1 : joint - 1,
    };

    /// <summary>Every key sets every joint, so a move never inherits a limb left over from the one before.</summary>
    private static AnimationClip Clip(string name, float length, bool loop, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        var body = clip.Track("Body");
        body.Ease = EaseType.EaseInOutSine;
        foreach (var (time, pose) in keys)
            body.Position(time, new Vector3(0f, RobotBody.PelvisHeight + pose.Lift, 0f));
        for (int j = 0; j < Paths.Length; j++)
        {
            var track = clip.Track(Paths[j]);
            track.Ease = EaseType.EaseInOutSine;
            foreach (var (time, pose) in keys) track.Euler(time, pose.Angles[j]);
        }
        return clip;
    }
}
