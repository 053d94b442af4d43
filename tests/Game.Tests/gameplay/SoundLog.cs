using MechShift.Engine;

namespace MechShift.Tests.Gameplay;

/// <summary>An audio backend that plays nothing and notes every sound started: which source, which clip, one-shot or not, at what scale.</summary>
public sealed class SoundLog : IAudioBackend
{
    public readonly record struct Played(AudioSource Source, AudioClip Clip, bool OneShot, float VolumeScale);

    public List<Played> All { get; } = new();

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop, float pitch) => All.Add(new(source, clip, false, 1f));

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume, float pitch)
        => All.Add(new(source, clip, true, volumeScale));

    public void Stop(AudioSource source, bool oneShotsToo) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetPitch(AudioSource source, float pitch) { }
    public void Update() { }

    /// <summary>How many times the sources on <paramref name="group"/>'s children were started.</summary>
    public int FromChildrenOf(GameObject group)
    {
        int n = 0;
        foreach (var p in All)
            if (p.Source.Transform.Parent == group.Transform) n++;
        return n;
    }
}
