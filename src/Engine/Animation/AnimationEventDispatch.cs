using System.Collections.Concurrent;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// Finds and calls an event's receivers. The method chosen for a component type is found once and cached:
/// with an argument, a one-parameter method that takes it is preferred, else a parameterless one.
/// </summary>
internal static class AnimationEventDispatch
{
    private readonly record struct Receiver(MethodInfo? Method, bool PassArgument, Action<object>? Call = null);

    private static readonly ConcurrentDictionary<(Type Component, string Method, Type? Argument), Receiver> cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Calls the event's method on each component of the object, like a message.</summary>
    public static void Send(GameObject target, AnimationEvent e)
    {
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            var receiver = cache.GetOrAdd((c.GetType(), e.MethodName, e.ArgumentType), static key => Find(key.Component, key.Method, key.Argument));
            try
            {
                if (receiver.Call is not null) receiver.Call(c);
                // Not wrapped in a TargetInvocationException, so the fault is named as the receiver threw it.
                else receiver.Method?.Invoke(c, BindingFlags.DoNotWrapExceptions, null, e.arguments, null);
            }
            catch (Exception fault) when (fault is not ComponentStepException) { Runtime.Current.Faults.Caught(c, ComponentStep.AnimationEvent, e.MethodName, fault); }
        }
    }

    private static Receiver Find(Type type, string name, Type? argument)
    {
        if (argument is not null)
            for (var cur = type; cur is not null; cur = cur.BaseType)
                foreach (var m in cur.GetMethods(Flags))
                {
                    if (m.Name != name || m.IsGenericMethodDefinition) continue;
                    var parameters = m.GetParameters();
                    if (parameters.Length == 1 && parameters[0].ParameterType.IsAssignableFrom(argument)) return new Receiver(m, true);
                }
        // The common case, an event without an argument, is a compiled call rather than reflection.
        var method = MethodCache.Find(type, name, 0);
        return new Receiver(method, false, method is null ? null : MethodCache.FindAction(type, name));
    }
}
