using System.Runtime.InteropServices;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>Engine textures on the GPU: uploaded once, updated when their version changes, unloaded when unused a while.</summary>
internal sealed class TextureCache : IDisposable
{
    private struct Entry
    {
        public Rl.Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<MechShift.Engine.Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<MechShift.Engine.Texture2D> stale = new();

    public Rl.Texture2D Get(MechShift.Engine.Texture2D texture, long frame)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, texture, out bool exists);
        if (!exists)
        {
            entry.Texture = Upload(texture);
            entry.Version = texture.Version;
        }
        else if (entry.Version != texture.Version)
        {
            UpdateTexture(entry.Texture, texture.Pixels);
            if (entry.Texture.Mipmaps > 1) GenTextureMipmaps(ref entry.Texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void Sweep(long olderThan) => CacheSweep.Run(entries, stale, olderThan, static e => e.LastUsed, static e => UnloadTexture(e.Texture));

    private static unsafe Rl.Texture2D Upload(MechShift.Engine.Texture2D source)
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
        foreach (var (_, entry) in entries) UnloadTexture(entry.Texture);
        entries.Clear();
    }
}
