namespace MechShift.Engine;

/// <summary>
/// The component steps that follow showing, hiding, attaching and destroying. Every transition runs in
/// hierarchy order, parent before children; showing an object that is already active runs nothing. Steps may
/// change the tree they are called from (reparent, hide, spawn), so children are walked as the list stood when the
/// walk began (kept aside only if it changes meanwhile, see <see cref="Transform.BeginChildWalk"/>) and each one is
/// checked again before it is visited.
/// </summary>
internal static class Lifecycle
{
    /// <summary>An object's active-in-hierarchy state changes: walk the part of its subtree that follows it.</summary>
    public static void Propagate(GameObject go, bool active)
    {
        if (go.destroyed || go.destroying || go.activeInHierarchy == active) return;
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
        var parent = go.Transform;
        int version = parent.BeginChildWalk();
        try
        {
            for (int i = 0; parent.ChildAsOf(version, i) is { } child; i++)
            {
                if (go.activeInHierarchy != active) return; // a child's step turned this object back
                if (child.Parent != parent) continue;       // a step moved it elsewhere
                var childGo = child.GameObject;
                bool childActive = active && childGo.ActiveSelf;
                if (childGo.activeInHierarchy != childActive) Propagate(childGo, childActive);
            }
        }
        finally { parent.EndChildWalk(); }
    }

    /// <summary>The component's object is (now) active in a running scene.</summary>
    public static void Activate(Component c)
    {
        if (!c.created)
        {
            c.created = true;
            try { c.OnCreate(); }
            catch (Exception e) when (e is not ComponentStepException) { Runtime.Current.Faults.Caught(c, ComponentStep.Create, null, e); }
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
        rt.QueueStepChange(c);
        try { c.OnEnable(); }
        catch (Exception e) when (e is not ComponentStepException) { rt.Faults.Caught(c, ComponentStep.Enable, null, e); }
    }

    public static void GoNotLive(Component c)
    {
        c.live = false;
        var rt = Runtime.Current;
        rt.QueueStepChange(c);
        try { c.OnDisable(); }
        catch (Exception e) when (e is not ComponentStepException) { rt.Faults.Caught(c, ComponentStep.Disable, null, e); }
    }

    private static void RunDestroyStep(Component c)
    {
        try { c.OnDestroy(); }
        catch (Exception e) when (e is not ComponentStepException) { Runtime.Current.Faults.Caught(c, ComponentStep.Destroy, null, e); }
    }

    /// <summary>
    /// Removes an object tree now: the disable steps of every object, then the destroy steps, parent before
    /// children. Objects a step adds to the tree go with it; objects of the tree cannot be moved out of it meanwhile.
    /// </summary>
    public static void DestroyTree(GameObject root)
    {
        if (root.destroyed || root.destroying) return;
        var tree = RentList();
        try
        {
            Collect(root, tree);
            for (int i = 0; i < tree.Count; i++) DisableSteps(tree[i]);
            for (int i = 0; i < tree.Count; i++) DestroySteps(tree[i]);
            // A step may have spawned under a parent of the tree: those go too.
            for (int i = 0; i < tree.Count; i++)
            {
                var children = tree[i].Transform.children;
                for (int k = children.Count - 1; k >= 0; k--)
                    if (k < children.Count && !children[k].GameObject.destroyed) DestroyTree(children[k].GameObject);
            }
            root.Transform.DetachForDestroy();
        }
        finally { ReturnList(tree); }
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        go.destroying = true;
        into.Add(go);
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    private static void DisableSteps(GameObject go)
    {
        // Out of the hierarchy before its disable steps, as when it is hidden: no routine can start from them.
        go.activeInHierarchy = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            c.StopAllRoutines();
            if (c.live) GoNotLive(c);
        }
    }

    private static void DestroySteps(GameObject go)
    {
        go.destroyed = true;
        go.Transform.destroyed = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            c.destroyed = true;
            c.StopAllRoutines();
            if (c.created) RunDestroyStep(c);
        }
    }

    // Destroys nest (a destroy step may destroy another tree), so each call takes its own list. Each thread
    // steps its own runtime, so each keeps its own lists.
    [ThreadStatic] private static Stack<List<GameObject>>? lists;

    private static List<GameObject> RentList() => lists is { Count: > 0 } ? lists.Pop() : new List<GameObject>();

    private static void ReturnList(List<GameObject> list)
    {
        list.Clear();
        (lists ??= new()).Push(list);
    }

    public static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        c.StopAllRoutines();
        if (c.live) GoNotLive(c);
        c.destroyed = true;
        if (c.created) RunDestroyStep(c);
        c.gameObject?.components.Remove(c);
    }
}
