using System.Reflection;

namespace MechShift.Engine;

/// <summary>A host without a window: frames only step the runtime, and no picture can be taken.</summary>
public sealed class HeadlessScriptHost : IScriptHost
{
    private readonly Func<string, string?> resolveStoreKey;

    /// <param name="runtime">The runtime to step.</param>
    /// <param name="assemblies">Where script type names are looked up, in the order a clash is decided.</param>
    /// <param name="resolveStoreKey">The key string a script's key name stands for, or null when it names none.</param>
    public HeadlessScriptHost(Runtime runtime, IReadOnlyList<Assembly> assemblies, Func<string, string?> resolveStoreKey)
    {
        Runtime = runtime;
        Assemblies = assemblies;
        this.resolveStoreKey = resolveStoreKey;
    }

    public Runtime Runtime { get; }
    public IReadOnlyList<Assembly> Assemblies { get; }
    public bool IsClosed => false;

    public bool TryResolveStoreKey(string name, out string key)
    {
        key = resolveStoreKey(name) ?? "";
        return key.Length > 0;
    }

    public void AfterFrame() { }

    public bool CanTakeScreenshots => false;

    public bool TryTakeScreenshot(string path, out string message)
    {
        message = "no picture can be taken headless";
        return false;
    }
}
