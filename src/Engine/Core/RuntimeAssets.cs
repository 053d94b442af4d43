namespace MechShift.Engine;

/// <summary>
/// Assets that live as long as their runtime and that the game changes in play (the garage puts a skin on the
/// forms' materials). One of each kind per runtime, made the first time it is asked for: a change reaches every
/// later scene of its own runtime and never another runtime's, so runtimes side by side each keep their own.
/// </summary>
public sealed class RuntimeAssets
{
    private readonly Dictionary<Type, object> made = new();

    /// <summary>This runtime's <typeparamref name="T"/>, made on the first call.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!made.TryGetValue(typeof(T), out var asset))
        {
            asset = new T();
            made.Add(typeof(T), asset);
        }
        return (T)asset;
    }
}
