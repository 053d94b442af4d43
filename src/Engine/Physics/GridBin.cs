namespace MechShift.Engine;

/// <summary>Which grid cells a collider was last filed under (or that it sits on the list of large ones).</summary>
internal struct GridBin
{
    public bool Filed;
    public bool Large;
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;

    public readonly bool SameCells(in GridBin other)
        => Large == other.Large && MinX == other.MinX && MinY == other.MinY && MinZ == other.MinZ
           && MaxX == other.MaxX && MaxY == other.MaxY && MaxZ == other.MaxZ;
}
