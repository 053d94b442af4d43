using System.Collections.Concurrent;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// A fieldInfo or propertyInfo reached by name from a script, public or private, found once per type and name.
/// A public member wins over a non-public one; then an exact spelling wins over one that differs only in case;
/// then a type's own member hides its base's.
/// </summary>
internal sealed class MemberAccessor
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MemberAccessor?> Cache = new();

    private readonly FieldInfo? fieldInfo;
    private readonly PropertyInfo? propertyInfo;

    private MemberAccessor(FieldInfo? fieldInfo, PropertyInfo? propertyInfo)
    {
        this.fieldInfo = fieldInfo;
        this.propertyInfo = propertyInfo;
    }

    public string Name => fieldInfo?.Name ?? propertyInfo!.Name;
    public Type MemberType => fieldInfo?.FieldType ?? propertyInfo!.PropertyType;
    public bool IsStatic => fieldInfo?.IsStatic ?? propertyInfo!.GetMethod?.IsStatic ?? propertyInfo!.SetMethod!.IsStatic;

    /// <summary>A constant or a property without a setter cannot be written.</summary>
    public bool CanWrite => fieldInfo is not null ? !fieldInfo.IsLiteral && !fieldInfo.IsInitOnly : propertyInfo!.SetMethod is not null;

    public object? Get(object? owner)
    {
        if (fieldInfo is not null) return fieldInfo.GetValue(owner);
        if (propertyInfo!.GetMethod is null) throw new ScriptException($"{propertyInfo.DeclaringType!.Name}.{propertyInfo.Name} cannot be read");
        return propertyInfo.GetValue(owner);
    }

    public void Set(object? owner, object? value)
    {
        if (!CanWrite) throw new ScriptException($"{Name} is read-only");
        if (fieldInfo is not null) fieldInfo.SetValue(owner, value);
        else propertyInfo!.SetValue(owner, value);
    }

    /// <summary>The static (or instance) member of that name on the type or its bases, or null.</summary>
    public static MemberAccessor? Find(Type type, string name, bool isStatic)
        => Cache.GetOrAdd((type, name, isStatic), static key => Search(key.Item1, key.Item2, key.Item3));

    private static MemberAccessor? Search(Type type, string name, bool isStatic)
    {
        var kind = isStatic ? BindingFlags.Static : BindingFlags.Instance;
        // The public face first, in any case, then what lies behind it: "enabled" names the Enabled property, which
        // runs the component's enable and disable steps, not the private flag that only holds its value.
        foreach (var visibility in new[] { BindingFlags.Public, BindingFlags.NonPublic })
            foreach (var comparison in new[] { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase })
                for (var t = type; t is not null; t = t.BaseType)
                {
                    var flags = BindingFlags.DeclaredOnly | visibility | kind;
                    foreach (var f in t.GetFields(flags))
                        if (f.Name.Equals(name, comparison) && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
                            return new MemberAccessor(f, null);
                    foreach (var p in t.GetProperties(flags))
                        if (p.Name.Equals(name, comparison) && p.GetIndexParameters().Length == 0 && IsVisible(p, visibility))
                            return new MemberAccessor(null, p);
                }
        return null;
    }

    /// <summary>A property counts as public when either of its accessors is.</summary>
    private static bool IsVisible(PropertyInfo p, BindingFlags visibility)
    {
        bool isPublic = p.GetMethod?.IsPublic == true || p.SetMethod?.IsPublic == true;
        return visibility == BindingFlags.Public ? isPublic : !isPublic;
    }
}
