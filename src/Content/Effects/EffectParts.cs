using System.Numerics;
using MechShift.Engine;

namespace MechShift.Content;

/// <summary>What the effects build alike: see-through glowing materials, emitters and shapes that grow and breathe.</summary>
public static class EffectParts
{
    /// <summary>Pointing an emitter's forward axis straight up.</summary>
    public static readonly Vector3 Upward = new(-90f, 0f, 0f);

    public static Material Glow(string name, Color colour, float alpha) => new(name, colour.WithAlpha(alpha));

    /// <summary>An emitter that plays when shown, for <paramref name="duration"/> seconds (a burst when 0).</summary>
    public static ParticleEffect Emitter(string name, Transform parent, Vector3 localPosition, Vector3 localEuler, Color colour,
        float duration, float rate, int burst = 0)
    {
        var go = SceneParts.Empty(name, parent, localPosition);
        go.Transform.LocalEulerAngles = localEuler;
        var effect = go.AddComponent<ParticleEffect>();
        effect.Color = colour;
        effect.Loop = false;
        effect.Duration = duration;
        effect.Rate = rate;
        effect.Burst = burst;
        effect.MaxParticles = Math.Max(32, burst + (int)(rate * 2f));
        return effect;
    }

    /// <summary>How the emitter's particles fly: launch speed, cone half-angle, life, size and downward pull.</summary>
    public static ParticleEffect Flying(this ParticleEffect effect, float speed, float spread, float lifetime, float size, float gravity = 0f)
    {
        effect.Speed = speed;
        effect.Spread = spread;
        effect.Lifetime = lifetime;
        effect.Size = size;
        effect.Gravity = gravity;
        return effect;
    }

    /// <summary>A shape that grows from <paramref name="from"/> to <paramref name="to"/> (times its size) when shown, then breathes.</summary>
    public static EffectPulse Pulsing(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition, Vector3 size,
        float from, float to, float growSeconds, float pulseAmount = 0f, float pulsesPerSecond = 2f)
    {
        var shape = FormParts.Sized(name, parent, mesh, material, localPosition, size);
        var pulse = shape.GameObject.AddComponent<EffectPulse>();
        var scale = shape.Transform.LocalScale;
        pulse.startScale = scale * from;
        pulse.endScale = scale * to;
        pulse.growSeconds = growSeconds;
        pulse.pulseAmount = pulseAmount;
        pulse.pulsesPerSecond = pulsesPerSecond;
        return pulse;
    }

    /// <summary>An empty that turns about its up axis, carrying what is built under it round.</summary>
    public static Transform Turning(string name, Transform parent, Vector3 localPosition, float degreesPerSecond, Vector3 localEuler = default)
    {
        var turning = FormParts.Joint(name, parent, localPosition, localEuler);
        turning.GameObject.AddComponent<Spinner>().degreesPerSecond = degreesPerSecond;
        return turning;
    }
}
