/*
 * Accepts every backend call and does nothing, so sources need no null check;
 * AudioSource.IsPlaying still ends on time because it counts real time itself.
 */
namespace MechShift.Engine;

/// <summary>Plays nothing: headless runs, tests, and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>
    /// Shareable because it holds no state; AudioSystem starts with it and returns to it when
    /// Backend is set to null.
    /// </summary>
    public static readonly SilentAudioBackend Instance = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop, float pitch) { }
    public void Stop(AudioSource source, bool oneShotsToo) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume, float pitch) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetPitch(AudioSource source, float pitch) { }
    public void Update() { }
}
