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
