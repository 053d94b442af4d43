using MechShift.Engine;

namespace MechShift.Content;

/// <summary>
/// The background tracks, made from tones: a driving bass under a short arpeggio, a few bars that loop without
/// a seam. A level has two, in A minor and in E minor; the main menu has its own in D minor.
/// </summary>
public static class GameMusic
{
    private const float Beat = 0.25f;

    // Semitones above the track's root for each of the sixteen steps of a bar.
    private static readonly int[] Arpeggio = { 0, 7, 12, 7, 3, 7, 12, 15, 0, 7, 12, 7, 5, 8, 12, 17 };
    private static readonly int[] BassLine = { 0, 0, -4, -2 };

    public static AudioClip Track(int variant) => variant == 0 ? Loop("gameplayTrack1", 220f) : Loop("gameplayTrack2", 164.81f);

    public static AudioClip MenuTrack() => Loop("menuTrack", 146.83f);

    private static AudioClip Loop(string name, float root)
    {
        var bars = new AudioClip[BassLine.Length];
        for (int bar = 0; bar < BassLine.Length; bar++)
        {
            var lead = new AudioClip[Arpeggio.Length];
            for (int step = 0; step < Arpeggio.Length; step++)
                lead[step] = AudioClip.Tone("lead", Note(root, Arpeggio[step] + BassLine[bar]), Beat, 0.09f, Waveform.Triangle, fadeOut: true);
            var bass = new AudioClip[4];
            for (int beat = 0; beat < bass.Length; beat++)
                bass[beat] = AudioClip.Tone("bass", Note(root / 2f, BassLine[bar]), Beat * 4f, 0.16f, Waveform.Saw, fadeOut: true);
            bars[bar] = AudioClip.Mix("bar", AudioClip.Concat("leadBar", lead), AudioClip.Concat("bassBar", bass));
        }
        return AudioClip.Concat(name, bars);
    }

    private static float Note(float root, int semitones) => root * MathF.Pow(2f, semitones / 12f);
}
