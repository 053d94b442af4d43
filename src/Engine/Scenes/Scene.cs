namespace MechShift.Engine;

/// <summary>One loaded (or loading) scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>True once swapped in: only then do its components run.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>Visits every object in hierarchy order (parent, then its children in order).</summary>
    public void Walk(Action<GameObject> visit, bool liveOnly = false)
    {
        for (int i = 0; i < roots.Count; i++) WalkFrom(roots[i], visit, liveOnly);
    }

    private static void WalkFrom(GameObject go, Action<GameObject> visit, bool liveOnly)
    {
        if (go.destroyed || (liveOnly && !go.activeInHierarchy)) return;
        visit(go);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) WalkFrom(children[i].GameObject, visit, liveOnly);
    }

    public List<T> FindLive<T>() where T : class
    {
        var found = new List<T>();
        Walk(go =>
        {
            foreach (var c in go.components)
                if (c.live && c is T t) found.Add(t);
        }, liveOnly: true);
        return found;
    }

    /// <summary>The first live component of a type in hierarchy order, or null. It stops there and makes no list: deaths in a fight ask it.</summary>
    public T? FindFirstLive<T>() where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FirstLiveFrom<T>(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FirstLiveFrom<T>(GameObject go) where T : class
    {
        if (go.destroyed || !go.activeInHierarchy) return null;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].live && comps[i] is T t) return t;
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FirstLiveFrom<T>(children[i].GameObject);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The first object in hierarchy order whose name matches; "a/b" means an object b whose parent is named a
    /// (the path may have any number of steps and need not start at a root).
    /// </summary>
    public GameObject? FindByPath(string path, bool liveOnly)
    {
        var parts = path.Split('/');
        GameObject? result = null;
        Walk(go =>
        {
            if (result is null && IsAt(go, parts)) result = go;
        }, liveOnly);
        return result;
    }

    /// <summary>Every object, live or hidden, that <see cref="FindByPath"/> could name by the path, in hierarchy order.</summary>
    public List<GameObject> FindAllByPath(string path)
    {
        var parts = path.Split('/');
        var found = new List<GameObject>();
        Walk(go =>
        {
            if (IsAt(go, parts)) found.Add(go);
        });
        return found;
    }

    private static bool IsAt(GameObject go, string[] parts)
    {
        if (go.Name != parts[^1]) return false;
        var t = go.Transform.Parent;
        for (int i = parts.Length - 2; i >= 0; i--, t = t.Parent)
            if (t is null || t.Name != parts[i]) return false;
        return true;
    }

    public GameObject? FindWithTag(string tag)
    {
        GameObject? result = null;
        Walk(go => { if (result is null && go.Tag == tag) result = go; }, liveOnly: true);
        return result;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        Walk(go => { if (go.Tag == tag) list.Add(go); }, liveOnly: true);
        return list;
    }
}
