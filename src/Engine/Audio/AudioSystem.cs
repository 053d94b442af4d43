namespace MechShift.Engine;

/// <summary>The runtime's sound state: the global volume, the backend, and the live sources it has to retune.</summary>
public sealed class AudioSystem
{
    private readonly LiveComponents<AudioSource> live = new();
    private float globalVolume = 1f;
    private IAudioBackend backend = SilentAudioBackend.Instance;

    /// <summary>0 to 1; scales every source that does not ignore it.</summary>
    public float GlobalVolume
    {
        get => globalVolume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == globalVolume) return;
            globalVolume = v;
            for (int i = 0; i < live.Count; i++) live[i].PushVolume();
        }
    }

    /// <summary>The player's effects level, 0 to 1, under the global volume: the sound switch still silences.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => Retune(ref effectsVolume, value);
    }

    /// <summary>The player's music level, 0 to 1, for the sources that ignore the global volume (the music); muting still silences.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => Retune(ref musicVolume, value);
    }

    private float effectsVolume = 1f;
    private float musicVolume = 1f;

    private void Retune(ref float level, float value)
    {
        float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (v == level) return;
        level = v;
        for (int i = 0; i < live.Count; i++) live[i].PushVolume();
    }

    public IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? SilentAudioBackend.Instance;
    }

    /// <summary>Drops the entries of sources that are no longer live.</summary>
    internal void DropLeavers() => live.DropLeavers();

    internal void Register(AudioSource source) => live.Add(source);

    internal void Unregister(AudioSource source) => live.Remove(source);
}
