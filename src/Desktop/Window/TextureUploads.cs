using System.Runtime.InteropServices;

namespace MechShift.Desktop;

/// <summary>
/// Which engine textures share which GPU texture (<typeparamref name="THandle"/>). The scenes draw their textures anew
/// on every load (the same grass, road and facades each time), so one upload serves every texture with the same
/// pixels and is kept while idle, within a budget: opening a level again uploads nothing. A texture whose pixels
/// change after its first upload gets a GPU texture of its own, updated in place. The GPU calls are passed in.
/// </summary>
internal sealed class TextureUploads<THandle>(
    Func<MechShift.Engine.Texture2D, THandle> load,
    Action<THandle, MechShift.Engine.Texture2D> update,
    Action<THandle> unload,
    long idleBudgetBytes)
{
    /// <summary>One GPU texture and the pixels it was made from.</summary>
    private sealed class Upload
    {
        public required THandle Handle;
        public required byte[] Pixels;
        public required int Width, Height, Key;
        public int Users;
        public long LastUsed;
    }

    private struct Entry
    {
        public Upload Gpu;
        public int Version;
        /// <summary>The upload belongs to this texture alone (its pixels changed) rather than being shared.</summary>
        public bool Own;
        public long LastUsed;
    }

    private readonly Dictionary<MechShift.Engine.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, List<Upload>> byContent = new();
    private readonly List<Upload> idle = new();

    public THandle Get(MechShift.Engine.Texture2D texture, long frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, texture, out bool exists);
        if (!exists)
        {
            entry.Gpu = Share(texture);
            entry.Version = texture.Version;
        }
        else if (entry.Version != texture.Version)
        {
            if (entry.Own) update(entry.Gpu.Handle, texture);
            else
            {
                // The others with the old pixels keep the shared upload.
                entry.Gpu.Users--;
                entry.Gpu = new Upload { Handle = load(texture), Pixels = [], Width = texture.Width, Height = texture.Height, Key = 0 };
                entry.Own = true;
            }
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        entry.Gpu.LastUsed = frame;
        return entry.Gpu.Handle;
    }

    /// <summary>The upload with these pixels, made now if there is none.</summary>
    private Upload Share(MechShift.Engine.Texture2D texture)
    {
        var pixels = texture.Pixels;
        var hash = new HashCode();
        hash.AddBytes(pixels);
        int key = HashCode.Combine(hash.ToHashCode(), texture.Width, texture.Height);
        ref var bucket = ref CollectionsMarshal.GetValueRefOrAddDefault(byContent, key, out _);
        bucket ??= new List<Upload>(1);
        foreach (var upload in bucket)
        {
            if (upload.Width != texture.Width || upload.Height != texture.Height || !upload.Pixels.AsSpan().SequenceEqual(pixels)) continue;
            upload.Users++;
            return upload;
        }
        var made = new Upload { Handle = load(texture), Pixels = (byte[])pixels.Clone(), Width = texture.Width, Height = texture.Height, Key = key, Users = 1 };
        bucket.Add(made);
        return made;
    }

    /// <summary>Drops the textures not drawn since <paramref name="olderThan"/>; idle shared uploads stay while they fit the budget, newest first.</summary>
    public void Sweep(long olderThan)
    {
        // A dictionary's entries may be removed while it is walked, so a sweep needs no list of them: one that
        // grew to a scene's worth of stale textures was garbage the first time a level's textures went idle.
        foreach (var (texture, entry) in entries)
        {
            if (entry.LastUsed >= olderThan) continue;
            entries.Remove(texture);
            if (entry.Own) unload(entry.Gpu.Handle);
            else entry.Gpu.Users--;
        }

        long idleBytes = 0;
        foreach (var (_, bucket) in byContent)
            foreach (var upload in bucket)
                if (upload.Users == 0) idleBytes += upload.Pixels.Length;
        if (idleBytes <= idleBudgetBytes) return;

        foreach (var (_, bucket) in byContent)
            foreach (var upload in bucket)
                if (upload.Users == 0) idle.Add(upload);
        idle.Sort(static (a, b) => a.LastUsed.CompareTo(b.LastUsed));
        foreach (var upload in idle)
        {
            if (idleBytes <= idleBudgetBytes) break;
            idleBytes -= upload.Pixels.Length;
            var bucket = byContent[upload.Key];
            bucket.Remove(upload);
            if (bucket.Count == 0) byContent.Remove(upload.Key);
            unload(upload.Handle);
        }
        idle.Clear();
    }

    /// <summary>Unloads every GPU texture.</summary>
    public void Clear()
    {
        foreach (var (_, entry) in entries)
            if (entry.Own) unload(entry.Gpu.Handle);
        foreach (var (_, bucket) in byContent)
            foreach (var upload in bucket) unload(upload.Handle);
        entries.Clear();
        byContent.Clear();
    }
}
