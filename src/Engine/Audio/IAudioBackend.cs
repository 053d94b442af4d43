namespace MechShift.Engine;

/// <summary>
/// What actually makes the sound; the desktop implements it, headless runs keep the silent one. Sources are the
/// keys: one main voice per source, plus any number of one-shots. Volumes are already effective (global volume
/// and mute applied); a one-shot's volume is relative to its source's.
/// </summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip, float volume, bool loop, float pitch);

    /// <summary>Stops the source's main voice, and its one-shots too when asked (its object was hidden).</summary>
    void Stop(AudioSource source, bool oneShotsToo);

    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume, float pitch);

    /// <summary>The source's effective volume changed; applies to its main voice and its one-shots.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>The source's pitch changed while it plays; applies to its main voice and its one-shots.</summary>
    void SetPitch(AudioSource source, float pitch);

    /// <summary>Once a frame, for streaming and finished voices.</summary>
    void Update();
}
