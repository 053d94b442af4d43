namespace MechShift.Engine;

/// <summary>
/// The component steps that follow showing, hiding, attaching and destroying. Every transition runs in
/// hierarchy order, parent before children; showing an object that is already active runs nothing.
/// </summary>
internal static class Lifecycle
{
    /// <summary>An object's active-in-hierarchy state changes: walk the part of its subtree that follows it.</summary>
    public static void Propagate(GameObject go, bool active)
    {
        if (go.destroyed || go.activeInHierarchy == active) return;
        go.activeInHierarchy = active;
        if (go.scene.IsLive)
        {
            var comps = go.components;
            int count = comps.Count;
            for (int i = 0; i < count && i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.destroyed) continue;
                if (active) Activate(c);
                else Deactivate(c);
                // A step may have hidden or shown the object again; the call that did so has finished the walk.
                if (go.activeInHierarchy != active) return;
            }
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            bool childActive = active && child.ActiveSelf;
            if (child.activeInHierarchy != childActive) Propagate(child, childActive);
        }
    }

    /// <summary>The component's object is (now) active in a running scene.</summary>
    public static void Activate(Component c)
    {
        if (!c.created)
        {
            c.created = true;
            c.OnCreate();
            if (c.destroyed || !c.gameObject!.activeInHierarchy) return;
        }
        if (c.Enabled && !c.live) GoLive(c);
    }

    /// <summary>The component's object left the hierarchy: it stops being live and its routines end.</summary>
    public static void Deactivate(Component c)
    {
        c.StopAllRoutines();
        if (c.live) GoNotLive(c);
    }

    public static void GoLive(Component c)
    {
        c.live = true;
        var rt = Runtime.Current;
        if (!c.started && !c.startQueued)
        {
            c.startQueued = true;
            rt.QueueStart(c);
        }
        rt.QueueUpdateChange(c);
        c.OnEnable();
    }

    public static void GoNotLive(Component c)
    {
        c.live = false;
        Runtime.Current.QueueUpdateChange(c);
        c.OnDisable();
    }

    /// <summary>Removes an object tree now: disable steps for all, then destroy steps, parent before children.</summary>
    public static void DestroyTree(GameObject root)
    {
        if (root.destroyed) return;
        DisableTree(root);
        DestroySteps(root);
        root.Transform.DetachForDestroy();
    }

    private static void DisableTree(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            c.StopAllRoutines();
            if (c.live) GoNotLive(c);
        }
        foreach (var child in go.Transform.children) DisableTree(child.GameObject);
    }

    private static void DestroySteps(GameObject go)
    {
        go.destroyed = true;
        go.Transform.destroyed = true;
        go.activeInHierarchy = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            c.destroyed = true;
            if (c.created) c.OnDestroy();
        }
        foreach (var child in go.Transform.children) DestroySteps(child.GameObject);
    }

    public static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        c.StopAllRoutines();
        if (c.live) GoNotLive(c);
        c.destroyed = true;
        if (c.created) c.OnDestroy();
        c.gameObject?.components.Remove(c);
    }
}
