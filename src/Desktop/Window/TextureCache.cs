using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Engine textures on the GPU, shared by their pixels (see <see cref="TextureUploads{THandle}"/>) and unloaded a while
/// after their last draw.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Pixel bytes of idle uploads kept for the next load before the oldest are dropped.</summary>
    private const long IdleBudgetBytes = 16L << 20;

    private readonly TextureUploads<Rl.Texture2D> uploads;

    public TextureCache() => uploads = new(Load, Update, UnloadTexture, IdleBudgetBytes);

    /// <summary>
    /// Whether textures get mipmaps and are sampled between them (trilinear), which keeps tiled ground and road
    /// from shimmering far off. A software renderer works out the mip level for every block of pixels, which in the
    /// busiest fight was a fifth of its rasterising work (a 1920×1080 frame 14–16 ms with mipmaps, 9–11 ms with
    /// bilinear sampling of the full texture alone, the picture alike at play distance), so it draws without them.
    /// Set before the first texture is loaded.
    /// </summary>
    public bool Mipmaps { get; set; } = true;

    public Rl.Texture2D Get(MechShift.Engine.Texture2D texture, long frame) => uploads.Get(texture, frame);

    public void Sweep(long olderThan) => uploads.Sweep(olderThan);

    private unsafe Rl.Texture2D Load(MechShift.Engine.Texture2D source)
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
        if (Mipmaps)
        {
            GenTextureMipmaps(ref texture);
            SetTextureFilter(texture, Rl.TextureFilter.Trilinear);
        }
        else SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
        SetTextureWrap(texture, Rl.TextureWrap.Repeat);
        return texture;
    }

    private static void Update(Rl.Texture2D texture, MechShift.Engine.Texture2D source)
    {
        UpdateTexture(texture, source.Pixels);
        if (texture.Mipmaps > 1) GenTextureMipmaps(ref texture);
    }

    public void Dispose() => uploads.Clear();
}
