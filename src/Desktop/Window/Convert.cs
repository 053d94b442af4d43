using System.Numerics;
using Rl = Raylib_cs;

namespace MechShift.Desktop;

/// <summary>Engine values to Raylib's. The engine is left-handed and Raylib right-handed: X is mirrored on the way.</summary>
internal static class Convert
{
    /// <summary>A point or direction in Raylib's world.</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Rl.Color ToRaylib(MechShift.Engine.Color c)
        => new(MechShift.Engine.Color.ToByte(c.R), MechShift.Engine.Color.ToByte(c.G), MechShift.Engine.Color.ToByte(c.B), MechShift.Engine.Color.ToByte(c.A));
}
