namespace MechShift.Engine;

/// <summary>
/// A mono sound: samples from -1 to 1 at a sample rate. The makers build the game's sounds in code (clicks,
/// engines, explosions, music loops) so no sound file ships.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public string Name { get; set; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "a sample rate is positive");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A steady tone with short fades at both ends (no click), or a fade over the whole clip for a blip.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, Waveform waveform = Waveform.Sine, bool fadeOut = false, int sampleRate = DefaultSampleRate)
        => Sweep(name, frequency, frequency, seconds, volume, waveform, fadeOut, sampleRate);

    /// <summary>A tone gliding from one pitch to another (sirens, engines revving, laser shots).</summary>
    public static AudioClip Sweep(string name, float fromFrequency, float toFrequency, float seconds, float volume = 0.5f, Waveform waveform = Waveform.Sine, bool fadeOut = false, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(seconds, sampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = samples.Length > 1 ? (float)i / (samples.Length - 1) : 0f;
            phase += (fromFrequency + (toFrequency - fromFrequency) * t) / sampleRate;
            samples[i] = volume * Wave(waveform, phase - Math.Floor(phase)) * Envelope(i, samples.Length, sampleRate, fadeOut);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>White noise, the same for the same seed; with decay it dies away like an explosion or a hit.</summary>
    public static AudioClip Noise(string name, float seconds, int seed, float volume = 0.5f, bool decay = true, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(seconds, sampleRate)];
        var random = new SeededRandom(seed);
        for (int i = 0; i < samples.Length; i++)
        {
            float fade = decay ? MathF.Pow(1f - (float)i / samples.Length, 2f) : Envelope(i, samples.Length, sampleRate, false);
            samples[i] = volume * random.Range(-1f, 1f) * fade;
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>Clips one after another (a melody from notes); all must share the first one's sample rate.</summary>
    public static AudioClip Concat(string name, params AudioClip[] parts)
    {
        int rate = CommonRate(parts);
        int total = 0;
        foreach (var p in parts) total += p.Samples.Length;
        var samples = new float[total];
        int at = 0;
        foreach (var p in parts)
        {
            p.Samples.CopyTo(samples, at);
            at += p.Samples.Length;
        }
        return new AudioClip(name, samples, rate);
    }

    /// <summary>Clips played together from the start (a bass line under a melody), clipped to -1..1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] parts)
    {
        int rate = CommonRate(parts);
        int longest = 0;
        foreach (var p in parts) longest = Math.Max(longest, p.Samples.Length);
        var samples = new float[longest];
        foreach (var p in parts)
            for (int i = 0; i < p.Samples.Length; i++) samples[i] += p.Samples[i];
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, rate);
    }

    private static int CommonRate(AudioClip[] parts)
    {
        int rate = parts.Length > 0 ? parts[0].SampleRate : DefaultSampleRate;
        foreach (var p in parts)
            if (p.SampleRate != rate) throw new ArgumentException($"{p.Name} is at {p.SampleRate} Hz, not {rate} Hz", nameof(parts));
        return rate;
    }

    private static int SampleCount(float seconds, int sampleRate)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clip lasts a positive time");
        return Math.Max(1, (int)MathF.Round(seconds * sampleRate));
    }

    private static float Wave(Waveform waveform, double cycle) => waveform switch
    {
        Waveform.Square => cycle < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * cycle - 1),
        Waveform.Triangle => (float)(cycle < 0.5 ? 4 * cycle - 1 : 3 - 4 * cycle),
        _ => (float)Math.Sin(2 * Math.PI * cycle),
    };

    // 5 ms ramps keep the ends from clicking; a fade-out runs over the whole clip.
    private static float Envelope(int i, int count, int sampleRate, bool fadeOut)
    {
        if (fadeOut) return 1f - (float)i / count;
        int ramp = Math.Max(1, Math.Min(count / 4, sampleRate / 200));
        if (i < ramp) return (float)i / ramp;
        if (i >= count - ramp) return (float)(count - 1 - i) / ramp;
        return 1f;
    }

    public override string ToString() => Name;
}
