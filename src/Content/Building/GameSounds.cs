using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The level's sound effects, made from tones and noise once per run and shared by every object that plays
/// them: the change of form, the jump's landing, the throw and the power move's charge, and the level's
/// feedback: pickups, explosions, the win jingle, the lose sting and the panels' click.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> transform = new(() => AudioClip.Mix("transform",
        AudioClip.Sweep("transformRise", 160f, 720f, 1.6f, 0.16f, Waveform.Saw, fadeOut: true),
        AudioClip.Sweep("transformShimmer", 900f, 1500f, 1.6f, 0.05f, Waveform.Triangle, fadeOut: true),
        AudioClip.Noise("transformHiss", 1.6f, 31, 0.08f)));

    private static readonly Lazy<AudioClip> landing = new(() => AudioClip.Mix("landing",
        AudioClip.Sweep("landingThud", 130f, 40f, 0.4f, 0.5f, Waveform.Sine, fadeOut: true),
        AudioClip.Noise("landingDust", 0.35f, 37, 0.25f)));

    private static readonly Lazy<AudioClip> blast = new(() => AudioClip.Mix("blast",
        AudioClip.Sweep("blastZap", 1100f, 180f, 0.55f, 0.14f, Waveform.Square, fadeOut: true),
        AudioClip.Noise("blastBang", 0.6f, 41, 0.35f)));

    private static readonly Lazy<AudioClip> charge = new(() =>
        AudioClip.Sweep("charge", 260f, 640f, 1.5f, 0.12f, Waveform.Triangle, fadeOut: true));

    private static readonly Lazy<AudioClip> coin = new(() => AudioClip.Concat("coin",
        AudioClip.Tone("coinLow", 988f, 0.07f, 0.22f, Waveform.Square),
        AudioClip.Tone("coinHigh", 1319f, 0.22f, 0.22f, Waveform.Square, fadeOut: true)));

    private static readonly Lazy<AudioClip> sparkle = new(() => AudioClip.Concat("sparkle",
        Notes("sparkleNote", 0.06f, 0.18f, Waveform.Triangle, 1568f, 1976f, 2349f, 3136f)));

    private static readonly Lazy<AudioClip> heal = new(() =>
        AudioClip.Sweep("heal", 330f, 990f, 0.45f, 0.2f, Waveform.Sine, fadeOut: true));

    private static readonly Lazy<AudioClip> explosion = new(() => AudioClip.Mix("explosion",
        AudioClip.Sweep("explosionBoom", 90f, 30f, 0.9f, 0.55f, Waveform.Sine, fadeOut: true),
        AudioClip.Noise("explosionDebris", 0.8f, 53, 0.45f)));

    private static readonly Lazy<AudioClip> explosionCrack = new(() => AudioClip.Mix("explosionCrack",
        AudioClip.Noise("explosionCrackBang", 0.5f, 59, 0.55f),
        AudioClip.Sweep("explosionCrackThud", 160f, 45f, 0.5f, 0.4f, Waveform.Triangle, fadeOut: true)));

    // Short enough to be over before the result's panel mutes the level two seconds on.
    private static readonly Lazy<AudioClip> win = new(() => AudioClip.Concat("win",
        AudioClip.Concat("winRun", Notes("winNote", 0.12f, 0.22f, Waveform.Square, 523f, 659f, 784f)),
        AudioClip.Tone("winHold", 1047f, 0.6f, 0.22f, Waveform.Square, fadeOut: true)));

    private static readonly Lazy<AudioClip> fanfare = new(() => AudioClip.Concat("fanfare",
        AudioClip.Concat("fanfareRun", Notes("fanfareNote", 0.1f, 0.2f, Waveform.Triangle, 392f, 523f, 659f, 784f)),
        AudioClip.Mix("fanfareChord", AudioClip.Tone("fanfareRoot", 523f, 0.7f, 0.16f, Waveform.Triangle, fadeOut: true),
            AudioClip.Tone("fanfareTop", 784f, 0.7f, 0.14f, Waveform.Triangle, fadeOut: true))));

    private static readonly Lazy<AudioClip> lose = new(() => AudioClip.Concat("lose",
        AudioClip.Concat("loseRun", Notes("loseNote", 0.22f, 0.2f, Waveform.Saw, 392f, 370f, 349f)),
        AudioClip.Sweep("loseFall", 330f, 110f, 0.9f, 0.2f, Waveform.Saw, fadeOut: true)));

    private static readonly Lazy<AudioClip> click = new(() => AudioClip.Tone("click", 1400f, 0.05f, 0.2f, Waveform.Triangle, fadeOut: true));

    public static AudioClip Transform => transform.Value;
    public static AudioClip Landing => landing.Value;
    public static AudioClip Blast => blast.Value;
    public static AudioClip Charge => charge.Value;
    public static AudioClip Coin => coin.Value;
    public static AudioClip Sparkle => sparkle.Value;
    public static AudioClip Heal => heal.Value;
    public static AudioClip Explosion => explosion.Value;
    public static AudioClip ExplosionCrack => explosionCrack.Value;
    public static AudioClip Win => win.Value;
    public static AudioClip Fanfare => fanfare.Value;
    public static AudioClip Lose => lose.Value;
    public static AudioClip Click => click.Value;

    /// <summary>A sound source on <paramref name="go"/> that plays <paramref name="clip"/> each time the object is shown.</summary>
    public static AudioSource PlayWhenShown(GameObject go, AudioClip clip, float volume = 0.8f)
    {
        var source = Source(go, clip, volume);
        source.PlayOnEnable = true;
        return source;
    }

    /// <summary>A source on <paramref name="go"/> holding <paramref name="clip"/>, for its components to play when they want it.</summary>
    public static AudioSource Source(GameObject go, AudioClip clip, float volume = 0.8f)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }

    /// <summary>Short notes of one length, one clip each, for a run played one after another.</summary>
    private static AudioClip[] Notes(string name, float seconds, float volume, Waveform waveform, params float[] frequencies)
    {
        var notes = new AudioClip[frequencies.Length];
        for (int i = 0; i < notes.Length; i++) notes[i] = AudioClip.Tone(name, frequencies[i], seconds, volume, waveform, fadeOut: true);
        return notes;
    }
}
