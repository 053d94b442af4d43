using System.Numerics;
using Rl = Raylib_cs;

namespace MechShift.Desktop;

/// <summary>One mesh as the scene renderer hands it to Raylib: everything resolved, nothing left to look up.</summary>
internal struct MeshDraw
{
    public Rl.Mesh Mesh;
    public Rl.Texture2D Texture;
    public Rl.Color Color;
    /// <summary>Texture offset (x, y) and tiling (z, w).</summary>
    public Vector4 UvTransform;
    /// <summary>The model matrix as Raylib takes it (column vectors).</summary>
    public Matrix4x4 Transform;
    /// <summary>Mirrored (or negatively scaled): the front faces wind the other way.</summary>
    public bool CullFront;
    /// <summary>How far the mesh's middle is from the eye, squared.</summary>
    public float DistanceSquared;
}
