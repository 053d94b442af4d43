using System.Runtime.InteropServices;

namespace MechShift.Engine;

/// <summary>
/// Items always in the order each first joined, as the step lists keep components: a leaver is only marked, and
/// its slot dropped at the next <see cref="Commit"/>; one that comes back takes its old place, not the end. So the
/// order a list is walked in (pushes and trigger events, draws) is the same however often any of its items was
/// hidden and shown. <typeparamref name="TKey"/> says which of the item's <see cref="JoinOrder"/> fields is this
/// list's. Nothing is allocated once the list has grown.
/// </summary>
internal sealed class JoinOrderList<T, TKey> where T : class where TKey : IJoinOrderKey<T>
{
    private readonly List<T> slots = new();
    private long lastOrder;
    private int count;
    private int leaving;

    /// <summary>How many are in the list now.</summary>
    public int Count => count;

    /// <summary>Slots to walk: every member, and until the next commit also those that left (check <see cref="IsMember"/>).</summary>
    public int SlotCount => slots.Count;

    public T this[int slot] => slots[slot];

    public static bool IsMember(T item) => TKey.Of(item).Member;

    public void Add(T item)
    {
        ref var m = ref TKey.Of(item);
        if (m.Member) return;
        m.Member = true;
        count++;
        if (m.Slotted)
        {
            // Left and came back before the commit: its slot is still there.
            leaving--;
            return;
        }
        m.Slotted = true;
        if (m.Order == 0) m.Order = ++lastOrder;
        InsertInOrder(slots, item);
    }

    public void Remove(T item)
    {
        ref var m = ref TKey.Of(item);
        if (!m.Member) return;
        m.Member = false;
        count--;
        leaving++;
    }

    /// <summary>Drops the slots of those that left; the rest close up without passing each other.</summary>
    public void Commit()
    {
        if (leaving == 0) return;
        var span = CollectionsMarshal.AsSpan(slots);
        int write = 0;
        for (int read = 0; read < span.Length; read++)
        {
            var item = span[read];
            ref var m = ref TKey.Of(item);
            if (m.Member) span[write++] = item;
            else m.Slotted = false;
        }
        slots.RemoveRange(write, slots.Count - write);
        leaving = 0;
    }

    /// <summary>Puts the item into a plain list kept in join order, after every item that joined before it.</summary>
    public static void InsertInOrder(List<T> list, T item)
    {
        long order = TKey.Of(item).Order;
        int n = list.Count;
        // Something new joins after everything already there: the common case.
        if (n == 0 || TKey.Of(list[n - 1]).Order < order)
        {
            list.Add(item);
            return;
        }
        list.Insert(LowerBound(list, order), item);
    }

    /// <summary>Takes the item out of a plain list kept in join order; the others keep theirs.</summary>
    public static void RemoveInOrder(List<T> list, T item)
    {
        int i = LowerBound(list, TKey.Of(item).Order);
        if (i < list.Count && ReferenceEquals(list[i], item)) list.RemoveAt(i);
    }

    private static int LowerBound(List<T> list, long order)
    {
        var span = CollectionsMarshal.AsSpan(list);
        int lo = 0, hi = span.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (TKey.Of(span[mid]).Order < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
