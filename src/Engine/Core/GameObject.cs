namespace MechShift.Engine;

/// <summary>
/// A scene object: name, tag, layer, active flag, a transform and components. Showing and hiding it runs
/// the enable and disable steps of the components that become live or stop being live, parent before children.
/// </summary>
public sealed class GameObject : EngineObject
{
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal bool destroying;
    internal readonly List<Component> components = new();
    internal Scene scene;
    private int layer;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Layer 0–31, as used by ray-cast and trigger filters.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public Scene Scene => scene;
    public IReadOnlyList<Component> Components => components;

    public GameObject(string name = "GameObject") : this(name, Runtime.Current.Scenes.SceneForNewObjects) { }

    internal GameObject(string name, Scene scene)
    {
        Name = name;
        this.scene = scene;
        Transform = new Transform(this);
        activeInHierarchy = true;
        scene.AddRoot(this);
    }

    public override string ToString() => Name;

    /// <summary>The names from the root down to this object, joined by '/', as paths are written in scripts and reports.</summary>
    internal string HierarchyPath()
    {
        var path = Name;
        for (var t = Transform.Parent; t is not null; t = t.Parent) path = t.Name + "/" + path;
        return path;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        activeSelf = value;
        var parent = Transform.Parent;
        bool shouldBeActive = value && (parent is null || parent.GameObject.activeInHierarchy);
        if (shouldBeActive != activeInHierarchy) Lifecycle.Propagate(this, shouldBeActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (content builders set fields before attaching).</summary>
    public Component AddComponent(Component component)
    {
        if (component.gameObject is not null) throw new InvalidOperationException($"{component.GetType().Name} is already attached to {component.gameObject.Name}");
        component.gameObject = this;
        components.Add(component);
        if (activeInHierarchy && scene.IsLive) Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls a parameterless method of that name on every component of this object; no receiver is required.</summary>
    public void SendMessage(string methodName)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed) continue;
            MethodCache.FindAction(c.GetType(), methodName)?.Invoke(c);
        }
    }

    /// <summary>The first live object with this name in the running scene; "parent/child" paths narrow it down.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Scenes.Active.FindByPath(nameOrPath, liveOnly: true);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.Active.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.Active.FindAllWithTag(tag);
}
