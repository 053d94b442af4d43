using System.Collections.Concurrent;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// Finds the bindings of a scene that would call nothing: every UIBinding held by any component (button clicks,
/// presses and releases, slider changes, and any other widget's), on every object, hidden ones included.
/// </summary>
public static class BindingAudit
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo Field, string Name)[]> bindingFields = new();

    /// <summary>One line per binding that does not resolve: where it is and what it names.</summary>
    public static List<string> FindUnresolved(Scene scene)
    {
        var problems = new List<string>();
        scene.Walk(go =>
        {
            foreach (var c in go.Components)
            {
                if (c.IsDestroyed) continue;
                foreach (var (f, name) in FieldsOf(c.GetType()))
                {
                    switch (f.GetValue(c))
                    {
                        case UIBinding one: Check(one, go, c, name, -1, problems); break;
                        case IList<UIBinding> list:
                            for (int i = 0; i < list.Count; i++) Check(list[i], go, c, name, i, problems);
                            break;
                    }
                }
            }
        });
        return problems;
    }

    private static void Check(UIBinding? binding, GameObject go, Component c, string field, int index, List<string> problems)
    {
        if (binding is not null && binding.TryResolve(out _, out _)) return;
        string where = $"{go.HierarchyPath()} <{c.GetType().Name}>.{field}{(index >= 0 ? $"[{index}]" : "")}";
        string why = binding is null ? "is empty"
            : binding.Target is null ? "has no target object"
            : binding.Target.IsDestroyed ? $"targets the destroyed object {binding.Target.Name}"
            : binding.Method.Length == 0 ? "names no method"
            : binding.Argument is null
                ? $"calls {binding.Method}, but no component of {binding.Target.Name} has a public {binding.Method} with no or one parameter"
                : $"calls {binding.Method}({binding.Argument.GetType().Name}), but no component of {binding.Target.Name} has a public {binding.Method} taking it";
        problems.Add($"{where} → {binding} {why}");
    }

    // Auto-properties keep their bindings in backing fields, so fields see them all.
    private static (FieldInfo, string)[] FieldsOf(Type type) => bindingFields.GetOrAdd(type, static t =>
    {
        var list = new List<(FieldInfo, string)>();
        for (var cur = t; cur is not null && cur != typeof(Component); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(UIBinding) || typeof(IList<UIBinding>).IsAssignableFrom(f.FieldType))
                    list.Add((f, f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name));
        return list.ToArray();
    });
}
