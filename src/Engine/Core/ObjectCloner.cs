using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace MechShift.Engine;

/// <summary>
/// Deep copy of an object tree with its components and field values. References into the copied tree are
/// re-pointed at the copies; references outside it (shared materials, other scene objects) are kept. Lists and
/// arrays are copied, and so are [CopiedByValue] classes (bindings and the like), with their references re-pointed.
/// </summary>
public static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    public static GameObject Clone(GameObject template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (template.destroyed) throw new ArgumentException($"cannot copy {template.Name}: it has been destroyed");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var scene = parent?.GameObject.scene ?? Runtime.Current.Scenes.SceneForNewObjects;
        var root = CopyObjects(template, scene, map, isRoot: true);
        root.Name = template.Name + "(Clone)";
        // Copying fields adds the copied bindings to the map, so walk a snapshot of the components.
        var components = new List<(Component Source, Component Copy)>();
        foreach (var (source, copy) in map)
            if (source is Component sc) components.Add((sc, (Component)copy));
        foreach (var (source, copy) in components) CopyFields(source, copy, map);

        if (parent is not null) root.Transform.AttachClone(parent);
        else scene.AddRoot(root);
        root.Transform.LocalPosition = template.Transform.LocalPosition;
        root.Transform.LocalRotation = template.Transform.LocalRotation;
        root.Transform.LocalScale = template.Transform.LocalScale;
        if (parent is null)
        {
            // A root copy keeps the template's world pose.
            root.Transform.Position = template.Transform.Position;
            root.Transform.Rotation = template.Transform.Rotation;
            root.Transform.LocalScale = template.Transform.LossyScale;
        }
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;

        bool active = root.ActiveSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (active) Lifecycle.Propagate(root, true);
        return root;
    }

    /// <summary>The copy of a component of the copied root object.</summary>
    public static T Counterpart<T>(T templateComponent, GameObject copyRoot) where T : Component
    {
        int nth = templateComponent.GameObject.components.IndexOf(templateComponent);
        return (T)copyRoot.components[nth];
    }

    private static GameObject CopyObjects(GameObject source, Scene scene, Dictionary<object, object> map, bool isRoot)
    {
        var copy = new GameObject(source.Name, scene);
        scene.RemoveRoot(copy); // placed by the caller
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.activeInHierarchy = false;
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;

        foreach (var c in source.components)
        {
            if (c.destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            cc.gameObject = copy;
            copy.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.children)
        {
            if (child.GameObject.destroyed) continue;
            var childCopy = CopyObjects(child.GameObject, scene, map, isRoot: false);
            childCopy.Transform.AttachClone(copy.Transform);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(source.GetType()))
            f.SetValue(copy, CopyValue(f.GetValue(source), map));
        copy.Enabled = source.Enabled;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string: return value;
            // Elements of a value type are copied as they stand; a copy of the whole block boxes none of them.
            case Array array when array.GetType().GetElementType()!.IsValueType: return array.Clone();
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (!type.IsValueType && type.IsDefined(typeof(CopiedByValueAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            if (map.TryGetValue(value, out var done)) return done;
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = copy;
            foreach (var f in FieldsOf(type)) f.SetValue(copy, CopyValue(f.GetValue(value), map));
            return copy;
        }
        return value; // shared assets (materials, meshes, clips) stay shared
    }

    /// <summary>Instance fields declared by the type and its bases below <see cref="Component"/>.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var cur = t; cur is not null && cur != typeof(Component) && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsDefined(typeof(NotCopiedAttribute), false)) list.Add(f);
        return list.ToArray();
    });
}
