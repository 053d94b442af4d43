namespace MechShift.Engine;

/// <summary>
/// Plays a clip from an object. <see cref="IsPlaying"/> follows the clip's length in real time, so it is right
/// with no sound device too. Effective volume = Volume × (IgnoreGlobalVolume ? music level : global volume × effects level) × (Mute ? 0 : 1).
/// Hiding the object stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private bool ignoreGlobalVolume;

    [NotCopied] private bool playing;
    [NotCopied] private double startedAt;
    [NotCopied] private double clipSecondsBefore;
    [NotCopied] private AudioSystem? system;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => volume;
        set { volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); PushVolume(); }
    }

    /// <summary>Speed of playback (1 = as recorded); engines raise it with revs.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float next = float.IsFinite(value) && value > 0.01f ? value : 0.01f;
            if (next == pitch) return;
            if (playing)
            {
                // Keep count of how far into the clip it got at the old speed, so IsPlaying stays right.
                double now = Runtime.Current.RealTime;
                clipSecondsBefore += (now - startedAt) * pitch;
                startedAt = now;
            }
            pitch = next;
            system?.Backend.SetPitch(this, pitch);
        }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; PushVolume(); }
    }

    public bool IgnoreGlobalVolume
    {
        get => ignoreGlobalVolume;
        set { ignoreGlobalVolume = value; PushVolume(); }
    }

    /// <summary>The volume the listener hears.</summary>
    public float EffectiveVolume
    {
        get
        {
            var audio = Runtime.Current.Audio;
            // The player's levels scale within the switches: the global volume and the mute flag still silence.
            return Effective(volume, ignoreGlobalVolume ? audio.MusicVolume : audio.GlobalVolume * audio.EffectsVolume, mute);
        }
    }

    public static float Effective(float volume, float globalVolume, bool mute) => mute ? 0f : volume * globalVolume;

    /// <summary>True from <see cref="Play"/> until the clip has run its length (never ends for a loop) or it is stopped.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing) return false;
            if (Clip is null) return false;
            if (Loop) return true;
            if (clipSecondsBefore + (Runtime.Current.RealTime - startedAt) * pitch < Clip.Length) return true;
            playing = false;
            return false;
        }
    }

    /// <summary>Plays the clip from its start; a source on a hidden object or switched off stays silent.</summary>
    public void Play()
    {
        if (Clip is null || !IsLive) return;
        var rt = Runtime.Current;
        playing = true;
        startedAt = rt.RealTime;
        clipSecondsBefore = 0;
        rt.Audio.Backend.Play(this, Clip, EffectiveVolume, Loop, pitch);
    }

    /// <summary>Plays a clip over whatever this source plays; it does not change <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null || !IsLive) return;
        Runtime.Current.Audio.Backend.PlayOneShot(this, clip, volumeScale, EffectiveVolume, pitch);
    }

    public void Stop()
    {
        playing = false;
        Runtime.Current.Audio.Backend.Stop(this, oneShotsToo: false);
    }

    protected internal override void OnEnable()
    {
        system = Runtime.Current.Audio;
        system.Register(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        playing = false;
        system?.Unregister(this);
        system?.Backend.Stop(this, oneShotsToo: true);
        system = null;
    }

    internal void PushVolume()
    {
        if (system is not null) system.Backend.SetVolume(this, EffectiveVolume);
    }
}
