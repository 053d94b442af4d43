using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>Method lookup by name for messages, delayed calls, routines and bindings. Names bind, so lookups are cached.</summary>
public static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> cache = new();

    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> actions = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    /// <summary>An instance method of that exact name taking that many parameters, or null.</summary>
    public static MethodInfo? Find(Type type, string name, int parameterCount)
        => cache.GetOrAdd((type, name, parameterCount), static key =>
        {
            var (t, n, count) = key;
            for (var cur = t; cur is not null; cur = cur.BaseType)
                foreach (var m in cur.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == n && m.GetParameters().Length == count && !m.IsGenericMethodDefinition) return m;
            return null;
        });

    /// <summary>
    /// A compiled call of the parameterless method of that name (its result, if any, dropped), or null. Calls
    /// by name that run every frame (delayed calls, messages, tween callbacks) use it instead of reflection.
    /// </summary>
    public static Action<object>? FindAction(Type type, string name)
        => actions.GetOrAdd((type, name), static key =>
        {
            var method = Find(key.Item1, key.Item2, 0);
            if (method is null) return null;
            var target = Expression.Parameter(typeof(object), "target");
            Expression call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
            return Expression.Lambda<Action<object>>(call, target).Compile();
        });
}
