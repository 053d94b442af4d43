using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The view while the level waits for START: the robot seen from the front, whole and above the mission card, so
/// the player meets it before the briefing plays. It keeps to the robot wherever the level put it, each frame after
/// every other step.
/// </summary>
public sealed class StartView : Component
{
    public Transform? target;

    /// <summary>How far in front of the robot, and how high, the view stands.</summary>
    public float distance = 9.5f;
    public float height = 1.7f;

    /// <summary>Where on the robot the view aims, metres above its feet: low, so the robot stands in the upper half, clear of the card.</summary>
    public float aimHeight = 0.2f;

    protected override void OnLateUpdate()
    {
        var t = target;
        if (t is null || t.IsDestroyed) return;
        var ahead = t.Forward;
        ahead = new Vector3(ahead.X, 0f, ahead.Z);
        ahead = ahead.LengthSquared() > 1e-8f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var at = t.Position;
        Transform.Position = at + ahead * distance + Vector3.UnitY * height;
        Transform.LookAt(at + Vector3.UnitY * aimHeight);
    }
}
