using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// Swings a walker's legs and arms about their rest pose in step with how far it actually moved this frame,
/// so a walker that stops (it reached its target) stands still. Used by the gang on foot and the gorilla.
/// </summary>
public sealed class WalkerStride : Component
{
    /// <summary>Left leg then right leg.</summary>
    public Transform[] legs = Array.Empty<Transform>();

    /// <summary>Left arm then right arm: each arm swings against the leg on its own side, with the one opposite.</summary>
    public Transform[] arms = Array.Empty<Transform>();
    public float degreesPerMetre = 95f;
    public float swingDegrees = 32f;

    private Vector3[] legRest = Array.Empty<Vector3>();
    private Vector3[] armRest = Array.Empty<Vector3>();
    private Vector3 last;
    private float phase;
    private float amount;
    private bool started;

    protected override void OnStart()
    {
        legRest = RestOf(legs);
        armRest = RestOf(arms);
    }

    private static Vector3[] RestOf(Transform[] joints)
    {
        var rest = new Vector3[joints.Length];
        for (int i = 0; i < joints.Length; i++) rest[i] = joints[i].LocalEulerAngles;
        return rest;
    }

    protected override void OnUpdate()
    {
        var now = Transform.Position;
        float moved = started ? new Vector2(now.X - last.X, now.Z - last.Z).Length() : 0f;
        last = now;
        started = true;
        phase += moved * degreesPerMetre;
        // The swing fades in and out over a few frames rather than snapping.
        float wanted = moved > 1e-4f ? 1f : 0f;
        amount += (wanted - amount) * MathF.Min(1f, 10f * Time.DeltaTime);
        float swing = MathF.Sin(phase * Angles.Deg2Rad) * swingDegrees * amount;
        for (int i = 0; i < legs.Length; i++) legs[i].LocalEulerAngles = legRest[i] + new Vector3(i % 2 == 0 ? swing : -swing, 0f, 0f);
        for (int i = 0; i < arms.Length; i++) arms[i].LocalEulerAngles = armRest[i] + new Vector3(i % 2 == 0 ? -swing : swing, 0f, 0f);
    }
}
