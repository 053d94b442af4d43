using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Broad phase: colliders filed under every cell of a fixed-size grid that their bounds touch. The ground and
/// other huge slabs would fill thousands of cells, so they sit on one short list every query reads instead.
/// A cell that empties gives its list back to a pool, so a body driving on into new cells allocates nothing.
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

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> large = new();
    private readonly Stack<List<Collider>> spareLists = new();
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

    public bool TryGetCell(int x, int y, int z, out List<Collider> list)
        => cells.TryGetValue(Key(x, y, z), out list!);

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
            {
                long key = Key(x, y, z);
                if (!cells.TryGetValue(key, out var list)) continue;
                JoinOrderList<Collider, ColliderJoinOrder>.RemoveInOrder(list, c);
                if (list.Count > 0) continue;
                cells.Remove(key);
                spareLists.Push(list);
            }
        c.bin.Filed = false;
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
            if (!cells.TryGetValue(Key(x, y, z), out var list)) continue;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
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
        {
            long key = Key(x, y, z);
            if (!cells.TryGetValue(key, out var list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : new List<Collider>(4);
                cells.Add(key, list);
            }
            JoinOrderList<Collider, ColliderJoinOrder>.InsertInOrder(list, c);
        }
        Grow(b);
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
