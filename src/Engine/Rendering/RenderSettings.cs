using System.Numerics;

namespace MechShift.Engine;

/// <summary>Scene-wide look as the scene and its components set it: the one sky material, the sun's direction and the ambient light of the running <see cref="Runtime"/>.</summary>
public static class RenderSettings
{
    /// <summary>The sky: its colour fills the background (top of the gradient); its texture, if any, is drawn behind everything.</summary>
    public static Material? Skybox
    {
        get => Runtime.Current.Rendering.Skybox;
        set => Runtime.Current.Rendering.Skybox = value;
    }

    /// <summary>Direction the sunlight travels, world space (pointing down into the scene); a zero vector is ignored.</summary>
    public static Vector3 SunDirection
    {
        get => Runtime.Current.Rendering.SunDirection;
        set => Runtime.Current.Rendering.SunDirection = value;
    }

    /// <summary>Light that reaches faces turned away from the sun.</summary>
    public static Color AmbientLight
    {
        get => Runtime.Current.Rendering.AmbientLight;
        set => Runtime.Current.Rendering.AmbientLight = value;
    }

    /// <summary>The player asked for a calm screen: effects that only flash are left out.</summary>
    public static bool ReducedFlashes => Runtime.Current.Rendering.ReducedFlashes;

    /// <summary>Sky colour with no sky material set.</summary>
    public static readonly Color DefaultSkyColor = new(0.45f, 0.65f, 0.9f);

    public static Color SkyColor => Skybox?.Color ?? DefaultSkyColor;
}
