namespace MechShift.Engine;

/// <summary>
/// A call at a time within a clip: the method of that name on every component of the animated object,
/// with no argument or one float, int or string. A component without such a method is skipped.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>The argument boxed once here, so firing the event allocates nothing.</summary>
    internal readonly object?[]? arguments;

    public float Time { get; }
    public string MethodName { get; }

    /// <summary>The float, int or string handed to the method, or null for a parameterless call.</summary>
    public object? Argument { get; }

    internal Type? ArgumentType { get; }

    public AnimationEvent(float time, string methodName) : this(methodName, time, null) { }

    public AnimationEvent(float time, string methodName, float argument) : this(methodName, time, (object)argument) { }

    public AnimationEvent(float time, string methodName, int argument) : this(methodName, time, (object)argument) { }

    public AnimationEvent(float time, string methodName, string argument) : this(methodName, time, (object)argument) { }

    private AnimationEvent(string methodName, float time, object? argument)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "an event's time is a number of seconds from 0");
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("an event needs a method name", nameof(methodName));
        Time = time;
        MethodName = methodName;
        Argument = argument;
        ArgumentType = argument?.GetType();
        if (argument is not null) arguments = new[] { argument };
    }

    public override string ToString() => Argument is null ? $"{MethodName}() at {Time} s" : $"{MethodName}({Argument}) at {Time} s";
}
