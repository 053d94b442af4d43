/*
 * Moves one piece of debris by hand, frame by frame, without a physics body. Launch hands it a
 * mesh, look, pose and motion, resets its age and shows it; OnUpdate then carries it along until
 * its life runs out and hides the object instead of destroying it, so a later Launch can use it
 * again.
 */
using System.Numerics;
using MechShift.Engine;

namespace MechShift.Kits;

/// <summary>One flying piece of a broken body: falls, tumbles, bounces on its floor, then shrinks and fades out.</summary>
public sealed class ShatterPiece : Component
{
    private const float Bounce = 0.35f;
    private const float GroundFriction = 0.6f;
    /// <summary>
    /// Share of the life, at its end, spent fading.
    /// </summary>
    private const float FadeShare = 0.45f;

    public MeshRenderer? renderer;

    [NotCopied] private Vector3 velocity;
    [NotCopied] private Vector3 spin;
    [NotCopied] private Vector3 scale;
    [NotCopied] private Color colour;
    [NotCopied] private float floor;
    [NotCopied] private float life;
    [NotCopied] private float age;

    /// <summary>
    /// Needs renderer set, with a material in its first slot, since the tint, texture and later the
    /// fade are written into that material.
    /// </summary>
    public void Launch(Mesh mesh, Color tint, Texture2D? texture, Vector3 position, Quaternion rotation, Vector3 size,
        Vector3 launchVelocity, Vector3 spinDegrees, float floorY, float seconds)
    {
        var r = renderer!;
        r.Mesh = mesh;
        var material = r.SharedMaterials[0];
        material.Color = tint;
        material.MainTexture = texture;
        colour = tint;
        velocity = launchVelocity;
        spin = spinDegrees;
        scale = size;
        floor = floorY;
        life = seconds;
        age = 0f;
        var t = Transform;
        t.SetPositionAndRotation(position, rotation);
        t.LocalScale = size;
        GameObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        age += dt;
        if (age >= life)
        {
            GameObject.SetActive(false);
            return;
        }
        // The exact step under gravity: a piece flies the same arc at any frame rate.
        var g = Physics.Gravity;
        var t = Transform;
        var p = t.Position + velocity * dt + g * (0.5f * dt * dt);
        // Changed only after the position, which needs the velocity the frame began with.
        velocity += g * dt;
        // Half the thinnest side stands in for the piece's radius, however it is turned.
        float half = 0.5f * MathF.Min(scale.Y, MathF.Min(scale.X, scale.Z));
        if (p.Y < floor + half)
        {
            p.Y = floor + half;
            // Only a falling piece is turned back: landing at 10 m/s, it leaves at 3.5 m/s.
            if (velocity.Y < 0f) velocity.Y = -velocity.Y * Bounce;
            velocity.X *= GroundFriction;
            velocity.Z *= GroundFriction;
            spin *= GroundFriction;
        }
        t.SetPositionAndRotation(p, Quaternion.Normalize(t.Rotation * Angles.FromEuler(spin * dt)));

        float fadeFrom = life * (1f - FadeShare);
        if (age > fadeFrom)
        {
            // Runs from 1 down to 0: with a life of 2 s the fade starts at 1.1 s, and at 1.55 s k
            // is 0.5, giving half the alpha and 0.7 of the size.
            float k = 1f - (age - fadeFrom) / (life - fadeFrom);
            renderer!.SharedMaterials[0].Color = colour.WithAlpha(colour.A * k);
            t.LocalScale = scale * (0.4f + 0.6f * k);
        }
    }
}
