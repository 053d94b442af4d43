using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>Method lookup by name for messages, delayed calls, routines and bindings. Names bind, so lookups are cached.</summary>
public static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> cache = new();

    private static readonly ConcurrentDictionary<(Type, string), Action<object>?> actions = new();

    private static readonly ConcurrentDictionary<(Type, string), Action<object, float>?> floatActions = new();

    private static readonly ConcurrentDictionary<(Type, string), Action<object, object?>?> oneArgumentActions = new();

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

    /// <summary>
    /// A compiled call of the one-parameter method of that name that takes a float (its result, if any, dropped),
    /// or null: a dragged slider calls its binding every frame, and the value must not be boxed.
    /// </summary>
    public static Action<object, float>? FindFloatAction(Type type, string name)
        => floatActions.GetOrAdd((type, name), static key =>
        {
            var method = Find(key.Item1, key.Item2, 1);
            if (method is null || method.GetParameters()[0].ParameterType != typeof(float) || !Passable(method.ReturnType)) return null;
            var target = Expression.Parameter(typeof(object), "target");
            var value = Expression.Parameter(typeof(float), "value");
            Expression call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, value);
            return Expression.Lambda<Action<object, float>>(call, target, value).Compile();
        });

    /// <summary>
    /// A compiled call of the one-parameter method of that name, the argument cast or unboxed from object (its
    /// result, if any, dropped), or null when there is no such method or its parameter cannot be passed that way
    /// (by reference, a pointer, a ref struct).
    /// </summary>
    public static Action<object, object?>? FindOneArgumentAction(Type type, string name)
        => oneArgumentActions.GetOrAdd((type, name), static key =>
        {
            var method = Find(key.Item1, key.Item2, 1);
            if (method is null) return null;
            var parameter = method.GetParameters()[0].ParameterType;
            if (!Passable(parameter) || !Passable(method.ReturnType)) return null;
            var target = Expression.Parameter(typeof(object), "target");
            var value = Expression.Parameter(typeof(object), "value");
            Expression call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, Expression.Convert(value, parameter));
            return Expression.Lambda<Action<object, object?>>(call, target, value).Compile();
        });

    /// <summary>A type a compiled call can take or return as a plain value.</summary>
    private static bool Passable(Type type) => !type.IsByRef && !type.IsPointer && !type.IsByRefLike;
}
