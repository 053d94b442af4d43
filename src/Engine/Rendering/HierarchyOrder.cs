namespace MechShift.Engine;

/// <summary>Compares two objects by their place in the scene's hierarchy order (parent, then its children in order).</summary>
public static class HierarchyOrder
{
    /// <summary>Negative when a comes first, positive when b does; 0 for the same object.</summary>
    public static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        var ta = a.Transform;
        var tb = b.Transform;
        int da = Depth(ta), db = Depth(tb);
        // An ancestor comes before its descendants.
        while (da > db) { ta = ta.Parent!; da--; if (ta == tb) return 1; }
        while (db > da) { tb = tb.Parent!; db--; if (tb == ta) return -1; }
        while (ta.Parent != tb.Parent)
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }
        return SiblingIndex(ta).CompareTo(SiblingIndex(tb));
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    private static int SiblingIndex(Transform t)
    {
        if (t.Parent is { } parent)
        {
            var children = parent.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i] == t) return i;
            return -1;
        }
        var roots = t.GameObject.Scene.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (roots[i] == t.GameObject) return i;
        return -1;
    }
}
