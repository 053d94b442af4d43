using System.Runtime.InteropServices;

namespace MechShift.Engine;

/// <summary>
/// The live components that run one per-frame step, always in the order they first went live in. Joining and
/// leaving are marked as they happen and committed together at one point of the frame: the ones that stay close
/// up without passing each other, and one that comes back (its object shown again) takes its old place rather
/// than the end. So the order of a set of live components is the same however often any of them was hidden,
/// and hiding one never moves another.
/// </summary>
internal sealed class StepList
{
    private static readonly Comparison<Component> ByStepOrder = static (a, b) => a.stepOrder.CompareTo(b.stepOrder);

    private readonly List<Component> members = new();
    private readonly List<Component> joining = new();
    private readonly int bit;
    private int leaving;

    /// <param name="bit">This list's bit in <see cref="Component.stepLists"/>.</param>
    public StepList(int bit) => this.bit = bit;

    public int Count => members.Count;

    public Component this[int index] => members[index];

    /// <summary>
    /// Marks the component to join or leave at the next <see cref="Commit"/>; the list itself changes only there.
    /// Called at most once per component between commits (the runtime queues each change once), so a leaver
    /// cannot come back before its slot is dropped.
    /// </summary>
    public void Mark(Component c, bool wanted)
    {
        bool member = (c.stepLists & bit) != 0;
        if (wanted == member) return;
        if (wanted)
        {
            c.stepLists |= bit;
            joining.Add(c);
        }
        else
        {
            c.stepLists &= ~bit;
            leaving++;
        }
    }

    /// <summary>Drops the ones that left and puts the ones that joined in their place by <see cref="Component.stepOrder"/>.</summary>
    public void Commit()
    {
        if (leaving > 0) DropLeavers();
        if (joining.Count > 0) MergeJoiners();
    }

    private void DropLeavers()
    {
        int write = 0;
        for (int read = 0; read < members.Count; read++)
        {
            var c = members[read];
            if ((c.stepLists & bit) != 0) members[write++] = c;
        }
        members.RemoveRange(write, members.Count - write);
        leaving = 0;
    }

    private void MergeJoiners()
    {
        joining.Sort(ByStepOrder);

        int old = members.Count;
        int added = joining.Count;
        // New objects are the common case and come after everything already on the list.
        if (old == 0 || members[old - 1].stepOrder < joining[0].stepOrder)
        {
            members.AddRange(joining);
            joining.Clear();
            return;
        }
        CollectionsMarshal.SetCount(members, old + added);
        var span = CollectionsMarshal.AsSpan(members);
        int i = old - 1, j = added - 1;
        for (int w = old + added - 1; j >= 0; w--)
            span[w] = i >= 0 && span[i].stepOrder > joining[j].stepOrder ? span[i--] : joining[j--];
        joining.Clear();
    }
}
