using System.Collections.Concurrent;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// What a component type does, found once per type so the frame loop never reflects: only types that
/// override a step are put on that step's list.
/// </summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasStart { get; private init; }
    public bool HasTriggerEnter { get; private init; }
    public bool HasApplicationPause { get; private init; }

    public static ComponentTraits Of(Type type) => cache.GetOrAdd(type, static t => new ComponentTraits
    {
        HasUpdate = Overrides(t, nameof(Component.OnUpdate)),
        HasLateUpdate = Overrides(t, nameof(Component.OnLateUpdate)),
        HasStart = Overrides(t, nameof(Component.OnStart)),
        HasTriggerEnter = Overrides(t, nameof(Component.OnTriggerEnter)),
        HasApplicationPause = Overrides(t, nameof(Component.OnApplicationPause)),
    });

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
