using System.Numerics;

namespace MechShift.Engine;

/// <summary>A canvas scaled uniformly to fit the window and centred: the bars left over are letterboxing.</summary>
public readonly record struct CanvasFit(float Scale, Vector2 Origin)
{
    public static CanvasFit Of(Vector2 reference, int screenWidth, int screenHeight)
    {
        float scale = MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
        return new CanvasFit(scale, new Vector2((screenWidth - reference.X * scale) * 0.5f, (screenHeight - reference.Y * scale) * 0.5f));
    }

    public Vector2 ToScreen(Vector2 reference) => Origin + reference * Scale;

    public Vector2 ToReference(Vector2 screen) => Scale > 0f ? (screen - Origin) / Scale : Vector2.Zero;
}
