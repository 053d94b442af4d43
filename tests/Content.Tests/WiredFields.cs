using System.Collections;
using System.Reflection;
using MechShift.Engine;

namespace MechShift.Tests.Content;

/// <summary>
/// Walks every public field of a scene's controller as the builder left it: a reference is set (and not destroyed),
/// a list holds at least one entry and no gap. Numbers and flags carry values of their own and are not walked. A
/// field the scene rightly leaves unset or empty is named with the reason, so nothing is passed over silently; a
/// reason for a field the controller does not have fails, so the reasons cannot outlive the fields.
/// </summary>
internal static class WiredFields
{
    public static void AssertWired(object owner, IReadOnlyDictionary<string, string>? rightlyUnset = null)
    {
        var type = owner.GetType();
        var unset = rightlyUnset ?? new Dictionary<string, string>();
        foreach (var name in unset.Keys)
            Assert.True(type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is not null, $"{type.Name} has no field {name} to leave unset");

        var faults = new List<string>();
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType.IsValueType || unset.ContainsKey(f.Name)) continue;
            var value = f.GetValue(owner);
            if (value is null || value is EngineObject { IsDestroyed: true }) faults.Add($"{f.Name} is not wired");
            else if (value is IList list)
            {
                if (list.Count == 0) faults.Add($"{f.Name} is empty");
                for (int i = 0; i < list.Count; i++)
                    if (list[i] is null || list[i] is EngineObject { IsDestroyed: true }) faults.Add($"{f.Name}[{i}] is a gap");
            }
        }
        Assert.True(faults.Count == 0, $"{type.Name}: {string.Join(", ", faults)}");
    }
}
