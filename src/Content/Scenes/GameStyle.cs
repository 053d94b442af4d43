using MechShift.Engine;

namespace MechShift.Content;

/// <summary>The game's colours, shared by both scenes so menu and HUD read as one game.</summary>
public static class GameStyle
{
    public static readonly Color Accent = new(0.96f, 0.5f, 0.12f);
    public static readonly Color Ink = new(0.97f, 0.96f, 0.93f);
    public static readonly Color Shadow = new(0.05f, 0.06f, 0.09f, 0.85f);
    public static readonly Color Plate = new(0.05f, 0.07f, 0.11f, 0.72f);
    public static readonly Color Track = new(0.18f, 0.2f, 0.25f, 0.9f);

    /// <summary>A sky material of its own for each scene: the render settings point at it while the scene runs.</summary>
    /// <remarks>White, because the colour tints the sky texture.</remarks>
    public static Material Sky() => new("sky", Color.White, ProceduralTextures.Sky());

    /// <summary>Sky and sunlight, applied when the scene comes alive.</summary>
    public static SceneLook Look(System.Numerics.Vector3 sunDirection)
    {
        var look = SceneParts.Empty("SceneLook").AddComponent<SceneLook>();
        look.skybox = Sky();
        look.sunDirection = sunDirection;
        return look;
    }
}
