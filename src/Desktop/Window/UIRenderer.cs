using System.Numerics;
using MechShift.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Draws the live canvases of the running scene over the 3D view, each scaled uniformly from its reference
/// resolution to the window and centred (letterboxed), in the order the pointer picks from.
/// </summary>
internal sealed unsafe class UIRenderer : IDisposable, ITextMeasure
{
    // Fonts tried in turn; Raylib's own bitmap font is the last resort (it looks blocky when scaled).
    private static readonly string[] FontCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private const int FontBaseSize = 64;

    private readonly UIDrawList drawList;
    private readonly TextureCache textures;
    private readonly Dictionary<TextLabel, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private byte[] measureBuffer = new byte[256];
    private readonly Rl.Font font;
    private readonly bool ownsFont;
    private readonly float spacingPerSize;

    public UIRenderer(UIDrawList drawList, TextureCache textures)
    {
        this.drawList = drawList;
        this.textures = textures;
        font = GetFontDefault();
        spacingPerSize = 0.1f;
        foreach (var path in FontCandidates)
        {
            if (!File.Exists(path)) continue;
            var loaded = LoadFontEx(path, FontBaseSize, null, 0);
            if (loaded.Texture.Id == 0) continue;
            GenTextureMipmaps(ref loaded.Texture);
            SetTextureFilter(loaded.Texture, Rl.TextureFilter.Trilinear);
            font = loaded;
            ownsFont = true;
            spacingPerSize = 0f;
            // Raylib leaves a white 3×3 square in the bottom right corner of a font's atlas for this: the UI's plain
            // rectangles drawn from its middle texel share the text's texture, so a panel and its labels go to the
            // driver as one draw instead of one each time the texture changes.
            SetShapesTexture(loaded.Texture, new Rl.Rectangle(loaded.Texture.Width - 2, loaded.Texture.Height - 2, 1, 1));
            break;
        }
    }

    public Rl.Font Font => font;

    /// <summary>When set, the next frames' draws are copied into it.</summary>
    public FrameRecording? Recording { get; set; }

    /// <summary>The player's text size, 1 for the layout's own (the options' TEXT SIZE, 0.75 to 2); each label fits it to its rect.</summary>
    public float TextScale { get; set; } = 1f;

    public void Draw(Scene scene, int screenWidth, int screenHeight, long frame)
    {
        drawList.Build(scene);
        for (int i = 0; i < drawList.Count; i++)
        {
            var e = drawList[i];
            var fit = CanvasFit.Of(e.Canvas.ReferenceResolution, screenWidth, screenHeight);
            var corner = fit.ToScreen(new Vector2(e.Rect.X, e.Rect.Y));
            var screen = new Rl.Rectangle(corner.X, corner.Y, e.Rect.Width * fit.Scale, e.Rect.Height * fit.Scale);
            if (e.Alpha <= 0f) continue;
            var fade = new MechShift.Engine.Color(1f, 1f, 1f, e.Alpha);
            switch (e.Widget)
            {
                case MechShift.Engine.Image image: DrawImage(image, e.Tint * fade, screen, frame); break;
                case Slider slider: DrawSlider(slider, screen, fade); break;
                case TextLabel label: DrawLabel(label, e.Rect, e.Scale, fit, frame, fade); break;
            }
        }
    }

    private void DrawImage(MechShift.Engine.Image image, MechShift.Engine.Color tint, Rl.Rectangle screen, long frame)
    {
        var color = Convert.ToRaylib(image.Color * tint);
        float fill = image.FillAmount;
        if (fill <= 0f || color.A == 0) return;
        var dest = new Rl.Rectangle(screen.X, screen.Y, screen.Width * fill, screen.Height);
        float rotation = image.Rotation;
        if (image.Texture is { } texture)
        {
            var gpu = textures.Get(texture, frame);
            var source = new Rl.Rectangle(0f, 0f, gpu.Width * fill, gpu.Height);
            DrawTexture(gpu, source, dest, rotation, color);
            Recording?.Ui.Add(new FlatDraw { Kind = FlatDraw.Shape.Texture, Texture = gpu, Source = source, Dest = dest, Color = color, Rotation = rotation });
        }
        else Rectangle(dest, color, rotation);
    }

    /// <summary>A texture into <paramref name="dest"/>, turned <paramref name="rotation"/> degrees clockwise about its centre.</summary>
    public static void DrawTexture(Rl.Texture2D texture, Rl.Rectangle source, Rl.Rectangle dest, float rotation, Rl.Color color)
    {
        if (rotation == 0f)
        {
            DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
            return;
        }
        // Raylib turns about the origin it is given, measured from the destination's corner, and puts that origin at the corner.
        var half = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
        DrawTexturePro(texture, source, new Rl.Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height), half, rotation, color);
    }

    /// <summary>A plain rectangle, turned <paramref name="rotation"/> degrees clockwise about its centre.</summary>
    public static void DrawRectangle(Rl.Rectangle dest, float rotation, Rl.Color color)
    {
        if (rotation == 0f)
        {
            DrawRectangleRec(dest, color);
            return;
        }
        var half = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
        DrawRectanglePro(new Rl.Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height), half, rotation, color);
    }

    private void Rectangle(Rl.Rectangle dest, Rl.Color color, float rotation = 0f)
    {
        DrawRectangle(dest, rotation, color);
        Recording?.Ui.Add(new FlatDraw { Kind = FlatDraw.Shape.Rectangle, Dest = dest, Color = color, Rotation = rotation });
    }

    private void DrawSlider(Slider slider, Rl.Rectangle screen, MechShift.Engine.Color fade)
    {
        float trackHeight = MathF.Max(4f, screen.Height * 0.4f);
        var track = new Rl.Rectangle(screen.X, screen.Y + (screen.Height - trackHeight) * 0.5f, screen.Width, trackHeight);
        var dim = (slider.Interactable ? MechShift.Engine.Color.White : new MechShift.Engine.Color(0.7f, 0.7f, 0.7f, 0.6f)) * fade;
        Rectangle(track, Convert.ToRaylib(slider.BackgroundColor * dim));
        float filled = screen.Width * slider.NormalizedValue;
        Rectangle(new Rl.Rectangle(track.X, track.Y, filled, track.Height), Convert.ToRaylib(slider.FillColor * dim));
        float handleWidth = MathF.Max(6f, screen.Height * 0.6f);
        var handle = new Rl.Rectangle(screen.X + filled - handleWidth * 0.5f, screen.Y, handleWidth, screen.Height);
        Rectangle(handle, Convert.ToRaylib(slider.HandleColor * dim));
    }

    private void DrawLabel(TextLabel label, Rect rect, float scale, CanvasFit fit, long frame, MechShift.Engine.Color fade)
    {
        if (label.Text.Length == 0 || label.Color.A <= 0f || scale <= 0f) return;
        ref var layout = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(layouts, label, out bool exists);
        if (!exists) layout = new TextLayout { OneLine = IsCaption(label) };
        // Lay the text out at its own size in the unscaled rect, then scale it about the rect's corner.
        var unscaled = new Rect(rect.X, rect.Y, rect.Width / scale, rect.Height / scale);
        layout!.Update(label.Text, label.FontSize, label.Wrap, unscaled.Width, unscaled.Height, TextScale, this);
        layout.LastUsed = frame;
        var color = Convert.ToRaylib(label.Color * fade);
        float size = layout.Size * scale * fit.Scale;
        float spacing = size * spacingPerSize;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var origin = layout.LineOrigin(i, unscaled, label.Alignment);
            var scaled = new Vector2(rect.X + (origin.X - rect.X) * scale, rect.Y + (origin.Y - rect.Y) * scale);
            var at = fit.ToScreen(scaled);
            var line = layout.Lines[i];
            fixed (byte* text = line.Utf8)
                DrawTextEx(font, (sbyte*)text, at, size, spacing, color);
            // A copy: the layout writes its next text into the same buffer, and the recording is replayed later.
            Recording?.Ui.Add(new FlatDraw { Kind = FlatDraw.Shape.Text, Text = line.Utf8.AsSpan(0, line.Length + 1).ToArray(), Dest = new Rl.Rectangle(at.X, at.Y, 0f, 0f), Size = size, Spacing = spacing, Color = color });
        }
    }

    /// <summary>A button's caption: on the button's object or a child of it.</summary>
    private static bool IsCaption(TextLabel label)
        => label.GameObject.GetComponent<Button>() != null || label.Transform.Parent?.GameObject.GetComponent<Button>() != null;

    public float Width(ReadOnlySpan<char> text, int fontSize)
    {
        // Into a buffer kept for the next text: measuring a changed label's lines builds nothing.
        int length = System.Text.Encoding.UTF8.GetByteCount(text);
        if (measureBuffer.Length <= length) measureBuffer = new byte[Math.Max(length + 1, measureBuffer.Length * 2)];
        System.Text.Encoding.UTF8.GetBytes(text, measureBuffer);
        measureBuffer[length] = 0;
        fixed (byte* bytes = measureBuffer)
            return MeasureTextEx(font, (sbyte*)bytes, fontSize, fontSize * spacingPerSize).X;
    }

    /// <summary>
    /// Drops the layouts of labels that were destroyed. Called when the scene changes: a label held here holds its
    /// whole scene, which would otherwise stay in memory until the sweep.
    /// </summary>
    public void ForgetDestroyed()
    {
        foreach (var (label, _) in layouts)
            if (!label || !label.GameObject) layouts.Remove(label);
    }

    public void Sweep(long olderThan) => CacheSweep.Run(layouts, olderThan, static l => l.LastUsed, static _ => { });

    public void Dispose()
    {
        if (ownsFont) UnloadFont(font);
    }
}
