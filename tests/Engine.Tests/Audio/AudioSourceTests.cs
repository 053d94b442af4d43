/*
 * Checks how an AudioSource works out its volume, when it counts as playing, and what it tells the
 * audio backend. World builds a speaker with a half-second clip and puts in a backend that makes
 * no sound but writes each call as a line of text. The tests then change the source or the global
 * settings, step the world where time matters, and compare the log, IsPlaying or EffectiveVolume.
 * Log comparisons are exact and in order, so an extra backend call fails them just as a missing
 * one does.
 */
using MechShift.Engine;
using MechShift.Tests.Fixtures;

namespace MechShift.Tests.Audio;

public class AudioSourceTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Volumes are rounded to two decimals to keep the expected lines short. The pitch is left
        /// out of this line, and only SetPitch logs one.
        /// </summary>
        public void Play(AudioSource source, AudioClip clip, float volume, bool loop, float pitch) => Log.Add($"play {clip.Name} {volume:0.##} {(loop ? "loop" : "once")}");
        public void Stop(AudioSource source, bool oneShotsToo) => Log.Add(oneShotsToo ? "stop all" : "stop");
        /// <summary>
        /// The shot's own scale and the source's volume are written apart, so a test can tell which
        /// of the two was wrong.
        /// </summary>
        public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume, float pitch) => Log.Add($"shot {clip.Name} {volumeScale:0.##}×{sourceVolume:0.##}");
        public void SetVolume(AudioSource source, float volume) => Log.Add($"volume {volume:0.##}");
        public void SetPitch(AudioSource source, float pitch) => Log.Add($"pitch {pitch:0.##}");
        /// <summary>
        /// Logs nothing, so calls to it never show up in the compared lists.
        /// </summary>
        public void Update() { }
    }

    private static readonly AudioClip HalfSecond = AudioClip.Tone("beep", 440f, 0.5f);

    private static (TestWorld, AudioSource, RecordingBackend) World()
    {
        AudioSource? source = null;
        var w = new TestWorld(_ =>
        {
            source = new GameObject("speaker").AddComponent<AudioSource>();
            source.Clip = HalfSecond;
        });
        var backend = new RecordingBackend();
        // Put in once the world is built, so the log holds nothing from the set-up itself.
        w.Runtime.Audio.Backend = backend;
        return (w, source!, backend);
    }

    // The player's effects and music levels scale within the switches: a global volume of 0 (sound off) or a mute
    // (music off) still silences, whatever the level.
    [Theory]
    [InlineData(1f, 1f, false, false, 1f, 1f, 1f)]
    [InlineData(0.8f, 0.5f, false, false, 1f, 1f, 0.4f)]
    [InlineData(0.8f, 0.5f, true, false, 1f, 1f, 0.8f)]
    [InlineData(0.8f, 0.5f, false, true, 1f, 1f, 0f)]
    [InlineData(0.8f, 0.5f, true, true, 1f, 1f, 0f)]
    [InlineData(0.8f, 0f, true, false, 1f, 1f, 0.8f)]
    [InlineData(1f, 0f, false, false, 1f, 1f, 0f)]
    [InlineData(1f, 1f, false, false, 0.25f, 0.5f, 0.25f)]
    [InlineData(1f, 1f, true, false, 0.25f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, false, false, 0.25f, 0.5f, 0f)]
    [InlineData(1f, 1f, true, true, 0.25f, 0.5f, 0f)]
    public void Effective_volume_is_volume_times_global_unless_ignored_and_zero_when_muted(float volume, float global, bool ignoreGlobal, bool mute,
        float effects, float music, float expected)
    {
        var (w, source, _) = World();
        Engine.Audio.GlobalVolume = global;
        w.Runtime.Audio.EffectsVolume = effects;
        w.Runtime.Audio.MusicVolume = music;
        source.Volume = volume;
        // This flag also decides which level applies. With effects at 0.25, music at 0.5 and the
        // other volumes at 1, a source that heeds the global volume gives 0.25, and one that
        // ignores it gives 0.5.
        source.IgnoreGlobalVolume = ignoreGlobal;
        source.Mute = mute;
        // Compared to five decimals, since products such as 0.8 × 0.5 need not be exact in floats.
        Assert.Equal(expected, source.EffectiveVolume, 5);
    }

    [Fact]
    public void Changing_the_global_volume_or_mute_retunes_what_is_playing_at_once()
    {
        var (_, source, backend) = World();
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.Clip = HalfSecond;
        music.IgnoreGlobalVolume = true;
        source.Play();
        backend.Log.Clear();

        Engine.Audio.GlobalVolume = 0.5f;
        music.Mute = true;

        // The global change reaches both sources: the speaker drops to 0.5, while the music is
        // told its unchanged 1 because it ignores the global volume. The mute then sends 0 for the
        // music alone. Play is never called on the music here, yet its volume is still passed on.
        Assert.Equal(new[] { "volume 0.5", "volume 1", "volume 0" }, backend.Log);
    }

    [Theory]
    [InlineData(false, 0.45, true)]
    [InlineData(false, 0.55, false)]
    [InlineData(true, 5.0, true)]
    public void IsPlaying_follows_the_clip_length_in_real_time_and_never_ends_for_a_loop(bool loop, double after, bool playing)
    {
        var (w, source, _) = World();
        source.Loop = loop;
        Time.TimeScale = 0f; // sound runs in real time, a paused game does not hold it
        source.Play();
        // The clip lasts 0.5 s, so 0.45 and 0.55 fall just either side of its end, and 5 s is ten
        // times round the loop.
        w.Seconds(after);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void A_pitch_change_while_playing_reaches_the_backend_and_the_rest_of_the_clip_plays_at_the_new_speed()
    {
        var (w, source, backend) = World();
        source.Play();
        w.Seconds(0.25); // half the clip at normal speed
        source.Pitch = 0.5f;
        Assert.Contains("pitch 0.5", backend.Log);
        // Now 0.70 s in. The clip should end at 0.25 + 0.25 / 0.5 = 0.75 s. An end still fixed at
        // 0.5 s would fail the next check, and one worked out as if the whole clip ran at half
        // speed, 1 s, would fail the check at 0.80 s.
        w.Seconds(0.45);
        Assert.True(source.IsPlaying); // the other half takes 0.5 s now
        w.Seconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_one_shots_and_hiding_reach_the_backend_and_end_playing()
    {
        var (w, source, backend) = World();
        Engine.Audio.GlobalVolume = 0.5f;
        // Drops whatever the volume change sent, so the list below starts at the first Play.
        backend.Log.Clear();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(HalfSecond, 0.5f);
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Play();
        // Hiding asks the backend to end one-shots too ("stop all"), whereas Stop above leaves
        // them to ring out ("stop").
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        Assert.Equal(new[] { "play beep 0.5 loop", "shot beep 0.5×0.5", "stop", "play beep 0.5 loop", "stop all" }, backend.Log);
    }

    [Fact]
    public void A_hidden_source_stays_silent_and_one_that_plays_on_enable_starts_each_time_it_is_shown()
    {
        var (w, source, backend) = World();
        // Set while the source is already enabled, which starts nothing: the log's first entry is
        // the stop from hiding it.
        source.PlayOnEnable = true;
        source.GameObject.SetActive(false);
        source.Play();
        source.PlayOneShot(HalfSecond);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // The Play and PlayOneShot made while hidden leave no line, and they are not held back for
        // later: showing the source gives a single play, the one from PlayOnEnable.
        Assert.Equal(new[] { "stop all", "play beep 1 once" }, backend.Log);
    }
}
