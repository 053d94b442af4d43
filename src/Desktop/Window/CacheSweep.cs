namespace MechShift.Desktop;

/// <summary>Drops the cache entries that have not been used for a while (a scene change leaves its assets behind).</summary>
internal static class CacheSweep
{
    /// <summary>
    /// Unloads and removes each entry last used before <paramref name="olderThan"/>. A dictionary's entries may be
    /// removed while it is walked, so the sweep keeps no list of them: one that grew each time more entries went
    /// stale at once than ever before was garbage in a steady frame.
    /// </summary>
    public static void Run<TKey, TEntry>(Dictionary<TKey, TEntry> entries, long olderThan, Func<TEntry, long> lastUsed, Action<TEntry> unload)
        where TKey : notnull
    {
        foreach (var (key, entry) in entries)
        {
            if (lastUsed(entry) >= olderThan) continue;
            unload(entry);
            entries.Remove(key);
        }
    }
}
