using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MechShift.Engine;

/// <summary>
/// Broad phase: colliders filed under every cell of a fixed-size grid that their bounds touch. The ground and
/// other huge slabs would fill thousands of cells, so they sit on one short list every query reads instead.
/// A cell is a chain of entries in one array shared by every cell, and an entry a cell lets go is the next one
/// taken: the array grows only when more colliders are filed at once than ever before, so bodies moving on into
/// new cells, or crowding into one that already holds the posts and kerbs of a street, allocate nothing. A cell
/// that empties leaves the map of cells.
/// Each cell and the large list hold their colliders in the order those first joined the world (a cell holds a
/// handful), so a query meets them in an order that follows from where they are, not from how they got there.
/// </summary>
internal sealed class UniformGrid
{
    public const float CellSize = 8f;
    private const float InverseCell = 1f / CellSize;

    /// <summary>A collider spanning more cells than this goes on the large list.</summary>
    private const int LargeCellCount = 64;

    // Cell coordinates are packed into 21 bits each; anything farther out is clamped to the edge cells.
    private const int CellLimit = (1 << 20) - 1;

    /// <summary>One collider in a cell's chain, and the next entry of that chain (-1 at its end).</summary>
    private struct Entry
    {
        public Collider? Collider;
        public int Next;
    }

    private const int None = -1;

    // Each occupied cell's first entry.
    private readonly Dictionary<long, int> cells = new();
    private Entry[] entries = new Entry[256];
    private int entriesUsed;
    // Entries let go, chained through Next: taken again before the array's unused end.
    private int freeEntry = None;
    private readonly List<Collider> large = new();
    private int stamp;

    /// <summary>The box of cells that ever held a collider; ray casts of unlimited length stop at its edge.</summary>
    public bool HasCells { get; private set; }
    public int OccupiedMinX { get; private set; }
    public int OccupiedMinY { get; private set; }
    public int OccupiedMinZ { get; private set; }
    public int OccupiedMaxX { get; private set; }
    public int OccupiedMaxY { get; private set; }
    public int OccupiedMaxZ { get; private set; }

    public List<Collider> Large => large;

    public static int CellOf(float v)
    {
        float c = MathF.Floor(v * InverseCell);
        if (!(c > -CellLimit)) return -CellLimit; // NaN lands here too
        return c < CellLimit ? (int)c : CellLimit;
    }

    public static long Key(int x, int y, int z)
        => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    /// <summary>The first entry of the cell's chain; walk it with <see cref="ColliderAt"/> and <see cref="Next"/>.</summary>
    public bool TryGetCell(int x, int y, int z, out int first)
        => cells.TryGetValue(Key(x, y, z), out first);

    public Collider ColliderAt(int entry) => entries[entry].Collider!;

    /// <summary>The entry after this one in its cell, or a negative number at the chain's end.</summary>
    public int Next(int entry) => entries[entry].Next;

    /// <summary>A fresh mark for one query, so a collider filed under several cells is visited once.</summary>
    public int NextStamp() => ++stamp;

    /// <summary>Files the collider under the cells of its current bounds, moving it only when those changed.</summary>
    public void Update(Collider c)
    {
        var next = BinOf(c.shape.Min, c.shape.Max);
        if (c.bin.Filed && c.bin.SameCells(next)) return;
        Remove(c);
        Insert(c, next);
    }

    public void Remove(Collider c)
    {
        if (!c.bin.Filed) return;
        var b = c.bin;
        if (b.Large) JoinOrderList<Collider, ColliderJoinOrder>.RemoveInOrder(large, c);
        else
            for (int x = b.MinX; x <= b.MaxX; x++)
            for (int y = b.MinY; y <= b.MaxY; y++)
            for (int z = b.MinZ; z <= b.MaxZ; z++)
                Unchain(Key(x, y, z), c);
        c.bin.Filed = false;
    }

    private void Unchain(long key, Collider c)
    {
        ref int first = ref CollectionsMarshal.GetValueRefOrNullRef(cells, key);
        if (Unsafe.IsNullRef(ref first)) return;
        int previous = None;
        for (int e = first; e >= 0; previous = e, e = entries[e].Next)
        {
            if (!ReferenceEquals(entries[e].Collider, c)) continue;
            int next = entries[e].Next;
            if (previous < 0) first = next;
            else entries[previous].Next = next;
            entries[e].Collider = null;
            entries[e].Next = freeEntry;
            freeEntry = e;
            if (first < 0) cells.Remove(key);
            return;
        }
    }

    /// <summary>Every collider whose bounds may touch the box, each once, into the reused list.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> results)
    {
        results.Clear();
        int mark = NextStamp();
        for (int i = 0; i < large.Count; i++)
            if (Touches(large[i], min, max)) results.Add(large[i]);
        if (!HasCells) return;
        // Only cells that ever held something can hold something: a huge query walks no empty space.
        int x0 = Math.Max(CellOf(min.X), OccupiedMinX), y0 = Math.Max(CellOf(min.Y), OccupiedMinY), z0 = Math.Max(CellOf(min.Z), OccupiedMinZ);
        int x1 = Math.Min(CellOf(max.X), OccupiedMaxX), y1 = Math.Min(CellOf(max.Y), OccupiedMaxY), z1 = Math.Min(CellOf(max.Z), OccupiedMaxZ);
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        for (int z = z0; z <= z1; z++)
        {
            if (!cells.TryGetValue(Key(x, y, z), out int first)) continue;
            for (int e = first; e >= 0; e = entries[e].Next)
            {
                var c = entries[e].Collider!;
                if (c.queryStamp == mark) continue;
                c.queryStamp = mark;
                if (Touches(c, min, max)) results.Add(c);
            }
        }
    }

    private static bool Touches(Collider c, Vector3 min, Vector3 max)
        => c.shape.Min.X <= max.X && c.shape.Max.X >= min.X
           && c.shape.Min.Y <= max.Y && c.shape.Max.Y >= min.Y
           && c.shape.Min.Z <= max.Z && c.shape.Max.Z >= min.Z;

    private static GridBin BinOf(Vector3 min, Vector3 max)
    {
        var b = new GridBin
        {
            Filed = true,
            MinX = CellOf(min.X), MinY = CellOf(min.Y), MinZ = CellOf(min.Z),
            MaxX = CellOf(max.X), MaxY = CellOf(max.Y), MaxZ = CellOf(max.Z),
        };
        double count = (double)(b.MaxX - b.MinX + 1) * (b.MaxY - b.MinY + 1) * (b.MaxZ - b.MinZ + 1);
        b.Large = count > LargeCellCount;
        return b;
    }

    private void Insert(Collider c, in GridBin b)
    {
        c.bin = b;
        if (b.Large)
        {
            JoinOrderList<Collider, ColliderJoinOrder>.InsertInOrder(large, c);
            return;
        }
        for (int x = b.MinX; x <= b.MaxX; x++)
        for (int y = b.MinY; y <= b.MaxY; y++)
        for (int z = b.MinZ; z <= b.MaxZ; z++)
            Chain(Key(x, y, z), c);
        Grow(b);
    }

    /// <summary>Puts the collider into the cell's chain before the first that joined the world after it.</summary>
    private void Chain(long key, Collider c)
    {
        int entry = TakeEntry();
        entries[entry].Collider = c;
        ref int first = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, key, out bool occupied);
        if (!occupied) first = None;
        long order = c.membership.Order;
        int previous = None;
        int next = first;
        while (next >= 0 && entries[next].Collider!.membership.Order < order)
        {
            previous = next;
            next = entries[next].Next;
        }
        entries[entry].Next = next;
        if (previous < 0) first = entry;
        else entries[previous].Next = entry;
    }

    private int TakeEntry()
    {
        if (freeEntry >= 0)
        {
            int e = freeEntry;
            freeEntry = entries[e].Next;
            return e;
        }
        if (entriesUsed == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        return entriesUsed++;
    }

    private void Grow(in GridBin b)
    {
        if (!HasCells)
        {
            HasCells = true;
            (OccupiedMinX, OccupiedMinY, OccupiedMinZ) = (b.MinX, b.MinY, b.MinZ);
            (OccupiedMaxX, OccupiedMaxY, OccupiedMaxZ) = (b.MaxX, b.MaxY, b.MaxZ);
            return;
        }
        OccupiedMinX = Math.Min(OccupiedMinX, b.MinX);
        OccupiedMinY = Math.Min(OccupiedMinY, b.MinY);
        OccupiedMinZ = Math.Min(OccupiedMinZ, b.MinZ);
        OccupiedMaxX = Math.Max(OccupiedMaxX, b.MaxX);
        OccupiedMaxY = Math.Max(OccupiedMaxY, b.MaxY);
        OccupiedMaxZ = Math.Max(OccupiedMaxZ, b.MaxZ);
    }
}
