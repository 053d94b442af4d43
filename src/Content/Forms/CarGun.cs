using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// A roof turret: a base in the car's paint, a barrel on a pivot that rises and slides out to fire and sinks back
/// when the car only drives. Its animator has the states "down" (default) and "up", chosen by the bool
/// parameter "up"; "raise" and "lower" play the move in between.
/// </summary>
public static class CarGun
{
    public const string UpParameter = "up";

    /// <summary>The empty at the barrel's tip the shots leave from.</summary>
    public const string MuzzlePoint = "MuzzlePoint";

    private const float MoveSeconds = 0.5f;

    private readonly record struct Pose(Vector3 PivotPosition, Vector3 PivotEuler, Vector3 SlidePosition);

    private static readonly Pose Lowered = new(new Vector3(0f, 0.22f, 0.05f), new Vector3(8f, 0f, 0f), new Vector3(0f, 0f, -0.5f));
    private static readonly Pose Raised = new(new Vector3(0f, 0.58f, 0.05f), new Vector3(-12f, 0f, 0f), Vector3.Zero);

    public static GameObject Build(string name, Transform parent, Vector3 localPosition, Material paint)
    {
        var root = SceneParts.Empty(name, parent, localPosition);
        var t = root.Transform;
        FormParts.Sized("Base", t, Mesh.Cylinder, paint, new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.16f, 0.8f));
        FormParts.Sized("Turret", t, Mesh.Cube, paint, new Vector3(0f, 0.3f, -0.05f), new Vector3(0.55f, 0.3f, 0.7f));
        FormParts.Sized("AmmoBox", t, Mesh.Cube, FormParts.DarkMetal, new Vector3(0.36f, 0.3f, -0.1f), new Vector3(0.18f, 0.22f, 0.4f));

        var pivot = FormParts.Joint("Pivot", t, Lowered.PivotPosition, Lowered.PivotEuler);
        FormParts.Sized("Mantlet", pivot, Mesh.Cube, paint, Vector3.Zero, new Vector3(0.36f, 0.22f, 0.3f));
        var slide = FormParts.Joint("Slide", pivot, Lowered.SlidePosition);
        var along = new Vector3(90f, 0f, 0f);
        FormParts.Sized("Barrel", slide, Mesh.Cylinder, FormParts.DarkMetal, new Vector3(0f, 0f, 0.55f), new Vector3(0.12f, 1f, 0.12f), along);
        FormParts.Sized("Muzzle", slide, Mesh.Cylinder, FormParts.DarkMetal, new Vector3(0f, 0f, 1.05f), new Vector3(0.2f, 0.16f, 0.2f), along);
        FormParts.Joint(MuzzlePoint, slide, new Vector3(0f, 0f, 1.16f));

        var animator = root.AddComponent<Animator>();
        animator.AddState("down", Move("gunDown", Lowered, Lowered, loop: true)).When(UpParameter, true, "raise");
        animator.AddState("raise", Move("gunRaise", Lowered, Raised, loop: false)).OnEnd("up").When(UpParameter, false, "lower");
        animator.AddState("up", Move("gunUp", Raised, Raised, loop: true)).When(UpParameter, false, "lower");
        animator.AddState("lower", Move("gunLower", Raised, Lowered, loop: false)).OnEnd("down").When(UpParameter, true, "raise");
        animator.DefaultState = "down";
        return root;
    }

    private static AnimationClip Move(string name, Pose from, Pose to, bool loop)
    {
        var clip = new AnimationClip(name, MoveSeconds, loop);
        var pivot = clip.Track("Pivot");
        pivot.Ease = EaseType.EaseInOutSine;
        pivot.Position(0f, from.PivotPosition).Position(MoveSeconds, to.PivotPosition);
        pivot.Euler(0f, from.PivotEuler).Euler(MoveSeconds, to.PivotEuler);
        var slide = clip.Track("Pivot/Slide");
        slide.Ease = EaseType.EaseInOutSine;
        slide.Position(0f, from.SlidePosition).Position(MoveSeconds, to.SlidePosition);
        return clip;
    }
}
