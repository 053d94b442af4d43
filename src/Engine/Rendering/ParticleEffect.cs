using System.Numerics;

namespace MechShift.Engine;

/// <summary>
/// A simple particle emitter: particles leave along the object's forward axis within a cone, live
/// <see cref="Lifetime"/> seconds and are drawn by the desktop as small cubes that shrink and fade. The pool has a
/// fixed size, so a running effect allocates nothing. It plays when shown unless <see cref="PlayOnEnable"/> is off,
/// so an effect kept hidden in a body bursts by being shown.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Every live effect of the running runtime, for the desktop's draw loop.</summary>
    public static LiveComponents<ParticleEffect> Live => Runtime.Current.Rendering.Particles;

    private Particle[] pool = Array.Empty<Particle>();
    private float emitDebt;
    private float playedFor;
    private uint seed = 0x9E3779B9u;
    private bool playing;

    public Color Color { get; set; } = new(1f, 0.6f, 0.2f);
    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate { get; set; } = 30f;
    /// <summary>Particles emitted at once when played.</summary>
    public int Burst { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float Speed { get; set; } = 3f;
    public float Size { get; set; } = 0.2f;
    /// <summary>Half-angle of the emission cone, degrees (up to 80).</summary>
    public float Spread { get; set; } = 25f;
    /// <summary>Downward pull, metres per second squared.</summary>
    public float Gravity { get; set; }
    public bool Loop { get; set; } = true;
    /// <summary>Seconds a non-looping effect emits before it stops by itself.</summary>
    public float Duration { get; set; } = 1f;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>
    /// Pool size. Setting it sizes the pool at once, so copies of the effect come with theirs: a copy shown for the
    /// first time in a fight (a spark, a blast) makes nothing.
    /// </summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = value;
            if (pool.Length != Math.Max(0, value)) pool = new Particle[Math.Max(0, value)];
        }
    }
    private int maxParticles = 128;

    /// <summary>True while emitting.</summary>
    public bool IsPlaying => playing;

    /// <summary>The pool; only entries with <see cref="Particle.Alive"/> set are drawn.</summary>
    public ReadOnlySpan<Particle> Particles => pool;

    public int AliveCount
    {
        get
        {
            int n = 0;
            foreach (ref readonly var p in pool.AsSpan())
                if (p.Alive) n++;
            return n;
        }
    }

    protected internal override void OnEnable()
    {
        Live.Add(this);
        if (PlayOnEnable) Play(withChildren: false);
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        playing = false;
        Array.Clear(pool);
    }

    public void Play(bool withChildren = true)
    {
        if (pool.Length != Math.Max(0, MaxParticles)) pool = new Particle[Math.Max(0, MaxParticles)];
        if (!playing) { playedFor = 0f; emitDebt = 0f; }
        playing = true;
        for (int i = 0; i < Burst; i++) Emit();
        if (withChildren) ForChildren(Transform, play: true);
    }

    public void Stop(bool withChildren = true)
    {
        playing = false;
        if (withChildren) ForChildren(Transform, play: false);
    }

    private static void ForChildren(Transform parent, bool play)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var comps = children[i].GameObject.Components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is not ParticleEffect effect || effect.IsDestroyed) continue;
                if (play) effect.Play(withChildren: false);
                else effect.Stop(withChildren: false);
            }
            ForChildren(children[i], play);
        }
    }

    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        for (int i = 0; i < pool.Length; i++)
        {
            ref var p = ref pool[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Lifetime) { p.Alive = false; continue; }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
        }
        if (!playing) return;
        playedFor += dt;
        if (!Loop && playedFor >= Duration) { playing = false; return; }
        emitDebt += Rate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (!Emit()) { emitDebt = 0f; break; }
        }
    }

    private bool Emit()
    {
        for (int i = 0; i < pool.Length; i++)
        {
            ref var p = ref pool[i];
            if (p.Alive) continue;
            p.Alive = true;
            p.Age = 0f;
            p.Lifetime = Lifetime * (0.75f + 0.5f * Next01());
            p.Position = Transform.Position;
            p.Velocity = Transform.TransformDirection(ConeDirection()) * Speed * (0.7f + 0.6f * Next01());
            return true;
        }
        return false;
    }

    private Vector3 ConeDirection()
    {
        float spread = MathF.Tan(Math.Clamp(Spread, 0f, 80f) * MathF.PI / 180f);
        float angle = Next01() * MathF.Tau;
        float r = spread * MathF.Sqrt(Next01());
        return Vector3.Normalize(new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 1f));
    }

    // An effect's own random stream: particles must not draw from the game's random source (scripts fix those draws).
    private float Next01()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }
}
