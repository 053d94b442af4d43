namespace MechShift.Engine;

/// <summary>
/// The live widgets of a scene in draw order: canvases by <see cref="Canvas.SortOrder"/>, then hierarchy order;
/// within a canvas, hierarchy order and component order. Later entries are on top. The lists are reused, so
/// rebuilding every frame allocates nothing once they have grown.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UIDrawEntry> entries = new();

    public int Count => entries.Count;
    public UIDrawEntry this[int index] => entries[index];

    /// <summary>
    /// The frame after whose end the list was last built (the desktop builds it to draw); <see cref="long.MinValue"/>
    /// when it never was, or was built during a frame, while the scene could still change.
    /// </summary>
    public long BuiltAfterFrame { get; private set; } = long.MinValue;

    public void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        BuiltAfterFrame = runtime.Stepping ? long.MinValue : runtime.Frame;
        entries.Clear();
        canvases.Clear();
        var live = Canvas.Live;
        for (int i = live.Count - 1; i >= 0; i--)
            if (live.IsCurrent(i, scene)) Insert(live[i]);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            Visit(canvas.GameObject, canvas, canvas.FullRect, System.Numerics.Vector2.One, 1f, isCanvasRoot: true);
        }
    }

    // Few canvases: insertion keeps the order without a comparer delegate.
    private void Insert(Canvas c)
    {
        int at = canvases.Count;
        while (at > 0 && Before(c, canvases[at - 1])) at--;
        canvases.Insert(at, c);
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : HierarchyOrder.Compare(a.GameObject, b.GameObject) < 0;

    private void Visit(GameObject go, Canvas canvas, Rect parentRect, System.Numerics.Vector2 parentScale, float parentAlpha, bool isCanvasRoot)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var comps = go.Components;
        Rect rect = parentRect;
        var scale = parentScale;
        Color tint = Color.White;
        float alpha = parentAlpha;
        if (!isCanvasRoot)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                // A canvas further down draws as a layer of its own.
                if (comps[i] is Canvas) return;
                if (comps[i] is UIRect r && !r.IsDestroyed) rect = r.Place(parentRect, parentScale, out scale);
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Button b && b.IsLive) tint = b.CurrentTint;
            else if (comps[i] is UIFade f && f.IsLive) alpha *= f.Alpha;
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIWidget w && w.IsLive) entries.Add(new UIDrawEntry(w, canvas, rect, w is Image ? tint : Color.White, scale.Y, alpha));
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, canvas, rect, scale, alpha, isCanvasRoot: false);
    }
}
