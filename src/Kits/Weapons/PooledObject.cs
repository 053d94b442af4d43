using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>Marks a copy lent by an <see cref="ObjectPool"/>: whatever is done with it ends by handing it back, not by removing it.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool? pool;
    [NotCopied] internal bool inPool;
    [NotCopied] internal int loans;

    /// <summary>True while it rests in its pool, hidden.</summary>
    public bool InPool => inPool;

    /// <summary>Back to its pool; true when it has one to go back to.</summary>
    public bool ReturnToPool()
    {
        var p = pool;
        if (p is null || !p) return false;
        p.GiveBack(GameObject);
        return true;
    }

    /// <summary>Hands the object back to its pool when it came from one, else removes it.</summary>
    public static void Release(GameObject go)
    {
        var member = go.GetComponent<PooledObject>();
        if (member is null || !member.ReturnToPool()) Destroy(go);
    }
}
