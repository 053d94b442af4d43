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

    private readonly TextureUploads<Rl.Texture2D> uploads = new(Load, Update, UnloadTexture, IdleBudgetBytes);

    public Rl.Texture2D Get(MechShift.Engine.Texture2D texture, long frame) => uploads.Get(texture, frame);

    public void Sweep(long olderThan) => uploads.Sweep(olderThan);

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

    private static void Update(Rl.Texture2D texture, MechShift.Engine.Texture2D source)
    {
        UpdateTexture(texture, source.Pixels);
        if (texture.Mipmaps > 1) GenTextureMipmaps(ref texture);
    }

    public void Dispose() => uploads.Clear();
}
