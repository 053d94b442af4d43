namespace MechShift.Engine;

/// <summary>Random draws as the game's components make them; forwards to the running <see cref="Runtime"/>'s source.</summary>
public static class RandomSource
{
    /// <summary>An integer in the half-open range [minInclusive, maxExclusive).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Runtime.Current.Random.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Runtime.Current.Random.Range(minInclusive, maxInclusive);

    public static float Value => Runtime.Current.Random.Range(0f, 1f);
}
