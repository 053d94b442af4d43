namespace MechShift.Engine;

/// <summary>A named state of an animator: the clip it plays, at what speed, and its transitions, first match wins.</summary>
[CopiedByValue]
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private float speed = 1f;

    public string Name { get; private set; } = "";
    public AnimationClip Clip { get; private set; } = null!;

    /// <summary>Playback speed of the clip (1 = as made); 0 holds the state.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal List<AnimatorTransition> TransitionList => transitions;

    private AnimatorState() { }

    internal AnimatorState(string name, AnimationClip clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>Goes to the target state when the clip ends.</summary>
    public AnimatorState OnEnd(string target) => Add(new AnimatorTransition(target, true, null, false));

    /// <summary>Goes to the target state when the clip ends with the parameter at that value, or as soon after as it is.</summary>
    public AnimatorState OnEnd(string target, string parameter, bool value) => Add(new AnimatorTransition(target, true, parameter, value));

    /// <summary>Goes to the target state as soon as the parameter has that value.</summary>
    public AnimatorState When(string parameter, bool value, string target) => Add(new AnimatorTransition(target, false, parameter, value));

    private AnimatorState Add(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    public override string ToString() => $"{Name} ({Clip.Name})";
}
