namespace MechShift.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object converts to
/// <c>false</c>, so "unset or destroyed" is one test: <c>if (City) …</c>.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;

    /// <summary>True once the object has been removed from its scene.</summary>
    public bool IsDestroyed => destroyed;

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Removes the object (and for a game object, its children) at the end of the frame after the delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        Runtime.Current.QueueDestroy(obj, delay);
    }

    /// <summary>Copies an object tree with its components; see <see cref="ObjectCloner"/>.</summary>
    public static GameObject Instantiate(GameObject template) => ObjectCloner.Clone(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Transform? parent) => ObjectCloner.Clone(template, null, null, parent);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => ObjectCloner.Clone(template, position, rotation, parent);

    public static T Instantiate<T>(T template) where T : Component
    {
        var copy = ObjectCloner.Clone(template.GameObject, null, null, null);
        return ObjectCloner.Counterpart(template, copy);
    }

    /// <summary>All live components of a type in the running scene, in hierarchy order.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class => Runtime.Current.Scenes.Active.FindLive<T>();

    /// <summary>The first live component of a type in the running scene, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Scenes.Active.FindFirstLive<T>();
}
