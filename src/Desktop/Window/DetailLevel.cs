namespace MechShift.Desktop;

/// <summary>
/// Which of a round primitive's meshes to draw for how big it looks: the full sphere, capsule or cylinder only where it
/// fills a good part of the screen, fewer segments where its facets are a few pixels long and nobody sees them. A
/// software renderer sets up every triangle on the CPU, and round parts are most of a busy frame's triangles.
/// </summary>
internal static class DetailLevel
{
    public const int Full = 0, Middle = 1, Low = 2, Tiny = 3, Count = 4;

    /// <summary>On-screen radius in pixels from which the full mesh is drawn.</summary>
    public const float FullFrom = 120f;

    /// <summary>On-screen radius in pixels below which the low mesh is drawn.</summary>
    public const float LowBelow = 24f;

    /// <summary>On-screen radius in pixels below which the tiny mesh is drawn: a head or a hand across a street.</summary>
    public const float TinyBelow = 8f;

    /// <summary>The level for a bounding sphere of that radius seen that far from the eye, <paramref name="pixelsPerUnit"/> being the screen's pixels for a unit one unit away.</summary>
    public static int For(float radius, float distance, float pixelsPerUnit)
    {
        float pixels = radius * pixelsPerUnit / MathF.Max(distance, 1e-3f);
        return pixels >= FullFrom ? Full : pixels >= LowBelow ? Middle : pixels >= TinyBelow ? Low : Tiny;
    }

    /// <summary>
    /// The level for a capsule or cylinder, whose segments go round its Y axis: where its whole size does not call for
    /// the full mesh, its width across decides, not its length (a thin limb has the facets of a thin limb however long
    /// it is). A wide one near the eye keeps the full mesh, so its outline stays round. <paramref name="model"/> is the
    /// part's placement (rows are its axes), <paramref name="across"/> the shape's own radius across Y.
    /// </summary>
    public static int ForRoundAboutY(in System.Numerics.Matrix4x4 model, float boundingRadius, float across, float distance, float pixelsPerUnit)
    {
        int level = For(boundingRadius, distance, pixelsPerUnit);
        if (level == Full) return Full;
        float x = model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13;
        float z = model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33;
        return Math.Max(level, For(across * MathF.Sqrt(MathF.Max(x, z)), distance, pixelsPerUnit));
    }

    /// <summary>Screen pixels a unit one unit in front of a camera with that vertical field of view covers.</summary>
    public static float PixelsPerUnit(float screenHeight, float fieldOfViewDegrees)
        => screenHeight / (2f * MathF.Tan(float.DegreesToRadians(Math.Clamp(fieldOfViewDegrees, 1f, 179f)) * 0.5f));
}
