namespace MechShift.Desktop;

/// <summary>Drops the cache entries that have not been used for a while (a scene change leaves its assets behind).</summary>
internal static class CacheSweep
{
    /// <param name="scratch">A list kept by the cache, so a sweep allocates nothing.</param>
    public static void Run<TKey, TEntry>(Dictionary<TKey, TEntry> entries, List<TKey> scratch, long olderThan, Func<TEntry, long> lastUsed, Action<TEntry> unload)
        where TKey : notnull
    {
        foreach (var (key, entry) in entries)
            if (lastUsed(entry) < olderThan) scratch.Add(key);
        foreach (var key in scratch)
        {
            unload(entries[key]);
            entries.Remove(key);
        }
        scratch.Clear();
    }
}
