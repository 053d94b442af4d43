using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// The types a script names by simple name (<c>GameManager</c>, <c>Time</c>, <c>Button</c>), from the host's
/// assemblies. When two assemblies have a type of the same name, the one in the earlier assembly wins; an
/// exact spelling wins over one that differs only in case.
/// </summary>
internal sealed class TypeDirectory
{
    private readonly Dictionary<string, Type> exact = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> anyCase = new(StringComparer.OrdinalIgnoreCase);

    public TypeDirectory(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in LoadableTypes(assembly))
            {
                // Nested and compiler-made types have no name a script could write.
                if (type.IsNested || type.IsGenericTypeDefinition || type.Name.Contains('<')) continue;
                exact.TryAdd(type.Name, type);
                anyCase.TryAdd(type.Name, type);
            }
    }

    public Type? Find(string name) => exact.TryGetValue(name, out var t) || anyCase.TryGetValue(name, out t) ? t : null;

    public Type Get(string name) => Find(name) ?? throw new ScriptException($"no type named \"{name}\"");

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>();
        }
    }
}
