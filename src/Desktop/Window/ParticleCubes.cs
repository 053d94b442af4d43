using System.Numerics;
using Rl = Raylib_cs;

namespace MechShift.Desktop;

/// <summary>
/// Particles as the small cubes they are drawn as, given as quads into Raylib's batch: only the up to three faces
/// that turn towards the eye, which are the faces back-face culling leaves of a whole cube, so the picture is the
/// same for a third of the corners and half the triangles. An effect's particles go between one
/// <see cref="Begin"/> and <see cref="End"/>, so they reach the driver as one draw.
/// </summary>
internal static class ParticleCubes
{
    public static void Begin() => Rl.Rlgl.Begin(Rl.DrawMode.Quads);

    public static void End() => Rl.Rlgl.End();

    /// <summary>A cube of edge <paramref name="size"/> at <paramref name="centre"/>, seen from <paramref name="eye"/> (both in Raylib's world).</summary>
    public static void Cube(Vector3 centre, float size, Rl.Color color, Vector3 eye)
    {
        float h = size * 0.5f;
        var x = new Vector3(h, 0f, 0f);
        var y = new Vector3(0f, h, 0f);
        var z = new Vector3(0f, 0f, h);
        Rl.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Each face's corners go counter-clockwise seen from outside (its two edges cross to its normal), as Raylib's front faces do.
        if (eye.X > centre.X + h) Face(centre + x, y, z);
        else if (eye.X < centre.X - h) Face(centre - x, z, y);
        if (eye.Y > centre.Y + h) Face(centre + y, z, x);
        else if (eye.Y < centre.Y - h) Face(centre - y, x, z);
        if (eye.Z > centre.Z + h) Face(centre + z, x, y);
        else if (eye.Z < centre.Z - h) Face(centre - z, y, x);
    }

    private static void Face(Vector3 middle, Vector3 u, Vector3 v)
    {
        Corner(middle - u - v);
        Corner(middle + u - v);
        Corner(middle + u + v);
        Corner(middle - u + v);
    }

    private static void Corner(Vector3 at) => Rl.Rlgl.Vertex3f(at.X, at.Y, at.Z);
}
