using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// Arrays for the child lists a hierarchy walk keeps when a step changes them under it, kept per thread and by power-of-two size. The shared array
/// pool would do, but it gives its arrays up after a full collection anywhere in the process and shares its
/// stores between threads, so a steady frame of one game could allocate because of another's garbage.
/// </summary>
internal static class SnapshotPool
{
    // Each thread steps its own runtime, so each keeps its own arrays; walks nest, so a bucket holds several.
    [ThreadStatic] private static Stack<Transform[]>?[]? buckets;

    /// <summary>Arrays handed out on this thread so far: each is a child list copied.</summary>
    [ThreadStatic] internal static long Rented;

    public static Transform[] Rent(int minimum)
    {
        Rented++;
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(minimum, 1));
        var bucket = (buckets ??= new Stack<Transform[]>?[32])[BitOperations.Log2((uint)size)];
        return bucket is { Count: > 0 } ? bucket.Pop() : new Transform[size];
    }

    /// <summary>Takes the array back, cleared, so it holds on to no object of a scene that is gone.</summary>
    public static void Return(Transform[] array)
    {
        Array.Clear(array);
        var all = buckets ??= new Stack<Transform[]>?[32];
        int index = BitOperations.Log2((uint)array.Length);
        (all[index] ??= new Stack<Transform[]>()).Push(array);
    }
}
