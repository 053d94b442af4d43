namespace MechShift.Engine;

/// <summary>
/// A way out of a state: when its clip ends (for a looping clip, at the end of each loop), and/or while a
/// boolean parameter has a value. The switch is immediate: the target starts from time 0.
/// </summary>
[CopiedByValue]
public sealed class AnimatorTransition
{
    public string Target { get; private set; } = "";

    /// <summary>Taken only once the clip has reached its end.</summary>
    public bool AtEnd { get; private set; }

    /// <summary>The boolean parameter that must have <see cref="Value"/>, or null for none.</summary>
    public string? Parameter { get; private set; }

    public bool Value { get; private set; }

    private AnimatorTransition() { }

    internal AnimatorTransition(string target, bool atEnd, string? parameter, bool value)
    {
        Target = target;
        AtEnd = atEnd;
        Parameter = parameter;
        Value = value;
    }

    public override string ToString()
        => (AtEnd ? "at end" : "") + (Parameter is null ? "" : $"{(AtEnd ? " and " : "")}when {Parameter} is {Value}") + $" → {Target}";
}
