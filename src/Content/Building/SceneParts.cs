using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The few moves a scene builder repeats: an empty object placed under a parent, and a primitive with a
/// material. Everything goes into the scene that is being built.
/// </summary>
public static class SceneParts
{
    public static GameObject Empty(string name, Transform? parent = null, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>A primitive of that size (in metres for a cube; the mesh's own size times the scale otherwise).</summary>
    public static MeshRenderer Shape(string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale,
        Transform? parent = null, Vector3 localEuler = default)
    {
        var go = Empty(name, parent, localPosition);
        go.Transform.LocalScale = scale;
        if (localEuler != Vector3.Zero) go.Transform.LocalEulerAngles = localEuler;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials.Add(material);
        return renderer;
    }

    /// <summary>The first object of that name below <paramref name="root"/>, depth first, or null.</summary>
    public static Transform? FindInChildren(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name) return child;
            var found = FindInChildren(child, name);
            if (found is not null) return found;
        }
        return null;
    }
}
