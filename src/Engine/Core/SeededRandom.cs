namespace MechShift.Engine;

/// <summary>Random draws from a seed, so a run can be repeated.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly System.Random random = new(seed);

    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
        => minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
}
