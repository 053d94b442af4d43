namespace MechShift.Engine;

/// <summary>A method called by name on a target's components, with an optional single argument.</summary>
internal struct TweenCallback
{
    public string? Method;
    /// <summary>Null means the tweened object itself.</summary>
    public GameObject? Target;
    public object? Parameter;
    public bool HasParameter;

    public static TweenCallback Read(TweenArgs args, string methodName, string targetName, string parameterName)
    {
        var cb = new TweenCallback { Method = args.Text(methodName), Target = args.Object(targetName) };
        cb.HasParameter = args.TryParameter(parameterName, out cb.Parameter);
        return cb;
    }
}
