namespace MechShift.Engine;

/// <summary>
/// The live components of one type, kept by their enable and disable steps so the desktop and the pickers walk
/// a short list instead of the scene; adding and removing are O(1) and allocate nothing once grown. Order is not
/// kept: the readers either sort what they need (cameras by depth, canvases by sort order) or draw with a depth
/// test. Each runtime keeps its own (<see cref="RenderWorld"/>); readers still skip and drop an entry that is not
/// live in the running scene (<see cref="IsCurrent"/>), so nothing of another scene is ever drawn.
/// </summary>
public sealed class LiveComponents<T> where T : Component
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;
    public T this[int i] => items[i];

    public void Add(T item)
    {
        if (index.ContainsKey(item)) return;
        index[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!index.Remove(item, out int at)) return;
        int last = items.Count - 1;
        if (at != last)
        {
            var moved = items[last];
            items[at] = moved;
            index[moved] = at;
        }
        items.RemoveAt(last);
    }

    /// <summary>
    /// True when the entry at i is live in the running scene; a left-over entry is dropped (the last entry moves
    /// into its place, so walk from the end).
    /// </summary>
    public bool IsCurrent(int i, Scene scene)
    {
        var c = items[i];
        if (c.IsLive && c.GameObject.Scene == scene) return true;
        // Only the running scene has live components: anything else is left over.
        Remove(c);
        return false;
    }
}
