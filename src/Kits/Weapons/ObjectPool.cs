using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>
/// Copies of one template made once, when the pool first comes into the scene, and lent out again and again:
/// shots and sparks are fired every frame of a fight and must not be made and thrown away. The copies sit at
/// the scene root, hidden while in the pool. When every copy is out, the one lent longest ago is taken back
/// and lent again, so a pool never grows during play.
/// </summary>
public sealed class ObjectPool : Component
{
    /// <summary>What is copied; keep it hidden, so only lent copies show.</summary>
    public GameObject? template;
    public int size = 16;

    [NotCopied] private readonly List<PooledObject> copies = new();
    [NotCopied] private readonly Stack<PooledObject> free = new();
    // Lent copies in the order they went out: the oldest is the one taken back when none is free. An entry whose
    // copy was handed back (and maybe lent again since) no longer matches the copy's own count of loans.
    [NotCopied] private readonly Queue<(PooledObject Member, int Loan)> lent = new();

    public int Count => copies.Count;
    public int FreeCount => free.Count;

    protected override void OnCreate() => Prewarm();

    /// <summary>Makes the copies up to <see cref="size"/>; done by itself when the pool is first shown.</summary>
    public void Prewarm()
    {
        if (template is null || !template) return;
        while (copies.Count < size)
        {
            var copy = Instantiate(template);
            copy.SetActive(false);
            var member = copy.GetComponent<PooledObject>() ?? copy.AddComponent<PooledObject>();
            member.pool = this;
            member.inPool = true;
            copies.Add(member);
            free.Push(member);
        }
        // Room for every copy twice over: stale entries are dropped once they reach that.
        lent.EnsureCapacity(2 * size + 2);
    }

    /// <summary>Shows a copy at that pose (its enable steps run there) and returns it; null for a pool with no template.</summary>
    public GameObject? Take(Vector3 position, Quaternion rotation)
    {
        if (copies.Count == 0) Prewarm();
        PooledObject? member = null;
        while (free.Count > 0 && member is null)
        {
            var candidate = free.Pop();
            if (candidate) member = candidate;
        }
        while (member is null && lent.Count > 0)
        {
            var (oldest, loan) = lent.Dequeue();
            if (!Current(oldest, loan)) continue;
            // Hidden and shown again: it starts over as a fresh copy would.
            oldest.GameObject.SetActive(false);
            member = oldest;
        }
        if (member is null) return null;
        member.inPool = false;
        member.loans++;
        var go = member.GameObject;
        go.Transform.SetPositionAndRotation(position, rotation);
        go.SetActive(true);
        lent.Enqueue((member, member.loans));
        return go;
    }

    /// <summary>Hides the copy and puts it back; a copy already back, or of another pool, is left alone.</summary>
    public void GiveBack(GameObject? go)
    {
        if (go is null || !go) return;
        var member = go.GetComponent<PooledObject>();
        if (member is null || member.pool != this || member.inPool) return;
        member.inPool = true;
        go.SetActive(false);
        free.Push(member);
        // Its entry in the lent queue is stale now and is skipped when it comes up.
        if (lent.Count > 2 * copies.Count) Compact();
    }

    private static bool Current(PooledObject member, int loan) => member && !member.inPool && member.loans == loan;

    private void Compact()
    {
        int n = lent.Count;
        for (int i = 0; i < n; i++)
        {
            var entry = lent.Dequeue();
            if (Current(entry.Member, entry.Loan)) lent.Enqueue(entry);
        }
    }

    /// <summary>The copies go with the pool: nothing else holds them.</summary>
    protected override void OnDestroy()
    {
        for (int i = 0; i < copies.Count; i++) Destroy(copies[i].GameObject);
        copies.Clear();
        free.Clear();
        lent.Clear();
    }
}
