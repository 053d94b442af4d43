using Rl = Raylib_cs;

namespace MechShift.Desktop;

/// <summary>A 2D draw (the sky, a UI rectangle, image or text line) as a <see cref="FrameRecording"/> keeps it.</summary>
internal struct FlatDraw
{
    public enum Shape { Gradient, Rectangle, Texture, Text }

    public Shape Kind;
    /// <summary>Where it lands on screen; a text line starts at its corner.</summary>
    public Rl.Rectangle Dest;
    public Rl.Rectangle Source;
    /// <summary>The tint, or the gradient's top colour.</summary>
    public Rl.Color Color;
    public Rl.Color Bottom;
    public Rl.Texture2D Texture;
    /// <summary>Zero-terminated UTF-8.</summary>
    public byte[]? Text;
    public float Size, Spacing;
    /// <summary>Clockwise degrees about <see cref="Dest"/>'s centre (a rectangle or texture).</summary>
    public float Rotation;
}
