using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The level's sound effects, made from tones and noise once per run and shared by every object that plays
/// them: the change of form, the jump's landing, the throw and the power move's charge.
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

    public static AudioClip Transform => transform.Value;
    public static AudioClip Landing => landing.Value;
    public static AudioClip Blast => blast.Value;
    public static AudioClip Charge => charge.Value;

    /// <summary>A sound source on <paramref name="go"/> that plays <paramref name="clip"/> each time the object is shown.</summary>
    public static AudioSource PlayWhenShown(GameObject go, AudioClip clip, float volume = 0.8f)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnEnable = true;
        source.Volume = volume;
        return source;
    }
}
