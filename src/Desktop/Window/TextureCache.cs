using System.Runtime.InteropServices;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Engine textures on the GPU. The scenes draw their textures anew on every load (the same grass, road and facades
/// each time), so an upload is shared by every texture with the same pixels and kept while idle, within a budget:
/// opening a level again uploads nothing. A texture whose pixels change after its first upload gets a GPU texture
/// of its own, updated in place. Unused entries are dropped a while after their last draw.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Pixel bytes of idle shared uploads kept for the next load before the oldest are dropped.</summary>
    private const long IdleBudgetBytes = 16L << 20;

    /// <summary>One GPU texture and the pixels it was made from, shared by every engine texture that has them.</summary>
    private sealed class Upload
    {
        public required Rl.Texture2D Texture;
        public required byte[] Pixels;
        public required int Width, Height, Hash;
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
    private readonly Dictionary<int, List<Upload>> byHash = new();
    private readonly List<MechShift.Engine.Texture2D> stale = new();
    private readonly List<Upload> idle = new();

    public Rl.Texture2D Get(MechShift.Engine.Texture2D texture, long frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, texture, out bool exists);
        if (!exists)
        {
            entry.Gpu = Share(texture);
            entry.Version = texture.Version;
        }
        else if (entry.Version != texture.Version)
        {
            if (!entry.Own)
            {
                entry.Gpu.Users--;
                entry.Gpu = new Upload { Texture = Load(texture), Pixels = [], Width = texture.Width, Height = texture.Height, Hash = 0 };
                entry.Own = true;
            }
            else
            {
                UpdateTexture(entry.Gpu.Texture, texture.Pixels);
                if (entry.Gpu.Texture.Mipmaps > 1) GenTextureMipmaps(ref entry.Gpu.Texture);
            }
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        entry.Gpu.LastUsed = frame;
        return entry.Gpu.Texture;
    }

    /// <summary>The upload with these pixels, made now if there is none.</summary>
    private Upload Share(MechShift.Engine.Texture2D texture)
    {
        var pixels = texture.Pixels;
        var hash = new HashCode();
        hash.AddBytes(pixels);
        int key = HashCode.Combine(hash.ToHashCode(), texture.Width, texture.Height);
        ref var bucket = ref CollectionsMarshal.GetValueRefOrAddDefault(byHash, key, out _);
        bucket ??= new List<Upload>(1);
        foreach (var upload in bucket)
        {
            if (upload.Width != texture.Width || upload.Height != texture.Height || !upload.Pixels.AsSpan().SequenceEqual(pixels)) continue;
            upload.Users++;
            return upload;
        }
        var made = new Upload { Texture = Load(texture), Pixels = (byte[])pixels.Clone(), Width = texture.Width, Height = texture.Height, Hash = key, Users = 1 };
        bucket.Add(made);
        return made;
    }

    /// <summary>Drops the entries not drawn since <paramref name="olderThan"/>; idle shared uploads stay while they fit the budget.</summary>
    public void Sweep(long olderThan)
    {
        CacheSweep.Run(entries, stale, olderThan, static e => e.LastUsed, static e =>
        {
            if (e.Own) UnloadTexture(e.Gpu.Texture);
            else e.Gpu.Users--;
        });
        long idleBytes = 0;
        foreach (var (_, bucket) in byHash)
            foreach (var upload in bucket)
                if (upload.Users == 0)
                {
                    idle.Add(upload);
                    idleBytes += upload.Pixels.Length;
                }
        if (idleBytes > IdleBudgetBytes)
        {
            idle.Sort(static (a, b) => a.LastUsed.CompareTo(b.LastUsed));
            foreach (var upload in idle)
            {
                if (idleBytes <= IdleBudgetBytes) break;
                idleBytes -= upload.Pixels.Length;
                var bucket = byHash[upload.Hash];
                bucket.Remove(upload);
                if (bucket.Count == 0) byHash.Remove(upload.Hash);
                UnloadTexture(upload.Texture);
            }
        }
        idle.Clear();
    }

    private static unsafe Rl.Texture2D Load(MechShift.Engine.Texture2D source)
    {
        Rl.Texture2D texture;
        fixed (byte* pixels = source.Pixels)
        {
            var image = new Rl.Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = Rl.PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        // Ground and road textures tile far into the distance: mipmaps keep them from shimmering.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, Rl.TextureFilter.Trilinear);
        SetTextureWrap(texture, Rl.TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in entries)
            if (entry.Own) UnloadTexture(entry.Gpu.Texture);
        foreach (var (_, bucket) in byHash)
            foreach (var upload in bucket) UnloadTexture(upload.Texture);
        entries.Clear();
        byHash.Clear();
    }
}
