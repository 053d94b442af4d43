using System.Numerics;
using MechShift.Engine;

namespace MechShift.Bench.Playtest;

/// <summary>
/// What a player sees: a point inside the drawn camera's view (its field of view on a 16:9 screen, out to
/// <see cref="Range"/>) with no building, tree or other fixed solid between the camera and it. Moving bodies
/// (traffic, pedestrians) and the player's own form do not hide what lies behind them.
/// </summary>
public static class Sight
{
    /// <summary>How far a player makes things out on screen: about as far as the robot's cannon reaches.</summary>
    public const float Range = 140f;

    private const float Aspect = 16f / 9f;

    /// <summary>True when <paramref name="point"/> is on screen and not hidden; <paramref name="own"/> is the player's form, <paramref name="target"/> what carries the point.</summary>
    public static bool Sees(Camera camera, Vector3 point, Transform? own, Transform? target)
    {
        var eye = camera.Transform;
        var from = eye.Position;
        var to = point - from;
        float distance = to.Length();
        if (distance < 1e-3f || distance > Range) return false;
        var forward = eye.Forward;
        float ahead = Vector3.Dot(to, forward);
        if (ahead <= camera.Near) return false;
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Angles.Deg2Rad);
        float up = Vector3.Dot(to, eye.Up);
        float right = Vector3.Dot(to, eye.Right);
        if (MathF.Abs(up) > ahead * tanHalf || MathF.Abs(right) > ahead * tanHalf * Aspect) return false;

        var direction = to / distance;
        var origin = from;
        float left = distance - 0.3f;
        // A few bodies that do not hide the view may lie on the way: step past each.
        for (int i = 0; i < 6 && left > 0f; i++)
        {
            if (!Physics.Raycast(origin, direction, left, out var hit)) return true;
            var t = hit.Transform;
            if (target is not null && t.IsChildOf(target)) return true;
            bool passes = (own is not null && t.IsChildOf(own)) || hit.Rigidbody is not null;
            if (!passes) return false;
            float step = hit.Distance + 0.05f;
            origin += direction * step;
            left -= step;
        }
        return true;
    }

    /// <summary>Degrees between the camera's forward and the way to <paramref name="point"/>.</summary>
    public static float AngleOff(Camera camera, Vector3 point)
    {
        var to = point - camera.Transform.Position;
        if (to.LengthSquared() < 1e-6f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(to), camera.Transform.Forward);
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Angles.Rad2Deg;
    }
}
