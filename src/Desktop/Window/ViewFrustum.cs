using System.Numerics;

namespace MechShift.Desktop;

/// <summary>
/// The six planes of a camera's view volume in Raylib's world, to skip what lies wholly outside it. Built from the
/// same look-at and perspective Raylib's own 3D mode sets up, with a small margin so nothing on the edge is lost.
/// </summary>
internal readonly struct ViewFrustum
{
    private const float Margin = 0.05f;

    private readonly Vector4 left, right, bottom, top, front, back;

    public ViewFrustum(Vector3 eye, Vector3 target, Vector3 up, float fieldOfViewDegrees, float aspect, float nearDistance, float farDistance)
    {
        var view = Matrix4x4.CreateLookAt(eye, target, up);
        // A camera set up oddly (no near distance, far before near) still draws in Raylib; keep the planes defined.
        float near = MathF.Max(nearDistance, 1e-3f);
        float far = MathF.Max(farDistance, near * 1.01f);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(float.DegreesToRadians(Math.Clamp(fieldOfViewDegrees, 1f, 179f)),
            aspect > 0f ? aspect : 1f, near, far);
        var m = view * projection;
        // Row vectors: clip = (x, y, z, 1) · m, so each plane is a sum of the matrix's columns (depth runs 0..w).
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalise(c4 + c1);
        right = Normalise(c4 - c1);
        bottom = Normalise(c4 + c2);
        top = Normalise(c4 - c2);
        front = Normalise(c3);
        back = Normalise(c4 - c3);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Touches(Vector3 centre, float radius)
    {
        float r = -radius - Margin;
        return Distance(left, centre) >= r && Distance(right, centre) >= r && Distance(bottom, centre) >= r
            && Distance(top, centre) >= r && Distance(front, centre) >= r && Distance(back, centre) >= r;
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalise(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
