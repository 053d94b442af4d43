/*
 * Keeps two kinds of playback: at most one voice per source, started by Play, and any number of
 * one-shots beside it. Both go through Load, which finds or uploads the clip and counts a user,
 * and both give that count back when StopVoice or EndShot ends them. Update has to run each frame:
 * it feeds the streams, ends sounds that have run out and now and then unloads clips without
 * users. Aliases that are done return to their clip's free stack for the next start.
 */
using MechShift.Engine;
using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace MechShift.Desktop;

/// <summary>
/// Plays the engine's sources through Raylib. Each clip is uploaded once; voices play aliases of it, so many
/// sources can play one clip at a time. Loops play as streams, which repeat without a gap. Needs a ready
/// audio device (the window checks).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class ClipData
    {
        public Rl.Sound Sound;
        public byte[]? Wav; // pinned, kept for the streams that read it
        public readonly Stack<Rl.Sound> FreeAliases = new();
        public int Users;     // voices and one-shots playing it now
        public long LastUsed; // the backend's frame of its last start
    }

    private sealed class Voice
    {
        public ClipData Data = null!;
        public Rl.Sound Alias;
        public Rl.Music Music;
        public bool IsStream;
    }

    private struct OneShot
    {
        public AudioSource Source;
        public ClipData Data;
        public Rl.Sound Alias;
        /// <summary>
        /// Kept apart from the source's volume so SetVolume can work out the product anew: scale
        /// 0.5 at volume 0.8 plays at 0.4.
        /// </summary>
        public float Scale;
    }

    private readonly Dictionary<AudioClip, ClipData> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<OneShot> shots = new();
    private readonly List<AudioSource> finished = new();
    private readonly List<AudioClip> idleClips = new();
    private long frame;

    // A clip nobody has started for a minute of frames is unloaded (a scene change leaves its sounds behind);
    // the check runs every ten seconds or so.
    private const long ClipIdleFrames = 3600;
    private const long SweepEveryFrames = 600;

    public void Play(AudioSource source, AudioClip clip, float volume, bool loop, float pitch)
    {
        // A source has one voice at most, so the old one ends first; its alias goes back to the
        // free stack, where a restart of the same clip picks it up again. One-shots play on.
        StopVoice(source);
        var data = Load(clip);
        var voice = new Voice { Data = data };
        if (loop)
        {
            data.Wav ??= WavFile.Encode(clip, pinned: true);
            voice.IsStream = true;
            voice.Music = LoadMusicStreamFromMemory(".wav", data.Wav);
            voice.Music.Looping = true;
            SetMusicVolume(voice.Music, volume);
            SetMusicPitch(voice.Music, pitch);
            PlayMusicStream(voice.Music);
        }
        else
        {
            voice.Alias = Rent(data);
            SetSoundVolume(voice.Alias, volume);
            SetSoundPitch(voice.Alias, pitch);
            PlaySound(voice.Alias);
        }
        voices[source] = voice;
    }

    public void Stop(AudioSource source, bool oneShotsToo)
    {
        StopVoice(source);
        if (!oneShotsToo) return;
        for (int i = shots.Count - 1; i >= 0; i--)
            if (shots[i].Source == source) EndShot(i);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume, float pitch)
    {
        var data = Load(clip);
        var alias = Rent(data);
        SetSoundVolume(alias, volumeScale * sourceVolume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        shots.Add(new OneShot { Source = source, Data = data, Alias = alias, Scale = volumeScale });
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.IsStream) SetMusicVolume(voice.Music, volume);
            else SetSoundVolume(voice.Alias, volume);
        }
        foreach (var shot in shots)
            if (shot.Source == source) SetSoundVolume(shot.Alias, shot.Scale * volume);
    }

    public void SetPitch(AudioSource source, float pitch)
    {
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.IsStream) SetMusicPitch(voice.Music, pitch);
            else SetSoundPitch(voice.Alias, pitch);
        }
        foreach (var shot in shots)
            if (shot.Source == source) SetSoundPitch(shot.Alias, pitch);
    }

    public void Update()
    {
        frame++;
        if (frame % SweepEveryFrames == 0) SweepIdleClips();
        foreach (var (source, voice) in voices)
        {
            if (voice.IsStream) UpdateMusicStream(voice.Music);
            else if (!IsSoundPlaying(voice.Alias)) finished.Add(source);
        }
        // StopVoice removes from voices, so ended sources are gathered during the walk and stopped
        // after it. Loops are not among them: they last until Stop, another Play or Dispose.
        foreach (var source in finished) StopVoice(source);
        finished.Clear();
        for (int i = shots.Count - 1; i >= 0; i--)
            if (!IsSoundPlaying(shots[i].Alias)) EndShot(i);
    }

    private void SweepIdleClips()
    {
        // LastUsed is the frame of a start, not of an end. A clip last started at frame 100 and
        // now silent survives the sweep at 3600 (100 is not below 0) and goes at 4200 (100 is
        // below 600).
        long olderThan = frame - ClipIdleFrames;
        foreach (var (clip, data) in clips)
            if (data.Users == 0 && data.LastUsed < olderThan) idleClips.Add(clip);
        foreach (var clip in idleClips)
        {
            // Aliases share the samples of their sound, so they go before it. With no users left,
            // all of them are on the free stack.
            var data = clips[clip];
            while (data.FreeAliases.Count > 0) UnloadSoundAlias(data.FreeAliases.Pop());
            UnloadSound(data.Sound);
            clips.Remove(clip);
        }
        idleClips.Clear();
    }

    private ClipData Load(AudioClip clip)
    {
        var data = LoadOrFind(clip);
        // Each Load must be matched by one StopVoice or EndShot: a missed one keeps the clip
        // loaded until Dispose, one too many lets the sweep unload it while it plays.
        data.Users++;
        data.LastUsed = frame;
        return data;
    }

    private ClipData LoadOrFind(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var data)) return data;
        // LoadSoundFromWave copies the samples, so these bytes may go once the sound is made.
        var wave = LoadWaveFromMemory(".wav", WavFile.Encode(clip, pinned: false));
        data = new ClipData { Sound = LoadSoundFromWave(wave) };
        UnloadWave(wave);
        clips[clip] = data;
        return data;
    }

    /// <summary>
    /// A reused alias still has the volume and pitch of its last use, so callers set both before
    /// playing it.
    /// </summary>
    private static Rl.Sound Rent(ClipData data) => data.FreeAliases.Count > 0 ? data.FreeAliases.Pop() : LoadSoundAlias(data.Sound);

    private void StopVoice(AudioSource source)
    {
        if (!voices.Remove(source, out var voice)) return;
        voice.Data.Users--;
        if (voice.IsStream)
        {
            StopMusicStream(voice.Music);
            UnloadMusicStream(voice.Music);
        }
        else
        {
            StopSound(voice.Alias);
            voice.Data.FreeAliases.Push(voice.Alias);
        }
    }

    private void EndShot(int index)
    {
        var shot = shots[index];
        shot.Data.Users--;
        StopSound(shot.Alias);
        shot.Data.FreeAliases.Push(shot.Alias);
        // The last shot fills the gap. Callers walk from the end down, so the shot moved in was
        // already looked at: with four shots, ending index 1 moves shot 3 there and the walk goes
        // on at 0.
        int last = shots.Count - 1;
        shots[index] = shots[last];
        shots.RemoveAt(last);
    }

    public void Dispose()
    {
        // Ending voices and shots first puts their aliases back on the free stacks, so the loop
        // over clips unloads them too. The keys are copied because StopVoice changes the
        // dictionary.
        foreach (var source in new List<AudioSource>(voices.Keys)) StopVoice(source);
        for (int i = shots.Count - 1; i >= 0; i--) EndShot(i);
        foreach (var (_, data) in clips)
        {
            while (data.FreeAliases.Count > 0) UnloadSoundAlias(data.FreeAliases.Pop());
            UnloadSound(data.Sound);
        }
        clips.Clear();
    }
}
