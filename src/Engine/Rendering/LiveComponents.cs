using System.Runtime.InteropServices;

namespace MechShift.Engine;

/// <summary>
/// The live components of one type, kept by their enable and disable steps so the desktop and the pickers walk
/// a short list instead of the scene. They stay in the order each first went live in, as the step lists keep
/// theirs: one that leaves is only marked and its slot dropped at the next <see cref="Count"/>, and one that comes
/// back takes its old place, not the end. A see-through material is drawn over whatever was drawn before it, so
/// the draw order must not change with what was hidden and shown. Each runtime keeps its own
/// (<see cref="RenderWorld"/>); readers still skip and drop an entry that is not live in the running scene
/// (<see cref="IsCurrent"/>), so nothing of another scene is ever drawn. Readers walk from the end, reading
/// <see cref="Count"/> once; adding and removing allocate nothing once the list has grown.
/// </summary>
public sealed class LiveComponents<T> where T : Component
{
    private readonly List<T> slots = new();
    private long lastOrder;
    private int leaving;

    /// <summary>How many are live; the slots of those that left since the last count are dropped first.</summary>
    public int Count
    {
        get
        {
            if (leaving > 0) DropLeavers();
            return slots.Count;
        }
    }

    public T this[int i] => slots[i];

    public void Add(T item)
    {
        ref var m = ref item.liveMembership;
        if (m.Member) return;
        m.Member = true;
        if (m.Slotted)
        {
            // Left and came back before the slot was dropped: it is still there.
            leaving--;
            return;
        }
        m.Slotted = true;
        if (m.Order == 0) m.Order = ++lastOrder;
        int n = slots.Count;
        // Something new goes live after everything already there: the common case.
        if (n == 0 || slots[n - 1].liveMembership.Order < m.Order) slots.Add(item);
        else slots.Insert(LowerBound(m.Order), item);
    }

    public void Remove(T item)
    {
        ref var m = ref item.liveMembership;
        if (!m.Member) return;
        m.Member = false;
        leaving++;
    }

    /// <summary>True when the entry at i is live in the running scene; a left-over entry is dropped (its slot goes at the next <see cref="Count"/>).</summary>
    public bool IsCurrent(int i, Scene scene)
    {
        var c = slots[i];
        if (c.liveMembership.Member && c.IsLive && c.GameObject.Scene == scene) return true;
        // Only the running scene has live components: anything else is left over.
        Remove(c);
        return false;
    }

    private void DropLeavers()
    {
        var span = CollectionsMarshal.AsSpan(slots);
        int write = 0;
        for (int read = 0; read < span.Length; read++)
        {
            var item = span[read];
            if (item.liveMembership.Member) span[write++] = item;
            else item.liveMembership.Slotted = false;
        }
        slots.RemoveRange(write, slots.Count - write);
        leaving = 0;
    }

    private int LowerBound(long order)
    {
        var span = CollectionsMarshal.AsSpan(slots);
        int lo = 0, hi = span.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (span[mid].liveMembership.Order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
