namespace MechShift.Engine;

/// <summary>
/// The live components of one type, kept by their enable and disable steps so the desktop and the pickers walk
/// a short list instead of the scene. They stay in the order each first went live in (a
/// <see cref="JoinOrderList{T, TKey}"/>): one that leaves is only marked and its slot dropped at the next
/// <see cref="Count"/>, and one that comes back takes its old place, not the end. Particles, and see-through meshes
/// as far from the eye as each other, are drawn over whatever was drawn before them, so the draw order must not
/// change with what was hidden and shown. Each runtime keeps its own (<see cref="RenderWorld"/>); readers still skip
/// and drop an entry that is not live in the running scene (<see cref="IsCurrent"/>), so nothing of another scene is
/// ever drawn. Readers read <see cref="Count"/> once per walk: reading it closes up the slots, which moves the entries.
/// </summary>
public sealed class LiveComponents<T> where T : Component
{
    private readonly JoinOrderList<T, LiveJoinOrder<T>> list = new();

    /// <summary>How many are live; the slots of those that left since the last count are dropped first.</summary>
    public int Count
    {
        get
        {
            list.Commit();
            return list.SlotCount;
        }
    }

    public T this[int i] => list[i];

    /// <summary>Drops the slots of those that left, as the next <see cref="Count"/> would.</summary>
    internal void DropLeavers() => list.Commit();

    public void Add(T item) => list.Add(item);

    public void Remove(T item) => list.Remove(item);

    /// <summary>True when the entry at i is live in the running scene; a left-over entry is dropped (its slot goes at the next <see cref="Count"/>).</summary>
    public bool IsCurrent(int i, Scene scene)
    {
        var c = list[i];
        if (JoinOrderList<T, LiveJoinOrder<T>>.IsMember(c) && c.IsLive && c.GameObject.Scene == scene) return true;
        // Only the running scene has live components: anything else is left over.
        Remove(c);
        return false;
    }
}
