using System.Collections;

namespace MechShift.Engine;

/// <summary>
/// A value reached from a script by <c>TYPE.MEMBER[.MEMBER…]</c> or <c>@NAME.MEMBER[.MEMBER…]</c>. The walk starts
/// at a static member when the type has one of the next name (<c>Time.TimeScale</c>, <c>GameManager.shoot</c>),
/// else at the first live component of the type in hierarchy order; <c>@NAME</c> starts at the object of that name
/// or path, live or hidden (<c>@Gang/walker2.&lt;Transform&gt;.Position</c>). Each further step is a field or property (any case), a list
/// index (<c>CarController.0</c>), or <c>&lt;Type&gt;</c>: that component of the game object reached.
/// </summary>
internal sealed class MemberPath
{
    private readonly List<Step> steps = new();

    private enum StepKind { Member, Index, Hop }

    /// <summary>One step taken: what it was taken from, and how, so a write can travel back up through structs.</summary>
    /// <remarks><paramref name="ItemWritable"/>: for an item, whether its list is one the game hands out to be written.</remarks>
    private readonly record struct Step(object? Owner, StepKind Kind, MemberAccessor? Member, int Index, Type DeclaredType, bool ItemWritable = false);

    public string Text { get; }
    public object? Value { get; private set; }

    private readonly TypeDirectory types;

    private MemberPath(string text, TypeDirectory types)
    {
        Text = text;
        this.types = types;
    }

    /// <summary>Walks the path in the running scene; a step that cannot be taken throws a <see cref="ScriptException"/>.</summary>
    public static MemberPath Resolve(string text, Scene scene, TypeDirectory types)
    {
        var names = text.Split('.');
        if (names.Any(n => n.Length == 0)) throw new ScriptException($"\"{text}\" is not a path (TYPE.FIELD[.MEMBER...])");
        var path = new MemberPath(text, types);
        int next = 1;
        var type = names[0][0] == '@' ? null : types.Get(names[0]);

        if (type is null)
        {
            var objectName = names[0][1..];
            path.Value = (objectName.Length > 0 ? FindObject(scene, objectName) : null)
                ?? throw new ScriptException($"no object named \"{objectName}\" in scene \"{scene.Name}\"");
        }
        else if (names.Length > 1 && MemberAccessor.Find(type, names[1], isStatic: true) is { } staticMember)
        {
            path.Take(new Step(null, StepKind.Member, staticMember, 0, staticMember.MemberType), staticMember.Get(null));
            next = 2;
        }
        else if (typeof(Component).IsAssignableFrom(type))
        {
            var found = FirstLive(scene, type);
            // A bare type asks whether one is live: it reads null when none is.
            if (found is null && names.Length > 1) throw new ScriptException($"no live {type.Name} in scene \"{scene.Name}\"");
            path.Value = found;
        }
        else
        {
            throw new ScriptException(names.Length > 1
                ? $"{type.Name} is not a component and has no static field or property \"{names[1]}\""
                : $"{type.Name} is not a component; name one of its static fields or properties");
        }

        for (int i = next; i < names.Length; i++) path.Walk(names[i], string.Join('.', names, 0, i));
        return path;
    }

    /// <summary>What <c>set field PATH.add|remove|clear</c> does to the list a path reaches.</summary>
    public enum ListChange { Add, Remove, Clear }

    /// <summary>
    /// Writes text, converted to the last member's type (<c>@PATH</c> to what that path reaches), and writes changed
    /// structs back into what holds them.
    /// </summary>
    public void Set(string valueText, Scene scene)
    {
        if (steps.Count == 0 || steps[^1].Kind == StepKind.Hop)
            throw new ScriptException($"{Text} names an object, not a field or property to set");
        var last = steps[^1];
        if (!TryConvert(valueText, last.DeclaredType, scene, types, out var value, out var why))
            throw new ScriptException($"{Text} is a {last.DeclaredType.Name}: \"{valueText}\" does not fit (expected {why})");

        for (int i = steps.Count - 1; i >= 0; i--)
        {
            var step = steps[i];
            // Only boxes were written so far, so refusing here leaves the game as it was.
            if (step.Kind == StepKind.Index && !step.ItemWritable)
                throw new ScriptException($"{Text}: item {step.Index} is in a read-only list, which the game keeps up itself");
            Write(step, value);
            // A struct was changed in its box; the box must go back where the struct came from.
            if (step.Owner is null || !step.Owner.GetType().IsValueType) break;
            if (i == 0 || steps[i - 1].Kind == StepKind.Hop) break;
            value = step.Owner;
        }
        Value = steps[^1].Kind == StepKind.Member ? steps[^1].Member!.Get(steps[^1].Owner) : value;
    }

    /// <summary>
    /// Adds an item to the list the path reaches, removes the first item equal to it, or empties the list. False when
    /// there was nothing to remove. A list the game hands out read-only, or an array, is not changed.
    /// </summary>
    public bool Change(ListChange change, string? valueText, Scene scene)
    {
        if (Value is not IList list) throw new ScriptException($"{Text} is not a list");
        bool writable = steps.Count == 0 || steps[^1].Kind == StepKind.Hop ? !list.IsReadOnly : IsWritableList(list, steps[^1].DeclaredType);
        if (!writable) throw new ScriptException($"{Text} is a read-only list, which the game keeps up itself");
        if (list.IsFixedSize) throw new ScriptException($"{Text} is a {list.GetType().Name} of fixed length: items can be set, not added or removed");
        if (change == ListChange.Clear)
        {
            list.Clear();
            return true;
        }
        var itemType = ElementType(list);
        if (!TryConvert(valueText!, itemType, scene, types, out var item, out var why))
            throw new ScriptException($"{Text} holds {itemType.Name} items: \"{valueText}\" does not fit (expected {why})");
        if (change == ListChange.Add)
        {
            list.Add(item);
            return true;
        }
        int at = IndexOf(list, item);
        if (at < 0) return false;
        list.RemoveAt(at);
        return true;
    }

    /// <summary>Objects by identity, values by their equality: a list may hold two objects that compare equal.</summary>
    private static int IndexOf(IList list, object? item)
    {
        bool byIdentity = item is not null && !item.GetType().IsValueType && item is not string;
        for (int i = 0; i < list.Count; i++)
            if (byIdentity ? ReferenceEquals(list[i], item) : Equals(list[i], item)) return i;
        return -1;
    }

    /// <summary>
    /// Turns script text into a value of the type: <c>@PATH</c> is what that path reaches (<c>@Enemy</c> an object,
    /// <c>@Enemy.&lt;Transform&gt;.Position</c> a vector); an object or component reached where a component is wanted is
    /// that object's component of the type, and a component where a game object is wanted its object. Text fields take
    /// <c>@</c> as written. Anything else converts as <see cref="ScriptValues.TryConvert"/> does.
    /// </summary>
    public static bool TryConvert(string text, Type type, Scene scene, TypeDirectory types, out object? value, out string? why)
    {
        if (!IsReference(text, type)) return ScriptValues.TryConvert(text, type, out value, out why);
        value = null;
        object? reached;
        try
        {
            reached = Resolve(text, scene, types).Value;
        }
        catch (ScriptException ex)
        {
            why = $"a {type.Name} ({ex.Message})";
            return false;
        }
        if (ScriptValues.IsNull(reached))
        {
            why = $"a {type.Name} ({text[1..]} is null)";
            return false;
        }
        var go = reached switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            Transform t => t.GameObject,
            _ => null,
        };
        var wanted = Nullable.GetUnderlyingType(type) ?? type;
        value = wanted.IsInstanceOfType(reached) ? reached
            : go is null ? null
            : wanted == typeof(GameObject) ? go
            : wanted == typeof(Transform) ? go.Transform
            : typeof(Component).IsAssignableFrom(wanted) ? go.GetComponent(wanted)
            : null;
        why = value is not null ? null
            : go is not null && typeof(Component).IsAssignableFrom(wanted) ? $"a {wanted.Name} (\"{go.Name}\" has none)"
            : $"a {wanted.Name} (it reaches a {reached!.GetType().Name})";
        return value is not null;
    }

    /// <summary>How well a word fits a parameter of the type, lower first; an object named by <c>@</c> fits its own type best.</summary>
    public static int FitCost(string text, Type type) => IsReference(text, type) ? 0 : ScriptValues.FitCost(type);

    private static bool IsReference(string text, Type type)
        => text.Length > 1 && text[0] == '@' && type != typeof(string) && type != typeof(object);

    private static void Write(Step step, object? value)
    {
        if (step.Kind == StepKind.Member) step.Member!.Set(step.Owner, value);
        else ((IList)step.Owner!)[step.Index] = value;
    }

    private void Take(Step step, object? value)
    {
        steps.Add(step);
        Value = value;
    }

    private void Walk(string name, string reached)
    {
        var current = Value;
        if (ScriptValues.IsNull(current)) throw new ScriptException($"{reached} is null");

        if (name.Length > 2 && name[0] == '<' && name[^1] == '>')
        {
            Take(new Step(current, StepKind.Hop, null, 0, typeof(object)), Hop(current!, name[1..^1], reached));
            return;
        }
        if (char.IsAsciiDigit(name[0]))
        {
            if (current is not IList list) throw new ScriptException($"{reached} is a {current!.GetType().Name}, not a list: it has no item {name}");
            if (!int.TryParse(name, out int index) || index >= list.Count)
                throw new ScriptException($"{reached} has {list.Count} items: there is no item {name}");
            Take(new Step(list, StepKind.Index, null, index, ElementType(list), IsWritableList(list, steps.Count > 0 ? steps[^1].DeclaredType : list.GetType())), list[index]);
            return;
        }
        var type = current!.GetType();
        var member = MemberAccessor.Find(type, name, isStatic: false) ?? MemberAccessor.Find(type, name, isStatic: true)
            ?? throw new ScriptException($"{reached} is a {type.Name}, which has no field or property \"{name}\"");
        Take(new Step(member.IsStatic ? null : current, StepKind.Member, member, 0, member.MemberType), member.Get(member.IsStatic ? null : current));
    }

    private object? Hop(object current, string typeName, string reached)
    {
        var go = current switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            Transform t => t.GameObject,
            _ => throw new ScriptException($"{reached} is a {current.GetType().Name}: <{typeName}> needs a game object or a component"),
        };
        if (typeName.Equals(nameof(GameObject), StringComparison.OrdinalIgnoreCase)) return go;
        if (typeName.Equals(nameof(Transform), StringComparison.OrdinalIgnoreCase)) return go.Transform;
        var type = types.Get(typeName);
        if (!typeof(Component).IsAssignableFrom(type)) throw new ScriptException($"<{typeName}>: {type.Name} is not a component");
        return go.GetComponent(type);
    }

    /// <summary>
    /// Whether the list is handed out to be written: a list exposed as read-only (a transform's children, an object's
    /// components) may be the game's own, and writing through it would break what the game keeps in step with it.
    /// </summary>
    private static bool IsWritableList(IList list, Type declared)
    {
        if (list.IsReadOnly) return false;
        if (declared == typeof(object) || typeof(IList).IsAssignableFrom(declared)) return true;
        foreach (var i in declared.IsInterface ? [declared, .. declared.GetInterfaces()] : declared.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>)) return true;
        return false;
    }

    private static Type ElementType(IList list)
    {
        var t = list.GetType();
        if (t.IsArray) return t.GetElementType()!;
        foreach (var i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>)) return i.GetGenericArguments()[0];
        return typeof(object);
    }

    /// <summary>The first live object of that name or path, else the first hidden one; null when none has it.</summary>
    public static GameObject? FindObject(Scene scene, string nameOrPath)
        => scene.FindByPath(nameOrPath, liveOnly: true) ?? scene.FindByPath(nameOrPath, liveOnly: false);

    /// <summary>The first live component of the type in hierarchy order, or null.</summary>
    public static Component? FirstLive(Scene scene, Type type)
    {
        Component? found = null;
        scene.Walk(go =>
        {
            if (found is not null) return;
            foreach (var c in go.Components)
                if (c.IsLive && type.IsInstanceOfType(c)) { found = c; return; }
        }, liveOnly: true);
        return found;
    }
}
