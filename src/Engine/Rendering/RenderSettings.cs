using System.Numerics;

namespace MechShift.Engine;

/// <summary>Scene-wide look: the one sky material, the sun's direction and the ambient light.</summary>
public static class RenderSettings
{
    private static Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.55f));

    /// <summary>The sky: its colour fills the background (top of the gradient); its texture, if any, is drawn behind everything.</summary>
    public static Material? Skybox { get; set; }

    /// <summary>Direction the sunlight travels, world space (pointing down into the scene).</summary>
    public static Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : sunDirection;
    }

    /// <summary>Light that reaches faces turned away from the sun.</summary>
    public static Color AmbientLight { get; set; } = new(0.4f, 0.4f, 0.45f);

    /// <summary>Sky colour with no sky material set.</summary>
    public static readonly Color DefaultSkyColor = new(0.45f, 0.65f, 0.9f);

    public static Color SkyColor => Skybox?.Color ?? DefaultSkyColor;
}
